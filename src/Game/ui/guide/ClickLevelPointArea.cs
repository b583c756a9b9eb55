/// <summary>
/// A click area over the hub's level view: a click casts a ray from the main camera through the
/// pointer and hands the first level point it meets (in the order the query returns them) to the
/// callback, when one is set.
/// </summary>
public class ClickLevelPointArea : MonoBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float ray_length = 10000f;

    public Camera? camera;
    public Action<LevelPoint>? callBackAction;

    protected override void Awake()
    {
        base.Awake();
        camera = Camera.main;
    }

    public void SetClickCallBack(Action<LevelPoint>? callback) => callBackAction = callback;

    public void SetMainSceneCameraSlide(bool enable) { }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!camera.Alive()) camera = Camera.main;
        if (!camera.Alive()) return;
        var ray = camera!.ScreenPointToRay(eventData.position);
        foreach (var hit in Physics.RaycastAll(ray, ray_length))
        {
            var collider = hit.collider;
            if (!collider.Alive()) continue;
            var point = collider!.GetComponent<LevelPoint>();
            if (!point.Alive()) continue;
            callBackAction?.Invoke(point!);
            return;
        }
    }

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData) { }
}
