namespace Dreadfen.Desktop.Audio;

/// <summary>A handle to one playing of a clip; it goes stale when its slot is taken by a newer playing.</summary>
public readonly record struct Voice(int Slot, int Generation);
