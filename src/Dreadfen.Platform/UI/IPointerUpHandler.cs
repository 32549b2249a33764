namespace Dreadfen.Platform.UI;

/// <summary>Told when a pointer that pressed this object is released, wherever the pointer is now.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
