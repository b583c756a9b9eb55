namespace Engine;

/// <summary>Finds what a pointer is over; the event system asks every enabled raycaster.</summary>
public abstract class BaseRaycaster : UIBehaviour
{
    /// <summary>The camera its hits are seen through, or null for screen overlay.</summary>
    public abstract Camera? eventCamera { get; }

    /// <summary>Adds the hits under the pointer, front first.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);
}
