using Dreadfen.Platform.Core;
using Dreadfen.Platform.Time;

namespace Dreadfen.Platform.Input;

/// <summary>
/// Device input as the game reads it: the virtual axes "Horizontal" and "Vertical" and the back key.
/// The front end sets the raw axis values and presses the back key between frames; the axes ease toward
/// their raw values at the start of each frame by the unscaled frame time, so they also move while paused.
/// </summary>
public sealed class InputState : IEngineSystem
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    private readonly GameClock _clock;
    private readonly InputAxis _horizontal = new();
    private readonly InputAxis _vertical = new();
    private bool _backDown;

    internal InputState(GameClock clock) => _clock = clock;

    /// <summary>The smoothed value in −1..1; 0 for an unknown axis.</summary>
    public float GetAxis(string name) => Find(name)?.Value ?? 0f;

    /// <summary>The value last set by the front end, unsmoothed; 0 for an unknown axis.</summary>
    public float GetAxisRaw(string name) => Find(name)?.Raw ?? 0f;

    /// <summary>Sets the device value of an axis (keys: −1, 0, 1; sticks: anything between); held until set again.</summary>
    public void SetAxisRaw(string name, float value)
    {
        var axis = Find(name) ?? throw new ArgumentException($"No input axis is named \"{name}\".", nameof(name));
        axis.Raw = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>The back key went down; called between frames, the next frame reports it.</summary>
    public void PressBack() => _backDown = true;

    /// <summary>Takes this frame's back key before the game sees it: a screen over the game has used it.</summary>
    public void ConsumeBack() => _backDown = false;

    /// <summary>True only in the frame in which the back key went down.</summary>
    public bool GetBackKeyDown() => _backDown;

    private InputAxis? Find(string name) => name switch
    {
        Horizontal => _horizontal,
        Vertical => _vertical,
        _ => null,
    };

    void IEngineSystem.BeginFrame()
    {
        float dt = _clock.UnscaledDeltaTime;
        _horizontal.Step(dt);
        _vertical.Step(dt);
    }

    void IEngineSystem.EndFrame() => _backDown = false;
}
