namespace Engine;

/// <summary>
/// Turns the pointer into UI events each frame (early in the frame, before Update): enter and
/// exit as the element under the pointer changes, down and up, click when the press is released
/// on the object that took it, begin-drag, drag and end-drag once the pointer moved past
/// <see cref="pixelDragThreshold"/>, drop on the element under a released drag, and scroll. The
/// mouse is pointer -1; extra touches use their finger id. Disabling the component (the game's
/// input lock) cancels every press and drag in progress: pressed objects get their pointer up,
/// dragged ones their end drag, no click follows, and entered objects are exited.
/// </summary>
public class EventSystem : MonoBehaviour
{
    private readonly Dictionary<int, PointerEventData> pointers = [];
    private readonly List<RaycastResult> raycastScratch = [];
    private readonly List<int> removeScratch = [];
    private readonly List<PointerEventData> cancelScratch = [];
    private GameObject? selected;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public int pixelDragThreshold = 10;

    public bool sendNavigationEvents = true;

    public GameObject? firstSelectedGameObject;

    /// <summary>The event system of the running game (the most recently enabled one), or null.</summary>
    public static EventSystem? current
    {
        get => UISystem.Current?.CurrentEventSystem;
        set
        {
            if (value is not null && World.HasCurrent) UISystem.Get().MakeCurrent(value);
        }
    }

    public GameObject? currentSelectedGameObject => selected ? selected : null;

    public bool alreadySelecting => false;

    public void SetSelectedGameObject(GameObject? go) => selected = go;

    public void SetSelectedGameObject(GameObject? go, BaseEventData? pointer) => selected = go;

    /// <summary>Whether the mouse (pointer -1) is over a UI element that pointer raycasts hit.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(-1);

    public bool IsPointerOverGameObject(int pointerId)
        => pointers.TryGetValue(pointerId, out var p) && p.pointerEnter is not null && !p.pointerEnter.isDestroyed;

