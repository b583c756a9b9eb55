/*
 * Lets a component receive the event data of an entering pointer.
 */
namespace Engine;

public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
