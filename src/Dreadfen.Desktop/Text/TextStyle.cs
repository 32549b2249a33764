namespace Dreadfen.Desktop.Text;

/// <summary>How a string is drawn. Equal styles share cached layouts and bitmaps.</summary>
/// <param name="SizePx">Font size in pixels (the em size).</param>
/// <param name="Bold">Use the bold face.</param>
/// <param name="MaxWidth">Width of the box in pixels; lines wrap at spaces to fit it. Zero or less: no wrapping, the box is as wide as the text.</param>
/// <param name="Align">Horizontal alignment of each line inside the box.</param>
/// <param name="FullBidi">Lay out with the full bidirectional algorithm (text from outside the game).</param>
public readonly record struct TextStyle(float SizePx, bool Bold = false, float MaxWidth = 0, TextAlign Align = TextAlign.Left, bool FullBidi = false);
