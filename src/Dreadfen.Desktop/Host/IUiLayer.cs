using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// Draws the game's UI model over the 3D scene, once per frame, after the scene is drawn: what lies beneath the
/// frame's cover first, then what lies above it.
/// </summary>
public interface IUiLayer
{
    /// <summary>Takes this frame's UI as it stands; call before anything of the frame is drawn.</summary>
    /// <param name="screenWidth">Window width in pixels.</param>
    /// <param name="screenHeight">Window height in pixels.</param>
    void Gather(Engine engine, int screenWidth, int screenHeight);

    /// <summary>The backdrop of a panel that dims the whole screen this frame (a result, advert or pause panel), or null.</summary>
    Graphic? Cover { get; }

    /// <summary>Draws the UI up to the cover and the cover itself; all of it when there is none.</summary>
    void DrawBeneath(Engine engine, int screenHeight);

    /// <summary>Draws the UI above the cover, if there is one.</summary>
    void DrawAbove(Engine engine, int screenHeight);
}
