using System.Numerics;
using Dreadfen.content;

namespace Dreadfen.autoplay;

/// <summary>
/// When to call on a support power. The stock is the run's, not the mission's, so they are kept for the hard
/// moments: the electric bomb for a big crowd on screen (bigger in good health; the last bomb not at all while the
/// gun shoots), for health running out with enemies about, for a night attacker the character cannot see, or for
/// the last enemies a long hunt or an empty gun cannot finish; a strike for a thick knot of enemies, or for anyone
/// once the gun is empty, dragged over where they stand. After a strike the next strike waits a while, and after
/// the bomb the next bomb.
/// </summary>
public sealed class PowerPlan
{
    private double _electricRestUntil, _strikeRestUntil, _hurtAt = double.NegativeInfinity, _lastKillAt;
    private int _kills = -1;
    private float _lastHealth = 1;

    /// <summary>The power to use now, and for a strike the point on the crowd the finger ends over.</summary>
    public (PowerKind Kind, Vector3 At) Choose(Vector3 me, List<SeenEnemy> enemies, HudView hud, bool dark, double now)
    {
        float health = hud.Health;
        if (health < _lastHealth) _hurtAt = now;
        _lastHealth = health;
        if (hud.Kills != _kills)
        {
            _kills = hud.Kills;
            _lastKillAt = now;
        }
        if (now >= _electricRestUntil && hud.Electric > 0 && hud.ElectricButton is not null && ElectricWanted(me, enemies, hud, dark, now))
            return (PowerKind.Electric, me);
        if (now < _strikeRestUntil) return (PowerKind.None, default);
        var (centre, size) = Knot(enemies);
        // Out of bullets, a strike is the only way left to kill: one enemy is worth it.
        if (size < (hud.Ammo.Empty ? 1 : Tuning.AutoplayStrikeCrowd)) return (PowerKind.None, default);
        // The finger ends over the crowd's heads: pointing at their feet, the ray could meet the zone nearer the camera.
        var heads = centre with { Y = centre.Y + Tuning.AutoplayStrikeAimHeight };
        // The strike with more left goes, so both last.
        int planes = Usable(hud.Airplane), police = Usable(hud.Police);
        if (planes == 0 && police == 0) return (PowerKind.None, default);
        return (planes >= police ? PowerKind.Airplane : PowerKind.Police, heads);
    }

    /// <summary>A power was used: the next of its kind waits (a strike on its way is no reason to hold the bomb back).</summary>
    public void Used(PowerKind kind, double now)
    {
        if (kind == PowerKind.Electric) _electricRestUntil = now + Tuning.AutoplayPowerRest;
        else _strikeRestUntil = now + Tuning.AutoplayPowerRest;
    }

    private bool ElectricWanted(Vector3 me, List<SeenEnemy> enemies, HudView hud, bool dark, double now)
    {
        // The clock is over and the hunt has killed nobody for long: the last enemies are hidden or out of reach.
        if (hud.ClockOver && now - _lastKillAt >= Tuning.AutoplayElectricHuntWait) return true;
        // ... or the gun is empty with the clock over: no crate brings more bullets.
        if (hud.ClockOver && hud.Ammo.Empty && enemies.Count > 0) return true;
        float health = hud.Health, crowd = Weight(enemies);
        // In good health the bomb waits for a bigger crowd: the ghoul waves come late and thick. The last bomb is
        // not spent on a crowd while the gun can still shoot: it finishes the mission when the bullets are gone.
        bool lastKept = hud.Electric <= 1 && !hud.Ammo.Empty;
        if (!lastKept && crowd >= (health > Tuning.AutoplayElectricCalmHealth ? Tuning.AutoplayElectricBigCrowd : Tuning.AutoplayElectricCrowd)) return true;
        // Hurt with nobody in sight close by: something unseen is at the character, which the dark makes likelier.
        bool unseenHit = now - _hurtAt <= Tuning.AutoplayHurtRecently && !AnyWithin(me, enemies, Tuning.AutoplayElectricUnseenReach);
        if (unseenHit && health <= (dark ? Tuning.AutoplayElectricNightHealth : Tuning.AutoplayElectricHealth)) return true;
        return health <= Tuning.AutoplayElectricHealth && crowd >= Tuning.AutoplayElectricDesperateCrowd;
    }

    /// <summary>The thickest knot of enemies on screen: its middle at their feet and what its enemies count for.</summary>
    public static (Vector3 Centre, float Size) Knot(List<SeenEnemy> enemies)
    {
        Vector3 best = default;
        float bestSize = 0;
        foreach (var core in enemies)
        {
            var sum = Vector3.Zero;
            float size = 0;
            int count = 0;
            foreach (var other in enemies)
            {
                if (Sight.Flat(other.Position - core.Position).Length() > Tuning.AutoplayKnotRadius) continue;
                sum += other.Position;
                size += HandBombPlan.Weight(other);
                count++;
            }
            if (size <= bestSize) continue;
            bestSize = size;
            best = sum / count;
        }
        return (best, bestSize);
    }

    private static int Usable(StrikeButton? control) => control is { Where: not null } shown ? shown.Count : 0;

    private static float Weight(List<SeenEnemy> enemies)
    {
        float sum = 0;
        foreach (var enemy in enemies) sum += HandBombPlan.Weight(enemy);
        return sum;
    }

    private static bool AnyWithin(Vector3 me, List<SeenEnemy> enemies, float reach)
    {
        foreach (var enemy in enemies)
            if (Sight.Flat(enemy.Position - me).Length() <= reach) return true;
        return false;
    }
}
