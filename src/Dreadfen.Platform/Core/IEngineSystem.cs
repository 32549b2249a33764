namespace Dreadfen.Platform.Core;

/// <summary>A run-wide service with hooks at the edges of each frame (input, UI events).</summary>
internal interface IEngineSystem
{
    /// <summary>Before anything of the frame runs, after the clock moved.</summary>
    void BeginFrame();

    /// <summary>After everything of the frame ran.</summary>
    void EndFrame();
}
