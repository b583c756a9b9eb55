/*
 * Lets a component receive the event data of a pointer release.
 */
namespace Engine;

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
