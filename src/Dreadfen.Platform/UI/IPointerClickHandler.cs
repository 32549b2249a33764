namespace Dreadfen.Platform.UI;

/// <summary>Told when a pointer that pressed this object is released over it again.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
