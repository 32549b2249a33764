using Dreadfen.content;
using Dreadfen.hud;
using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// The mission's full-screen panels put up over the mission as it stands, for the benchmark's turns and --look: the
/// win panel over the game running on, the same with the advert offer above it, the loss panel and the pause panel
/// over the frozen game. Only what is drawn and the time scale change; the store, the music and the result do not.
/// </summary>
public static class BenchPanels
{
    public static readonly IReadOnlyList<string> Names = ["win-panel", "advert", "loss-panel", "pause-panel"];

    /// <summary>Puts the panel up, or takes it down and lets the clock run again; a scene without the HUD is left alone.</summary>
    public static void Show(string name, bool on, Engine engine)
    {
        if (engine.FindWithTag(GameTags.ui)?.GetComponent<ui>() is not { } hud) return;
        switch (name)
        {
            case "win-panel": Win(hud, on); break;
            case "advert":
                Win(hud, on);
                hud.panel_tabligh?.SetActive(on);
                for (int i = 0; i < hud.tablighs.Count; i++) hud.tablighs[i].SetActive(on && i == 0);
                break;
            // In a mission the clock runs at 1 unless a panel stops it.
            case "loss-panel" when hud.panel_loose is { } loss && loss.ActiveSelf != on:
                loss.SetActive(on);
                hud.Clock.TimeScale = on ? 0 : 1;
                break;
            case "pause-panel":
                if (hud.exitpanel is { } exit && exit.ActiveSelf != on) hud.openpanelexit();
                break;
        }
    }

    /// <summary>The win panel with a sample region's reward on it, and the way on to the mission the store leads to.</summary>
    private static void Win(ui hud, bool on)
    {
        if (on)
        {
            hud.showmoney(1000);
            hud.set_next_mission();
        }
        hud.panel_win?.SetActive(on);
    }
}
