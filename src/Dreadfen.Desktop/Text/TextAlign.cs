namespace Dreadfen.Desktop.Text;

/// <summary>Where each line sits horizontally inside the text's box.</summary>
public enum TextAlign
{
    /// <summary>Lines start at the box's left edge.</summary>
    Left,

    /// <summary>Lines are centred in the box.</summary>
    Center,

    /// <summary>Lines end at the box's right edge (the usual choice for Persian).</summary>
    Right,
}
