using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.UI;

/// <summary>
/// Editable text. A press focuses it; typing from the front end then goes into it until Enter or a press
/// elsewhere ends the edit and raises <see cref="OnEndEdit"/>. Its text label shows the text.
/// </summary>
public sealed class InputField : Component, IPointerDownHandler
{
    private string _text = "";
    private int _characterLimit;
    private TextLabel? _textComponent;

    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the text when an edit ends.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>Cut to <see cref="CharacterLimit"/> when set.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            if (_characterLimit > 0 && _text.Length > _characterLimit) _text = _text[.._characterLimit];
            ShowText();
        }
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            Text = _text;
        }
    }

    /// <summary>The label that shows the text.</summary>
    public TextLabel? TextComponent { get => _textComponent; set { _textComponent = value; ShowText(); } }

    public bool IsFocused => Engine.EventSystem.FocusedField == this;

    internal void Type(string characters)
    {
        if (!Interactable) return;
        var text = new System.Text.StringBuilder(_text);
        foreach (char c in characters)
        {
            if (char.IsControl(c)) continue;
            if (_characterLimit > 0 && text.Length >= _characterLimit) break;
            text.Append(c);
        }
        Text = text.ToString();
    }

    internal void DeleteBack()
    {
        if (!Interactable || _text.Length == 0) return;
        int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
        Text = _text[..^cut];
    }

    internal void EndEdit() => OnEndEdit?.Invoke(_text);

    private void ShowText()
    {
        if (_textComponent is not null) _textComponent.Text = _text;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (Interactable) Engine.EventSystem.Focus(this);
    }
}
