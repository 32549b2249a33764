using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// Whether the picture kept beneath a dimming panel may be shown again: it is drawn anew for another panel or window
/// size only. Under the win panel the game goes on, but the character stands frozen and no enemy is left, so a still
/// picture loses nothing; drawn again now and then, it cost a whole frame of play on each of those frames.
/// </summary>
public sealed class CoverRenewal
{
    private Graphic? _cover;
    private int _width, _height;

    /// <summary>The picture kept under <paramref name="cover"/> may be shown again.</summary>
    public bool IsCurrent(Graphic? cover, int width, int height) =>
        cover is not null && cover == _cover && width == _width && height == _height;

    /// <summary>A picture was kept under <paramref name="cover"/>, or none when it is null.</summary>
    public void Kept(Graphic? cover, int width, int height) => (_cover, _width, _height) = (cover, width, height);
}
