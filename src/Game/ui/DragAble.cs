/// <summary>
/// A drag source: a press held longer than <see cref="DragNeedTime"/> lifts a floating copy of
/// <see cref="CopyTarget"/> that follows the pointer; letting go drops it on the first live area
/// of the same tag under it (or on nothing) and tells <see cref="OnEndDrag"/>. The hold time is
/// tested before the frame's time is added, so a drag starts on the frame after it is exceeded.
/// </summary>
public class DragAble : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public float DragNeedTime = 0.5f;
    public GameObject? CopyTarget;
    public float DragGoScale = 1.2f;
    public DragTag DragTag;
    public Action<GameObject?>? OnEndDrag;
    public Func<bool>? CanDoThisDrag;
    public float downTime;
    public bool isDown;
    public bool isDragging;
    public GameObject? tempTarget;
    public Camera? uiCamera;
    public RectTransform? dragParent;
    public EventSystem? eventSystem;
    public bool enableDrag;
    /// <summary>The pointer that may start a drag: -1 the mouse's left button, 0 the first touch on phones.</summary>
    public int pointIndex = -1;

    protected override void Awake()
    {
        base.Awake();
        downTime = 0f;
        isDown = false;
        isDragging = false;
        var ui = UIMgr.Instance;
        if (ui.Alive())
        {
            uiCamera = ui!.UiCamera;
            dragParent = ui.DragUiParent;
        }
        eventSystem = EventSystem.current;
        if (UIUtility.IsMobilePhone()) pointIndex = 0;
    }

    public void SetOnEndDrag(Action<GameObject?> onEndDrag) => OnEndDrag = onEndDrag;

    public void SetEnable(bool enable) => enableDrag = enable;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!enableDrag || isDragging) return;
        if (CanDoThisDrag is not null && !CanDoThisDrag()) return;
        if (eventData.pointerId != pointIndex) return;
        downTime = 0f;
        isDown = true;
    }

    public void OnPointerUp(PointerEventData eventData) => isDown = false;

    public void OnPointerExit(PointerEventData eventData) => isDown = false;

    protected override void Update()
    {
        base.Update();
        if (isDown)
        {
            if (downTime > DragNeedTime)
            {
                isDown = false;
                isDragging = true;
                StartDrag();
            }
            downTime += Time.deltaTime;
        }
        if (!isDragging) return;
        Follow();
        bool released = pointIndex < 0 ? Input.GetMouseButtonUp(0) : Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Ended;
        if (released) EndDrag();
    }

    private void StartDrag()
    {
        var source = CopyTarget.Alive() ? CopyTarget! : gameObject;
        tempTarget = Instantiate(source, dragParent.Alive() ? dragParent! : transform.parent!);
        tempTarget.transform.localScale *= DragGoScale;
        // Off and on again: the pointer's other interactions (a scroll view following it) end.
        if (eventSystem.Alive())
        {
            eventSystem!.enabled = false;
            eventSystem.enabled = true;
        }
        Follow();
    }

    private void Follow()
    {
        if (!tempTarget.Alive() || !dragParent.Alive()) return;
        var pointer = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(dragParent!, pointer, uiCamera, out var local))
            tempTarget!.transform.localPosition = new Vector3(local.X, local.Y, 0f);
    }

    private void EndDrag()
    {
        GameObject? target = null;
        if (tempTarget.Alive()) target = DragCenter.Instance.OnEndDrag(DragTag, tempTarget!.transform.position, uiCamera);
        OnEndDrag?.Invoke(target);
        if (tempTarget.Alive()) Destroy(tempTarget!);
        tempTarget = null;
        isDragging = false;
        if (eventSystem.Alive()) eventSystem!.enabled = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isDown = false;
        if (!isDragging) return;
        if (tempTarget.Alive()) Destroy(tempTarget!);
        tempTarget = null;
        isDragging = false;
        if (eventSystem.Alive()) eventSystem!.enabled = true;
    }
}
