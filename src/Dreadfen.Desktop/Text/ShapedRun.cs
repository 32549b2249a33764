using SkiaSharp;

namespace Dreadfen.Desktop.Text;

/// <summary>Glyph ids and pen positions of one shaped run, relative to the run's left end on the baseline.</summary>
internal sealed record ShapedRun(ushort[] Glyphs, SKPoint[] Positions, float Width);
