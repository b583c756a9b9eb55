/*
 * Lets a component receive pointer event data for a potential drag.
 */
namespace Engine;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
