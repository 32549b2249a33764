using Dreadfen.Platform.Core;
using Dreadfen.Platform.Input;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.Replay;

/// <summary>
/// What one frame fed into the game: its step, the screen size, the two axes, the back key, the front end's direct
/// acts and the UI events (pointer presses, drags and releases, typing, focus steps) that the frame delivered.
/// </summary>
public sealed class ReplayFrame
{
    public float Step { get; set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public float Horizontal { get; set; }
    public float Vertical { get; set; }
    public bool Back { get; set; }
    public List<DirectAct> Acts { get; } = [];
    public List<QueuedInput> Events { get; } = [];

    /// <summary>Takes what the game is about to be stepped with: call just before <see cref="Engine.Advance"/>.</summary>
    public void Capture(Engine engine, float step, IReadOnlyList<DirectAct> acts)
    {
        Step = Math.Clamp(float.IsNaN(step) ? 0f : step, 0f, Platform.Time.GameClock.MaxFrameDelta);
        ScreenWidth = engine.Screen.Width;
        ScreenHeight = engine.Screen.Height;
        Horizontal = engine.Input.GetAxisRaw(InputState.Horizontal);
        Vertical = engine.Input.GetAxisRaw(InputState.Vertical);
        Back = engine.Input.GetBackKeyDown();
        Acts.Clear();
        Acts.AddRange(acts);
        Events.Clear();
        Events.AddRange(engine.EventSystem.Pending);
    }

    /// <summary>Feeds the frame into a run that does not read its own devices, and steps it.</summary>
    public void Play(Engine engine)
    {
        engine.Screen.Resize(ScreenWidth, ScreenHeight);
        foreach (var act in Acts) act.Perform(engine);
        engine.Input.SetAxisRaw(InputState.Horizontal, Horizontal);
        engine.Input.SetAxisRaw(InputState.Vertical, Vertical);
        if (Back) engine.Input.PressBack();
        foreach (var input in Events) engine.EventSystem.Report(input);
        engine.Advance(Step);
    }
}
