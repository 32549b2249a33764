using System.Text.Json.Serialization;

namespace Dreadfen.Desktop.Host;

/// <summary>The --bench line (snake_case JSON).</summary>
public sealed record BenchReport(
    int Frames, double MeanMs, double P50Ms, double P99Ms, double MaxMs, long AllocBytesPerFrame, int GcCount, int MaxAlive)
{
    /// <summary>Bytes allocated per frame over the later half of the measured frames, once the caches have filled.</summary>
    public long SteadyAllocBytesPerFrame { get; init; }

    /// <summary>Collections of the oldest generation during the measured frames.</summary>
    public int Gen2Count { get; init; }

    /// <summary>Mean frame time of the slowest second of consecutive measured frames.</summary>
    public double WorstSecondMs { get; init; }

    /// <summary>Milliseconds from the process's start to the end of its first frame.</summary>
    public double FirstFrameMs { get; init; }

    /// <summary>Milliseconds the arena's art took to paint and place when its region was first entered (0: none).</summary>
    public double ArtMs { get; init; }

    /// <summary>The variant a --bench-vs run measured beside the launched drawing, in the same frames' turns.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public BenchReport? Vs { get; init; }

    /// <summary>The variant's name, on the report of the variant.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Mode { get; init; }
}
