namespace Dreadfen.Desktop.Text;

/// <summary>A stretch of a string read in one direction.</summary>
/// <param name="Start">Index of the run's first character in the source string.</param>
/// <param name="Length">Number of characters in the run.</param>
/// <param name="Direction">Reading direction of the run; a right-to-left run's glyphs are placed right to left.</param>
public readonly record struct BidiRun(int Start, int Length, TextDirection Direction);
