using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Host;

/// <summary>Draws nothing: the front end's stand-in until a UI layer is plugged in.</summary>
public sealed class NoUiLayer : IUiLayer
{
    public void Draw(Engine engine, int screenWidth, int screenHeight) { }
}
