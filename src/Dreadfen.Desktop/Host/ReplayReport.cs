using Dreadfen.support;

namespace Dreadfen.Desktop.Host;

/// <summary>The --replay line: the --headless line's fields for the playback, and whether it ended as the recorded run did.</summary>
public sealed record ReplayReport(
    int Region, int Mission, int Char, int Seed, string Outcome, double GameSeconds, long WallMs, int Kills, int ScoreTemp,
    int MaxAlive, double HealthLeft, StrikeFigures Strikes, bool Matches);
