using Dreadfen.Platform.Rendering;

namespace Dreadfen.Platform.UI;

/// <summary>A line or block of text in its rectangle; the front end shapes and draws it. Lets presses through by default.</summary>
public sealed class TextLabel() : Graphic(Color.Black, raycastTarget: false)
{
    private string _text = "";
    private int _fontSize = 14;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>In reference units; the canvas scale turns it into pixels.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(0, value);
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
    public bool Bold { get; set; }

    /// <summary>Breaks lines at the rectangle's width; otherwise text runs past its edges.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// The text comes from outside the game (news): any mix of scripts, numbers, addresses and brackets, laid out
    /// with the full bidirectional algorithm rather than the simple split that serves the game's own texts.
    /// </summary>
    public bool ExternalText { get; set; }
}
