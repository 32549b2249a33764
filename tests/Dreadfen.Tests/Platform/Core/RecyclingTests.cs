/*
 * Checks how an ObjectTemplate with Recycles set reuses a destroyed clone: Instantiate hands back
 * the same GameObject restored to its built state, where it would otherwise build another. The
 * tests follow one path: instantiate, change the clone in play, call Destroy, advance the engine
 * so that the destruction is carried out, then instantiate again and compare references and state.
 * The Advance in between matters, because a clone whose destruction is still running is not handed
 * out. A string list shared with the Recorder shows which lifecycle messages ran and in what
 * order.
 */
using System.Numerics;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Platform.Core;

public class RecyclingTests
{
    private const float Frame = 1f / 60;

    /// <summary>A spark: a root with a light and a recorder, and one child that play moves and switches off.</summary>
    private static ObjectTemplate Spark(List<string> log, bool recycles = true, bool logFrames = false) => new("spark", s =>
    {
        var root = s.CreateObject("spark");
        root.Add(new Light(LightKind.Point) { Intensity = 3 });
        root.Add(new Recorder("spark", log) { LogFrames = logFrames });
        var glow = s.CreateObject("glow", root.Transform);
        glow.Transform.LocalPosition = new(0, 1, 0);
        return root;
    }) { Recycles = recycles };

    [Fact]
    public void A_destroyed_clone_comes_back_as_built_and_wakes_again_at_the_end_of_the_scene_lists()
    {
        var log = new List<string>();
        var spark = Spark(log);
        var engine = Fixture.Engine(_ => { });
        var scene = engine.ActiveScene;

        var first = spark.Instantiate(scene, new(1, 0, 0));
        var glow = first.FindChild("glow")!;
        // These changes must all be undone by the revival: the child was built active at (0, 1,
        // 0), the light enabled with intensity 3. The references taken here stay in use below,
        // since the child and the component must be the same objects in the second life.
        glow.Transform.LocalPosition = new(5, 5, 5);
        glow.SetActive(false);
        var light = first.GetComponent<Light>()!;
        light.Intensity = 0;
        light.Enabled = false;
        first.Destroy();
        engine.Advance(Frame);
        Assert.False(first.IsAlive);
        var other = scene.CreateObject("other");

        // Drops the messages of the first life, so the log holds just what the second Instantiate
        // causes.
        log.Clear();
        var second = spark.Instantiate(scene, new(2, 0, 0));

        Assert.Same(first, second);
        Assert.True(second.IsAlive);
        Assert.Equal(1, second.Life);
        // Awake and OnEnable run inside Instantiate; Start waits for the next Advance, as the last
        // assertion shows.
        Assert.Equal(["spark.Awake", "spark.OnEnable"], log);
        Assert.Equal(new Vector3(2, 0, 0), second.Transform.Position);
        Assert.True(glow.ActiveInHierarchy);
        Assert.Equal(new Vector3(0, 1, 0), glow.Transform.LocalPosition);
        Assert.Same(second.Transform, glow.Transform.Parent);
        Assert.True(light.Enabled);
        Assert.Equal(3, light.Intensity);
        // Listed after what was made while it was away, as a new clone would be.
        Assert.Equal([other, second, glow], scene.Objects.ToArray());

        engine.Advance(Frame);
        Assert.Equal(["spark.Awake", "spark.OnEnable", "spark.Start"], log);
    }

    [Fact]
    public void A_removal_asked_for_in_an_earlier_life_does_not_end_the_next_one()
    {
        var spark = Spark([]);
        var engine = Fixture.Engine(_ => { });
        var first = spark.Instantiate(engine.ActiveScene);
        // The immediate Destroy ends the clone in the first frame, so this delayed request is
        // still outstanding when the clone is revived.
        first.Destroy(1f); // a removal that comes due after the clone was destroyed another way
        first.Destroy();
        engine.Advance(Frame);

        var second = spark.Instantiate(engine.ActiveScene);
        // Infinity means that no removal is scheduled.
        Assert.Equal(double.PositiveInfinity, second.DestroyDue);
        // 90 frames of 1/60 s make 1.5 s, well past the 1 s after which the old request would have
        // come due.
        for (int i = 0; i < 90; i++) engine.Advance(Frame);
        Assert.True(second.IsAlive);
    }

