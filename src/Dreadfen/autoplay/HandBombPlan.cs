using System.Numerics;
using Dreadfen.content;

namespace Dreadfen.autoplay;

/// <summary>
/// The hand bomb, which spares the one who planted it: planted at the feet when a crowd (or a ghoul) closes in,
/// and set off by the next press as soon as the plant shows on the button. Never while a bomber stands close,
/// whose own bomb would go up by the character. A button that does not take the press (the count stays) is not
/// tried again.
/// </summary>
public sealed class HandBombPlan
{
    private int _countBefore;
    private double _plantedAt, _nextPlant;
    private bool _broken;

    /// <summary>Where the bomb waits for the second press, if it does.</summary>
    private Vector3? Planted { get; set; }

    /// <summary>Whether to press the bomb button now.</summary>
    public bool WantsPress(Vector3 me, List<SeenEnemy> enemies, HudView hud, double now)
    {
        if (hud.BombButton is null) return false;
        if (Planted is { } bomb)
        {
            if (now - _plantedAt < Tuning.AutoplayBombCheck) return false;
            if (hud.Bombs == _countBefore && !hud.BombCountHidden)
            {
                _broken = true; // the press planted nothing
                Planted = null;
                return false;
            }
            return Worth(bomb, enemies) >= Tuning.AutoplayBombWorth || now - _plantedAt > Tuning.AutoplayBombWait;
        }
        // Out of bullets, a bomb is the only way left to kill: one enemy in reach is worth it.
        float wanted = hud.Ammo.Empty ? 1 : Tuning.AutoplayBombWorth;
        return !_broken && now >= _nextPlant && hud.Bombs > 0 && Worth(me, enemies) >= wanted && !BomberNear(me, enemies);
    }

    /// <summary>The press was made: a plant when none waits, else the blast.</summary>
    public void Pressed(Vector3 me, HudView hud, double now)
    {
        if (Planted is not null)
        {
            Planted = null;
            _nextPlant = now + Tuning.AutoplayBombCooldown; // the next crowd, not what is left of this one
            return;
        }
        Planted = me;
        _plantedAt = now;
        _countBefore = hud.Bombs;
    }

    /// <summary>What a blast at <paramref name="centre"/> would be worth: one for each enemy in reach, more for a ghoul.</summary>
    private static float Worth(Vector3 centre, List<SeenEnemy> enemies)
    {
        float worth = 0;
        foreach (var enemy in enemies)
            if (Sight.Flat(enemy.Position - centre).Length() <= Tuning.AutoplayBlastRadius)
                worth += Weight(enemy);
        return worth;
    }

    /// <summary>What one enemy counts for in a crowd: one, more for a ghoul.</summary>
    public static float Weight(SeenEnemy enemy) =>
        enemy.Kind is EnemyKind.Ghoul or EnemyKind.StoneGhoul or EnemyKind.Witcher ? Tuning.AutoplayBombGhoulWorth : 1;

    private static bool BomberNear(Vector3 me, List<SeenEnemy> enemies)
    {
        foreach (var enemy in enemies)
            if (enemy.Kind == EnemyKind.Bomber && Sight.Flat(enemy.Position - me).Length() <= Tuning.AutoplayBomberBlast) return true;
        return false;
    }
}
