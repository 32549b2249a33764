/*
 * Tests the order in which objects and their components wake, start, update, go inactive and die.
 * Recorder components write their callbacks to a shared list, and exact comparison of that list
 * pins the order down. Loading a scene, instantiating a template and activating an object wake
 * things at once, while Start and destruction wait for the engine to advance. A change to that
 * timing will show up here as a different list.
 */
using Dreadfen.Platform.Core;

namespace Dreadfen.Tests.Platform.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_wakes_everything_before_any_start_and_awake_sees_later_objects()
    {
        var log = new List<string>();
        GameObject? seenFromAwake = null;
        var engine = Fixture.Engine(s =>
        {
            // The lookup runs inside the first object's Awake, before the second has woken, so the
            // whole scene must be built and tagged before waking begins.
            s.CreateObject("a").Add(new Recorder("a", log) { OnAwake = r => seenFromAwake = r.FindWithTag("late") });
            var b = s.CreateObject("b");
            b.Tag = "late";
            b.Add(new Recorder("b", log));
        });

        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], log);
        Assert.Equal("b", seenFromAwake?.Name);

        engine.Advance(1 / 60f);
        // A second frame adds nothing to the log, which shows that Start runs once.
        engine.Advance(1 / 60f);
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start"], log);
    }

    [Fact]
    public void A_clone_wakes_inside_instantiate_and_starts_before_its_first_update()
    {
        var log = new List<string>();
        var template = new ObjectTemplate("t", s =>
        {
            var root = s.CreateObject("clone");
            root.Add(new Recorder("clone", log) { LogFrames = true });
            return root;
        });
        var engine = Fixture.Engine(_ => { });

        var clone = template.Instantiate(engine.ActiveScene, new(1, 2, 3));
        Assert.Equal(["clone.Awake", "clone.OnEnable"], log);
        Assert.Equal(new(1, 2, 3), clone.Transform.Position);

        // A frame of 0.01 s is shorter than the 0.02 s physics step, so FixedUpdate is missing
        // from the expected log although frame logging is on.
        engine.Advance(0.01f); // no physics step owed yet
        Assert.Equal(["clone.Awake", "clone.OnEnable", "clone.Start", "clone.Update", "clone.LateUpdate"], log);
    }

    [Fact]
    public void A_clone_built_from_an_awake_wakes_whole_inside_the_outer_wiring_clone_after_clone()
    {
        var log = new List<string>();
        var drop = new ObjectTemplate("drop", s =>
        {
            var root = s.CreateObject("drop");
            root.Add(new Recorder("drop", log));
            s.CreateObject("shine", root.Transform).Add(new Recorder("shine", log));
            return root;
        });
        var carrier = new ObjectTemplate("carrier", s =>
        {
            var root = s.CreateObject("carrier");
            // Instantiates one template while another is still waking. The inner clone, child
            // included, has to finish waking before the carrier gets its OnEnable and before the
            // carrier's body wakes.
            root.Add(new Recorder("carrier", log) { OnAwake = r => drop.Instantiate(r.GameObject.Scene) });
            s.CreateObject("body", root.Transform).Add(new Recorder("body", log));
            return root;
        });
        var engine = Fixture.Engine(_ => { });

        // The second round must log the same order as the first, so nothing may be left over from
        // the nested wake. The count of 2 afterwards confirms one active child per round.
        for (int round = 0; round < 2; round++)
        {
            log.Clear();
            carrier.Instantiate(engine.ActiveScene);
            Assert.Equal(["carrier.Awake", "drop.Awake", "drop.OnEnable", "shine.Awake", "shine.OnEnable",
                "carrier.OnEnable", "body.Awake", "body.OnEnable"], log);
        }
        Assert.Equal(2, engine.ActiveScene.Objects.Count(o => o.Name == "shine" && o.ActiveInHierarchy));
    }

    [Fact]
    public void An_inactive_object_wakes_when_first_activated_and_not_before()
    {
        var log = new List<string>();
        GameObject? go = null;
        var engine = Fixture.Engine(s =>
        {
            go = s.CreateObject("sleeper");
            // Deactivated before the component is added, since adding a component to an active
            // object would wake it straight away.
            go.SetActive(false);
            go.Add(new Recorder("sleeper", log));
        });
        engine.Advance(0.02f);
        Assert.Empty(log);

        go!.SetActive(true);
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable"], log);
        go.SetActive(false);
        // Awake belongs to the first activation; later ones bring just OnDisable and OnEnable.
        go.SetActive(true);
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable", "sleeper.OnDisable", "sleeper.OnEnable"], log);
    }

    [Fact]
    public void Disabling_stops_frames_only_while_deactivating_stops_schedules_for_good()
    {
        var log = new List<string>();
        Recorder? r = null;
        var engine = Fixture.Engine(s => r = s.CreateObject("r").Add(new Recorder("r", log)));
        engine.Advance(0.01f);
        r!.InvokeRepeating(r.Tick, 0.5f, 0.5f);

        // Disabling the component leaves its schedule alone: the tick due at 0.5 s still arrives
        // within the 0.6 s run.
        r.Enabled = false;
        engine.Run(0.6);
        Assert.Contains(log, l => l.StartsWith("r.Tick"));

        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        // Clears the earlier tick, so the last check sees new entries alone. A schedule that had
        // survived would tick about four times in the 2 s that follow.
        log.Clear();
        engine.Run(2);
        Assert.DoesNotContain(log, l => l.StartsWith("r.Tick"));
    }

    [Fact]
    public void Destroy_applies_at_the_end_of_the_frame_and_takes_children_along()
    {
        var log = new List<string>();
        GameObject? parent = null;
        var engine = Fixture.Engine(s =>
        {
            parent = s.CreateObject("parent");
            parent.Tag = "zombi";
            parent.Add(new Recorder("parent", log));
            s.CreateObject("child", parent.Transform).Add(new Recorder("child", log));
        });
        // Takes hold of the child before the destruction, so its state can still be checked
        // afterwards.
        var child = parent!.Transform.Children[0].GameObject;

        parent.Destroy();
        // Until the frame ends, a destroyed object is still alive and can still be found by tag,
        // so code that runs in between must expect to meet it.
        Assert.True(parent.IsAlive);
        Assert.True(engine.AnyWithTag("zombi"));

        engine.Advance(0.01f);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(engine.AnyWithTag("zombi"));
        Assert.Contains("child.OnDestroy", log);
        Assert.Contains("parent.OnDestroy", log);
    }

    /// <summary>
    /// The two times lie 0.1 s either side of the 10 s delay, which is two frames of 0.05 s, enough
    /// that frame rounding can't change the result.
    /// </summary>
    [Theory]
    [InlineData(9.9, true)]
    [InlineData(10.1, false)]
    public void Delayed_destroy_waits_game_time(double after, bool stillAlive)
    {
        GameObject? corpse = null;
        var engine = Fixture.Engine(s => corpse = s.CreateObject("corpse"));
        corpse!.Destroy(10f);
        engine.Run(after, 0.05f);
        Assert.Equal(stillAlive, corpse.IsAlive);
    }

    [Fact]
    public void Find_by_tag_sees_only_live_active_objects()
    {
        GameObject? hidden = null, shown = null;
        var engine = Fixture.Engine(s =>
        {
            // The inactive object is created first, so a search that ignored the active state
            // would meet it before the visible one.
            hidden = s.CreateObject("hidden");
            hidden.Tag = "Player";
            hidden.SetActive(false);
            shown = s.CreateObject("shown");
            shown.Tag = "Player";
        });
        Assert.Same(shown, engine.FindWithTag("Player"));
        Assert.Single(engine.FindAllWithTag("Player"));

        // Swapping the two states without advancing a frame shows that the search follows
        // activation at once.
        shown!.SetActive(false);
        Assert.Null(engine.FindWithTag("Player"));
        hidden!.SetActive(true);
        Assert.Same(hidden, engine.FindWithTag("Player"));
    }
}
