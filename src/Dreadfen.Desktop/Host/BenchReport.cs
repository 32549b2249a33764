namespace Dreadfen.Desktop.Host;

/// <summary>The --bench line (snake_case JSON).</summary>
public sealed record BenchReport(
    int Frames, double MeanMs, double P50Ms, double P99Ms, double MaxMs, long AllocBytesPerFrame, int GcCount, int MaxAlive);
