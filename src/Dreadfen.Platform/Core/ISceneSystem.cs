namespace Dreadfen.Platform.Core;

/// <summary>A per-scene service stepped by the loop (physics, navigation).</summary>
internal interface ISceneSystem
{
    /// <summary>One physics step, after every FixedUpdate of the step.</summary>
    void FixedStep(float dt);

    /// <summary>Once per frame, after the frame updates and before the scheduler.</summary>
    void FrameStep(float dt);
}
