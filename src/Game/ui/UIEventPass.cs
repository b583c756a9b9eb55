/// <summary>
/// Lets an overlay react to a touch and still pass it on: each pointer down, up, click and drag
/// it receives goes, with the same pointer data, to every other UI element under the pointer, in
/// raycast order.
/// </summary>
public class UIEventPass : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    private readonly List<RaycastResult> hits = [];

    public void OnPointerDown(PointerEventData eventData) => Pass(eventData, ExecuteEvents.pointerDownHandler);

    public void OnPointerUp(PointerEventData eventData) => Pass(eventData, ExecuteEvents.pointerUpHandler);

    public void OnPointerClick(PointerEventData eventData) => Pass(eventData, ExecuteEvents.pointerClickHandler);

    public void OnDrag(PointerEventData eventData) => Pass(eventData, ExecuteEvents.dragHandler);

    private void Pass<T>(PointerEventData eventData, ExecuteEvents.EventFunction<T> function) where T : class, IEventSystemHandler
    {
        var events = EventSystem.current;
        if (!events) return;
        hits.Clear();
        events!.RaycastAll(eventData, hits);
        var picked = eventData.pointerCurrentRaycast.gameObject;
        for (int i = 0; i < hits.Count; i++)
        {
            var target = hits[i].gameObject;
            // The overlay itself is skipped too: passing to it again would never end.
            if (!target || target == picked || target == gameObject) continue;
            ExecuteEvents.Execute(target, eventData, function);
        }
    }
}
