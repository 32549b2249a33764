/*
 * Steps the replay viewer with window frames of fixed length and counts how many recorded frames
 * it feeds to the engine at each speed, while paused and at the end. Every test first records a
 * real headless mission, loads it, and creates the engine from the replay's header, since the
 * frames belong to that mission and seed.
 */
using Dreadfen.Desktop.Replay;
using Dreadfen.Tests.Desktop.Window;
using Keys = Dreadfen.Desktop.Replay.ReplayViewer.Keys;

namespace Dreadfen.Tests.Desktop.Replay;

/// <summary>The window's replay viewer, stepped by hand: how many recorded frames each window frame plays.</summary>
public sealed class ReplayViewerTests : IDisposable
{
    private const float WindowFrame = 1f / 60;
    /// <summary>
    /// The three flags are, in order, pause, faster and slower.
    /// </summary>
    private static readonly Keys None = default, Pause = new(true, false, false), Faster = new(false, true, false), Slower = new(false, false, true);

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private ReplayFile Recorded()
    {
        string path = _temp.File("r.dfr");
        var run = ReplayRoundTripTests.Game("--data-dir", _temp.File("data"), "--headless", "--region", "1", "--mission", "1", "--seed", "6", "--record", path);
        Assert.True(run.Exit == 0, run.Errors);
        return ReplayFile.Load(path);
    }

    /// <summary>Recorded frames played by each of <paramref name="windowFrames"/> window frames, the first taking <paramref name="first"/>.</summary>
    private static List<int> Played(ReplayViewer viewer, Dreadfen.Platform.Core.Engine engine, int windowFrames, Keys first)
    {
        var counts = new List<int>();
        for (int i = 0; i < windowFrames; i++)
        {
            int before = viewer.Played;
            // The keys go to the first window frame only, like a single press. Passing Faster on
            // every frame would raise the speed each time.
            viewer.Frame(engine, WindowFrame, i == 0 ? first : None);
            counts.Add(viewer.Played - before);
        }
        return counts;
    }

    [Fact]
    public void Each_speed_plays_its_share_of_recorded_frames_and_space_holds_them()
    {
        var file = Recorded();
        var viewer = new ReplayViewer(file);
        var engine = ReplayPlayback.Create(file.Header);

        Assert.Equal([1, 1, 1, 1], Played(viewer, engine, 4, None));
        Assert.Equal([2, 2, 2], Played(viewer, engine, 3, Faster));
        Assert.Equal([4, 4], Played(viewer, engine, 2, Faster));
        Assert.Equal([4, 4], Played(viewer, engine, 2, Faster)); // 4x is the fastest
        Assert.Equal([0, 0, 0], Played(viewer, engine, 3, Pause));
        Assert.Equal("replay 4x  paused", viewer.Status);
        // A second press of pause resumes at the speed held before, here 4x.
        Assert.Equal([4], Played(viewer, engine, 1, Pause));
        // These two presses go from 4x to 2x and then to 1x, so the next one reaches 0.5x. There a
        // window frame earns half a recorded frame, and one is played when two halves have added
        // up: 0, 1, 0, 1.
        Played(viewer, engine, 1, Slower);
        Played(viewer, engine, 1, Slower);
        Assert.Equal([0, 1, 0, 1], Played(viewer, engine, 4, Slower)); // half speed
        Assert.Equal("replay 0.5x", viewer.Status);
    }

    [Fact]
    public void At_the_end_the_fight_stands_as_it_ended()
    {
        var file = Recorded();
        var viewer = new ReplayViewer(file);
        var engine = ReplayPlayback.Create(file.Header);
        // Two presses reach 4x, which only shortens the way to the end.
        viewer.Frame(engine, WindowFrame, Faster);
        viewer.Frame(engine, WindowFrame, Faster);
        while (!viewer.Ended) viewer.Frame(engine, WindowFrame, None);
        double clock = engine.Clock.Time;

        // One window frame past the end: neither the count of played frames nor the engine's clock
        // may move.
        viewer.Frame(engine, WindowFrame, None);

        Assert.Equal(file.FrameCount, viewer.Played);
        Assert.Equal(clock, engine.Clock.Time);
        Assert.EndsWith("end", viewer.Status);
    }
}
