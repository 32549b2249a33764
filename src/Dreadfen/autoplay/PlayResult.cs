namespace Dreadfen.autoplay;

/// <summary>How a played mission ended: "won", "lost" or "timeout", after how much game time, with what tally.</summary>
public readonly record struct PlayResult(string Outcome, double GameSeconds, int Kills, int ScoreTemp, int MaxAlive);
