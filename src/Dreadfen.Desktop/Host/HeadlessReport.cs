using Dreadfen.support;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// The --headless line (snake_case JSON); <see cref="Outcome"/> is "won", "lost" or "timeout", <see cref="Seed"/>
/// the seed the run actually used, <see cref="HealthLeft"/> the character's health at the end as a share of its
/// maximum, <see cref="Saved"/> false when the progress store could not be written.
/// </summary>
public sealed record HeadlessReport(
    int Region, int Mission, int Char, int Seed, string Outcome, double GameSeconds, long WallMs, int Kills, int ScoreTemp,
    int MaxAlive, bool Saved)
{
    public double HealthLeft { get; init; }

    /// <summary>What the airplane and police strikes did: called, blows on live enemies, kills.</summary>
    public StrikeFigures Strikes { get; init; }
}