    [Theory]
    [InlineData("child added in play")]
    [InlineData("template does not recycle")]
    public void A_clone_is_built_fresh_unless_a_recycling_one_came_back_whole(string change)
    {
        // One case turns recycling off; the other leaves it on and spoils the clone with an extra
        // child instead.
        var spark = Spark([], recycles: change != "template does not recycle");
        var engine = Fixture.Engine(_ => { });
        var scene = engine.ActiveScene;
        var first = spark.Instantiate(scene);
        // The clone no longer has the shape its template built, so it must not be reused even
        // though the template recycles.
        if (change == "child added in play") scene.CreateObject("stuck", first.Transform);
        engine.Advance(Frame);
        first.Destroy();
        engine.Advance(Frame);

        Assert.NotSame(first, spark.Instantiate(scene));
    }

    [Fact]
    public void A_clone_asked_for_in_the_frame_its_twin_is_destroyed_is_not_listed_twice()
    {
        var log = new List<string>();
        var spark = Spark(log, logFrames: true);
        var engine = Fixture.Engine(_ => { });
        var scene = engine.ActiveScene;
        var first = spark.Instantiate(scene);
        // An OnDestroy of the same frame's destructions asks for another spark.
        var respawner = new OnDestroySpawn(spark);
        scene.CreateObject("respawner").Add(respawner);
        // Both destructions are carried out by the same Advance, so the respawner's OnDestroy asks
        // for a spark while this one is on its way out. It must get a different object.
        first.Destroy();
        respawner.GameObject.Destroy();
        engine.Advance(Frame);

        Assert.NotSame(first, respawner.Spawned);
        // The destruction is complete by now, so the first spark is available again. The scene
        // then holds two live sparks.
        Assert.Same(first, spark.Instantiate(scene));
        engine.Advance(Frame);
        // Clearing after one frame and then advancing once more measures exactly one frame: two
        // sparks give two Update lines, and one listed twice would give three.
        log.Clear();
        engine.Advance(Frame);
        Assert.Equal(2, log.Count(line => line == "spark.Update")); // the respawned spark and the revived one, once each
    }

    [Fact]
    public void Leaving_the_scene_drops_its_kept_clones()
    {
        var spark = Spark([]);
        // Gives the engine an empty second scene, which LoadScene(2) enters below.
        var engine = Fixture.Engine(_ => { }, (2, _ => { }));
        var first = spark.Instantiate(engine.ActiveScene);
        first.Destroy();
        engine.Advance(Frame);
        engine.LoadScene(2);
        engine.Advance(Frame);

        var next = spark.Instantiate(engine.ActiveScene);
        // A clone kept from the old scene would still belong to it, so the template has to build
        // one that belongs to the scene now active.
        Assert.NotSame(first, next);
        Assert.Same(engine.ActiveScene, next.Scene);
    }

    [Fact]
    public void Play_changes_to_fields_animator_and_material_are_undone_when_a_clone_comes_back()
    {
        var template = new ObjectTemplate("walker", s =>
        {
            var root = s.CreateObject("walker");
            // Step is set to 2 by the builder, not by the type, so a revival that merely cleared
            // fields would leave 0 and fail.
            root.Add(new Counter { Step = 2 });
            root.Add(new Animator());
            root.Add(new Renderer(MeshKind.Cube, new Material("skin") { Color = Color.White }));
            return root;
        }) { Recycles = true };
        var engine = Fixture.Engine(_ => { });
        var first = template.Instantiate(engine.ActiveScene);
        // Five updates with Step 2 bring Total to 10, which gives the revival something to reset.
        for (int i = 0; i < 5; i++) engine.Advance(Frame);
        first.GetComponent<Counter>()!.Step = 7;
        first.GetComponent<Animator>()!.SetBool("dead", true);
        first.GetComponent<Renderer>()!.Material.SetColor(Material.EmissionProperty, Color.Red);
        first.Destroy();
        engine.Advance(Frame);

        var again = template.Instantiate(engine.ActiveScene);
        var counter = again.GetComponent<Counter>()!;
        // Step returns from 7 to the built 2 and Total from 10 to 0, although Total has a private
        // setter.
        Assert.Equal((2, 0), (counter.Step, counter.Total));
        Assert.False(again.GetComponent<Animator>()!.GetBool("dead"));
        // The property has to be gone again, not just set to some other colour, hence HasColor.
        Assert.False(again.GetComponent<Renderer>()!.Material.HasColor(Material.EmissionProperty));
        engine.Advance(Frame);
        // One update adds the built Step to a Total of 0. With the old total kept, this would be
        // 12.
        Assert.Equal(2, counter.Total);
    }

