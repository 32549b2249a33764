namespace Dreadfen.Platform.Time;

/// <summary>
/// The run's one clock. Game time is scaled by <see cref="TimeScale"/>; real time is not.
/// Fed one frame at a time by <see cref="Core.Engine.Advance"/>, never by the wall clock directly.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A longer frame is cut to this, so a stall owes a bounded number of physics steps.</summary>
    public const float MaxFrameDelta = 0.1f;

    private float _timeScale = 1f;
    private double _physicsOwed;
    private float _slowScale = 1f, _slowRealLeft;

    /// <summary>Multiplies game time; 0 freezes physics, repeating calls and game-time waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// Runs game time at <paramref name="scale"/> of its pace (0 holds it) for the next <paramref name="realSeconds"/>
    /// of real time, on top of <see cref="TimeScale"/>: the hit-stop of a big blast. Overlapping calls keep the
    /// slowest pace and the longest stretch, so a chain of blasts never stops the game for long.
    /// </summary>
    public void SlowFor(float realSeconds, float scale)
    {
        if (!(realSeconds > 0)) return;
        scale = Math.Clamp(float.IsNaN(scale) ? 1f : scale, 0f, 1f);
        _slowScale = _slowRealLeft > 0 ? Math.Min(_slowScale, scale) : scale;
        _slowRealLeft = Math.Max(_slowRealLeft, realSeconds);
    }

    /// <summary>Game seconds since the run began.</summary>
    public double Time { get; private set; }

    /// <summary>Real (unscaled) seconds since the run began.</summary>
    public double RealTime { get; private set; }

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled duration of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Duration of a physics step.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>
    /// No game time ran in this frame and the clock stands still: game-time schedules hold, even those due now.
    /// A frame that ran before a pause still counts as run.
    /// </summary>
    internal bool IsFrozen => DeltaTime == 0 && _timeScale == 0;

    /// <summary>Frames begun so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Starts a frame of the given real duration and returns the physics steps it owes.</summary>
    internal int BeginFrame(float realSeconds)
    {
        float real = Math.Clamp(float.IsNaN(realSeconds) ? 0f : realSeconds, 0f, MaxFrameDelta);
        UnscaledDeltaTime = real;
        DeltaTime = real * _timeScale * (_slowRealLeft > 0 ? _slowScale : 1f);
        _slowRealLeft = Math.Max(0f, _slowRealLeft - real);
        RealTime += real;
        Time += DeltaTime;
        FrameCount++;

        _physicsOwed += DeltaTime;
        int steps = (int)Math.Floor(_physicsOwed / FixedStep + 1e-9);
        _physicsOwed -= steps * (double)FixedStep;
        return steps;
    }
}
