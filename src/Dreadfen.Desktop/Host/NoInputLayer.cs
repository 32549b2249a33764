using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Host;

/// <summary>Reads no devices: the front end's stand-in until an input layer is plugged in.</summary>
public sealed class NoInputLayer : IInputLayer
{
    public void Poll(Engine engine, float dt) { }
}
