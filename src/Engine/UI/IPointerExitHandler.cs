/*
 * Lets a component receive the event data of a leaving pointer.
 */
namespace Engine;

public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
