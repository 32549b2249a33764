using Dreadfen.Platform.Storage;

namespace Dreadfen.Desktop.Host;

/// <summary>Where a restored window goes, kept free of raylib so it can be checked alone.</summary>
public static class WindowPlacements
{
    /// <summary>
    /// The stored placement on the screen that holds its top-left corner, its size cut down to that screen's, when it
    /// then lies wholly on the screen; otherwise (a screen since unplugged, a resolution since lowered, nothing
    /// stored) the default size centred on the first screen, cut down to it. Sums are taken in 64 bits, so no stored
    /// number wraps round onto a screen.
    /// </summary>
    public static WindowPlacement Restore(WindowPlacement? stored, IReadOnlyList<WindowPlacement> screens)
    {
        if (stored is { } placement)
        {
            foreach (var screen in screens)
            {
                if (!Holds(screen, placement.X, placement.Y)) continue;
                var fitted = placement with { Width = Math.Min(placement.Width, screen.Width), Height = Math.Min(placement.Height, screen.Height) };
                if (Holds(screen, (long)fitted.X + fitted.Width, (long)fitted.Y + fitted.Height)) return fitted;
            }
        }
        var home = screens.Count > 0 ? screens[0] : new WindowPlacement(0, 0, GameWindow.Width, GameWindow.Height);
        int width = Math.Min(GameWindow.Width, home.Width), height = Math.Min(GameWindow.Height, home.Height);
        return new WindowPlacement(home.X + (home.Width - width) / 2, home.Y + (home.Height - height) / 2, width, height);
    }

    /// <summary>Whether the point lies on the screen, its far edges included.</summary>
    private static bool Holds(WindowPlacement screen, long x, long y) =>
        x >= screen.X && y >= screen.Y && x <= (long)screen.X + screen.Width && y <= (long)screen.Y + screen.Height;
}
