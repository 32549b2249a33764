using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.UI;

/// <summary>Raises <see cref="OnClick"/> when a press on it is released over it, while interactable.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    public event Action? OnClick;

    /// <summary>Clicks it as a finger would: nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (Interactable) OnClick?.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();
}
