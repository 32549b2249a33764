using Dreadfen.Platform.Core;
using Raylib_cs;

namespace Dreadfen.Desktop.Replay;

/// <summary>
/// --replay in a window: each window frame steps as many recorded frames, each with its own step, as the real time
/// that passed allows at the chosen speed. Space pauses; the left and down arrows slow down, the right and up arrows
/// speed up (½×, 1×, 2×, 4×). At the end of the frames the fight stands still as it ended.
/// </summary>
public sealed class ReplayViewer(ReplayFile replay)
{
    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];

    /// <summary>Recorded frames stepped in one window frame at most, so a stalled window catches up without a spiral.</summary>
    private const int MostFramesAtOnce = 16;

    private readonly ReplayFile.FrameReader _frames = replay.Frames();
    private readonly ReplayFrame _next = new();
    private int _played;
    private bool _hasNext;
    private double _owed;

    public int SpeedIndex { get; private set; } = 1;
    public bool Paused { get; private set; }
    public bool Ended => _played >= replay.FrameCount;

    /// <summary>Recorded frames played so far.</summary>
    public int Played => _played;

    /// <summary>The screen the run was recorded on: the window opens at that size, and the game keeps it throughout.</summary>
    public (int Width, int Height) Screen => Peek() ? (_next.ScreenWidth, _next.ScreenHeight) : (1280, 720);

    /// <summary>This window frame's presses of the viewer's keys.</summary>
    public readonly record struct Keys(bool Pause, bool Faster, bool Slower)
    {
        /// <summary>From raylib's queue of presses: a tap that goes down and up between two frames never shows in the key state.</summary>
        public static Keys FromKeyboard()
        {
            var keys = default(Keys);
            for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            {
                keys = key switch
                {
                    KeyboardKey.Space => keys with { Pause = true },
                    KeyboardKey.Right or KeyboardKey.Up => keys with { Faster = true },
                    KeyboardKey.Left or KeyboardKey.Down => keys with { Slower = true },
                    _ => keys,
                };
            }
            return keys;
        }
    }

    public void Frame(Engine engine, float realSeconds, Keys keys)
    {
        if (keys.Pause) Paused = !Paused;
        if (keys.Faster) SpeedIndex = Math.Min(SpeedIndex + 1, Speeds.Length - 1);
        if (keys.Slower) SpeedIndex = Math.Max(SpeedIndex - 1, 0);
        var (width, height) = Screen;
        engine.Screen.Resize(width, height);
        if (Paused || Ended) return;
        _owed = Math.Min(_owed + realSeconds * Speeds[SpeedIndex], MostFramesAtOnce * (double)Platform.Time.GameClock.MaxFrameDelta);
        for (int stepped = 0; stepped < MostFramesAtOnce && Peek() && _next.Step <= _owed; stepped++)
        {
            _owed -= _next.Step;
            _next.Play(engine);
            _hasNext = false;
            _played++;
        }
    }

    /// <summary>One short line for the corner of the window.</summary>
    public string Status => $"replay {Speeds[SpeedIndex]:0.#}x" + (Ended ? "  end" : Paused ? "  paused" : "");

    private bool Peek()
    {
        if (!_hasNext && !Ended)
        {
            _frames.Next(_next);
            _hasNext = true;
        }
        return _hasNext;
    }
}
