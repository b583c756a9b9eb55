namespace Engine;

/// <summary>
/// Sends an event to the enabled components of an object that implement a handler interface
/// (<see cref="Execute{T}"/>), or to the first object up the hierarchy that has one
/// (<see cref="ExecuteHierarchy{T}"/>). A handler that throws is logged; the others still run.
/// </summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

    public static EventFunction<IPointerEnterHandler> pointerEnterHandler { get; } = static (h, e) => h.OnPointerEnter((PointerEventData)e);
    public static EventFunction<IPointerExitHandler> pointerExitHandler { get; } = static (h, e) => h.OnPointerExit((PointerEventData)e);
    public static EventFunction<IPointerDownHandler> pointerDownHandler { get; } = static (h, e) => h.OnPointerDown((PointerEventData)e);
    public static EventFunction<IPointerUpHandler> pointerUpHandler { get; } = static (h, e) => h.OnPointerUp((PointerEventData)e);
    public static EventFunction<IPointerClickHandler> pointerClickHandler { get; } = static (h, e) => h.OnPointerClick((PointerEventData)e);
    public static EventFunction<IInitializePotentialDragHandler> initializePotentialDrag { get; } = static (h, e) => h.OnInitializePotentialDrag((PointerEventData)e);
    public static EventFunction<IBeginDragHandler> beginDragHandler { get; } = static (h, e) => h.OnBeginDrag((PointerEventData)e);
    public static EventFunction<IDragHandler> dragHandler { get; } = static (h, e) => h.OnDrag((PointerEventData)e);
    public static EventFunction<IEndDragHandler> endDragHandler { get; } = static (h, e) => h.OnEndDrag((PointerEventData)e);
    public static EventFunction<IDropHandler> dropHandler { get; } = static (h, e) => h.OnDrop((PointerEventData)e);
    public static EventFunction<IScrollHandler> scrollHandler { get; } = static (h, e) => h.OnScroll((PointerEventData)e);

    [ThreadStatic] private static List<Component>? scratch;

    internal static void Reset() => scratch = null;

    /// <summary>Calls the handlers of type T on the object; true when at least one was there.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (target is null || target.isDestroyed) return false;
        var list = scratch ??= [];
        int start = list.Count;
        Collect<T>(target, list);
        int end = list.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var c = list[i];
                if (c.isDestroyed) continue;
                try { functor((c as T)!, eventData); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally { list.RemoveRange(start, end - start); }
        return end > start;
    }

    /// <summary>Sends the event to the first object from the target upwards that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> callbackFunction) where T : class, IEventSystemHandler
    {
        if (root is null || root.isDestroyed) return null;
        for (var t = root.transformComponent; t is not null; t = t.parentTransform)
            if (Execute(t.owner!, eventData, callbackFunction)) return t.owner;
        return null;
    }

    /// <summary>Whether the object has an enabled handler of type T.</summary>
    public static bool CanHandleEvent<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        if (go is null || go.isDestroyed) return false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && ShouldSend(comps[i])) return true;
        return false;
    }

    /// <summary>The first object from the given one upwards that handles events of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        if (root is null || root.isDestroyed) return null;
        for (var t = root.transformComponent; t is not null; t = t.parentTransform)
            if (CanHandleEvent<T>(t.owner)) return t.owner;
        return null;
    }

    private static void Collect<T>(GameObject go, List<Component> into) where T : class
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && ShouldSend(comps[i])) into.Add(comps[i]);
    }

    private static bool ShouldSend(Component c) => c is Behaviour b ? b.isActiveAndEnabled : c.owner is not null && c.owner.activeInHierarchy;
}
