namespace Dreadfen.Desktop.Text;

/// <summary>One line's shaped runs in screen order, left to right, laid end to end.</summary>
internal sealed record ShapedLine(ShapedRun[] Runs, float Width);
