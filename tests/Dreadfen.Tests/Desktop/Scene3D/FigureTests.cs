/*
 * Poses figures through a real engine scene and checks the part matrices that the drawer writes
 * into the instance batches, so no window is needed. A test makes a figure, sets its animator's
 * flags or triggers, draws some frames and then measures the batches, which hold only the last
 * frame. Two clocks run apart: drawing moves the animation on by the `dt` it is given, while the
 * engine's own time, which counts down delayed destruction, moves only when the engine is
 * advanced.
 */
using System.Numerics;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Desktop.Scene3D.Figures;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Desktop.Scene3D;

public class FigureTests
{
    private const float Frame = 1f / 60f;
    private readonly Engine _engine = new(new SceneCatalog().Add(0, "test", _ => { }));
    private readonly Scene _scene;
    private readonly FigureDrawer _drawer = new();
    private readonly InstanceBatches _batches = new();

    /// <summary>
    /// Assigned here because a field initialiser cannot read another instance field such as the
    /// engine.
    /// </summary>
    public FigureTests() => _scene = _engine.LoadScene(0);

    /// <summary>
    /// The animator sits on the same object as the renderer, and the drawer is handed only the
    /// renderer; a test steers the pose through the returned animator. The Y of the size is the
    /// figure's height.
    /// </summary>
    private (Renderer Renderer, Animator Animator) Figure(string kind, float height = 1.8f)
    {
        var go = _scene.CreateObject(kind);
        var renderer = go.Add(new Renderer(MeshKind.Figure, new Material(kind)) { FigureKind = kind, Size = new Vector3(1, height, 1) });
        return (renderer, go.Add(new Animator()));
    }

    /// <summary>Draws the figure for a number of frames and returns the world bounds of its last frame's parts.</summary>
    private (Vector3 Min, Vector3 Max) Draw(Renderer renderer, int frames = 1, float dt = Frame, Vector3? stepPerFrame = null)
    {
        for (int i = 0; i < frames; i++)
        {
            renderer.Transform.Position += stepPerFrame ?? Vector3.Zero;
            // Clearing inside the loop leaves just the final frame to measure. Without it the
            // bounds would mix the poses of all the frames drawn.
            _batches.Clear();
            _drawer.BeginFrame();
            _drawer.Draw(renderer, renderer.Transform.LocalToWorld, dt, pixelsPerUnit: 100, _batches);
            _drawer.EndFrame();
        }
        return PartBounds();
    }

    /// <summary>Bounds of the part centres (a part matrix's translation row, before raylib's transpose).</summary>
    private (Vector3 Min, Vector3 Max) PartBounds()
    {
        // The bounds start inside out so that the first centre replaces both. If no opaque part
        // was drawn they stay that way, with min above max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int mesh = 0; mesh < MeshLibrary.Count; mesh++)
        {
            var batch = _batches.Opaque(mesh);
            for (int i = 0; i < batch.Count; i++)
            {
                var m = batch.Transforms[i];
                var centre = new Vector3(m.M14, m.M24, m.M34);
                min = Vector3.Min(min, centre);
                max = Vector3.Max(max, centre);
            }
        }
        return (min, max);
    }

    [Theory]
    [InlineData("character1", 1.8f)]
    [InlineData("zombie", 1.8f)]
    [InlineData("ghoul", 2.4f)]
    public void StandsOnItsFeetAsTallAsItsSize(string kind, float height)
    {
        var (renderer, _) = Figure(kind, height);
        var (min, max) = Draw(renderer);
        Assert.InRange(min.Y, 0f, 0.1f * height);
        // The head's centre sits just below the top.
        Assert.InRange(max.Y, 0.85f * height, height);
    }

