/*
 * Tells a component of a press its object received, before any drag, release or click.
 */
namespace Dreadfen.Platform.UI;

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
