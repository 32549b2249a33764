/*
 * Checks the drifting sprites that fill the air of each region: how many are drawn at each quality
 * level, that the field covers the picture, and that sprites jump only while nearly invisible.
 * Centre places a layer's square field for a camera view, Place gives one sprite's position and
 * alpha at a moment, and Emit writes the visible sprites into a SpriteInstances batch. The tests
 * call Place to follow single sprites and Emit to judge what is drawn, including its light and its
 * allocations. Times are passed in as numbers, so nothing here waits on a real clock.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.Desktop.Art.Regions;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Desktop.Scene3D.Effects;
using Dreadfen.player;

namespace Dreadfen.Tests.Desktop.Scene3D;

public class AmbientMotionFieldTests
{
    private const double Moment = 37.25;
    private const float Frame = 1f / 60;

    public static TheoryData<string> Regions() => new(RegionLook.All.Select(look => look.Name));

    /// <summary>
    /// Single also demands that region names are unique.
    /// </summary>
    private static RegionLook Look(string name) => RegionLook.All.Single(look => look.Name == name);

    /// <summary>The mission camera's view (near or far framing) over a character standing at <paramref name="feet"/>.</summary>
    private static CameraView GameView(Vector3 feet, bool near = false) => new(
        feet + (near ? Tuning.CameraOffset2 : Tuning.CameraOffset1), cam_controller.Euler(near ? Tuning.CameraRotation2 : Tuning.CameraRotation1),
        Tuning.CameraFieldOfView, 16f / 9f, 0.3f, 1000f);

    private static int Emitted(RegionLook look, float share, in CameraView view, double time)
    {
        using var sprites = new SpriteInstances();
        AmbientMotionField.Emit(look.Motion, share, view, time, sprites);
        // Only what may show is drawn: every sprite's centre lands in the picture or within its own size of its edge.
        foreach (var m in sprites.Batch.Transforms)
        {
            // The instance matrices keep their translation in the fourth column, not in the fourth
            // row where System.Numerics puts it. The picture spans -1 to 1 in device coordinates,
            // so 1.25 leaves an eighth of its width for a sprite that overlaps the edge.
            var at = view.ToDevice(new Vector3(m.M14, m.M24, m.M34));
            Assert.NotNull(at);
            Assert.InRange(at.Value.X, -1.25f, 1.25f);
            Assert.InRange(at.Value.Y, -1.25f, 1.25f);
        }
        return sprites.Count;
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void EveryRegionHasSomethingMovingThatTheQualityLevelThinsAndLevelZeroLeavesOut(string region)
    {
        var look = Look(region);
        var view = GameView(new Vector3(3, 0, -5));
        var counts = Enumerable.Range(0, 6).Select(level => Emitted(look, ParticleBudget.For(level).Ambient, view, Moment)).ToArray();
        Assert.Equal(0, counts[0]);
        Assert.All(counts.Skip(1), count => Assert.True(count > 0, string.Join(", ", counts)));
        // Neighbouring levels may draw the same number; the next check still demands that level 5
        // beats level 1.
        for (int level = 1; level < counts.Length; level++) Assert.True(counts[level] >= counts[level - 1], string.Join(", ", counts));
        Assert.True(counts[5] > counts[1], string.Join(", ", counts));
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void TheFieldFillsThePictureAndKeepsItsFadingRimOutsideIt(string region)
    {
        // The last position lies far from the origin, so a field fixed in the world instead of
        // following the view would fail.
        foreach (var feet in new[] { Vector3.Zero, new Vector3(27, 0, 27), new Vector3(-27, 0, -27), new Vector3(910, 0, -655) })
        foreach (bool near in new[] { false, true })
        {
            var view = GameView(feet, near);
            foreach (var motion in Look(region).Motion)
            {
                var centre = AmbientMotionField.Centre(motion, view);
                // Where the picture's corners look through the lowest and highest sprites: well inside the rim that fades.
                foreach (var seen in CornersThrough(view, motion.Bottom).Concat(CornersThrough(view, motion.Top)))
                {
                    // The field is a square, so the larger of the two axis distances decides, not
                    // the straight line. For a field 40 m wide the corner must stay within 20 ×
                    // 0.85 = 17 m of the centre.
                    float reach = MathF.Max(MathF.Abs(seen.X - centre.X), MathF.Abs(seen.Z - centre.Z));
                    Assert.True(reach < motion.Metres / 2f * 0.85f, $"{motion.Sprite} at {feet}: a corner sees {reach:F1} m out of {motion.Metres / 2f} m");
                }
                for (int i = 0; i < motion.Count; i++)
                {
                    var at = AmbientMotionField.Place(motion, 0, i, Moment, centre).Position;
                    Assert.InRange(at.X, centre.X - motion.Metres / 2f, centre.X + motion.Metres / 2f);
                    Assert.InRange(at.Z, centre.Z - motion.Metres / 2f, centre.Z + motion.Metres / 2f);
                    Assert.InRange(at.Y, motion.Bottom, motion.Top);
                }
            }
        }
    }

    /// <summary>
    /// Finds where the picture's four corners look through a horizontal plane. Each corner is taken
    /// back from the far plane into the world, divided by W, and turned into a ray from the camera,
    /// which is then scaled to reach the height. From 10 m up, with ray.Y at -0.5, the plane at 2 m
    /// is (2 - 10) / -0.5 = 16 m along. The rays must point downward; a level one would divide by
    /// zero.
    /// </summary>
    private static IEnumerable<Vector3> CornersThrough(CameraView view, float height)
    {
        var inverse = Matrix4x4.Invert(view.ViewProjection, out var m) ? m : throw new InvalidOperationException();
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var far = Vector4.Transform(new Vector4(x, y, 1f, 1f), inverse);
            var ray = Vector3.Normalize(new Vector3(far.X, far.Y, far.Z) / far.W - view.Position);
            yield return view.Position + ray * ((height - view.Position.Y) / ray.Y);
        }
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void AsTheViewFollowsARunningCharacterOnlySpritesThatAreAllButGoneChangeSides(string region)
    {
        var look = Look(region);
        // A frame of the fastest run and more.
        var step = new Vector3(0.15f, 0, -0.1f);
        int changed = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            var feet = new Vector3(-20, 0, 10) + step * frame;
            for (int layer = 0; layer < look.Motion.Count; layer++)
            {
                var motion = look.Motion[layer];
                var before = AmbientMotionField.Centre(motion, GameView(feet));
                var after = AmbientMotionField.Centre(motion, GameView(feet + step));
                for (int i = 0; i < motion.Count; i++)
                {
                    // Both placements use the same moment, so a difference can come only from the
                    // centre having moved. A sprite that stays inside the field keeps its place in
                    // the world.
                    var a = AmbientMotionField.Place(motion, layer, i, Moment, before);
                    var b = AmbientMotionField.Place(motion, layer, i, Moment, after);
                    if (Vector3.Distance(a.Position, b.Position) < 1e-3f) continue;
                    changed++;
                    // The larger alpha is tested, so the sprite must be faint both where it
                    // vanishes and where it reappears.
                    Assert.True(MathF.Max(a.Alpha, b.Alpha) < 0.05f * motion.Alpha + 1e-4f, $"{motion.Sprite} {i} jumped at alpha {a.Alpha:F3} / {b.Alpha:F3}");
                }
            }
        }
        // Without a single change of sides the check in the loop would never have run.
        Assert.True(changed > 0, "the view ran 18 m and no sprite changed sides");
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void SpritesDriftFrameByFrameAndOnlyJumpWhileFadedOut(string region)
    {
        var look = Look(region);
        int seen = 0, moved = 0;
        for (int layer = 0; layer < look.Motion.Count; layer++)
        {
            var motion = look.Motion[layer];
            var centre = AmbientMotionField.Centre(motion, GameView(Vector3.Zero));
            for (int i = 0; i < motion.Count; i++)
            {
                var start = AmbientMotionField.Place(motion, layer, i, Moment, centre);
                var previous = start;
                for (int frame = 1; frame <= 240; frame++)
                {
                    var next = AmbientMotionField.Place(motion, layer, i, Moment + frame * Frame, centre);
                    // A jump (a new life or a wrap over the field's rim) happens only where the sprite is all but gone.
                    if (Vector3.Distance(previous.Position, next.Position) > 0.5f)
                        Assert.True(MathF.Min(previous.Alpha, next.Alpha) < 0.1f * motion.Alpha, $"{motion.Sprite} {i} jumped at frame {frame}");
                    previous = next;
                    // Frame 15 is a quarter of a second after the start. Only sprites that were
                    // clearly visible then are counted, since a faded one may have jumped and
                    // would pass for drift.
                    if (frame == 15 && start.Alpha > 0.2f * motion.Alpha)
                    {
                        seen++;
                        if (Vector3.Distance(start.Position, next.Position) > 0.02f) moved++;
                    }
                }
            }
        }
        Assert.True(seen > 0);
        // Leaves room for a few sprites that happen to be nearly still: of 200 seen, more than 190
        // must have moved over 2 cm.
        Assert.True(moved > seen * 0.95, $"{moved} of {seen} sprites in view moved in a quarter of a second");
    }

    [Fact]
    public void DrawingTheAirAllocatesNothingFrameAfterFrame()
    {
        using var sprites = new SpriteInstances { Light = LitBy(OneLamp(new Vector3(5, 2, 10))) };
        var view = GameView(new Vector3(5, 0, 5));
        // An array, because foreach over it needs no enumerator object that would show up in the
        // measurement.
        var looks = RegionLook.All.ToArray();
        void Frames(int count)
        {
            for (int frame = 0; frame < count; frame++)
            foreach (var look in looks)
            {
                sprites.Clear();
                AmbientMotionField.Emit(look.Motion, 1f, view, Moment + frame * Frame, sprites);
            }
        }
        // Warm-up, so that growing buffers and first-call costs fall before the count starts.
        Frames(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sprites.Count > 0);
    }

    /// <summary>The sprites' light under <paramref name="lighting"/>, its sky and its lamps.</summary>
    private static SpriteLight LitBy(SceneLighting lighting)
    {
        var light = new SpriteLight();
        light.Set(lighting, unlit: false);
        return light;
    }

    private static SceneLighting OneLamp(Vector3 at, float range = 6f, Vector3 sky = default)
    {
        // The sprites' sky light is 0.6 of the sky's ambient and 0.4 of the ground's: both at the night's value give it.
        var lamps = new SceneLighting { Night = true, LightCount = 1, AmbientSky = sky, AmbientGround = sky };
        lamps.LightPositionRange[0] = new Vector4(at, range);
        lamps.LightColor[0] = new Vector4(1f, 0.9f, 0.8f, 0f);
        lamps.LightSpot[0] = new Vector4(0, 0, 0, -2f);
        return lamps;
    }

    [Fact]
    public void AtNightSnowInALampsReachShowsPaleAndTheRestKeepsTheNightsDark()
    {
        // Single makes the test depend on this region having exactly one layer.
        var snow = Look("frozen camp").Motion.Single();
        var view = GameView(Vector3.Zero);
        // The lamp hangs at the middle of the field, 1.5 m up, so that flakes fall both close to
        // it and beyond its 12 m range.
        var lamp = AmbientMotionField.Centre(snow, view) with { Y = 1.5f };
        var night = new Vector3(0.05f, 0.06f, 0.1f);
        using var sprites = new SpriteInstances { Light = LitBy(OneLamp(lamp, range: 12f, sky: night)) };
        AmbientMotionField.Emit([snow], 1f, view, Moment, sprites);
        int near = 0, far = 0;
        foreach (var m in sprites.Batch.Transforms)
        {
            // Each instance as the sprite shader reads it: its colour in the third column, its centre in the fourth.
            var tint = new Vector3(m.M13, m.M23, m.M33);
            float distance = Vector3.Distance(new Vector3(m.M14, m.M24, m.M34), lamp);
            // Past its range the lamp may add nothing, so the night's colour is the upper limit.
            // Flakes between 4 and 12 m are partly lit and are not judged.
            if (distance > 12f)
            {
                far++;
                Assert.True(tint.X <= night.X + 1e-4f && tint.Z <= night.Z + 1e-4f, $"{tint} outside the lamp's reach");
            }
            else if (distance < 4f)
            {
                near++;
                // Five times the night's red of 0.05, so sky light alone cannot reach it.
                Assert.True(tint.X > 0.25f, $"{tint} beside the lamp");
            }
        }
        Assert.True(near > 0 && far > 0, $"{near} flakes beside the lamp, {far} out of its reach");
    }
}
