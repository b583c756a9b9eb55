/*
 * Lets a component receive the pointer's event data when dragging ends.
 */
namespace Engine;

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
