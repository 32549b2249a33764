/*
 * Checks how axis values are smoothed over time and how long a back key press stays visible. Tests
 * set raw input on engine.Input, call engine.Advance to run a frame, and read the result; smoothed
 * values change in Advance, not when the raw value is set. NewEngine gives each case its own
 * engine with an empty scene loaded.
 */
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Input;

namespace Dreadfen.Tests.Platform.UI;

public class InputStateTests
{
    [Theory]
    // raw value per frame of 0.1 s, expected smoothed value after each frame
    [InlineData(new[] { 1f, 1f, 1f, 1f }, new[] { 0.3f, 0.6f, 0.9f, 1f })]
    [InlineData(new[] { 1f, 1f, 0f, 0f, 0f }, new[] { 0.3f, 0.6f, 0.3f, 0f, 0f })]      // gravity back to rest
    [InlineData(new[] { 1f, 1f, -1f, -1f }, new[] { 0.3f, 0.6f, -0.3f, -0.6f })]      // reversing snaps through 0
    [InlineData(new[] { 0.5f, 0.5f, 0.2f }, new[] { 0.3f, 0.5f, 0.2f })]               // a half-pushed stick
    [InlineData(new[] { -3f, -3f, -3f, -3f }, new[] { -0.3f, -0.6f, -0.9f, -1f })]    // raw values are clamped
    public void Axes_ease_toward_their_raw_value(float[] raw, float[] expected)
    {
        var engine = NewEngine();
        for (int i = 0; i < raw.Length; i++)
        {
            // The axis moves at most 0.3 per 0.1 s frame and stops at the raw value: 0.5 gives
            // 0.3, then 0.5 rather than 0.6. On a reversal it restarts from 0, so 0.6 goes to
            // -0.3.
            engine.Input.SetAxisRaw(InputState.Horizontal, raw[i]);
            engine.Advance(0.1f);
            Assert.Equal(expected[i], engine.Input.GetAxis("Horizontal"), 4);
            Assert.Equal(Math.Clamp(raw[i], -1f, 1f), engine.Input.GetAxisRaw("Horizontal"));
        }
        Assert.Equal(0f, engine.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Axes_move_on_real_time_while_the_game_is_paused()
    {
        var engine = NewEngine();
        // With the time scale at 0, an axis driven by game time would stay at 0.
        engine.Clock.TimeScale = 0;
        engine.Input.SetAxisRaw("Vertical", -1);

        engine.Advance(0.1f);

        Assert.Equal(-0.3f, engine.Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void Unknown_axes_read_as_zero_and_cannot_be_set()
    {
        var engine = NewEngine();

        Assert.Equal(0f, engine.Input.GetAxis("Fire1"));
        Assert.Equal(0f, engine.Input.GetAxisRaw("horizontal"));
        Assert.Throws<ArgumentException>(() => engine.Input.SetAxisRaw("Jump", 1));
    }

    [Fact]
    public void The_back_key_is_down_only_in_the_frame_after_it_was_pressed()
    {
        var seen = new List<bool>();
        var engine = NewEngine();
        // The probe samples inside Update because the key state lasts for one frame and has
        // cleared again once Advance returns.
        engine.ActiveScene.CreateObject("probe").Add(new BackKeyProbe(seen));

        engine.Advance(1 / 60f);
        engine.Input.PressBack();
        engine.Advance(1 / 60f);
        engine.Advance(1 / 60f);

        Assert.Equal([false, true, false], seen);
        Assert.False(engine.Input.GetBackKeyDown());
    }

    private static Engine NewEngine()
    {
        var engine = new Engine(new SceneCatalog().Add(1, "input", _ => { }));
        // Loading makes ActiveScene available at once, which the back key test needs to create its
        // probe object.
        engine.LoadScene(1);
        return engine;
    }

    private sealed class BackKeyProbe(List<bool> seen) : Behaviour
    {
        protected override void Update() => seen.Add(Engine.Input.GetBackKeyDown());
    }
}
