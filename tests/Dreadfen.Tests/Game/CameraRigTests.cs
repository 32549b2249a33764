/*
 * Plays missions frame by frame and checks the camera: where the rig stands relative to the
 * character, how one view blends into the other, how much of the floor shows at the walls, and
 * whether the post effect and frame counter follow their settings. A test builds its own Mission,
 * moves the character through the input axes or by placing it, and calls Run before reading the
 * rig or casting screen points onto the ground. The frame-rate test instead builds a bare engine
 * with a one-object scene, leaving frame length and time scale as its only inputs.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game;

public class CameraRigTests
{
    private static cam_controller Rig(Mission m) => m.Engine.MainCamera!.GetComponent<cam_controller>()!;

    [Fact]
    public void The_rig_follows_the_character_at_view_one_and_a_zone_switches_it_to_view_two()
    {
        var m = new Mission();
        var rig = Rig(m);
        Assert.Same(m.PlayerObject.Transform, rig.PlayerTransform);
        // The rig closes in on its place over several frames, so it gets time to settle before its
        // position is compared.
        m.Run(2);
        Assert.True(Vector3.Distance(rig.Transform.Position, m.PlayerObject.Transform.Position + Tuning.CameraOffset1) < 0.05f);

        m.Engine.Input.SetAxisRaw("Horizontal", -1); // walk west into the first zone
        m.Run(3);
        m.Engine.Input.SetAxisRaw("Horizontal", 0);
        m.Run(2);
        Assert.True(m.PlayerObject.Transform.Position.X < -10);
        Assert.Equal(Tuning.CameraOffset2, rig.offset, new Close());
        Assert.Equal(Tuning.CameraRotation2, rig.rote, new Close());
        Assert.True(Vector3.Distance(rig.Transform.Position, m.PlayerObject.Transform.Position + Tuning.CameraOffset2) < 0.05f);

        // Views are counted from zero: 1 picks CameraOffset2, so 2 is already past the last one.
        rig.changerote(2); // no such view: nothing changes
        m.Run(0.5);
        Assert.Equal(Tuning.CameraOffset2, rig.offset, new Close());
    }

    [Fact]
    public void Walking_into_a_zone_blends_the_view_over_frames_rather_than_snapping()
    {
        var m = new Mission();
        var rig = Rig(m);
        m.Run(1);
        float biggestStep = 0, pitch = rig.rote.X;
        m.Engine.Input.SetAxisRaw("Horizontal", -1); // west into the first zone, which picks view 2
        // One frame per Run makes each difference in pitch a single blend step.
        for (int frame = 0; frame < 5 * 60; frame++)
        {
            m.Run(Mission.Frame);
            biggestStep = MathF.Max(biggestStep, MathF.Abs(rig.rote.X - pitch));
            pitch = rig.rote.X;
        }
        Assert.Equal(Tuning.CameraRotation2.X, pitch, 0.05f);
        float wholeTurn = MathF.Abs(Tuning.CameraRotation2.X - Tuning.CameraRotation1.X);
        // Each step covers a fixed share of what remains, so the first is the largest: with a
        // fifth, 0.2 of the whole turn, then 0.16. A snap would give a step of the whole turn and
        // break the upper bound; the lower bound proves that the pitch moved at all.
        Assert.InRange(biggestStep, 0.01f, cam_controller.ViewBlend * wholeTurn + 1e-3f);
    }

    /// <summary>
    /// The share after n frames is 1 - 0.8^n: 0.2 after one, 1 - 0.64 = 0.36 after two, 1 - 0.1074
    /// = 0.8926 after ten.
    /// </summary>
    [Theory]
    [InlineData(1, 0.2f)]
    [InlineData(2, 0.36f)]
    [InlineData(10, 0.8926f)]
    public void A_picked_view_is_reached_a_fifth_of_the_remaining_way_each_frame(int frames, float share)
    {
        var m = new Mission();
        var rig = Rig(m);
        m.Run(1);
        // Picking the view directly starts the blend on a known frame, which walking into a zone
        // would not.
        rig.changerote(1);
        for (int i = 0; i < frames; i++) m.Run(Mission.Frame);
        var expected = Vector3.Lerp(Tuning.CameraRotation1, Tuning.CameraRotation2, share);
        Assert.Equal(expected.X, rig.rote.X, 0.01f);
        Assert.Equal(Vector3.Lerp(Tuning.CameraOffset1, Tuning.CameraOffset2, share), rig.offset, new Close());
    }

    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(-1, 1280, 720)]
    [InlineData(1, 1024, 768)]
    [InlineData(-1, 3440, 1440)]
    public void At_a_side_wall_the_picture_stays_on_the_floor_and_the_character_stays_in_it(int side, int width, int height)
    {
        var m = new Mission();
        m.Engine.Screen.Resize(width, height);
        m.PlayerObject.Transform.Position = new Vector3(side * (Tuning.ArenaHalfSize - 4), 0, -14);
        m.Engine.Input.SetAxisRaw("Horizontal", side);
        m.Run(3);
        var character = m.PlayerObject.Transform.Position;
        // Without this check, a character stopped short of the wall would let the picture checks
        // pass without testing the wall.
        Assert.True(MathF.Abs(character.X) > Tuning.ArenaHalfSize - 1.5f, $"the character stopped at x {character.X}");

        var camera = m.Engine.MainCamera!;
        var screen = m.Engine.Screen.Size;
        // Screen y 0 is the bottom edge, so these are the two lower corners.
        foreach (var corner in new[] { Vector2.Zero, new Vector2(screen.X, 0) })
        {
            var ray = camera.ScreenPointToRay(corner, screen);
            // Solves for where the ray meets the ground plane y = 0: from height 10 with a
            // direction y of -0.5, the distance is 20.
            float x = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y).X;
            Assert.InRange(x, -Tuning.ArenaHalfSize - 0.1f, Tuning.ArenaHalfSize + 0.1f);
        }
        var seen = camera.WorldToScreenPoint(character + new Vector3(0, 1, 0), screen);
        Assert.InRange(seen.X, 0.1f * screen.X, 0.9f * screen.X);
    }

    [Fact]
    public void At_the_south_wall_the_picture_shows_only_a_strip_past_it_and_the_character_in_the_lower_middle()
    {
        var m = new Mission();
        m.PlayerObject.Transform.Position = new Vector3(4, 0, -(Tuning.ArenaHalfSize - 4));
        m.Engine.Input.SetAxisRaw("Vertical", -1);
        m.Run(3);
        var character = m.PlayerObject.Transform.Position;
        Assert.True(character.Z < -(Tuning.ArenaHalfSize - 1.5f), $"the character stopped at z {character.Z}");

        var camera = m.Engine.MainCamera!;
        var screen = m.Engine.Screen.Size;
        var ray = camera.ScreenPointToRay(new Vector2(screen.X / 2, 0), screen);
        float bottom = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y).Z;
        // Unlike the side walls, the south wall may be overshot, by at most CameraSouthOverhang.
        Assert.True(bottom >= -Tuning.ArenaHalfSize - Tuning.CameraSouthOverhang - 0.1f, $"the picture reaches z {bottom}");
        var seen = camera.WorldToScreenPoint(character + new Vector3(0, 1, 0), screen);
        Assert.InRange(seen.Y, 0.15f * screen.Y, 0.5f * screen.Y);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_post_effect_follows_the_beautify_setting(int setting, bool on)
    {
        // The setting goes into the store through prepare, so it is there before the mission's
        // scene reads it.
        var m = new Mission(prepare: s => s[beutify] = setting);
        Assert.Equal(on, m.Engine.MainCamera!.GetComponent<PostEffect>()!.Enabled);
    }

    /// <summary>
    /// The expected number is scale / frame: 1 / 0.04 = 25, and 0.1 * 60 = 6. The rows at 25 and 20
    /// pin the change from green to yellow between them.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 1f, "60.00 FPS", "green")]
    [InlineData(1f / 60, 0f, "0.00 FPS", "red")]
    [InlineData(0.04f, 1f, "25.00 FPS", "green")]
    [InlineData(0.05f, 1f, "20.00 FPS", "yellow")]
    [InlineData(1f / 60, 0.1f, "6.00 FPS", "red")]
    public void The_frame_counter_reads_scaled_frames_per_second_with_its_colour(float frame, float scale, string text, string colour)
    {
        TextLabel? label = null;
        // The label exists only once LoadScene has run this builder, hence the captured variable.
        var engine = new Engine(new SceneCatalog().Add(1, "fps", s =>
        {
            var go = s.CreateUIObject("fps");
            label = go.Add(new TextLabel());
            go.Add(new advanced_fps { txt = label });
        }));
        engine.LoadScene(1);
        engine.Clock.TimeScale = scale;
        for (int i = 0; i < 40; i++) engine.Advance(frame);
        Assert.Equal(text, label!.Text);
        var expected = colour switch { "green" => Color.Green, "yellow" => Color.Yellow, _ => Color.Red };
        Assert.Equal(expected, label.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_mission_hud_shows_the_frame_counter_only_when_the_preference_asks(bool showFps)
    {
        var preferences = Preferences.InMemory();
        preferences.ShowFps = showFps;
        var m = new Mission(preferences: preferences);
        m.Run(1);
        var counter = m.Engine.FindWithTag(GameTags.ui)!.FindChild("fps")!.GetComponent<TextLabel>()!;
        Assert.Equal(showFps, counter.IsDrawn);
        Assert.EndsWith(" FPS", counter.Text); // it counts either way

        // The mission keeps reading the same Preferences object, so one frame is enough for the
        // change to show.
        preferences.ShowFps = !showFps; // switched during play
        m.Run(Mission.Frame);
        Assert.Equal(!showFps, counter.IsDrawn);
    }

    /// <summary>
    /// Treats vectors less than 0.01 apart as equal, which absorbs what is left of a blend. The
    /// hash is constant because equal values must share one, and nearness cannot be hashed.
    /// </summary>
    private sealed class Close : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
