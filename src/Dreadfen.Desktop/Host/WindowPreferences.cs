using Dreadfen.Desktop.Replay;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;
using Raylib_cs;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// Keeps the window as the preferences say: placed where it was last left, full screen and vsync switched when they
/// change (from the settings panel or F11), its last windowed placement remembered at the end of the run, a mission
/// paused when the window loses focus, and the file written at most once a second while something changed, never in
/// the middle of a drag. The focus pause is for a person at the window: a run the built-in player or a benchmark
/// drives plays on, or windows side by side would freeze each other for good.
/// </summary>
public sealed class WindowPreferences(Preferences preferences, bool vsyncAllowed, bool personPlays)
{
    private const double SaveEverySeconds = 1;

    private bool _fullscreen, _vsync = vsyncAllowed && preferences.Vsync, _focused = true;
    private double _lastSave;
    private WindowPlacement? _placement;

    /// <summary>
    /// Moves the just-opened window to its stored place, cut down to its screen, or the default one when that fits
    /// no screen. With nothing stored, the window stays where it opened (raylib centres it).
    /// </summary>
    public void Place()
    {
        if (preferences.Window is null) return;
        var screens = new List<WindowPlacement>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens.Add(new((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        var placement = WindowPlacements.Restore(preferences.Window, screens);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    /// <summary>Hears the pause on focus loss, which reaches the game directly (a recording keeps it).</summary>
    public Action<DirectAct>? Acted { get; set; }

    /// <summary>Once a frame, before input is read.</summary>
    public void Frame(Engine engine, double realTime)
    {
        if (preferences.Fullscreen != _fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            _fullscreen = preferences.Fullscreen;
        }
        if (vsyncAllowed && preferences.Vsync != _vsync) ApplyVsync(_vsync = preferences.Vsync);
        if (!_fullscreen && !Raylib.IsWindowMinimized()) _placement = CurrentPlacement();

        bool focused = Raylib.IsWindowFocused();
        if (_focused && !focused && personPlays && preferences.PauseOnFocusLoss)
        {
            DirectAct.PauseForFocusLoss.Perform(engine);
            Acted?.Invoke(DirectAct.PauseForFocusLoss);
        }
        _focused = focused;

        if (preferences.HasUnsavedChanges && realTime - _lastSave >= SaveEverySeconds && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            preferences.FlushIfDirty();
            _lastSave = realTime;
        }
    }

    /// <summary>
    /// At the end of the run: the last windowed placement joins the preferences, so that moving or resizing the
    /// window never writes the file during play.
    /// </summary>
    public void Leave()
    {
        if (_placement is { } placement) preferences.Window = placement;
    }

    private static WindowPlacement CurrentPlacement()
    {
        var at = Raylib.GetWindowPosition();
        return new((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Without vsync a cap far above any display still keeps the game from spinning a core for nothing.</summary>
    public static void ApplyVsync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(on ? refresh > 0 ? refresh : 60 : UncappedFps);
    }

    public const int UncappedFps = 300;
}
