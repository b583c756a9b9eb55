/*
 * Lets a component receive the pointer's event data on a scroll.
 */
namespace Engine;

public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
