using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// Whether the picture kept beneath a dimming panel may be shown again: it is drawn anew at once for another panel or
/// window size, and, while the game goes on under the panel, ten times a second, so it still moves, dimmed. A stopped
/// game (the pause and loss panels) has nothing beneath that moves, so its picture stays.
/// </summary>
public sealed class CoverRenewal
{
    /// <summary>Real seconds a kept picture is shown before it is drawn again.</summary>
    public const double RefreshSeconds = 0.1;

    private Graphic? _cover;
    private int _width, _height;
    private double _keptAt;

    /// <summary>The picture kept under <paramref name="cover"/> may be shown again now.</summary>
    /// <param name="stopped">The game's clock stands still.</param>
    public bool IsCurrent(Graphic? cover, int width, int height, double realTime, bool stopped = false) =>
        cover is not null && cover == _cover && width == _width && height == _height && (stopped || realTime - _keptAt < RefreshSeconds);

    /// <summary>A picture was kept under <paramref name="cover"/>, or none when it is null.</summary>
    public void Kept(Graphic? cover, int width, int height, double realTime) =>
        (_cover, _width, _height, _keptAt) = (cover, width, height, realTime);
}
