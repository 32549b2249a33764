/*
 * Tests how the engine's clock turns real frame time into game time and physics steps. The tests
 * set a time scale or a temporary slow-down, advance frames of known length, and compare step
 * counts or the two running times.
 */
using Dreadfen.Platform.Core;

namespace Dreadfen.Tests.Platform.Core;

public class ClockTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// A physics step covers 0.02 s of scaled time, so one second owes 50 steps at full scale and
    /// 25 at half, whatever the frame rate. The 5 s stall would owe 250 but gets 5, which is 0.1 s
    /// of catch-up.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60, 60, 50)]
    [InlineData(0.5f, 1f / 60, 60, 25)]
    [InlineData(0f, 1f / 60, 60, 0)]
    [InlineData(1f, 1f / 30, 30, 50)]
    [InlineData(1f, 5f, 1, 5)] // a 5 s stall owes only the capped frame's steps
    public void Physics_steps_follow_scaled_time_with_a_bounded_catch_up(float scale, float frame, int frames, int expected)
    {
        StepCounter? counter = null;
        var engine = Fixture.Engine(s => counter = s.CreateObject("c").Add(new StepCounter()));
        engine.Advance(0); // start-up frame
        engine.Clock.TimeScale = scale;
        for (int i = 0; i < frames; i++) engine.Advance(frame);
        Assert.Equal(expected, counter!.Steps);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_but_not_real_time()
    {
        var engine = Fixture.Engine(_ => { });
        engine.Clock.TimeScale = 0;
        engine.Run(1);
        Assert.Equal(0, engine.Clock.Time, 6);
        Assert.Equal(1, engine.Clock.RealTime, 3);
        Assert.Equal(0, engine.Clock.DeltaTime);
    }

    [Fact]
    public void A_hit_stop_holds_game_time_for_its_real_seconds_and_overlaps_keep_the_longest()
    {
        var engine = Fixture.Engine(_ => { });
        engine.Advance(0);
        engine.Clock.SlowFor(0.05f, 0);
        engine.Clock.SlowFor(0.02f, 0.5f); // a smaller blast inside it neither shortens nor softens it
        // Three frames make 0.06 s, so the 0.05 s hold ends inside the third, and that frame still
        // adds no game time. The eleven frames that follow count in full: 11 × 0.02 = 0.22.
        for (int i = 0; i < 3; i++) engine.Advance(0.02f);
        Assert.Equal(0, engine.Clock.Time, 6);

        engine.Advance(0.02f); // the hold ran out during the last frame
        for (int i = 0; i < 10; i++) engine.Advance(0.02f);
        Assert.Equal(0.22, engine.Clock.Time, 4);
    }
}
