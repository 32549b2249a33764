/*
 * Opens each menu panel at several window sizes through a MenuRun, takes the laid-out rectangles
 * from UiDump, and checks them for overflow and overlap. The window is resized before the clicks,
 * so panels open at the size under test.
 */
using Dreadfen.Desktop.Host;
using Dreadfen.Tests.Game.Menu;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Desktop.Host;

/// <summary>Every panel of the menu, from the smallest window to a large screen: inside the window and nothing pressable overlapping.</summary>
public class MenuLayoutTests
{
    /// <summary>
    /// Six sizes times six panels give 36 cases.
    /// </summary>
    public static TheoryData<int, int, string> Cases()
    {
        var cases = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (1024, 600), (1280, 720), (1280, 800), (1920, 1080), (2560, 1440), (1024, 768) })
            foreach (var panel in new[] { "start", "regions", "missions", "credits", "message", "exit" })
                cases.Add(w, h, panel);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_panel_fits_the_window_without_overlap(int width, int height, string panel)
    {
        var run = new MenuRun(store => store[maxchildmap1] = 9);
        run.Engine.Screen.Resize(width, height);
        // "start" has no branch because the menu already shows it. The missions panel is reached
        // by way of the regions panel, so it takes two clicks.
        switch (panel)
        {
            case "regions": run.Click("play"); break;
            case "missions": run.Click("play"); run.Click("missions"); break;
            case "credits": run.Click("credits"); break;
            case "message": run.Click("play"); run.Menu.show_msg("بایستی اول مراحل منطقه ی قبل را تکمیل کنید"); break;
            case "exit": run.Back(); break;
        }
        var entries = UiDump.Entries(run.Engine);

        foreach (var e in entries)
            Assert.True(e.Rect[0] >= 0 && e.Rect[1] >= 0 && e.Rect[0] + e.Rect[2] <= width && e.Rect[1] + e.Rect[3] <= height,
                $"{e.Name} [{string.Join(',', e.Rect)}] leaves the {width}×{height} window");
        var pressable = entries.Where(e => e.Interactable).ToList();
        // Without this, an empty dump would pass every loop below.
        Assert.NotEmpty(pressable);
        var status = entries.Where(e => e.Name is "money" or "score" or "score_caption" or "completed" or "completed_caption" or "percent");
        // Buttons are compared with buttons and status labels with status labels; a label over a
        // button is not checked here.
        foreach (var group in new[] { pressable, status.ToList() })
            for (int i = 0; i < group.Count; i++)
                for (int j = i + 1; j < group.Count; j++)
                    Assert.False(Overlap(group[i].Rect, group[j].Rect), $"{group[i].Name} and {group[j].Name} overlap at {width}×{height}");
    }

    /// <summary>
    /// Rectangles are x, y, width, height. The comparisons are strict, so touching edges do not
    /// count: [0,0,10,10] and [10,0,10,10] are apart because 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(int[] a, int[] b) =>
        a[0] < b[0] + b[2] && b[0] < a[0] + a[2] && a[1] < b[1] + b[3] && b[1] < a[1] + a[3];
}
