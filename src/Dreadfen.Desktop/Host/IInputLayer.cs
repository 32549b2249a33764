using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Host;

/// <summary>Turns devices into platform input (pointer events, axes, back key) once per frame, before the engine steps.</summary>
public interface IInputLayer
{
    /// <param name="dt">Real seconds of the frame about to be stepped.</param>
    void Poll(Engine engine, float dt);

    /// <summary>The world point the mouse aims at, for the reticle; null when the cursor is on a control or away.</summary>
    Vector3? AimPoint { get; }

    /// <summary>A shot toward <see cref="AimPoint"/> would meet an enemy or a barrel.</summary>
    bool AimOnTarget { get; }
}
