/*
 * Lets a component receive the pointer's event data during a drag.
 */
namespace Engine;

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
