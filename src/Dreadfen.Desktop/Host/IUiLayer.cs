using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Host;

/// <summary>Draws the game's UI model over the 3D scene, once per frame, after the scene is drawn.</summary>
public interface IUiLayer
{
    /// <param name="screenWidth">Window width in pixels.</param>
    /// <param name="screenHeight">Window height in pixels.</param>
    void Draw(Engine engine, int screenWidth, int screenHeight);

    /// <summary>True when the last frame's UI dimmed the whole screen (a result or advert panel): the scene is barely seen.</summary>
    bool CoversScene { get; }
}
