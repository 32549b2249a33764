namespace Dreadfen.Desktop.Text;

/// <summary>One line of a wrapped string: the characters [Start, Start + Length).</summary>
internal readonly record struct LineSpan(int Start, int Length);
