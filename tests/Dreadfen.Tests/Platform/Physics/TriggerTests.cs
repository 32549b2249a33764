/*
 * Checks when trigger enter and exit calls are made, to whom and in which order. TriggerLog
 * behaviours on the objects write into one shared list, and each test advances the engine and
 * compares that list with the expected entries. Pairs are worked out during a physics step, so
 * moving, disabling or destroying something shows up in the log only after the next advance.
 * Several tests first let a pair begin, clear the log, and then look only at what follows.
 */
using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Tests.Platform.Core;
using static Dreadfen.Tests.Platform.Physics.PhysicsFixture;

namespace Dreadfen.Tests.Platform.Physics;

public class TriggerTests
{
    /// <summary>
    /// Shared by the loggers of a test, so it also records the order of calls between objects.
    /// xUnit creates a new instance of the class for each test case, so it starts empty.
    /// </summary>
    private readonly List<string> _log = [];

    /// <summary>A scene with a trigger zone at the origin and a kinematic walker far away, both logging.</summary>
    private (Engine Engine, GameObject Zone, GameObject Walker) ZoneAndWalker()
    {
        GameObject zone = null!, walker = null!;
        var engine = Fixture.Engine(s =>
        {
            zone = Cube(s, "zone", Vector3.Zero, new Vector3(4, 2, 4), trigger: true);
            zone.Add(new TriggerLog(_log));
            walker = Solid(s, "walker", new Vector3(20, 0, 0), new CapsuleCollider { Radius = 0.5f, Height = 2 });
            // Without a body on either side the pair would not count; kinematic keeps the walker
            // where the test puts it.
            walker.Add(new Rigidbody { IsKinematic = true });
            walker.Add(new TriggerLog(_log));
        });
        return (engine, zone, walker);
    }

    [Fact]
    public void Walking_through_a_zone_enters_once_and_exits_once()
    {
        var (engine, _, walker) = ZoneAndWalker();
        var body = walker.GetComponent<Rigidbody>()!;
        engine.Steps(3);
        Assert.Empty(_log);

        // The zone reaches 2 units from the origin in x and z, so this puts the walker inside in a
        // single step.
        body.MovePosition(new Vector3(1, 0, 0));
        engine.Advance(Step); // the enter comes in the step the overlap begins
        Assert.Equal(["zone+walker", "walker+zone"], _log);

        // Five moves of -0.2 take the walker from x = 1 to 0, inside the zone throughout, so a
        // continuing overlap must add no entries.
        for (int i = 0; i < 5; i++)
        {
            body.MovePosition(body.Position + new Vector3(-0.2f, 0, 0));
            engine.Advance(Step);
        }
        Assert.Equal(2, _log.Count);

        body.MovePosition(new Vector3(-20, 0, 0));
        engine.Advance(Step);
        Assert.Equal(["zone+walker", "walker+zone", "zone-walker", "walker-zone"], _log);
    }

