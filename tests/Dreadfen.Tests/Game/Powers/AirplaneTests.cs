/*
 * Checks the airplane strike from a single shot up to a whole run ordered from the HUD. Most tests
 * place a plane from its template and either call tir for one shot or Starter for timed volleys;
 * the last drags the strike from the HUD instead. Hits are read from the marks left on the ground
 * and from the health of enemies put where a muzzle points. Missions use no catalogue row, so the
 * director sends no enemies of its own.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.content.Templates;
using Dreadfen.support;
using Dreadfen.Tests.Game.Props;
using Stock = Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Powers;

public class AirplaneTests
{
    private static readonly Vector3 Overhead = new(15, 8, 10);

    private static airplane Plane(Mission m, Vector3 at) =>
        m.Place(StrikeTemplates.Airplane(m.Engine.ActiveScene), at).GetComponent<airplane>()!;

    /// <summary>Where a muzzle's line meets the ground plane.</summary>
    private static Vector3 GroundUnder(airplane plane)
    {
        // Solves Position.Y + t * Forward.Y = 0 for t: from height 8 with Forward.Y at -0.5, t is
        // 16. The muzzle must point downwards, as a level one would divide by zero.
        var muzzle = plane.effect1!.Transform;
        float t = -muzzle.Position.Y / muzzle.Forward.Y;
        return muzzle.Position + muzzle.Forward * t;
    }

    [Fact]
    public void A_strike_fires_its_volleys_one_delay_apart_and_is_gone_right_after_the_last()
    {
        var m = new Mission(mission: Mission.NoRow);
        var plane = Plane(m, m.Zone(2).starter!.Transform.Position);
        plane.shootnumber = 3;
        plane.delay = 1;
        plane.Starter();
        Assert.True(plane.effect1!.IsPlaying);

        double start = m.Engine.Clock.Time;
        // The first volley comes one delay after Starter and each leaves two marks. The looks at
        // 0.95, 1.95 and 2.95 s therefore fall just before volleys one, two and three, and find 0,
        // 2 and 4.
        int[] marksAfter = [0, 2, 4];
        for (int volley = 0; volley < 3; volley++)
        {
            m.RunUntil(start + volley + 0.95);
            Assert.Equal(marksAfter[volley], m.Alive("strike_mark").Count);
            Assert.True(plane.IsAlive);
        }
        m.RunUntil(start + 3.05);
        Assert.Equal(6, m.Alive("strike_mark").Count);
        Assert.False(plane.GameObject.IsAlive);
        Assert.Equal(0, plane.shootnumber);
    }

    [Fact]
    public void A_shot_lands_on_the_ground_under_the_zone_not_on_top_of_its_trigger_volume()
    {
        var m = new Mission(mission: Mission.NoRow);
        var plane = Plane(m, Overhead);
        var ground = GroundUnder(plane);

        plane.tir(plane.effect1!.GameObject);

        var mark = Assert.Single(m.Alive("strike_mark"));
        // The zone's trigger volume lies above the ground, so a shot stopped by it would leave its
        // mark too high and, on a slanted path, off to the side.
        Assert.Equal(ground.X, mark.Transform.Position.X, 2);
        Assert.Equal(ground.Z, mark.Transform.Position.Z, 2);
        Assert.Equal(airplane.ImpactHeight, mark.Transform.Position.Y, 4);
        Assert.Single(m.Alive("strike_blast"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_shot_hurts_each_enemy_collider_in_reach_and_never_the_character(int colliders)
    {
        var m = new Mission(mission: Mission.NoRow);
        var plane = Plane(m, Overhead);
        var ground = GroundUnder(plane);
        var enemy = m.Enemy(ground, hitPoints: 10_000, colliders: colliders);
        // This enemy stands 2 units beyond the blast radius and must stay unhurt, while the
        // character is put one unit from the impact.
        var aside = m.Enemy(ground + new Vector3(Tuning.AirplaneImpactRadius + 2, 0, 0));
        m.PlayerObject.Transform.Position = ground + new Vector3(0, 0, -1);
        m.Run(0.1);
        float characterHealth = m.Player.health;

        plane.tir(plane.effect1!.GameObject);

        // Damage is dealt per collider, so an enemy with two of them loses twice the amount from
        // one shot.
        Assert.Equal(10_000 - colliders * Tuning.AirplaneImpactDamage, enemy.myhealth);
        Assert.Equal(aside.maxhealth, aside.myhealth);
        Assert.Equal(characterHealth, m.Player.health);
    }

    [Fact]
    public void A_strike_sent_from_the_hud_strafes_the_zone_and_kills_what_stands_in_its_path()
    {
        var m = new Mission(mission: Mission.NoRow, prepare: store => store[Stock.airplane] = 1);
        // The plane flies along X = -20 and a muzzle sits AirplaneMuzzleSpread to its side, so the
        // enemy stands in that muzzle's line. Its hit points equal one impact, so a single hit
        // kills.
        var target = new Vector3(-20 + Tuning.AirplaneMuzzleSpread, 0, 5);
        var enemy = m.Enemy(target, hitPoints: Tuning.AirplaneImpactDamage);
        m.DragStrike(m.Control<ghodrat>(), new Vector3(-16, 0, 2));
        var plane = Assert.Single(m.Alive("airplane"));
        // The strike was dropped at X = -16, yet the plane is at -20: the zone sets its path, not
        // the drop point.
        Assert.Equal(-20, plane.Transform.Position.X, 1);

        // The last volley comes at volleys times delay, and the plane goes right after it; 0.2 s
        // covers that.
        m.Run(Tuning.AirplaneVolleys * Tuning.AirplaneVolleyDelay + 0.2);
        Assert.Empty(m.Alive("airplane"));
        Assert.True(enemy.dead);
        // The run covers the zone's length: the last shots land near its far end.
        Assert.True(m.Alive("strike_mark").Max(mark => mark.Transform.Position.Z) > 20);
    }
}
