/*
 * Lets a component receive the pointer's event data when dragging begins.
 */
namespace Engine;

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
