using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// Whether the picture kept beneath a dimming panel may be shown again: it is drawn anew at once for another panel or
/// window size, and ten times a second otherwise, so the game going on under the panel (and the HUD's counters)
/// still moves, dimmed.
/// </summary>
public sealed class CoverRenewal
{
    /// <summary>Real seconds a kept picture is shown before it is drawn again.</summary>
    public const double RefreshSeconds = 0.1;

    private Graphic? _cover;
    private int _width, _height;
    private double _keptAt;

    /// <summary>The picture kept under <paramref name="cover"/> may be shown again now.</summary>
    public bool IsCurrent(Graphic? cover, int width, int height, double realTime) =>
        cover is not null && cover == _cover && width == _width && height == _height && realTime - _keptAt < RefreshSeconds;

    /// <summary>A picture was kept under <paramref name="cover"/>, or none when it is null.</summary>
    public void Kept(Graphic? cover, int width, int height, double realTime) =>
        (_cover, _width, _height, _keptAt) = (cover, width, height, realTime);
}