    /// <summary>Every UI element under the pointer through every enabled raycaster, front-most first (the reverse of draw order).</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(raycastResults);
        raycastResults.Clear();
        UISystem.Get().RaycastAll(eventData.position, raycastResults);
    }

    /// <summary>The pointer data of a pointer that is being tracked (for tests and tools).</summary>
    public PointerEventData? GetPointerData(int pointerId) => pointers.TryGetValue(pointerId, out var p) ? p : null;

    protected override void OnEnable()
    {
        base.OnEnable();
        UISystem.Get().AddEventSystem(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CancelAll();
        if (World.HasCurrent) World.Current.FindSystem<UISystem>()?.RemoveEventSystem(this);
    }

    // ---- per frame ---------------------------------------------------------------------------

    /// <summary>Reads this frame's pointer state and sends the events; run by the UI system each frame.</summary>
    internal void Process()
    {
        if (!isActiveAndEnabled) return;
        ProcessMouse();
        ProcessTouches();
    }

    private void ProcessMouse()
    {
        var data = GetPointer(-1, Input.mouse, out bool fresh);
        data.delta = fresh ? Vector2.Zero : Input.mouse - data.position;
        data.position = Input.mouse;
        data.scrollDelta = Input.scroll;
        data.button = PointerEventData.InputButton.Left;
        Raycast(data);
        bool down = Input.GetMouseButtonDown(0);
        bool up = Input.GetMouseButtonUp(0);
        if (down) Press(data);
        if (up) Release(data);
        if (!isActiveAndEnabled) return;
        HandlePointerExitAndEnter(data, data.pointerCurrentRaycast.gameObject);
        if (Input.GetMouseButton(0) && !up) Drag(data);
        if (data.scrollDelta.LengthSquared() > 0f)
        {
            var target = ExecuteEvents.GetEventHandler<IScrollHandler>(data.pointerCurrentRaycast.gameObject);
            ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.scrollHandler);
        }
    }

    private void ProcessTouches()
    {
        var touches = Input.touchList;
        for (int i = 0; i < touches.Count && isActiveAndEnabled; i++)
        {
            var touch = touches[i];
            // The left mouse button doubles as touch 0; the mouse pointer already handled it.
            if (touch.fingerId == 0 && (Input.mouseTouchActive || Input.GetMouseButtonUp(0) || Input.GetMouseButtonDown(0))) continue;
            var data = GetPointer(touch.fingerId, touch.position, out bool fresh);
            data.delta = fresh ? Vector2.Zero : touch.position - data.position;
            data.position = touch.position;
            data.button = PointerEventData.InputButton.Left;
            Raycast(data);
            bool released = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (touch.phase == TouchPhase.Began) Press(data);
            if (released)
            {
                Release(data);
                HandlePointerExitAndEnter(data, null);
                removeScratch.Add(touch.fingerId);
                continue;
            }
            HandlePointerExitAndEnter(data, data.pointerCurrentRaycast.gameObject);
            Drag(data);
        }
        for (int i = 0; i < removeScratch.Count; i++) pointers.Remove(removeScratch[i]);
        removeScratch.Clear();
    }

    private PointerEventData GetPointer(int id, Vector2 position, out bool fresh)
    {
        fresh = false;
        if (pointers.TryGetValue(id, out var p)) return p;
        fresh = true;
        p = new PointerEventData(this) { pointerId = id, position = position };
        pointers[id] = p;
        return p;
    }

    private void Raycast(PointerEventData data)
    {
        RaycastAll(data, raycastScratch);
        var first = raycastScratch.Count > 0 ? raycastScratch[0] : default;
        data.pointerCurrentRaycast = first;
        raycastScratch.Clear();
    }

    private void Press(PointerEventData data)
    {
        var current = data.pointerCurrentRaycast.gameObject;
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        HandlePointerExitAndEnter(data, current);
        var pressed = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.pointerDownHandler);
        pressed ??= ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        float now = Time.unscaledTime;
        if (pressed is not null && pressed == data.lastPress && now - data.clickTime < 0.3f) data.clickCount++;
        else data.clickCount = 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = current;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (data.pointerDrag is not null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
    }

    private void Release(PointerEventData data)
    {
        var current = data.pointerCurrentRaycast.gameObject;
        if (data.pointerPress is not null) ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (data.pointerPress is not null && data.pointerPress == clickHandler && data.eligibleForClick)
        {
            data.pointerClick = clickHandler;
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        }
        else if (data.pointerDrag is not null && data.dragging)
        {
            ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.dropHandler);
        }
        data.eligibleForClick = false;
        if (data.pointerPress is not null) data.lastPress = data.pointerPress;
        data.pointerPress = null;
        data.rawPointerPress = null;
        if (data.pointerDrag is not null && data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.dragging = false;
        data.pointerDrag = null;
    }

    private void Drag(PointerEventData data)
    {
        if (data.pointerDrag is null || data.pointerDrag.isDestroyed) return;
        if (!data.dragging && ShouldStartDrag(data))
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        if (!data.dragging || data.pointerDrag is null) return;
        if (data.pointerPress != data.pointerDrag)
        {
            if (data.pointerPress is not null) ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        if (data.pointerDrag is not null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    private bool ShouldStartDrag(PointerEventData data)
    {
        if (!data.useDragThreshold) return true;
        float t = pixelDragThreshold;
        return (data.pressPosition - data.position).LengthSquared() >= t * t;
    }

    /// <summary>Exits the objects the pointer left (up to the common ancestor) and enters the new ones.</summary>
    private static void HandlePointerExitAndEnter(PointerEventData data, GameObject? newEnter)
    {
        if (newEnter is not null && newEnter.isDestroyed) newEnter = null;
        if (newEnter is null || data.pointerEnter is null || data.pointerEnter.isDestroyed)
        {
            for (int i = 0; i < data.hovered.Count; i++) ExecuteEvents.Execute(data.hovered[i], data, ExecuteEvents.pointerExitHandler);
            data.hovered.Clear();
            data.pointerEnter = null;
            if (newEnter is null) return;
        }
        if (data.pointerEnter == newEnter) return;
        var common = CommonRoot(data.pointerEnter, newEnter);
        if (data.pointerEnter is not null)
        {
            for (var t = data.pointerEnter.transformComponent; t is not null; t = t.parentTransform)
            {
                if (common is not null && ReferenceEquals(t.owner, common)) break;
                ExecuteEvents.Execute(t.owner!, data, ExecuteEvents.pointerExitHandler);
                data.hovered.Remove(t.owner!);
            }
        }
        data.pointerEnter = newEnter;
        for (var t = newEnter.transformComponent; t is not null; t = t.parentTransform)
        {
            if (common is not null && ReferenceEquals(t.owner, common)) break;
            ExecuteEvents.Execute(t.owner!, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(t.owner!);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var x = a.transformComponent; x is not null; x = x.parentTransform)
            for (var y = b.transformComponent; y is not null; y = y.parentTransform)
                if (ReferenceEquals(x, y)) return x.owner;
        return null;
    }

    /// <summary>Ends every press and drag in progress without a click, and exits what the pointers are over.</summary>
    private void CancelAll()
    {
        cancelScratch.Clear();
        foreach (var p in pointers.Values) cancelScratch.Add(p);
        foreach (var data in cancelScratch)
        {
            if (data.pointerPress is not null) ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            if (data.pointerDrag is not null && data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
            data.pointerDrag = null;
            data.dragging = false;
            HandlePointerExitAndEnter(data, null);
        }
        cancelScratch.Clear();
        pointers.Clear();
    }
}
