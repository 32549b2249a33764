using Dreadfen.Platform.Storage;

namespace Dreadfen.Desktop.Host;

/// <summary>Where a restored window goes, kept free of raylib so it can be checked alone.</summary>
public static class WindowPlacements
{
    /// <summary>
    /// The stored placement when it lies wholly on one of <paramref name="screens"/>; otherwise (a screen since
    /// unplugged, a resolution since lowered, nothing stored) the default size centred on the first screen.
    /// </summary>
    public static WindowPlacement Restore(WindowPlacement? stored, IReadOnlyList<WindowPlacement> screens)
    {
        if (stored is { } placement && screens.Any(screen => Inside(placement, screen))) return placement;
        var home = screens.Count > 0 ? screens[0] : new WindowPlacement(0, 0, GameWindow.Width, GameWindow.Height);
        return new WindowPlacement(home.X + (home.Width - GameWindow.Width) / 2, home.Y + (home.Height - GameWindow.Height) / 2,
            GameWindow.Width, GameWindow.Height);
    }

    private static bool Inside(WindowPlacement window, WindowPlacement screen) =>
        window.X >= screen.X && window.Y >= screen.Y
        && window.X + window.Width <= screen.X + screen.Width && window.Y + window.Height <= screen.Y + screen.Height;
}
