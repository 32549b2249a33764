/*
 * Runs the game as a separate process and judges it from outside, by exit code, printed output,
 * saved progress and screenshot pixels. Tests that need a window are skipped when there is no X
 * display; those that pass a null display run anywhere and cover option errors, the store and
 * headless play. RunInWindow suits runs that end by themselves, while tests that must click or
 * send a signal start the process, act on it and then wait for its exit. Each test has its own
 * temporary folder, so saved progress does not leak between them.
 */
using System.Text.Json;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>The real executable in a real (virtual) window: exit codes, screenshots and the JSON lines tooling reads.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(XvfbDisplay x) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Skip.If throws when there is no display, so callers need SkippableFact or SkippableTheory
    /// for that to count as a skip and not a failure.
    /// </summary>
    private DesktopProcess.Result RunInWindow(params string[] args)
    {
        Skip.If(x.Display is null, x.SkipReason);
        return DesktopProcess.Run(x.Display, args);
    }

    /// <summary>
    /// Puts the game's error output into the failure message, since the exit code alone says
    /// little.
    /// </summary>
    private static void AssertOk(DesktopProcess.Result result) =>
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");

    [SkippableFact]
    public void WorldPlusXIsOnTheRightOfTheScreen()
    {
        string png = _temp.File("handedness.png");
        AssertOk(RunInWindow("--preview", "handedness", "--screenshot", png, "--after", "0.5"));

        var shot = new Screenshot(png);
        // Both halves are checked for both colours: a mirrored picture would swap the counts, and
        // a cube across the middle would leave pixels on the wrong side.
        var red = shot.CountByHalf(p => p.Red > 150 && p.Green < 80 && p.Blue < 80);
        var blue = shot.CountByHalf(p => p.Blue > 150 && p.Red < 80 && p.Green < 100);
        Assert.True(red.Right > 2000 && red.Left == 0, $"red cube at +X: {red.Left} px left, {red.Right} px right");
        Assert.True(blue.Left > 2000 && blue.Right == 0, $"blue cube at -X: {blue.Left} px left, {blue.Right} px right");
    }

    [SkippableFact]
    public void AWallBetweenTheCameraAndTheCharacterFadesSoTheCharacterShowsThrough()
    {
        string png = _temp.File("cover.png");
        AssertOk(RunInWindow("--preview", "cover", "--screenshot", png, "--after", "0.5"));

        // The red stand-in stands wholly behind the wall from the camera's point of view.
        var red = new Screenshot(png).CountByHalf(p => p.Red > 150 && p.Green < 90 && p.Blue < 90);
        // The halves are added together because only the amount of red matters here, not where it
        // stands.
        Assert.True(red.Left + red.Right > 800, $"only {red.Left + red.Right} px of the character show through the wall");
    }

    [SkippableFact]
    public void AMissionScreenshotShowsTheArena()
    {
        // File only joins paths, so sub/dir does not exist yet and the game has to create it
        // before saving.
        string png = _temp.File("sub/dir/mission.png");
        AssertOk(RunInWindow("--data-dir", _temp.File("data"), "--region", "1", "--mission", "1", "--seed", "3",
            "--screenshot", png, "--after", "2"));

        var shot = new Screenshot(png);
        // No size is given on the command line, so this pins the default window size, on which the
        // pixel positions in other tests depend.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours > 100, $"only {shot.DistinctColours} colours");
        Assert.True(shot.FractionNonBlack > 0.5, $"only {shot.FractionNonBlack:P0} of the picture is lit");
    }

    /// <summary>
    /// Both signals must lead to the same orderly end: progress written to disk, then exit code 0.
    /// </summary>
    [SkippableTheory]
    [InlineData(Signals.SigTerm)]
    [InlineData(Signals.SigHup)]
    public void AMissionPlaysUntilClosedAndThenSavesAndExitsZero(int signal)
    {
        Skip.If(x.Display is null, x.SkipReason);
        string data = _temp.File("data");
        Directory.CreateDirectory(data);
        // The mission's start-up resets the score in progress: a write that reaches the disk only when the store is flushed.
        File.WriteAllText(Path.Combine(data, "progress.json"), """{"score_temp": 777}""");

        using var game = DesktopProcess.Start(x.Display, "--data-dir", data, "--region", "1", "--mission", "1");
        // Nothing on the command line ends this run, so an exit within ten seconds is a failure.
        // The wait also gives the mission time to start and reset the score before the signal
        // arrives.
        if (game.HasExitedWithin(TimeSpan.FromSeconds(10))) Assert.Fail($"the game closed by itself\n{game.WaitForExit().Errors}");
        game.Terminate(signal);
        var result = game.WaitForExit();
        AssertOk(result);

        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "progress.json")));
        // Finding 0 in place of the planted 777 shows that the reset reached the disk on the way
        // out.
        Assert.Equal(0, store.RootElement.GetProperty("score_temp").GetInt32());
    }

    [SkippableFact]
    public void BenchPrintsOneLineOfFrameStatistics()
    {
        var result = RunInWindow("--preview", "crowd", "--bench", "2");
        AssertOk(result);

        // Single fails on a second line as well as on none, so stray log text on standard output
        // breaks this test.
        var line = Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        // Names and order are compared exactly, so adding, renaming or moving a field means
        // changing this list.
        Assert.Equal(["frames", "mean_ms", "p50_ms", "p99_ms", "max_ms", "alloc_bytes_per_frame", "gc_count", "max_alive", "steady_alloc_bytes_per_frame", "gen2_count", "worst_second_ms", "first_frame_ms", "art_ms"],
            root.EnumerateObject().Select(p => p.Name));
        Assert.True(root.GetProperty("frames").GetInt32() > 0);
        Assert.Equal(500, root.GetProperty("max_alive").GetInt32());
        Assert.True(root.GetProperty("p50_ms").GetDouble() <= root.GetProperty("max_ms").GetDouble());
        // double.Epsilon is the smallest positive double, so the lower bound amounts to "greater
        // than zero".
        Assert.InRange(root.GetProperty("worst_second_ms").GetDouble(), double.Epsilon, root.GetProperty("max_ms").GetDouble());
    }

    [SkippableFact]
    public void AQuickClickOnThePauseButtonOpensThePausePanel()
    {
        Skip.If(x.Display is null, x.SkipReason);
        Skip.If(WindowPlayer.SkipReason is not null, WindowPlayer.SkipReason);
        string png = _temp.File("paused.png");
        // The click has to land before the 7 seconds of --after run out, as the screenshot is what
        // shows the panel.
        using var game = DesktopProcess.Start(x.Display, "--data-dir", _temp.File("data"), "--region", "1", "--mission", "1",
            "--seed", "3", "--screenshot", png, "--after", "7");
        WindowPlayer.Attach(x.Display!, game.Id); // the mission is up once its first frame is drawn
        string window = Xdotool.WaitForWindow(x.Display!, game.Id, TimeSpan.FromSeconds(1));
        // The pause button's centre at 1280×720; xdotool presses and releases at once, inside one frame.
        Xdotool.Run(x.Display!, "mousemove", "--window", window, "44", "132", "click", "1");
        AssertOk(game.WaitForExit());

        // The pause panel's dark box fills the middle of the picture; the arena alone is lighter there.
        var shot = new Screenshot(png);
        // The strip is 20 by 320, or 6400 pixels, and more than 5760 of them must be dark.
        double dark = shot.FractionIn(415, 200, 20, 320, p => p.Red + p.Green + p.Blue < 70);
        Assert.True(dark > 0.9, $"only {dark:P0} of the pause box's edge is dark: the click was lost");
    }

    /// <summary>
    /// A bench of 0.02 seconds is accepted and must still report at least one frame, so the
    /// statistics are never taken over nothing.
    /// </summary>
    [SkippableFact]
    public void ABenchShorterThanAFrameStillMeasuresOne()
    {
        var result = RunInWindow("--preview", "arena", "--bench", "0.02");
        AssertOk(result);

        using var json = JsonDocument.Parse(result.Output.Trim());
        Assert.True(json.RootElement.GetProperty("frames").GetInt32() >= 1);
    }

    /// <summary>
    /// A plain Fact, because it needs no X server: the null display is the case under test. The
    /// failure must be a readable message with exit code 1, not a crash.
    /// </summary>
    [Fact]
    public void WithoutADisplayItSaysSoAndExitsOne()
    {
        var result = DesktopProcess.Run(display: null, "--data-dir", _temp.File("data"));
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no display", result.Errors);
        Assert.DoesNotContain("Unhandled exception", result.Errors);
    }

    /// <summary>
    /// These runs have no display either, yet exit with 2 and not 1, so bad options are reported
    /// ahead of the missing display. The usage goes to the error stream and standard output stays
    /// empty for tools that read it.
    /// </summary>
    [Theory]
    [InlineData("--region", "9", "--mission", "1")]
    [InlineData("--mission", "4")]
    [InlineData("--seed", "x")]
    [InlineData("--windowed")]
    [InlineData("--screenshot", "x.png", "--after", "99999999999999999999")]
    [InlineData("--bench", "0.001")]
    public void BadOptionsPrintTheUsageAndExitTwo(params string[] args)
    {
        var result = DesktopProcess.Run(display: null, args);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage: Dreadfen.Desktop", result.Errors);
        Assert.Empty(result.Output);
    }

    [Fact]
    public void PrintStoreShowsTheMissionChoiceOfTheCommandLine()
    {
        var result = DesktopProcess.Run(display: null, "--data-dir", _temp.File("data"), "--region", "2", "--mission", "5",
            "--char", "1", "--print-store");
        AssertOk(result);

        using var json = JsonDocument.Parse(result.Output.Trim());
        // The colon is part of the stored key, so the lookup fails without it.
        Assert.Equal(2, json.RootElement.GetProperty("map:").GetInt32());
        Assert.Equal(5, json.RootElement.GetProperty("child_mapnm").GetInt32());
        Assert.Equal(1, json.RootElement.GetProperty("char").GetInt32());
        Assert.True(File.Exists(Path.Combine(_temp.File("data"), "progress.json")), "the choice was not saved");
    }

    /// <summary>
    /// The expected text has the same keys, order and values as the planted file and differs only
    /// in spacing, so a default added to the store would fail the comparison.
    /// </summary>
    [Fact]
    public void PrintStoreAloneShowsTheStoreUntouched()
    {
        string data = _temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "progress.json"), """{"money": 1200, "score": 7}""");

        var result = DesktopProcess.Run(display: null, "--data-dir", data, "--print-store");
        AssertOk(result);
        Assert.Equal("""{"money":1200,"score":7}""", result.Output.Trim());
    }

    [Fact]
    public void HeadlessPlaysTheMissionAndReportsIt()
    {
        var result = DesktopProcess.Run(display: null, "--data-dir", _temp.File("data"), "--headless", "--region", "1",
            "--mission", "1", "--seed", "11");
        AssertOk(result);

        using var json = JsonDocument.Parse(result.Output.Trim());
        var root = json.RootElement;
        // As with the bench line, the field names and their order are fixed here.
        Assert.Equal(["region", "mission", "char", "seed", "outcome", "game_seconds", "wall_ms", "kills", "score_temp", "max_alive", "saved", "health_left", "strikes"],
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(11, root.GetProperty("seed").GetInt32());
        // Any of the three outcomes passes: the test checks that the fight ran and was reported,
        // not who won it.
        Assert.Contains(root.GetProperty("outcome").GetString(), new[] { "won", "lost", "timeout" });
        Assert.True(root.GetProperty("game_seconds").GetDouble() > 0);
    }
}
