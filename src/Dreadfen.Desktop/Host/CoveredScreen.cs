using Dreadfen.Desktop.Scene3D;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// Under a panel that dims the whole screen, everything beneath it (the scene, the HUD, the dimming itself) is barely
/// seen: it is drawn into a picture that is shown again in its place until it is renewed (see
/// <see cref="CoverRenewal"/>), so such a frame costs that picture and the panel.
/// </summary>
public sealed class CoveredScreen : IDisposable
{
    private readonly CoverRenewal _renewal = new();
    private readonly ScaledTarget _picture = new();

    /// <summary>Shows the kept picture if it is still good for this cover; false when the frame is to be drawn.</summary>
    public bool TryShow(Graphic? cover, int width, int height)
    {
        if (!_renewal.IsCurrent(cover, width, height)) return false;
        _picture.Present(width, height);
        return true;
    }

    /// <summary>Before what lies beneath the cover is drawn: the target to draw it into, or null to draw on the window.</summary>
    public ScaledTarget? BeginRenewal(Graphic? cover, int width, int height)
    {
        if (cover is null) return null;
        _picture.Begin(width, height);
        return _picture;
    }

    /// <summary>After what lies beneath the cover is drawn: shows the new picture and keeps it, or forgets it without a cover.</summary>
    public void EndRenewal(Graphic? cover, int width, int height)
    {
        if (cover is not null) _picture.EndAndPresent(width, height);
        _renewal.Kept(cover, width, height);
    }

    public void Dispose() => _picture.Dispose();
}
