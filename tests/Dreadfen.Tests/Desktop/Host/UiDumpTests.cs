/*
 * Walks the menu from the start panel to the mission list, then checks the host's dump of the
 * interface: texts, whether a press would work, and rectangles in whole window pixels.
 */
using Dreadfen.Desktop.Host;
using Dreadfen.Tests.Game.Menu;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Desktop.Host;

public class UiDumpTests
{
    [Fact]
    public void The_dump_lists_what_is_shown_in_window_pixels_from_the_top_left_with_what_a_press_would_work()
    {
        // With 3 stored as the progress, mission 4 is still locked, which gives the dump an entry
        // that is shown but not interactable.
        var run = new MenuRun(store => store[maxchildmap1] = 3);
        run.Engine.Screen.Resize(1024, 600);
        run.Click("play");
        run.Click("missions");
        var entries = UiDump.Entries(run.Engine);

        var start = entries.Single(e => e.Name == "start");
        Assert.Equal(("شروع مرحله", true), (start.Text, start.Interactable));
        var mission4 = entries.Single(e => e.Name == "mission4");
        Assert.Equal(("مرحله 4 قفل است", false), (mission4.Text, mission4.Interactable));
        Assert.Contains(entries, e => e.Name == "money" && e.Text == "0 لوتی " && !e.Interactable);
        // The start panel's buttons are drawn under the region panel but no press reaches them.
        Assert.False(entries.Single(e => e.Name == "play").Interactable);

        var expected = run.Engine.ActiveScene.Objects.First(o => o.Name == "start")
            .GetComponent<Dreadfen.Platform.UI.RectTransform>()!.GetScreenRect();
        // GetScreenRect measures from the bottom, the dump from the top, so the top edge is 600 −
        // Y − Height, rounded only after the flip.
        Assert.Equal([(int)MathF.Round(expected.X), (int)MathF.Round(600 - expected.Y - expected.Height),
            (int)MathF.Round(expected.Width), (int)MathF.Round(expected.Height)], start.Rect);
        Assert.All(entries, e => Assert.True(e.Rect[0] >= 0 && e.Rect[1] >= 0 && e.Rect[0] + e.Rect[2] <= 1024 && e.Rect[1] + e.Rect[3] <= 600,
            $"{e.Name} at {string.Join(',', e.Rect)} leaves the window"));
    }
}
