/*
 * Lets a component receive the pointer's event data on a click.
 */
namespace Engine;

public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
