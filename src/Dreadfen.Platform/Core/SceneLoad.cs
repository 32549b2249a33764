namespace Dreadfen.Platform.Core;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 over the frames before activation; the new scene
/// replaces the old one at the start of a later frame, when <see cref="IsDone"/> turns true.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>Frames spent loading before the scene is ready to activate.</summary>
    internal const int LoadingFrames = 3;

    /// <summary>Progress of a load that is ready to activate.</summary>
    public const float ReadyProgress = 0.9f;

    private int _framesLoaded;

    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    /// <summary>0 to 0.9 while loading, 1 once activated.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Moves the load on by one frame; true when the scene should be activated now.</summary>
    internal bool AdvanceFrame()
    {
        if (_framesLoaded >= LoadingFrames) return true;
        _framesLoaded++;
        Progress = _framesLoaded == LoadingFrames ? ReadyProgress : ReadyProgress * _framesLoaded / LoadingFrames;
        return false;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
