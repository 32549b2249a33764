/*
 * Checks that what preferences.json holds reaches the real window, and that what is done in the
 * window reaches the file. Each test writes or omits the file with Data(), runs the game on that
 * folder, lets it end, and then reads the file with Stored() or the controls from a UI dump. Menu
 * panels are worked through MenuDriver, missions are started directly by MissionAfter, and the
 * window's size and focus are handled from outside the game. RequireWindow or Driver has to come
 * first in tests that send input, since the helpers take the display as present.
 */
using System.Text.Json;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>preferences.json in the real window: the window's size, bad values, and the settings and controls panels.</summary>
[Collection(WindowCollection.Name)]
public sealed class PreferencesWindowTests(XvfbDisplay x) : IDisposable
{
    /// <summary>
    /// Kept apart from the driver's shared places because these panels may reuse a name at another
    /// position. It is static because xUnit builds a new instance for each test, and places learnt
    /// in one test spare the next its look-only runs.
    /// </summary>
    private static readonly Dictionary<string, UiControl> Places = [];
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// A null argument leaves the file out, so the game starts without stored preferences. Each
    /// call makes a new folder; to test what is remembered, pass the same folder to a second run.
    /// </summary>
    private string Data(string? preferences = null)
    {
        string data = _temp.File("data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        if (preferences is not null) File.WriteAllText(Path.Combine(data, Preferences.FileName), preferences);
        return data;
    }

    /// <summary>
    /// Throws if the file does not exist, so after Data() without an argument it also proves that
    /// the game wrote one. Read it once the game has ended.
    /// </summary>
    private static JsonElement Stored(string data) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(data, Preferences.FileName))).RootElement;

    private void RequireWindow()
    {
        Skip.If(x.Display is null, x.SkipReason);
        Skip.If(Xdotool.Missing, "xdotool is not installed (Debian: apt-get install xdotool)");
    }

    private static (int Width, int Height) Size(string display, string window)
    {
        // The --shell form prints lines such as WIDTH=1024. Lines that do not split into exactly
        // two parts, such as the empty last one, are dropped before the dictionary is built.
        var numbers = Xdotool.Run(display, "getwindowgeometry", "--shell", window).Split('\n')
            .Select(line => line.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => pair[1]);
        return (int.Parse(numbers["WIDTH"]), int.Parse(numbers["HEIGHT"]));
    }

    /// <summary>
    /// Tests the condition before the first pause, then every 200 ms, and gives up after 20
    /// seconds.
    /// </summary>
    private static void WaitUntil(Func<bool> done, string what)
    {
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); !done(); Thread.Sleep(200))
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException(what);
    }

    [SkippableTheory]
    [InlineData("sigterm")]
    [InlineData("close")]
    [InlineData("exit")]
    public void The_window_opens_at_the_stored_size_and_a_resize_is_remembered_however_the_game_ends(string end)
    {
        RequireWindow();
        string data = Data("""{"window": [0, 0, 1024, 600]}""");
        // Started without --after, so the game runs until the chosen ending stops it. The block
        // disposes this process before the same folder is opened by the second start.
        using (var game = DesktopProcess.Start(x.Display, "--data-dir", data))
        {
            string window = Xdotool.WaitForWindow(x.Display!, game.Id, TimeSpan.FromSeconds(30));
            Thread.Sleep(1500);
            Assert.Equal((1024, 600), Size(x.Display!, window));
            Xdotool.Run(x.Display!, "windowsize", window, "900", "560");
            WaitUntil(() => Size(x.Display!, window) == (900, 560), "the window was not resized");
            Thread.Sleep(500); // a frame sees the new size
            switch (end)
            {
                case "sigterm": game.Terminate(); break;
                case "close": X11Requests.Close(x.Display!, window); break;
                default: ExitThroughTheMenu(window); break;
            }
            // Bounds the ending at 20 seconds; WaitForExit alone would allow the process its full
            // two minutes. It is still called next, for the exit code.
            Assert.True(game.HasExitedWithin(TimeSpan.FromSeconds(20)), "the game did not end");
            Assert.Equal(0, game.WaitForExit().ExitCode);
        }
        Assert.Equal([0, 0, 900, 560], Stored(data).GetProperty("window").EnumerateArray().Select(n => n.GetInt32()));

        // The second start shows that the stored size is used and not merely written.
        using var again = DesktopProcess.Start(x.Display, "--data-dir", data);
        string next = Xdotool.WaitForWindow(x.Display!, again.Id, TimeSpan.FromSeconds(30));
        Thread.Sleep(1000);
        Assert.Equal((900, 560), Size(x.Display!, next));
        again.Terminate();
        again.WaitForExit();
    }

    /// <summary>The start panel's exit button, then the prompt's yes, found where --dump-ui says they stand at this size.</summary>
    private void ExitThroughTheMenu(string window)
    {
        // Both places are looked up after the resize, so they are measured at 900 by 560, the size
        // the window has by then. Finding "yes" takes two look-only runs, one for the exit button
        // and one for the prompt, while the real game waits.
        var exit = Where(window, "exit");
        WindowPlayer.ClickAt(x.Display!, window, exit.X, exit.Y);
        Thread.Sleep(800);
        var yes = Where(window, "yes");
        WindowPlayer.ClickAt(x.Display!, window, yes.X, yes.Y);
    }

    /// <summary>A control's centre, read from a short look-only run of the game on a copy at the same size.</summary>
    private (int X, int Y) Where(string window, string name)
    {
        string dump = _temp.File("where-" + Guid.NewGuid().ToString("N") + ".json");
        var size = Size(x.Display!, window);
        string data = Data($$"""{"window": [0, 0, {{size.Width}}, {{size.Height}}]}""");
        // The prompt exists only after exit is pressed, so looking for "yes" first looks for
        // "exit". The recursion stops there, as any other name needs no click.
        var clicks = name == "yes" ? new[] { Where(window, "exit") } : [];
        // The run for "yes" gets four seconds, because its click comes only two seconds after the
        // window is found and the prompt must be up before the dump.
        using var look = DesktopProcess.Start(x.Display, "--data-dir", data, "--dump-ui", dump, "--after", name == "yes" ? "4" : "2");
        if (clicks.Length > 0)
        {
            string lookWindow = Xdotool.WaitForWindow(x.Display!, look.Id, TimeSpan.FromSeconds(30));
            Thread.Sleep(2000);
            WindowPlayer.ClickAt(x.Display!, lookWindow, clicks[0].X, clicks[0].Y);
        }
        Assert.Equal(0, look.WaitForExit().ExitCode);
        var control = UiControl.Read(dump).Last(c => c.Interactable && c.Name == name);
        return ((int)(control.X + control.Width / 2), (int)(control.Y + control.Height / 2));
    }

    /// <summary>
    /// The sizes exceed the screen, and the last rows also strain int arithmetic: 2147483000 + 2000
    /// is 2147485000, past the largest int, 2147483647. Adding position and size without care would
    /// wrap to a negative edge.
    /// </summary>
    [SkippableTheory]
    [InlineData("[0, 0, 65536, 600]")]
    [InlineData("[0, 0, 1280, 65536]")]
    [InlineData("[0, 0, 99999, 99999]")]
    [InlineData("[0, 0, 2147483647, 2147483647]")]
    [InlineData("[2147483000, 2147483000, 2000, 2000]")]
    public void A_window_placement_that_cannot_fit_the_screen_still_starts_the_game_on_the_screen(string window)
    {
        RequireWindow();
        var screen = Xdotool.Run(x.Display!, "getdisplaygeometry").Split(' ').Select(int.Parse).ToArray();
        string data = Data($$"""{"window": {{window}}}""");
        string shot = _temp.File("shot-" + Guid.NewGuid().ToString("N") + ".png");

        var result = DesktopProcess.Run(x.Display, "--data-dir", data, "--screenshot", shot, "--after", "1");

        Assert.True(result.ExitCode == 0, result.Errors);
        // The game writes back the placement it really used. The four ranges together say that the
        // whole window lies on the screen: on a 1280-wide screen, a 900-wide window may start no
        // further right than 380.
        var placed = Stored(data).GetProperty("window").EnumerateArray().Select(n => n.GetInt32()).ToArray();
        Assert.InRange(placed[0], 0, screen[0] - placed[2]);
        Assert.InRange(placed[1], 0, screen[1] - placed[3]);
        Assert.InRange(placed[2], Preferences.MinWindowWidth, screen[0]);
        Assert.InRange(placed[3], Preferences.MinWindowHeight, screen[1]);
    }

    [SkippableFact]
    public void Bad_values_say_one_line_each_and_the_game_plays_on_their_defaults()
    {
        // Only a display is needed here, as no key or pointer input is sent.
        Skip.If(x.Display is null, x.SkipReason);
        string data = Data("""{"musicVolume": 150, "keys": {"fire": "NoSuchKey"}}""");
        var result = DesktopProcess.Run(x.Display, "--data-dir", data, "--dump-ui", _temp.File("ui.json"), "--after", "2");

        Assert.Equal(0, result.ExitCode);
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // An exact count, so any further message on the error stream fails the test too.
        Assert.Equal(2, lines.Length);
        Assert.Contains(lines, line => line.Contains("musicVolume") && line.Contains("100"));
        Assert.Contains(lines, line => line.Contains("keys.fire") && line.Contains(KeyBindings.DefaultOf(KeyBindings.Fire)));
        // The window's placement changed, so the file was written back with what the game played on.
        var stored = Stored(data);
        Assert.Equal(100, stored.GetProperty("musicVolume").GetInt32());
        Assert.Equal(KeyBindings.DefaultOf(KeyBindings.Fire), stored.GetProperty("keys").GetProperty(KeyBindings.Fire).GetString());
    }

    private MenuDriver Driver()
    {
        RequireWindow();
        return new MenuDriver(x.Display!, _temp, Places);
    }

    [SkippableFact]
    public void A_press_on_the_music_slider_is_stored()
    {
        var driver = Driver();
        string data = Data();
        var ui = driver.Play(data, "settings", "settings_page", "slider_music");

        // Shows that the settings page was open; the untouched effects volume below shows that the
        // press moved one slider only.
        Assert.Contains(ui, c => c.Name == "slider_effects");
        // A press at the middle of the track.
        Assert.InRange(Stored(data).GetProperty("musicVolume").GetInt32(), 45, 55);
        Assert.Equal(Preferences.DefaultVolume, Stored(data).GetProperty("effectsVolume").GetInt32());
    }

    private static Dictionary<string, string> Keys(string data) =>
        Stored(data).GetProperty("keys").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);

    [SkippableFact]
    public void Rebinding_fire_to_a_key_walking_holds_swaps_them_and_never_binds_one_key_twice()
    {
        var driver = Driver();
        string data = Data();
        // Clicking key_fire leaves the panel waiting for a key, and the w sent after that click
        // becomes the binding.
        var ui = driver.PlayThen(data, window => Xdotool.Run(x.Display!, "key", "--window", window, "w"),
            "settings", "settings_page", "controls", "key_fire");

        var keys = Keys(data);
        Assert.Equal("W", keys[KeyBindings.Fire]);
        Assert.Equal(KeyBindings.DefaultOf(KeyBindings.Fire), keys[KeyBindings.WalkUp]);
        // Fewer distinct values than entries would mean that two actions share a key.
        Assert.Equal(keys.Count, keys.Values.Distinct().Count());
        // The panel shows the swap too.
        Assert.Equal(["W", "Space"], new[] { "key_fire", "key_walkUp" }.Select(name => ui.Single(c => c.Name == name).Text));
    }

    [SkippableFact]
    public void A_pause_key_rebound_in_the_controls_panel_pauses_a_mission()
    {
        var driver = Driver();
        string data = Data();
        driver.PlayThen(data, window => Xdotool.Run(x.Display!, "key", "--window", window, "p"),
            "settings", "settings_page", "controls", "key_pause");
        Assert.Equal("P", Keys(data)[KeyBindings.Pause]);

        // A control run on the same folder without the key press: it shows that the mission does
        // not pause by itself, so the resume button in the next run comes from the P key.
        var before = MissionAfter(data, window => { });
        Assert.DoesNotContain(before, c => c.Name == "resume");
        var paused = MissionAfter(data, window => Xdotool.Run(x.Display!, "key", "--window", window, "p"));
        Assert.Contains(paused, c => c.Name == "resume" && c.Interactable);
    }

    [SkippableFact]
    public void Losing_the_focus_in_a_mission_opens_the_pause_panel()
    {
        RequireWindow();
        try
        {
            // The focus belongs to the display, which other tests use as well, so it is restored
            // in the finally block even when an assertion fails.
            var ui = MissionAfter(Data(), _ => X11Requests.FocusNowhere(x.Display!));
            Assert.Contains(ui, c => c.Name == "resume" && c.Interactable);
        }
        finally
        {
            X11Requests.FocusFollowsPointer(x.Display!); // later windows on this display take the focus again
        }
    }

    [SkippableTheory]
    [InlineData("--autoplay")]
    [InlineData("--bench")]
    public void An_automated_run_plays_on_when_the_window_loses_the_focus(string automation)
    {
        RequireWindow();
        try
        {
            // --bench takes a value as its next argument, while --autoplay stands alone.
            string[] args = automation == "--bench" ? ["--bench", "7"] : [automation];
            var ui = MissionAfter(Data(), _ => X11Requests.FocusNowhere(x.Display!), args);
            Assert.DoesNotContain(ui, c => c.Name == "resume");
        }
        finally
        {
            X11Requests.FocusFollowsPointer(x.Display!);
        }
    }

    /// <summary>Mission 1 of region 1: <paramref name="then"/> drives the window once it is up, and the UI shown a moment later comes back.</summary>
    private IReadOnlyList<UiControl> MissionAfter(string data, Action<string> then, params string[] more)
    {
        // Callers must have checked the display already. The window is driven three seconds after
        // it is found and the dump is due at six, which leaves the game about three seconds to
        // react; a longer action needs a larger --after.
        string dump = _temp.File("mission-" + Guid.NewGuid().ToString("N") + ".json");
        using var game = DesktopProcess.Start(x.Display, ["--data-dir", data, "--region", "1", "--mission", "1", "--dump-ui", dump, "--after", "6", .. more]);
        string window = Xdotool.WaitForWindow(x.Display!, game.Id, TimeSpan.FromSeconds(30));
        Thread.Sleep(3000);
        then(window);
        var result = game.WaitForExit();
        Assert.True(result.ExitCode == 0, result.Errors);
        return UiControl.Read(dump);
    }
}