    /// <summary>
    /// The zone and the wall overlap in each case, so only the bodies decide. A body counts for
    /// colliders on its own object and on objects below it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)] // a static zone over a static wall stays silent
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]   // a body on the parent carries the child's collider
    public void A_pair_counts_only_when_a_rigid_body_is_involved(bool zoneBody, bool wallBody, bool wallParentBody, bool fires)
    {
        var engine = Fixture.Engine(s =>
        {
            var zone = Cube(s, "zone", Vector3.Zero, new Vector3(4, 2, 4), trigger: true);
            zone.Add(new TriggerLog(_log));
            if (zoneBody) zone.Add(new Rigidbody { IsKinematic = true });
            var parent = s.CreateObject("holder");
            if (wallParentBody) parent.Add(new Rigidbody { IsKinematic = true });
            var wall = s.CreateObject("wall", parent.Transform);
            wall.Add(new BoxCollider { Size = new(1, 4, 8) });
            if (wallBody) wall.Add(new Rigidbody { IsKinematic = true });
        });
        engine.Steps(2);
        // Only the zone carries a logger, so a pair that fires leaves one entry, and two steps
        // show that it is not repeated.
        Assert.Equal(fires ? ["zone+wall"] : [], _log);
    }

    [Fact]
    public void Colliders_of_one_body_never_pair_with_each_other()
    {
        var engine = Fixture.Engine(s =>
        {
            var player = Ball(s, "player", Vector3.Zero);
            player.Add(new Rigidbody { IsKinematic = true });
            player.Add(new TriggerLog(_log));
            var light = s.CreateObject("night light", player.Transform);
            // The light surrounds the player's own ball and has no body of its own; it belongs to
            // the body on its parent, which rules the pair out although a trigger and a body are
            // both present.
            light.Add(new SphereCollider { Radius = 5, IsTrigger = true });
            light.Add(new TriggerLog(_log));
        });
        engine.Steps(2);
        Assert.Empty(_log);
    }

    [Fact]
    public void Two_triggers_that_meet_report_one_pair()
    {
        var engine = Fixture.Engine(s =>
        {
            var flame = Ball(s, "flame", Vector3.Zero);
            flame.GetComponent<Collider>()!.IsTrigger = true;
            flame.Add(new Rigidbody { UseGravity = false });
            flame.Add(new TriggerLog(_log));
            Cube(s, "zone", Vector3.Zero, new Vector3(4, 2, 4), trigger: true).Add(new TriggerLog(_log));
        });
        engine.Steps(3);
        // Each side hears one enter although both are triggers. Handling the pair once per trigger
        // would double the entries.
        Assert.Equal(["flame+zone", "zone+flame"], _log);
    }

    [Fact]
    public void Disabled_behaviours_hear_trigger_calls_too()
    {
        var (engine, zone, _) = ZoneAndWalker();
        // Enabled on the behaviour does not silence its trigger calls; compare the collider's
        // Enabled, which ends the pair.
        zone.GetComponent<TriggerLog>()!.Enabled = false;
        zone.Transform.Position = new Vector3(20, 0, 0);
        engine.Advance(Step);
        Assert.Equal(["zone+walker", "walker+zone"], _log);
    }

    /// <summary>
    /// The ways an overlap can end; the switch in the test below carries out each one.
    /// </summary>
    public enum Ending { LeaveZone, DisableWalkerCollider, DisableZoneCollider, DeactivateWalker, DestroyWalker, DestroyZone }

    [Theory]
    [InlineData(Ending.LeaveZone, "zone-walker,walker-zone")]
    [InlineData(Ending.DisableWalkerCollider, "zone-walker,walker-zone")]
    [InlineData(Ending.DisableZoneCollider, "zone-walker,walker-zone")]
    [InlineData(Ending.DeactivateWalker, "zone-walker,walker-zone")]
    [InlineData(Ending.DestroyWalker, "zone-walker")]   // the destroyed side is not called
    [InlineData(Ending.DestroyZone, "walker-zone")]
    public void A_pair_ends_with_one_exit_however_it_ends(Ending ending, string exits)
    {
        var (engine, zone, walker) = ZoneAndWalker();
        // Brings the pair about first. The enter entries are then cleared, so the remaining log
        // holds exits only.
        walker.Transform.Position = Vector3.Zero;
        engine.Advance(Step);
        _log.Clear();

        switch (ending)
        {
            case Ending.LeaveZone: walker.Transform.Position = new Vector3(0, 0, 30); break;
            case Ending.DisableWalkerCollider: walker.GetComponent<Collider>()!.Enabled = false; break;
            case Ending.DisableZoneCollider: zone.GetComponent<Collider>()!.Enabled = false; break;
            case Ending.DeactivateWalker: walker.SetActive(false); break;
            case Ending.DestroyWalker: walker.Destroy(); break;
            case Ending.DestroyZone: zone.Destroy(); break;
        }
        // Three steps rather than one, so an exit that was repeated later would be caught. When
        // one side is destroyed, the survivor still logs its name, so the destroyed object's name
        // must remain readable during the exit call.
        engine.Steps(3);
        Assert.Equal(exits, string.Join(",", _log));
    }

    [Fact]
    public void Switching_a_collider_off_and_on_between_steps_changes_nothing()
    {
        var (engine, zone, walker) = ZoneAndWalker();
        walker.Transform.Position = Vector3.Zero;
        engine.Advance(Step);
        _log.Clear();

        var collider = zone.GetComponent<Collider>()!;
        // Pairs are compared from step to step, so a change undone before the next step goes
        // unseen. Reacting at once to the switch would log an exit and a new enter.
        collider.Enabled = false;
        collider.Enabled = true;
        engine.Steps(2);
        Assert.Empty(_log);
    }

    [Fact]
    public void Enters_of_one_step_come_in_registration_order()
    {
        var engine = Fixture.Engine(s =>
        {
            // Created in an order unlike their places in the grid.
            Cube(s, "z1", new Vector3(9, 0, 9), new Vector3(1, 1, 1), trigger: true).Add(new TriggerLog(_log));
            Cube(s, "z2", new Vector3(-9, 0, -9), new Vector3(1, 1, 1), trigger: true).Add(new TriggerLog(_log));
            Cube(s, "z3", new Vector3(0, 0, 0), new Vector3(1, 1, 1), trigger: true).Add(new TriggerLog(_log));
        });
        var sweeper = engine.ActiveScene.CreateObject("sweeper");
        // Covers 15 units each way in x and z, so the three zones are entered in the same step.
        // The sweeper has no logger, which leaves one entry per zone.
        sweeper.Add(new BoxCollider { Size = new(30, 2, 30) });
        sweeper.Add(new Rigidbody { IsKinematic = true });
        engine.Advance(Step);
        Assert.Equal(["z1+sweeper", "z2+sweeper", "z3+sweeper"], _log);
    }

    [Fact]
    public void A_zone_may_destroy_and_spawn_objects_from_its_callback()
    {
        var (engine, zone, walker) = ZoneAndWalker();
        var scene = engine.ActiveScene;
        // A second logger on the zone, beside the one from ZoneAndWalker. Both write to the same
        // list, so entries for the zone can appear twice and the test looks for entries instead of
        // comparing the whole list.
        zone.Add(new TriggerLog(_log)
        {
            OnEnter = other =>
            {
                // The spawned ball lies inside the zone and triggers this callback as well;
                // without the check it would be destroyed and replaced in turn.
                if (other.GameObject != walker) return;
                other.GameObject.Destroy();
                var spawned = Ball(scene, "spawned", new Vector3(0, 0, 1));
                spawned.Add(new Rigidbody { IsKinematic = true });
                spawned.Add(new TriggerLog(_log));
            },
        });
        walker.Transform.Position = Vector3.Zero;
        engine.Advance(Step);
        _log.Clear();
        // The log was cleared after the step that ran the callback, so the exit of the destroyed
        // walker and the enter of the spawned ball must both come in these later steps.
        engine.Steps(2);
        Assert.Contains("zone-walker", _log);
        Assert.Contains("spawned+zone", _log);
        Assert.DoesNotContain("walker-zone", _log);
    }
}
