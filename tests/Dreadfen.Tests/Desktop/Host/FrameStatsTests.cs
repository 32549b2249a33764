/*
 * Checks how FrameStats turns frame starts into a report, and the JSON that reports are written
 * as. A frame is the interval between two FrameStart calls, so the tests count one fewer frame
 * than starts, and a pause breaks the chain. Timings come from the real clock, which is why they
 * are compared only with each other. The JSON tests fix names, order and omitted fields as exact
 * text.
 */
using Dreadfen.Desktop.Host;

namespace Dreadfen.Tests.Desktop.Host;

public class FrameStatsTests
{
    [Theory]
    [InlineData(0.50, 5.0)]
    [InlineData(0.99, 10.0)]
    [InlineData(0.10, 1.0)]
    [InlineData(0.11, 2.0)]
    public void PercentilesAreNearestRank(double p, double expected)
    {
        // The rank is p times the count, rounded up: 0.10 × 10 = 1 picks the first value, 0.11 ×
        // 10 = 1.1 picks the second, and 0.99 × 10 = 9.9 picks the tenth. Nothing is interpolated.
        double[] sorted = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
        Assert.Equal(expected, FrameStats.Percentile(sorted, p));
    }

    [Fact]
    public void TheFirstFrameOnlyStartsTheClockAndTheCrowdPeakIsKept()
    {
        var stats = new FrameStats();
        stats.FrameStart(alive: 3);
        Assert.Equal(0, stats.Report().Frames);
        // The peak of 7 comes in the middle, so neither the first nor the last count would pass
        // for it.
        stats.FrameStart(alive: 7);
        stats.FrameStart(alive: 2);
        var report = stats.Report();
        Assert.Equal(2, report.Frames);
        Assert.Equal(7, report.MaxAlive);
        Assert.True(report.P50Ms <= report.P99Ms && report.P99Ms <= report.MaxMs);
    }

    [Fact]
    public void APauseDropsTheIntervalUntilTheNextStart()
    {
        var stats = new FrameStats();
        stats.FrameStart(alive: 0);
        stats.FrameStart(alive: 0);
        stats.Pause();
        // This start only restarts the clock, so the time spent paused is not counted as a frame.
        stats.FrameStart(alive: 0);
        Assert.Equal(1, stats.Report().Frames);
        stats.FrameStart(alive: 0);
        Assert.Equal(2, stats.Report().Frames);
    }

    [Fact]
    public void TheSteadyFigureLeavesOutWhatTheFirstHalfOfTheFramesAllocated()
    {
        var stats = new FrameStats();
        stats.FrameStart(alive: 0);
        // One MiB allocated inside the first of four intervals averages at least 262144 bytes per
        // frame over the run, yet must not show in the steady figure.
        GC.KeepAlive(new byte[1 << 20]);
        for (int i = 0; i < 4; i++) stats.FrameStart(alive: 0);
        var report = stats.Report();
        Assert.True(report.AllocBytesPerFrame >= (1 << 20) / 4, $"whole run {report.AllocBytesPerFrame} B/frame");
        Assert.True(report.SteadyAllocBytesPerFrame < 1024, $"steady {report.SteadyAllocBytesPerFrame} B/frame");
    }

    [Fact]
    public void AVariantIsReportedBesideTheLaunchedDrawingUnderItsName()
    {
        var report = new BenchReport(1, 2, 3, 4, 5, 6, 7, 8) { Vs = new BenchReport(9, 1, 1, 1, 1, 0, 0, 8) { Mode = "flat" } };
        // The last brace closes the outer report, so vs is its final field. Unset numbers are
        // written as 0.
        Assert.EndsWith(""","vs":{"frames":9,"mean_ms":1,"p50_ms":1,"p99_ms":1,"max_ms":1,"alloc_bytes_per_frame":0,"gc_count":0,"max_alive":8,"steady_alloc_bytes_per_frame":0,"gen2_count":0,"worst_second_ms":0,"first_frame_ms":0,"art_ms":0,"mode":"flat"}}""",
            JsonLine.Of(report));
    }

    [Fact]
    public void ReportsUseTheNamesToolingReads()
    {
        // Mode and Vs are unset here and are left out entirely, not written as null.
        Assert.Equal("""{"frames":1,"mean_ms":2,"p50_ms":3,"p99_ms":4,"max_ms":5,"alloc_bytes_per_frame":6,"gc_count":7,"max_alive":8,"steady_alloc_bytes_per_frame":0,"gen2_count":0,"worst_second_ms":0,"first_frame_ms":0,"art_ms":0}""",
            JsonLine.Of(new BenchReport(1, 2, 3, 4, 5, 6, 7, 8)));
        Assert.Equal("""{"region":1,"mission":2,"char":3,"seed":4,"outcome":"won","game_seconds":5.5,"wall_ms":6,"kills":7,"score_temp":8,"max_alive":9,"saved":true,"health_left":0.25,"strikes":{"airplane_called":1,"airplane_hits":2,"airplane_kills":3,"police_called":4,"police_hits":5,"police_kills":6}}""",
            JsonLine.Of(new HeadlessReport(1, 2, 3, 4, "won", 5.5, 6, 7, 8, 9, true) { HealthLeft = 0.25, Strikes = new(1, 2, 3, 4, 5, 6) }));
    }
}
