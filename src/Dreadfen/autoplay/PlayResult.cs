using Dreadfen.support;

namespace Dreadfen.autoplay;

/// <summary>
/// How a played mission ended: "won", "lost" or "timeout", after how much game time, with what tally;
/// <see cref="HealthLeft"/> is the character's health at the end as a share of its maximum, <see cref="Strikes"/> what
/// the airplane and police strikes did.
/// </summary>
public readonly record struct PlayResult(string Outcome, double GameSeconds, int Kills, int ScoreTemp, int MaxAlive, double HealthLeft,
    StrikeFigures Strikes);