    [Theory]
    [InlineData(0, -1f)]
    [InlineData(1, 1f)]
    public void ADeadFigureFallsOverWithinAFewTenthsOfASecondAndLiesOnTheGround(int variant, float headSide)
    {
        var (renderer, animator) = Figure("zombie");
        animator.SetBool("dead", true);
        animator.SetInteger("nmdead", variant);
        // Six frames are a tenth of a second, when the fall has barely begun. The 60 frames drawn
        // below continue the same fall to 1.1 seconds, because the drawer keeps the figure's state
        // between calls.
        var (_, standingMax) = Draw(renderer, frames: 6);
        Assert.True(standingMax.Y > 1f, "it should not lie down at once");

        var (min, max) = Draw(renderer, frames: 60);
        Assert.True(max.Y < 0.5f, $"still {max.Y} high after a second");
        Assert.True(min.Y > -0.05f, "it sinks into the ground");
        // Falling backward puts the body behind its feet (−Z), forward in front of them.
        float reach = headSide < 0 ? -min.Z : max.Z;
        // The figure was never moved from the origin, so a part's distance along Z is also its
        // distance from the feet.
        Assert.True(reach > 1.2f, $"the body lies only {reach} from the feet");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void NoDeathPoseLiftsALegIntoTheAir(int variant)
    {
        var (renderer, animator) = Figure("zombie");
        animator.SetBool("dead", true);
        animator.SetInteger("nmdead", variant);
        // Ninety frames are one and a half seconds, long enough for the fall to be over and the
        // final pose to be the one measured.
        var (_, max) = Draw(renderer, frames: 90);
        // Lying down, no part's centre is higher than a body is thick.
        Assert.True(max.Y < 0.4f, $"a part stands {max.Y} above the ground");
    }

    [Fact]
    public void ACorpseSinksIntoTheGroundOverItsLastSecond()
    {
        var (renderer, animator) = Figure("zombie");
        animator.SetBool("dead", true);
        // Removal is due after 10 engine seconds. Drawing spends none of them, so the runs below
        // reach 8.9 seconds (not yet sinking), 9.5 (half-way down) and 9.95 (almost gone). The
        // last stop falls just short of 10, so the renderer is still alive to be drawn.
        renderer.GameObject.Destroy(10f);
        Draw(renderer, frames: 60);
        Run(8.9f);
        var (_, lying) = Draw(renderer);
        Assert.Equal(0f, FigureDrawer.Sinking(renderer));
        Run(0.6f);
        var (_, sinking) = Draw(renderer);
        Run(0.45f);
        var (_, gone) = Draw(renderer);
        Assert.True(sinking.Y < lying.Y - 0.05f, $"half-way it is still at {sinking.Y} (lying {lying.Y})");
        Assert.True(gone.Y < 0f, $"at its removal its highest part is still at {gone.Y}");
        Assert.True(renderer.IsAlive);
    }

    private void Run(float seconds)
    {
        // Advances in steps of 0.05 seconds, with the last one cut to what remains. The small
        // tolerance stops rounding in the summed `t` from adding a sliver of a step at the end.
        for (float t = 0; t < seconds - 1e-4f; t += 0.05f) _engine.Advance(MathF.Min(0.05f, seconds - t));
    }

    [Fact]
    public void TheDeadCharactersGunFallsToTheGroundAndLiesOnItsSide()
    {
        var (figure, animator) = Figure("character1");
        // The gun is a child of the figure, and only the gun's renderer is passed to the gear. The
        // `dead` flag set on the parent's animator must therefore be found from there; until it is
        // set, no pose is given.
        var gun = _scene.CreateObject("gun1", figure.Transform);
        gun.Transform.LocalPosition = new(0.22f, 1.2f, 0.45f);
        var model = gun.Add(new Renderer(MeshKind.Cube, new Material("gun1")) { Size = new(0.15f, 0.2f, 0.8f) });
        var gear = new CarriedGear();
        Assert.False(gear.TryPose(model, Frame, out _));

        animator.SetBool("dead", true);
        Matrix4x4 pose = default;
        // Each call moves the fall on by one frame, 40 of them making two thirds of a second. The
        // gear has to supply a pose on every one of these frames, not just the last.
        for (int i = 0; i < 40; i++) Assert.True(gear.TryPose(model, Frame, out pose));
        // The pose applies in the model's own space, so it is multiplied in before the transform
        // to world space. The second row of the product is then the gun's up axis, normalised
        // below because the matrix may carry scale.
        var world = pose * model.Transform.LocalToWorld;
        Assert.InRange(world.Translation.Y, 0f, 0.15f);
        // Its up axis now lies along the ground.
        Assert.True(MathF.Abs(Vector3.Normalize(new Vector3(world.M21, world.M22, world.M23)).Y) < 0.1f);
    }

    [Fact]
    public void LegsSwingWhileTheFigureMovesAndRestWhileItStands()
    {
        var (renderer, _) = Figure("zombie");
        Draw(renderer, frames: 10);
        var still = SpreadOfLowParts();
        // A step of 1.5 units a second for 40 frames carries the figure one unit forward. No
        // walking flag is set: the stride has to come from the movement of the transform alone.
        // The spread is a difference of Z values, so the distance covered drops out of it.
        Draw(renderer, frames: 40, stepPerFrame: new Vector3(0, 0, 1.5f * Frame));
        var walking = SpreadOfLowParts();
        Assert.True(walking > still + 0.1f, $"feet spread {walking} while walking vs {still} standing");
    }

    [Fact]
    public void APausedGameFreezesTheFigure()
    {
        var (renderer, animator) = Figure("ghoul", 2.4f);
        animator.SetBool("vahshi", true);
        Draw(renderer, frames: 5);
        var before = Snapshot();
        // With a `dt` of zero, thirty more draws must leave every matrix exactly equal, so nothing
        // in the pose may depend on the number of draws.
        Draw(renderer, frames: 30, dt: 0f);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void AGhoulTriggerIsTakenAndPlayedOnce()
    {
        var (renderer, animator) = Figure("ghoul", 2.4f);
        Draw(renderer, frames: 2);
        var (_, restMax) = PartBounds();
        animator.SetTrigger("jump");
        // Drawing is what consumes the trigger. These 20 frames catch the figure in mid-leap;
        // after 60 more it must be back at its resting height, to one decimal, which shows that
        // the leap does not repeat.
        var (_, leapMax) = Draw(renderer, frames: 20);
        Assert.False(animator.IsTriggerSet("jump"));
        Assert.True(leapMax.Y > restMax.Y + 0.3f, "the leap should lift it");
        var (_, afterMax) = Draw(renderer, frames: 60);
        Assert.Equal(restMax.Y, afterMax.Y, 1);
    }

    [Fact]
    public void AZombiesBlowRaisesItsArmsOverItsHeadBeforeBringingThemDown()
    {
        var (renderer, animator) = Figure("zombie");
        animator.SetBool("attack", true);
        var (_, holding) = Draw(renderer, frames: 5);
        animator.SetTrigger("swing");
        var (_, raised) = Draw(renderer, frames: 20); // a third of a second into the wind-up
        Assert.True(raised.Y > holding.Y + 0.15f, "the wind-up should lift the arms high");
        // The second batch of 20 frames carries the same swing from a third to two thirds of a
        // second, by when the arms have to be below their raised height again.
        var (_, struck) = Draw(renderer, frames: 20);
        Assert.True(struck.Y < raised.Y - 0.15f, "the blow should bring them down");
    }

    [Fact]
    public void SmallFiguresLeaveOutTheirSmallParts()
    {
        var (renderer, _) = Figure("character2");
        _batches.Clear();
        _drawer.BeginFrame();
        _drawer.Draw(renderer, renderer.Transform.LocalToWorld, Frame, pixelsPerUnit: 100, _batches);
        int near = _batches.InstanceCount;
        _batches.Clear();
        // Only the scale differs from the first draw: a figure 1.8 units tall covers about 180
        // pixels at 100 per unit and 18 at 10. Fewer instances the second time means that parts
        // were dropped.
        _drawer.Draw(renderer, renderer.Transform.LocalToWorld, Frame, pixelsPerUnit: 10, _batches);
        Assert.True(_batches.InstanceCount < near);
    }

    [Fact]
    public void DestroyedFiguresAreForgotten()
    {
        var (renderer, _) = Figure("zombie");
        Draw(renderer);
        renderer.GameObject.Destroy();
        _engine.Advance(Frame);
        _drawer.BeginFrame();
        _drawer.EndFrame();
        Assert.Equal(0, _drawer.TrackedFigures);
    }

    /// <summary>
    /// A word inside the name decides, as with `zombie_bomber`. A null kind must give the soldier
    /// style and not throw.
    /// </summary>
    [Theory]
    [InlineData("zombie_bomber", FigureStyle.Zombie)]
    [InlineData("ghool_stone", FigureStyle.Ghoul)]
    [InlineData("witcher", FigureStyle.Ghoul)]
    [InlineData("character3", FigureStyle.Soldier)]
    [InlineData("scarecrow", FigureStyle.Soldier)]
    [InlineData(null, FigureStyle.Soldier)]
    public void KindsAreKnownByTheWordsInTheirNames(string? kind, FigureStyle style) =>
        Assert.Equal(style, FigureLooks.For(kind).Style);

    [Fact]
    public void EachCharacterLooksDifferent() =>
        Assert.Equal(4, Enumerable.Range(1, 4).Select(i => FigureLooks.For($"character{i}").Shirt).Distinct().Count());

    /// <summary>
    /// Reads the frame last left in the batches, where M24 is a part's height and M34 its Z. With
    /// fewer than two low parts there is no stride to measure and the spread is 0.
    /// </summary>
    private float SpreadOfLowParts()
    {
        // Feet are the lowest parts: their spread along Z shows the stride.
        var feet = Snapshot().Where(m => m.M24 < 0.1f).Select(m => m.M34).ToList();
        return feet.Count < 2 ? 0 : feet.Max() - feet.Min();
    }

    /// <summary>Every opaque part of the last frame, mesh by mesh.</summary>
    private Matrix4x4[] Snapshot() =>
        Enumerable.Range(0, MeshLibrary.Count).SelectMany(mesh => _batches.Opaque(mesh).Transforms.ToArray()).ToArray();
}
