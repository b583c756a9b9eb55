/*
 * Lets a component receive the event data of a pointer press.
 */
namespace Engine;

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
