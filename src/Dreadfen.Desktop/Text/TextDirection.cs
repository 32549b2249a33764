namespace Dreadfen.Desktop.Text;

/// <summary>The order in which a run of text is read.</summary>
public enum TextDirection
{
    /// <summary>Left to right: Latin letters, digits.</summary>
    LeftToRight,

    /// <summary>Right to left: Persian and other Arabic-script letters.</summary>
    RightToLeft,
}
