using System.Numerics;
using Dreadfen.content;

namespace Dreadfen.autoplay;

/// <summary>
/// The hand bomb: planted under a crowd that closes in, then set off once the crowd walks over it and the
/// character has got clear. A button that does not take the first press (the count does not drop) is not tried again.
/// </summary>
public sealed class HandBombPlan
{
    private int _countBefore;
    private double _plantedAt;
    private bool _broken;

    /// <summary>Where the bomb waits for the second press, if it does.</summary>
    public Vector3? Planted { get; private set; }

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
            return Vector3.Distance(me, bomb) > Tuning.AutoplayBlastRadius + 1
                && (Around(bomb, enemies, Tuning.AutoplayBlastRadius) >= Tuning.AutoplayBombCatch || now - _plantedAt > Tuning.AutoplayBombWait);
        }
        return !_broken && hud.Bombs > 0 && Around(me, enemies, Tuning.AutoplayCrowdRadius) >= Tuning.AutoplayCrowdSize;
    }

    /// <summary>The press was made: a plant when none waits, else the blast.</summary>
    public void Pressed(Vector3 me, HudView hud, double now)
    {
        if (Planted is not null)
        {
            Planted = null;
            return;
        }
        Planted = me;
        _plantedAt = now;
        _countBefore = hud.Bombs;
    }

    private static int Around(Vector3 centre, List<SeenEnemy> enemies, float radius)
    {
        int n = 0;
        foreach (var enemy in enemies)
            if (Sight.Flat(enemy.Position - centre).Length() <= radius) n++;
        return n;
    }
}
