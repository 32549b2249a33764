/*
 * Checks when the character's view zone shows and hides enemies at night. Night switches the zone
 * on, Spawn sets down a hidden zombie, and the tests then move the character and read Seen. Some
 * time must run between a move and a check, because the zone notices enemies as the game steps,
 * not when a position is set.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.content.Templates;
using Dreadfen.enemies;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Navigation;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Game.Props;

public class ViewZoneTests
{
    /// <summary>A night mission: the character's view zone switched on, as the night event does.</summary>
    private static Mission Night()
    {
        var m = new Mission();
        m.Player.active_nightmode();
        m.Engine.Advance(Mission.Frame);
        return m;
    }

    /// <summary>A zombie placed and hidden as the night spawners place it.</summary>
    private static zombi Spawn(Mission m, Vector3 at)
    {
        var enemy = EnemyTemplates.Zombies(1)[0].Instantiate(m.Engine.ActiveScene);
        // The agent itself is moved, so that navigation and position agree. Hiding comes after, so
        // a test starts with the zombie in place and unseen.
        enemy.GetComponent<NavAgent>()?.Warp(at);
        var zombie = enemy.GetComponent<zombi>()!;
        zombie.hide();
        return zombie;
    }

    /// <summary>
    /// Reads the renderer's switch, so it says nothing about whether the camera has the zombie in
    /// view.
    /// </summary>
    private static bool Seen(zombi zombie) => zombie.model_render!.Enabled;

    [Fact]
    public void An_enemy_is_seen_while_inside_and_hidden_once_it_is_out_but_still_takes_hits()
    {
        var m = Night();
        // 20 m along both axes is about 28 m away, well outside the zone.
        var zombie = Spawn(m, PropStage.Start + new Vector3(20, 0, 20));
        m.Run(0.1);
        Assert.False(Seen(zombie));

        m.PlayerObject.Transform.Position = zombie.Transform.Position + new Vector3(3, 0, 0);
        m.Run(0.1);
        Assert.True(Seen(zombie));

        m.PlayerObject.Transform.Position = PropStage.Start;
        m.Run(0.1);
        Assert.False(Seen(zombie));
        var health = zombie.GetComponent<health>()!;
        health.mineshealth(1);
        Assert.Equal(health.maxhealth - 1, health.myhealth);
    }

    [Theory]
    [InlineData(14f, true)]
    [InlineData(16.5f, false)]
    public void At_night_every_enemy_within_15_m_of_the_character_is_seen(float away, bool seen)
    {
        var m = Night();
        // The factors 0.6 and 0.8 form a direction of length 1, so the distance is exactly the
        // given one: 14 m becomes (8.4, 11.2).
        var zombie = Spawn(m, PropStage.Start + new Vector3(away * 0.6f, 0, away * 0.8f));
        m.Run(0.1);
        Assert.Equal(seen, Seen(zombie));
    }

    [Fact]
    public void An_enemy_spawned_and_hidden_inside_the_zone_is_shown()
    {
        var m = Night();
        var zombie = Spawn(m, PropStage.Start + new Vector3(4, 0, 0));
        m.Run(0.1);
        Assert.True(Seen(zombie));
    }

    [Fact]
    public void An_enemy_hidden_in_the_frame_the_zone_found_it_is_shown_by_the_frames_end()
    {
        var m = Night();
        var zombie = Spawn(m, PropStage.Start + new Vector3(4, 0, 0));
        // Sets up the awkward order: the physics step finds the zombie, then its own update hides
        // it again. The zone has to win before the frame ends.
        zombie.GameObject.Add(new HideInFirstUpdate());
        m.Engine.Advance(Mission.Frame); // start-up: nothing stepped yet
        m.Run(0.1);
        Assert.True(Seen(zombie));
    }

    [Fact]
    public void An_enemy_stays_seen_until_its_last_collider_has_left()
    {
        var m = Night();
        // Built by hand instead of by Spawn, because the test needs two colliders 3 m apart on one
        // enemy.
        var enemy = m.SpawnEnemy(PropStage.Start + new Vector3(5, 0, 0));
        enemy.Add(new SphereCollider { Radius = 0.4f, Center = new(0, 0.5f, 0) });
        enemy.Add(new SphereCollider { Radius = 0.4f, Center = new(3, 0.5f, 0) });
        var zombie = enemy.Add(new zombi
        {
            nomral = false,
            model_render = enemy.Add(new Renderer(MeshKind.Figure, new Material("zombie"))),
        });
        zombie.hide();
        m.Run(0.1);
        Assert.True(Seen(zombie));

        // The colliders stand 5 and 8 m along x: 1.5 m within the zone's edge and 1.5 m past it, then both past it.
        m.PlayerObject.Transform.Position = PropStage.Start + new Vector3(6.5f - Tuning.ViewZoneRadius, 0, 0);
        m.Run(0.1);
        Assert.True(Seen(zombie));

        // The nearer collider is now 1 m past the zone's edge, more than its own 0.4 m radius, so
        // neither one touches the zone.
        m.PlayerObject.Transform.Position = PropStage.Start + new Vector3(4 - Tuning.ViewZoneRadius, 0, 0);
        m.Run(0.1);
        Assert.False(Seen(zombie));
    }

    /// <summary>Hides its zombie in its first frame update, after that frame's physics step.</summary>
    private sealed class HideInFirstUpdate : Behaviour
    {
        private bool _done;

        protected override void Update()
        {
            // Hiding on every update would keep working against the zone; the test needs a single
            // late hide.
            if (_done) return;
            _done = true;
            GetComponent<zombi>()!.hide();
        }
    }
}
