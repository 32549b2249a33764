using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>
/// The menu's character and settings panels in the real window, worked with real mouse clicks at the places the
/// game's --dump-ui reports for its controls; the outcome is read from the saved store and a last dump.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MenuEconomyWindowTests(XvfbDisplay x) : IDisposable
{
    /// <summary>What the menu shows after each run of clicks from a plain start, found once per run of the tests.</summary>
    private static readonly ConcurrentDictionary<string, IReadOnlyList<UiControl>> Layouts = new();

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private sealed record Outcome(IReadOnlyList<UiControl> Ui, IReadOnlyDictionary<string, int> Store, Screenshot Shot)
    {
        public string Text(string name) => Ui.First(c => c.Name == name).Text;
    }

    /// <summary>A player's store past the first run, with <paramref name="changes"/> over it.</summary>
    private static Dictionary<string, int> PlayerStore(params (string Key, int Value)[] changes)
    {
        var store = new Dictionary<string, int>
        {
            ["setting"] = 1, ["map:"] = 1, ["child_mapnm"] = 1, ["char"] = 1, ["maxchar"] = 1, ["maxmap"] = 1,
            ["maxchildmap1"] = 1, ["maxchildmap2"] = 1, ["maxchildmap3"] = 1, ["maxchildmap4"] = 1,
            ["char1_lvl"] = 1, ["char2_lvl"] = 1, ["char3_lvl"] = 1, ["char4_lvl"] = 1,
            ["bomb"] = 3, ["airplane"] = 3, ["police"] = 3, ["missile"] = 3, ["clip_unlimited"] = 0,
            ["score"] = 0, ["money"] = 0, ["queality"] = 5, ["beutify"] = 1,
        };
        foreach (var (key, value) in changes) store[key] = value;
        return store;
    }

    /// <summary>
    /// Starts the game on <paramref name="store"/>, clicks the named controls in turn (each where the menu showed it
    /// after the clicks before), and returns the controls shown at the end and the store the game saved.
    /// </summary>
    private Outcome Play(Dictionary<string, int> store, params (string Name, double Across)[] clicks)
    {
        Skip.If(x.Display is null, x.SkipReason);
        Skip.If(WindowPlayer.SkipReason is not null, WindowPlayer.SkipReason);
        var targets = clicks.Select((click, i) => (Where: Layout(clicks[..i].Select(c => c.Name).ToArray())
            .First(c => c.Name == click.Name && c.Interactable), click.Across)).ToList();

        string data = _temp.File($"data{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "progress.json"), JsonSerializer.Serialize(store));
        string dump = Path.Combine(data, "ui.json"), png = Path.Combine(data, "end.png");
        // The dump is taken this long after the first frame, once every click has landed.
        string after = (2.0 + 0.8 * clicks.Length).ToString(CultureInfo.InvariantCulture);
        using var game = DesktopProcess.Start(x.Display, "--data-dir", data, "--dump-ui", dump, "--screenshot", png, "--after", after);
        var player = WindowPlayer.Attach(x.Display!, game.Id);
        foreach (var (where, across) in targets) player.Click(where, across);
        var result = game.WaitForExit();
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(data, "progress.json")))!;
        return new Outcome(UiControl.Read(dump), saved, new Screenshot(png));
    }

    private IReadOnlyList<UiControl> Layout(string[] clicked) =>
        Layouts.GetOrAdd(string.Join('/', clicked), _ => Play(PlayerStore(), clicked.Select(name => (name, 0.5)).ToArray()).Ui);

    [SkippableFact]
    public void An_upgrade_paid_in_the_window_is_saved_and_shown()
    {
        var end = Play(PlayerStore(("money", 3000)), ("characters", 0.5), ("upgrade", 0.5), ("upgrade_char", 0.5));
        Assert.Equal((2, 0), (end.Store["char1_lvl"], end.Store["money"]));
        Assert.Equal((" سطح: 2", "0 لوتی ", "ارتقا پیدا کرد"), (end.Text("lvl_char_txt"), end.Text("money"), end.Text("text")));
    }

    [SkippableFact]
    public void An_upgrade_refused_in_the_window_changes_nothing()
    {
        var end = Play(PlayerStore(("money", 2999), ("score", 9999)), ("characters", 0.5), ("upgrade", 0.5), ("upgrade_char", 0.5));
        Assert.Equal((1, 2999, 9999), (end.Store["char1_lvl"], end.Store["money"], end.Store["score"]));
        Assert.Equal((" سطح: 1", "2999 لوتی ", "لوتی و امتیاز شما کافی نیست"), (end.Text("lvl_char_txt"), end.Text("money"), end.Text("text")));
    }

    [SkippableFact]
    public void A_conversion_in_the_window_takes_the_whole_blocks()
    {
        var end = Play(PlayerStore(("score", 25000), ("money", 500)), ("characters", 0.5), ("convert", 0.5));
        Assert.Equal((5000, 2500), (end.Store["score"], end.Store["money"]));
        Assert.Equal(("2500 لوتی ", "5000", "2000 لوتی اضافه شد و 20000 امتیاز کم شد"), (end.Text("money"), end.Text("score"), end.Text("text")));
    }

    [SkippableFact]
    public void The_quality_slider_snaps_to_the_level_pressed_and_stores_it()
    {
        // Pressed at 50 % of the track: level 2, whose place is 0.408 of the way along.
        var end = Play(PlayerStore(), ("settings", 0.5), ("graphic", 0.5));
        Assert.Equal(2, end.Store["queality"]);
        // The knob is the one near-white thing across the track's middle row.
        var track = end.Ui.First(c => c.Name == "graphic");
        int row = (int)(track.Y + track.Height / 2);
        var knob = Enumerable.Range((int)track.X - 40, (int)track.Width + 80)
            .Where(px => end.Shot[px, row] is { Red: > 200, Green: > 200, Blue: > 190 }).ToList();
        Assert.NotEmpty(knob);
        double along = (knob.Average() - track.X) / track.Width;
        Assert.InRange(along, 0.408 - 0.012, 0.408 + 0.012);
    }
}
