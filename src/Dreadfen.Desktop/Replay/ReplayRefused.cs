namespace Dreadfen.Desktop.Replay;

/// <summary>A replay file that cannot be played: another version's, damaged, truncated or out of bounds; the message says which in one line.</summary>
public sealed class ReplayRefused(string message) : Exception(message);
