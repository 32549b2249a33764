namespace Dreadfen.Desktop.Audio;

/// <summary>What the music answers to in a mission: night, and the clock having run out (the rest must be killed).</summary>
public readonly record struct MusicMood(bool Night, bool ClockEnded);
