/*
 * Lets a component receive the pointer's event data on a drop.
 */
namespace Engine;

public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
