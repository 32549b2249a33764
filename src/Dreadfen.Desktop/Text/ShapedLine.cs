namespace Dreadfen.Desktop.Text;

/// <summary>One line of a layout: its glyphs in screen order, left to right, and the line's width.</summary>
internal readonly record struct ShapedLine(int FirstGlyph, int GlyphCount, float Width);
