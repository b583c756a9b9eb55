namespace Engine;

/// <summary>
/// Lets the graphics of its canvas (those whose nearest canvas it sits on) receive pointer
/// events. A canvas without one is seen but not touched; raycasters can be added and removed
/// while the game runs (the tutorial lifts controls with a canvas and a raycaster of their own).
/// </summary>
public sealed class GraphicRaycaster : BaseRaycaster
{
    public bool ignoreReversedGraphics = true;

    public override Camera? eventCamera
    {
        get
        {
            var c = GetComponent<Canvas>();
            return c.Alive() ? c.EventCamera : null;
        }
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
        => UISystem.Get().RaycastFor(this, eventData.position, resultAppendList);
}
