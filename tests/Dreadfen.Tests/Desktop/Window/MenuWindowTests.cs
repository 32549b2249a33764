/*
 * Drives the real game window through its menu and checks two results: the controls listed in the
 * final UI dump and the progress.json the game leaves behind. A test first calls Driver(), which
 * skips it when there is no display or pointer tool, then makes a data folder with Data(), plays
 * clicks or keys on it, and reads the store back. The store can be read at once, because the
 * driver returns only after the game has exited.
 */
using System.Text.Json;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>The menu in the real window, worked with real pointer presses at the controls' places.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests(XvfbDisplay x) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Call this before anything touches x.Display: the skip ends the test by an exception, which
    /// is what makes the null-forgiving use of the display sound. No dictionary is passed, so
    /// control places are shared with other tests that pass none.
    /// </summary>
    private MenuDriver Driver()
    {
        Skip.If(x.Display is null, x.SkipReason);
        Skip.If(WindowPlayer.SkipReason is not null, WindowPlayer.SkipReason);
        return new MenuDriver(x.Display!, _temp);
    }

    /// <summary>
    /// With a null store the folder stays empty, which makes the run a first start.
    /// </summary>
    private string Data(string? store = null)
    {
        string data = _temp.File("data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        if (store is not null) File.WriteAllText(Path.Combine(data, "progress.json"), store);
        return data;
    }

    private static JsonElement Store(string data) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "progress.json"))).RootElement;

    /// <summary>
    /// Lists the names that were shown when the lookup fails, so that a failure tells which panel
    /// was open.
    /// </summary>
    private static UiControl Shown(IReadOnlyList<UiControl> ui, string name) =>
        ui.FirstOrDefault(c => c.Name == name) ?? throw new Xunit.Sdk.XunitException($"{name} is not shown: {string.Join(", ", ui.Select(c => c.Name))}");

    [SkippableFact]
    public void A_first_start_opens_the_start_panel_on_a_fresh_store()
    {
        var driver = Driver();
        string data = Data();
        var ui = driver.Play(data);

        Assert.True(Shown(ui, "play").Interactable);
        Assert.Equal(("0/96", "0%", "0 لوتی "), (Shown(ui, "completed").Text, Shown(ui, "percent").Text, Shown(ui, "money").Text));
        Assert.Equal(1, Store(data).GetProperty("setting").GetInt32());
    }

    /// <summary>
    /// The four counters each stand one above the missions completed: (25-1) + (8-1) + (1-1) +
    /// (1-1) = 31 of 96. Region 2 with mission 8 is the furthest point unlocked, so the game
    /// selects it and mission 9 stays locked.
    /// </summary>
    [SkippableFact]
    public void A_later_start_takes_up_the_last_unlocked_mission()
    {
        var driver = Driver();
        string data = Data("""{"setting":1,"maxmap":2,"maxchildmap1":25,"maxchildmap2":8,"maxchildmap3":1,"maxchildmap4":1,"money":3000}""");
        var ui = driver.Play(data, "play", "missions");

        Assert.Equal("شهر متروک صحرا", Shown(ui, "region_name").Text);
        Assert.Equal(("31/96", "3000 لوتی "), (Shown(ui, "completed").Text, Shown(ui, "money").Text));
        Assert.True(Shown(ui, "mission8").Interactable);
        Assert.False(Shown(ui, "mission9").Interactable);
        Assert.Equal((2, 8), (Store(data).GetProperty("map:").GetInt32(), Store(data).GetProperty("child_mapnm").GetInt32()));
    }

    /// <summary>
    /// With maxmap 1, next_region moves to a locked region 2. The missing pause button proves no
    /// mission began, yet the selection itself is still saved as 2.
    /// </summary>
    [SkippableFact]
    public void A_locked_region_is_refused_with_its_message()
    {
        var driver = Driver();
        string data = Data("""{"setting":1,"maxmap":1,"maxchildmap1":3,"maxchildmap2":1,"maxchildmap3":1,"maxchildmap4":1}""");
        var ui = driver.Play(data, "play", "next_region", "missions", "start");

        Assert.Equal("بایستی اول مراحل منطقه ی قبل را تکمیل کنید", Shown(ui, "text").Text);
        Assert.True(Shown(ui, "ok").Interactable);
        Assert.DoesNotContain(ui, c => c.Name == "pause");
        Assert.Equal(2, Store(data).GetProperty("map:").GetInt32());
    }

    [SkippableFact]
    public void A_mission_chosen_in_the_menu_starts()
    {
        var driver = Driver();
        string data = Data("""{"setting":1,"maxmap":1,"maxchildmap1":4,"maxchildmap2":1,"maxchildmap3":1,"maxchildmap4":1}""");
        var ui = driver.Play(data, "play", "missions", "mission2", "start");

        Assert.True(Shown(ui, "pause").Interactable); // the mission's HUD
        Assert.Equal((1, 2), (Store(data).GetProperty("map:").GetInt32(), Store(data).GetProperty("child_mapnm").GetInt32()));
    }

    [SkippableFact]
    public void Every_quick_arrow_tap_moves_the_focus()
    {
        var driver = Driver();
        string data = Data();
        // With no delay xdotool's key goes down and up at once, between two frames. The first step shows the focus
        // on Start; the others walk the start panel's column and end on the characters button.
        string[] taps = ["Down", "Down", "Down", "Down", "Up", "Up", "Down", "Up", "Return"];
        // Counting Start as 0, the taps after the first go 1, 2, 3, 2, 1, 2, 1, so Return presses
        // the button one below Start. A single lost arrow would end on another button.
        var ui = driver.PlayThen(data, window =>
        {
            foreach (string tap in taps)
            {
                Xdotool.Run(x.Display!, "key", "--window", window, "--delay", "0", tap);
                Thread.Sleep(150);
            }
        });

        Assert.True(Shown(ui, "next_char").Interactable, string.Join(", ", ui.Where(c => c.Interactable).Select(c => c.Name)));
    }
}
