using System.Numerics;
using Dreadfen.content;

namespace Dreadfen.autoplay;

/// <summary>
/// When to call on a support power. The stock is the run's, not the mission's, so they are kept for the hard
/// moments: the electric bomb for a big crowd on screen, for health running out with enemies about, or for a night
/// attacker the character cannot see; a strike for a thick knot of enemies, dragged over where they stand. After
/// any power the player rests a while before the next.
/// </summary>
public sealed class PowerPlan
{
    private double _restUntil, _hurtAt = double.NegativeInfinity;
    private float _lastHealth = 1;

    /// <summary>The power to use now, and for a strike the point on the crowd the finger ends over.</summary>
    public (PowerKind Kind, Vector3 At) Choose(Vector3 me, List<SeenEnemy> enemies, HudView hud, bool dark, double now)
    {
        float health = hud.Health;
        if (health < _lastHealth) _hurtAt = now;
        _lastHealth = health;
        if (now < _restUntil) return (PowerKind.None, default);

        if (hud.Electric > 0 && hud.ElectricButton is not null && ElectricWanted(me, enemies, health, dark, now))
            return (PowerKind.Electric, me);
        var (centre, size) = Knot(enemies);
        if (size < Tuning.AutoplayStrikeCrowd) return (PowerKind.None, default);
        // The finger ends over the crowd's heads: pointing at their feet, the ray could meet the zone nearer the camera.
        var heads = centre with { Y = centre.Y + Tuning.AutoplayStrikeAimHeight };
        if (hud.Airplane is { Count: > 0, Where: not null }) return (PowerKind.Airplane, heads);
        if (hud.Police is { Count: > 0, Where: not null }) return (PowerKind.Police, heads);
        return (PowerKind.None, default);
    }

    /// <summary>A power was used: the next waits.</summary>
    public void Used(double now) => _restUntil = now + Tuning.AutoplayPowerRest;

    private bool ElectricWanted(Vector3 me, List<SeenEnemy> enemies, float health, bool dark, double now)
    {
        if (enemies.Count >= Tuning.AutoplayElectricCrowd) return true;
        if (health > Tuning.AutoplayElectricHealth) return false;
        if (enemies.Count >= Tuning.AutoplayElectricDesperateCrowd) return true;
        // Hurt at night with nobody in sight close by: something unseen is at the character.
        return dark && now - _hurtAt <= Tuning.AutoplayHurtRecently && !AnyWithin(me, enemies, Tuning.AutoplayElectricUnseenReach);
    }

    /// <summary>The thickest knot of enemies on screen: its middle at their feet and how many stand in it.</summary>
    public static (Vector3 Centre, int Size) Knot(List<SeenEnemy> enemies)
    {
        Vector3 best = default;
        int bestSize = 0;
        foreach (var core in enemies)
        {
            var sum = Vector3.Zero;
            int size = 0;
            foreach (var other in enemies)
            {
                if (Sight.Flat(other.Position - core.Position).Length() > Tuning.AutoplayKnotRadius) continue;
                sum += other.Position;
                size++;
            }
            if (size <= bestSize) continue;
            bestSize = size;
            best = sum / size;
        }
        return (best, bestSize);
    }

    private static bool AnyWithin(Vector3 me, List<SeenEnemy> enemies, float reach)
    {
        foreach (var enemy in enemies)
            if (Sight.Flat(enemy.Position - me).Length() <= reach) return true;
        return false;
    }
}
