using System.Diagnostics;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// Frame-time statistics for --bench: the time between frame starts, the bytes the game thread allocated per
/// frame, garbage collections and the largest crowd alive. Frames are counted from the first call to
/// <see cref="FrameStart"/> after the warm-up (the first frames compile shaders and build meshes). The steady
/// allocation figure leaves out the first half of the measured frames as well: in that half the caches fill
/// (flow fields, text shapes and textures, pools), and a running mission should allocate next to nothing after.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _frameMs = new(1 << 16);
    private readonly List<long> _frameBytes = new(1 << 16);
    private long _lastTimestamp;
    private long _lastAllocated;
    private int _gcAtStart, _gen2AtStart;
    private bool _started, _running;

    public int MaxAlive { get; private set; }

    /// <summary>Frames measured so far.</summary>
    public int FrameCount => _frameMs.Count;

    /// <summary>Marks the start of a frame; the first call only starts the clock.</summary>
    /// <param name="alive">Live objects tagged "zombi" this frame.</param>
    public void FrameStart(int alive)
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_running)
        {
            _frameMs.Add(Stopwatch.GetElapsedTime(_lastTimestamp, now).TotalMilliseconds);
            _frameBytes.Add(allocated - _lastAllocated);
        }
        else if (!_started)
        {
            _gcAtStart = GC.CollectionCount(0);
            _gen2AtStart = GC.CollectionCount(2);
            _started = true;
        }
        _running = true;
        _lastTimestamp = now;
        _lastAllocated = allocated;
        MaxAlive = Math.Max(MaxAlive, alive);
    }

    /// <summary>Stops counting until the next <see cref="FrameStart"/>, which then only restarts the clock.</summary>
    public void Pause() => _running = false;

    public BenchReport Report()
    {
        var sorted = _frameMs.ToArray();
        Array.Sort(sorted);
        int n = sorted.Length;
        return new BenchReport(
            Frames: n,
            MeanMs: Round(n == 0 ? 0 : sorted.Average()),
            P50Ms: Round(Percentile(sorted, 0.50)),
            P99Ms: Round(Percentile(sorted, 0.99)),
            MaxMs: Round(n == 0 ? 0 : sorted[^1]),
            AllocBytesPerFrame: BytesPerFrame(0),
            GcCount: _started ? GC.CollectionCount(0) - _gcAtStart : 0,
            MaxAlive: MaxAlive)
        {
            SteadyAllocBytesPerFrame = BytesPerFrame(n / 2),
            Gen2Count = _started ? GC.CollectionCount(2) - _gen2AtStart : 0,
            WorstSecondMs = Round(WorstSecond()),
        };
    }

    /// <summary>
    /// The mean frame time of the slowest run of consecutive measured frames that lasts a second: a burst of heavy
    /// frames that the percentiles of a long run would hide. Over fewer than a second of frames, their mean.
    /// </summary>
    private double WorstSecond()
    {
        double sum = 0, worst = 0;
        int first = 0;
        for (int i = 0; i < _frameMs.Count; i++)
        {
            sum += _frameMs[i];
            while (sum - _frameMs[first] >= 1000) sum -= _frameMs[first++];
            if (sum >= 1000) worst = Math.Max(worst, sum / (i - first + 1));
        }
        return worst > 0 || _frameMs.Count == 0 ? worst : sum / _frameMs.Count;
    }

    /// <summary>Mean bytes allocated per frame from measured frame <paramref name="first"/> on.</summary>
    private long BytesPerFrame(int first)
    {
        long total = 0;
        for (int i = first; i < _frameBytes.Count; i++) total += _frameBytes[i];
        int frames = _frameBytes.Count - first;
        return frames == 0 ? 0 : total / frames;
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double p)
    {
        if (sorted.Count == 0) return 0;
        int rank = (int)Math.Ceiling(p * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    private static double Round(double ms) => Math.Round(ms, 3);
}
