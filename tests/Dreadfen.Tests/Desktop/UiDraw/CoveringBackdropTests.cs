/*
 * Plays a mission through the steps named in a row, collects the graphics then on screen, and asks
 * CoveringBackdrop.Find which of them covers the scene. Steps run in the order written, and later
 * ones build on the state left by earlier ones. Find answers with an index into the collected
 * list, or a negative number for none, which the test turns into the name of the graphic's object
 * or null.
 */
using Dreadfen.content.Authoring;
using Dreadfen.Desktop.UiDraw;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;
using Dreadfen.Tests.Game;

namespace Dreadfen.Tests.Desktop.UiDraw;

/// <summary>Which of the mission's screens count as covering the scene, found in the graphics the window would draw.</summary>
public sealed class CoveringBackdropTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>
    /// The three sheet rows show that darkness and opacity both count: black at alpha 0.45 does not
    /// cover, nor does 0.9 grey at 0.8, but 0.05 grey at 0.7 does.
    /// </summary>
    [Theory]
    [InlineData("play", null)]
    [InlineData("win", "panel_win")]                    // the result's own moment
    [InlineData("win, moment", "panel_tabligh")]        // then the advert offer comes up over the win panel
    [InlineData("win, moment, advert closed", "panel_win")]
    [InlineData("loss, moment", "panel_tabligh")]
    [InlineData("pause", "exitpanel")]
    [InlineData("win, pause", "exitpanel")]
    [InlineData("light shade", null)]
    [InlineData("bright sheet", null)]
    [InlineData("dark sheet", "sheet")]
    public void TheTopmostPlainDarkImageOverTheWholeScreenCovers(string screen, string? cover)
    {
        var mission = new Mission(mission: Mission.NoRow);
        var hud = mission.Hud;
        foreach (string step in screen.Split(", "))
        {
            switch (step)
            {
                case "play": break;
                case "win": hud.showwin(); break;
                // One frame more than the result moment, so the wait is surely over and does not
                // hang on rounding at its very end.
                case "moment": mission.Run(Dreadfen.content.Tuning.ResultMomentSeconds + Mission.Frame); break;
                case "advert closed": hud.close_tabligh_panel(); break;
                case "loss": hud.showloose(); break;
                case "pause": hud.openpanelexit(); break;
                case "light shade": Sheet(mission, new Color(0, 0, 0, 0.45f)); break;
                case "bright sheet": Sheet(mission, new Color(0.9f, 0.9f, 0.9f, 0.8f)); break;
                case "dark sheet": Sheet(mission, new Color(0.05f, 0.05f, 0.05f, 0.7f)); break;
                // A misspelt step fails here instead of quietly testing the wrong screen.
                default: throw new ArgumentException($"no step '{step}'", nameof(screen));
            }
        }
        mission.Engine.Advance(Mission.Frame);

        // The screen takes the same size that Find is given, and before collecting, so that
        // graphics and measure agree on what the whole screen is.
        mission.Engine.Screen.Resize(Width, Height);
        var graphics = new List<Graphic>();
        mission.Engine.EventSystem.CollectGraphics(graphics);
        int found = CoveringBackdrop.Find(graphics, Width, Height);
        Assert.Equal(cover, found < 0 ? null : graphics[found].GameObject.Name);
    }

    /// <summary>A plain image over the whole HUD canvas, above everything on it.</summary>
    private static void Sheet(Mission mission, Color colour) =>
        new UiBuilder(mission.Engine.ActiveScene).Fill(mission.Hud.GameObject, "sheet").Add(new Image { Color = colour });
}
