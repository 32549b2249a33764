/*
 * Plays a real region-1 mission without a window and checks what its parts do to each other. Each
 * test builds a Mission, changes something in it, such as the character's position or an enemy's
 * health, and lets time pass with Run. It then reads the outcome from the scene, the physics or
 * the director. Changes take effect through Run, so the assertions depend on how long each call
 * lasts.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.mission;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Game;

/// <summary>How the parts of a real region-1 mission play together.</summary>
public class ArenaPlayTests
{
    private static (GameObject Coffin, zombi Sleeper) Coffin(Mission m)
    {
        // The sleeper is reached through its coffin's own component, so the pair belongs together
        // even when the scene has several coffins.
        var coffin = m.Engine.ActiveScene.Objects.First(o => o.GetComponent<taboot>() is not null);
        return (coffin, coffin.GetComponent<taboot>()!.myzombi!);
    }

    [Fact]
    public void A_coffin_zombie_is_out_of_the_guns_sight_asleep_and_hunts_the_character_once_woken()
    {
        var m = new Mission(region: 1, mission: Mission.NoRow);
        var (coffin, sleeper) = Coffin(m);
        var body = sleeper.mycol!;

        // The ray starts 10 above the middle of the sleeping body and points straight down. The
        // same start is used again after waking, so the two casts differ only in the sleeper's
        // state.
        var above = body.Bounds.Center + new Vector3(0, 10, 0);
        bool seen = m.Engine.ActiveScene.Physics.Raycast(above, -Vector3.UnitY, out var hit, layerMask: Layers.GunRayMask);
        // Asleep, the ray may hit nothing or something else, such as the floor; just this body is
        // ruled out.
        Assert.True(!seen || hit.Collider != body);

        // A distance of 1.5 is near enough to wake the sleeper, while the night test below stands
        // 5 away and must not wake it.
        m.PlayerObject.Transform.Position = coffin.Transform.Position + new Vector3(0, 0, 1.5f);
        m.Run(1);
        Assert.Same(m.PlayerObject, sleeper.player);
        Assert.True(m.Engine.ActiveScene.Physics.Raycast(above, -Vector3.UnitY, out hit, layerMask: Layers.GunRayMask));
        Assert.True(body == hit.Collider, $"hit {hit.Collider?.GameObject.Name} layer {hit.Collider?.Layer}, body layer {body.Layer}");

        m.PlayerObject.Transform.Position = new Vector3(0, 0, 0);
        // Measured after the character has moved away, so the drop of more than 3 must come from
        // the zombie's walking.
        float before = Vector3.Distance(sleeper.Transform.Position, m.PlayerObject.Transform.Position);
        m.Run(12);
        Assert.True(Vector3.Distance(sleeper.Transform.Position, m.PlayerObject.Transform.Position) < before - 3);
    }

    [Fact]
    public void Crates_and_fireball_markers_keep_off_cover()
    {
        var m = new Mission(region: 1, mission: Mission.NoRow);
        var physics = m.Engine.ActiveScene.Physics;
        var near = new List<Collider>();
        // Many crates are asked for, so that a bad spot has many chances to turn up.
        for (int i = 0; i < 200; i++) m.Director.crt_box();
        m.Run(Mission.Frame);

        foreach (var crate in m.Engine.ActiveScene.Objects.Where(o => o.GetComponent<Dreadfen.arena.box>() is not null))
        {
            var p = crate.Transform.Position;
            // The sphere sits at height 1 over the crate's spot, and the mask keeps walls alone,
            // so neither the floor nor another crate counts as an overlap.
            Assert.Equal(0, physics.OverlapSphere(new Vector3(p.X, 1, p.Z), 0.6f, near, 1 << Layers.Walls, includeTriggers: false));
        }
    }

    [Fact]
    public void A_kill_in_the_night_leaves_the_corpse_in_view()
    {
        var m = new Mission(region: 1, mission: 12);
        m.Run(12);
        // First throws when no such enemy has spawned yet, so the run before it must be long
        // enough for one.
        var enemy = m.Engine.FindAllWithTag(GameTags.zombi).Select(e => e.GetComponent<zombi>()).First(z => z is { has_starter_skull: false })!;
        enemy.agent!.Warp(m.PlayerObject.Transform.Position + new Vector3(3, 0, 0));
        m.Run(0.2);
        var looks = enemy.model_render!;
        // The body must be visible before the kill, or the same check afterwards would prove
        // nothing about the corpse.
        Assert.True(looks.Enabled);

        enemy.myhealth!.mineshealth(10_000);
        m.Run(0.5);
        Assert.True(enemy.GameObject.IsAlive);
        Assert.True(looks.Enabled);
    }

    [Fact]
    public void The_character_stays_on_the_floor_whatever_pushes_it_up()
    {
        var m = new Mission(region: 1, mission: Mission.NoRow);
        m.PlayerObject.Transform.Position += new Vector3(0, 0.35f, 0);
        m.Run(0.1);
        // The last argument is decimal places: the heights must agree to three, so the lift of
        // 0.35 has to be gone.
        Assert.Equal(m.Director.char_spawn_point!.Position.Y, m.PlayerObject.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_mission_of_no_length_starts_no_spawner_after_its_clock_ran_out()
    {
        var m = new Mission(region: 1, mission: 1, beforeStart: d =>
        {
            ArenaFixtures.Stock(d);
            // Set after Stock, so the zero length holds whatever Stock did to the director.
            d.timerall_secound = 0;
        });
        m.Run(30);
        Assert.False(m.Director.IsInvoking());
        Assert.Empty(m.Engine.FindAllWithTag(GameTags.zombi));
        Assert.True(m.Won);
    }

    [Fact]
    public void At_night_a_sleeper_stays_unseen_in_its_coffin_until_woken()
    {
        var m = new Mission(region: 1, mission: 12);
        var (coffin, sleeper) = Coffin(m);
        m.PlayerObject.Transform.Position = coffin.Transform.Position + new Vector3(0, 0, 5);
        m.Run(0.5);
        Assert.False(sleeper.model_render!.Enabled);

        m.PlayerObject.Transform.Position = coffin.Transform.Position + new Vector3(0, 0, 1.5f);
        m.Run(0.5);
        Assert.True(sleeper.model_render.Enabled);
    }

    [Fact]
    public void A_crate_that_may_hold_a_gun_holds_any_of_guns_two_to_six()
    {
        var m = new Mission(region: 1, mission: Mission.NoRow);
        var gun = Dreadfen.content.Templates.PropTemplates.AnyGunPickup();
        // The set folds repeats together, so the sorted kinds must be exactly 2 to 6: a kind that
        // never turns up fails the test just as a stray one does.
        var kinds = Enumerable.Range(0, 60).Select(_ => gun.Instantiate(m.Engine.ActiveScene).GetComponent<Dreadfen.player.drop_gun>()!.nm_gun).ToHashSet();
        Assert.Equal([2, 3, 4, 5, 6], kinds.Order());
        Assert.Equal("pickup_gun", Dreadfen.content.Templates.PropTemplates.CrateContents()[3].Name);
    }
}
