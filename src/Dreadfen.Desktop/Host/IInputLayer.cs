using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Host;

/// <summary>Turns devices into platform input (pointer events, axes, back key) once per frame, before the engine steps.</summary>
public interface IInputLayer
{
    /// <param name="dt">Real seconds of the frame about to be stepped.</param>
    void Poll(Engine engine, float dt);
}