    [Fact]
    public void Parts_destroyed_or_gone_off_on_their_own_come_back_in_their_places_once_all_are_gone()
    {
        var template = new ObjectTemplate("enemy", s =>
        {
            var root = s.CreateObject("enemy");
            s.CreateObject("label", root.Transform).Transform.LocalPosition = new(0, 2, 0);
            s.CreateObject("blow", root.Transform);
            return root;
        }) { Recycles = true };
        var engine = Fixture.Engine(_ => { });
        var scene = engine.ActiveScene;
        var first = template.Instantiate(scene);
        var label = first.FindChild("label")!;
        var blow = first.FindChild("blow")!;
        // Detached from the enemy, the label is not destroyed along with it and goes on living in
        // the scene.
        label.Transform.SetParent(null); // a point label floats away as its enemy dies
        blow.Destroy(); // a bomber's bomb goes off before the bomber
        engine.Advance(Frame);
        first.Destroy();
        engine.Advance(Frame);
        // This call builds a second enemy; the first stays unavailable until its last part is
        // gone.
        Assert.NotSame(first, template.Instantiate(scene)); // the label is still out

        label.Destroy();
        engine.Advance(Frame);
        var again = template.Instantiate(scene);
        Assert.Same(first, again);
        // The parts went in the order blow, then label, yet the children are back in the order the
        // builder made them.
        Assert.Equal(["label", "blow"], again.Transform.Children.Select(c => c.GameObject.Name));
        Assert.True(label.IsAlive && blow.IsAlive);
        // While detached, the label's local position was no longer relative to the enemy, so it
        // must be set again along with the parent.
        Assert.Equal(new Vector3(0, 2, 0), label.Transform.LocalPosition);
    }

    [Fact]
    public void Prepared_clones_are_kept_without_waking_and_serve_the_next_burst()
    {
        var log = new List<string>();
        var spark = Spark(log);
        var engine = Fixture.Engine(_ => { });
        var scene = engine.ActiveScene;
        // Builds three clones ahead of use. They send no messages and are not among scene.Objects
        // until Instantiate hands them out.
        spark.Prepare(scene, 3);
        engine.Advance(Frame);
        Assert.Empty(log);
        Assert.DoesNotContain(scene.Objects, o => o.Name == "spark");

        // ToList makes the four clones here and once; the bare query would instantiate anew
        // whenever it was enumerated.
        var burst = Enumerable.Range(0, 4).Select(_ => spark.Instantiate(scene)).ToList();
        Assert.Equal(3, burst.Count(o => o.Life == 1)); // revived, the fourth built
        // The three prepared clones wake when they are handed out, just like the one built on the
        // spot.
        Assert.Equal(4, log.Count(line => line == "spark.Awake"));
    }

    /// <summary>
    /// Holds a public field and a property with a private setter, so that the restoring of both
    /// kinds of state can be checked.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Step;
        public int Total { get; private set; }
        protected override void Update() => Total += Step;
    }

    /// <summary>
    /// Instantiates from OnDestroy, which places the request in the middle of a frame's
    /// destructions. Spawned is null until then.
    /// </summary>
    private sealed class OnDestroySpawn(ObjectTemplate template) : Behaviour
    {
        public GameObject? Spawned { get; private set; }
        protected override void OnDestroy() => Spawned = template.Instantiate(Scene);
    }
}
