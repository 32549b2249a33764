using System.Diagnostics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Bench;

/// <summary>
/// Times whole engine frames over a stretch of play: each frame's length, and over the stretch the bytes the game
/// thread allocated and the gen-2 collections. Sized up front, so the timing itself allocates nothing.
/// </summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly long[] _ticks = new long[capacity];
    private int _count;
    private long _allocatedBefore;
    private int _gen2Before;

    public void Begin()
    {
        _count = 0;
        _gen2Before = GC.CollectionCount(2);
        _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Advances <paramref name="engine"/> one frame and returns how long that took, in milliseconds.</summary>
    public double Advance(Engine engine, float frame)
    {
        long start = Stopwatch.GetTimestamp();
        engine.Advance(frame);
        long ticks = Stopwatch.GetTimestamp() - start;
        _ticks[_count++] = ticks;
        return Milliseconds(ticks);
    }

    public FrameStats End()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore;
        int gen2 = GC.CollectionCount(2) - _gen2Before;
        var frames = _ticks.AsSpan(0, _count);
        frames.Sort();
        return new FrameStats(Milliseconds(frames[(int)(_count * 0.99)]), allocated / (double)_count, gen2, _count);
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

/// <summary>What a stretch of frames cost: the 99th percentile frame, bytes allocated per frame, gen-2 collections.</summary>
internal readonly record struct FrameStats(double P99FrameMs, double BytesPerFrame, int Gen2Collections, int Frames);
