/*
 * Draws animated figures without a window and judges their poses from the part matrices left in
 * the instance batches. Figure makes an object with a renderer and an animator, Draw runs frames
 * of the drawer, and the helpers reduce the last frame's parts to bounds, a stride width or a
 * copy. The drawer keeps a state for each figure between frames, so poses depend on the frames
 * drawn before, and tests build up time by calling Draw repeatedly. Game time moves only through
 * the dt passed in.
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
    /// <summary>
    /// One drawer serves the whole test, since falls, strides and blows carry on from its earlier
    /// frames.
    /// </summary>
    private readonly FigureDrawer _drawer = new();
    private readonly InstanceBatches _batches = new();

    public FigureTests() => _scene = _engine.LoadScene(0);

    private (Renderer Renderer, Animator Animator) Figure(string kind, float height = 1.8f)
    {
        var go = _scene.CreateObject(kind);
        // The material takes the kind's name, but it is FigureKind that is set for the drawer to
        // choose a figure by.
        var renderer = go.Add(new Renderer(MeshKind.Figure, new Material(kind)) { FigureKind = kind, Size = new Vector3(1, height, 1) });
        return (renderer, go.Add(new Animator()));
    }

    /// <summary>Draws the figure for a number of frames and returns the world bounds of its last frame's parts.</summary>
    private (Vector3 Min, Vector3 Max) Draw(Renderer renderer, int frames = 1, float dt = Frame, Vector3? stepPerFrame = null)
    {
        for (int i = 0; i < frames; i++)
        {
            // The object is moved before it is drawn, since walking is seen by the drawer only as
            // a change of position between frames.
            renderer.Transform.Position += stepPerFrame ?? Vector3.Zero;
            // Clearing on each pass leaves only the last frame's parts, so the bounds do not mix
            // several poses.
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
        // Starting from the opposite extremes lets the first part set both bounds. With nothing
        // drawn they come back unchanged, with min above max.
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
        // These are part centres and not surfaces, so the lowest may sit up to a tenth of the
        // height above the ground: 0.18 for a figure of 1.8.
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
        // Six frames are a tenth of a second, early enough that the body must still be mostly
        // upright.
        var (_, standingMax) = Draw(renderer, frames: 6);
        Assert.True(standingMax.Y > 1f, "it should not lie down at once");

        // Continues the same fall for another second; the drawer does not start it afresh.
        var (min, max) = Draw(renderer, frames: 60);
        Assert.True(max.Y < 0.5f, $"still {max.Y} high after a second");
        Assert.True(min.Y > -0.05f, "it sinks into the ground");
        // Falling backward puts the body behind its feet (−Z), forward in front of them.
        float reach = headSide < 0 ? -min.Z : max.Z;
        Assert.True(reach > 1.2f, $"the body lies only {reach} from the feet");
    }

    [Fact]
    public void LegsSwingWhileTheFigureMovesAndRestWhileItStands()
    {
        var (renderer, _) = Figure("zombie");
        // The standing figure sets the baseline, as its feet may already be a little apart.
        Draw(renderer, frames: 10);
        var still = SpreadOfLowParts();
        // 1.5 units a second for 40 frames moves the figure one unit in all, enough to bring it
        // into its stride.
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
        // With dt at zero, thirty draws must give exactly the same matrices, so nothing in the
        // pose may run on a clock of its own or on a count of frames.
        Draw(renderer, frames: 30, dt: 0f);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void AGhoulTriggerIsTakenAndPlayedOnce()
    {
        var (renderer, animator) = Figure("ghoul", 2.4f);
        Draw(renderer, frames: 2);
        // The resting height is taken first, so the leap is judged against this figure's own pose.
        var (_, restMax) = PartBounds();
        animator.SetTrigger("jump");
        var (_, leapMax) = Draw(renderer, frames: 20);
        // Drawing must use up the trigger, otherwise the leap would start again when it ended.
        Assert.False(animator.IsTriggerSet("jump"));
        Assert.True(leapMax.Y > restMax.Y + 0.3f, "the leap should lift it");
        // By now 80 frames have passed since the trigger, and the head must be back at its resting
        // height to one decimal place.
        var (_, afterMax) = Draw(renderer, frames: 60);
        Assert.Equal(restMax.Y, afterMax.Y, 1);
    }

    [Fact]
    public void AZombiesBlowRaisesItsArmsOverItsHeadBeforeBringingThemDown()
    {
        var (renderer, animator) = Figure("zombie");
        animator.SetBool("attack", true);
        // With attack set but no swing yet, the arms are in their holding pose, which is the
        // baseline for the wind-up.
        var (_, holding) = Draw(renderer, frames: 5);
        animator.SetTrigger("swing");
        var (_, raised) = Draw(renderer, frames: 20); // a third of a second into the wind-up
        Assert.True(raised.Y > holding.Y + 0.15f, "the wind-up should lift the arms high");
        // 40 frames after the trigger, two thirds of a second, the arms must have come down from
        // the height just measured.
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
        // The pose and dt are the same and only the scale differs: at 10 pixels a unit a figure of
        // 1.8 is 18 pixels tall instead of 180, so parts are dropped.
        _drawer.Draw(renderer, renderer.Transform.LocalToWorld, Frame, pixelsPerUnit: 10, _batches);
        Assert.True(_batches.InstanceCount < near);
    }

    [Fact]
    public void DestroyedFiguresAreForgotten()
    {
        var (renderer, _) = Figure("zombie");
        Draw(renderer);
        renderer.GameObject.Destroy();
        // Destroy is followed by an engine step so that the removal is complete before the
        // drawer's next frame.
        _engine.Advance(Frame);
        _drawer.BeginFrame();
        // A frame in which the figure is not drawn must end with its state dropped, or the drawer
        // would go on collecting dead figures.
        _drawer.EndFrame();
        Assert.Equal(0, _drawer.TrackedFigures);
    }

    /// <summary>
    /// A kind matches by a word within its name, so a bomber zombie is still a zombie. An unknown
    /// name or null falls back to the soldier, so a figure can be drawn for any kind.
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

    private float SpreadOfLowParts()
    {
        // Feet are the lowest parts: their spread along Z shows the stride.
        var feet = new List<float>();
        // Only cubes are looked at, and only those whose centre is below 0.1.
        var batch = _batches.Opaque(MeshLibrary.Cube);
        for (int i = 0; i < batch.Count; i++)
            if (batch.Transforms[i].M24 < 0.1f) feet.Add(batch.Transforms[i].M34);
        // A spread needs at least two parts; with fewer it is 0, which also keeps Max and Min from
        // throwing on an empty list.
        return feet.Count < 2 ? 0 : feet.Max() - feet.Min();
    }

    private Matrix4x4[] Snapshot()
    {
        var batch = _batches.Opaque(MeshLibrary.Cube);
        // The copy is needed because the batches are cleared and filled again by later draws,
        // which must not change the earlier picture.
        return batch.Transforms.ToArray();
    }
}
