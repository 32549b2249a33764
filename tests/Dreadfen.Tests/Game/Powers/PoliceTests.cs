/*
 * Checks the police unit's timetable and the damage of its missiles. The first test starts shoot
 * directly, with a probe object in place of the missile to record when and where each one is
 * created. The second goes through the HUD and lets a real missile fall on an enemy.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.content.Templates;
using Dreadfen.support;
using Dreadfen.Platform.Core;
using Dreadfen.Tests.Game.Props;
using Stock = Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Powers;

public class PoliceTests
{
    [Fact]
    public void Missiles_fall_on_the_targets_in_order_0_8_s_apart_and_the_unit_leaves_two_seconds_after_the_last()
    {
        var m = new Mission(mission: Mission.NoRow);
        var zone = m.Zone(0);
        var placedAt = new List<double>();
        var probe = new ObjectTemplate("probe_missile", scene =>
        {
            var go = scene.CreateObject("probe_missile");
            // Reading the engine clock on creation gives each release time without stopping the
            // run at every drop.
            placedAt.Add(scene.Engine.Clock.Time);
            return go;
        });
        var unit = m.Place(StrikeTemplates.Police(), zone.starter_police!.Transform.Position).GetComponent<police>()!;
        // The zone supplies the targets and the probe replaces the missile, so both are set before
        // shoot starts.
        unit.cam_chngr = zone;
        unit.prefab_missile = probe;
        double start = m.Engine.Clock.Time;
        unit.StartRoutine(unit.shoot());
        Assert.True(unit.myanim!.GetBool("run"));

        m.RunUntil(start + 8.35);
        Assert.True(unit.IsAlive);
        Assert.False(unit.myanim.GetBool("run"));
        m.RunUntil(start + 8.45);
        Assert.False(unit.GameObject.IsAlive);

        Assert.Equal(zone.pos_missile.Count, placedAt.Count);
        var probes = m.All("probe_missile");
        for (int i = 0; i < placedAt.Count; i++)
        {
            // Drop i is due 4.8 + 0.8 * i seconds in. Three targets, for example, give 4.8, 5.6
            // and 6.4 s, and two seconds more is the 8.4 s bracketed above.
            Assert.Equal(4.8 + 0.8 * i, placedAt[i] - start, 1);
            Assert.Equal(zone.pos_missile[i].Transform.Position + police.MissileDrop, probes[i].Transform.Position);
        }
        Assert.Equal(4, unit.snd!.PlayCount);
    }

    [Fact]
    public void A_unit_sent_from_the_hud_drops_real_missiles_that_hurt_the_enemy_on_a_target()
    {
        var m = new Mission(mission: Mission.NoRow, prepare: store => store[Stock.police] = 1);
        var zone = m.Zone(1);
        var first = zone.pos_missile[0].Transform.Position;
        var enemy = m.Enemy(first, hitPoints: 10_000);
        m.DragStrike(m.Control<ghodrate_police>(), new Vector3(0, 0, 2));
        Assert.Same(zone, Assert.Single(m.Alive("police")).GetComponent<police>()!.cam_chngr);

        // This stops just past the first drop at 4.8 s and before the second at 5.6 s, so one
        // missile exists. After one more second the enemy must have taken exactly one hit.
        m.Run(4.85);
        var missile = Assert.Single(m.Alive("missile"));
        Assert.Equal(first.X, missile.Transform.Position.X, 2);
        Assert.Equal(first.Z, missile.Transform.Position.Z, 2);
        m.Run(1);
        Assert.Equal(10_000 - Tuning.MissileDamage, enemy.myhealth);
    }
}
