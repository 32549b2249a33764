namespace Dreadfen.Platform.UI;

/// <summary>Told of every move of a pointer that pressed this object, wherever the pointer is now.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
