using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.UI;

/// <summary>Raises <see cref="OnClick"/> when a press on it is released over it, while interactable.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    public event Action? OnClick;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (Interactable) OnClick?.Invoke();
    }
}
