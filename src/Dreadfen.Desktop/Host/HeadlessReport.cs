namespace Dreadfen.Desktop.Host;

/// <summary>The --headless line (snake_case JSON); <see cref="Outcome"/> is "won", "lost" or "timeout".</summary>
public sealed record HeadlessReport(
    int Region, int Mission, int Char, int Seed, string Outcome, double GameSeconds, long WallMs, int Kills, int ScoreTemp, int MaxAlive);
