namespace Engine;

/// <summary>
/// Rebuilds layouts that changed, not every frame: adding, removing, showing, hiding or
/// reordering children, changing a group's settings, a fitted text or a rectangle's size marks
/// the outermost enclosing layout dirty. Dirty layouts are rebuilt before the event system runs
/// and before drawing (or at once through <see cref="ForceRebuildLayoutImmediate"/>): sizes
/// from fitters and groups, horizontal axis first, parents before children, in two passes so
/// that sizes depending on children settle.
/// </summary>
public static class LayoutRebuilder
{
    [ThreadStatic] private static bool rebuilding;

    internal static void Reset() => rebuilding = false;

    private sealed class State : EngineSystem
    {
        public override int Order => SystemOrder.Layout;

        public readonly HashSet<RectTransform> dirty = [];
        public readonly List<RectTransform> scratch = [];
    }

    /// <summary>Marks the layout the rectangle belongs to for a rebuild before the next draw.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rebuilding || rect is null || rect.isDestroyed || !World.HasCurrent) return;
        var root = rect;
        for (var p = rect.parent as RectTransform; p is not null; p = p.parent as RectTransform)
        {
            if (LayoutUtility.Group(p) is null && LayoutUtility.Fitter(p) is null) break;
            root = p;
        }
        World.Current.GetSystem<State>().dirty.Add(root);
    }

    /// <summary>Rebuilds the layout at and below the rectangle now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        bool was = rebuilding;
        rebuilding = true;
        try
        {
            Rebuild(layoutRoot);
            Rebuild(layoutRoot);
        }
        finally { rebuilding = was; }
    }

    /// <summary>Rebuilds everything marked since the last rebuild.</summary>
    internal static void RebuildDirty()
    {
        if (!World.HasCurrent || rebuilding) return;
        var state = World.Current.FindSystem<State>();
        if (state is null || state.dirty.Count == 0) return;
        var list = state.scratch;
        list.Clear();
        list.AddRange(state.dirty);
        state.dirty.Clear();
        rebuilding = true;
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var rt = list[i];
                if (rt.isDestroyed || !rt.owner!.activeInHierarchy) continue;
                try
                {
                    Rebuild(rt);
                    Rebuild(rt);
                }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally
        {
            rebuilding = false;
            list.Clear();
        }
    }

    private static void Rebuild(RectTransform rt)
    {
        for (int axis = 0; axis < 2; axis++) RebuildAxis(rt, axis);
    }

    private static void RebuildAxis(RectTransform rt, int axis)
    {
        var go = rt.owner!;
        if (!go.activeInHierarchy) return;
        var fitter = LayoutUtility.Fitter(rt);
        if (fitter is not null) fitter.Fit(axis);
        var group = LayoutUtility.Group(rt);
        if (group is not null)
        {
            if (axis == 0) group.SetLayoutHorizontal();
            else group.SetLayoutVertical();
        }
        foreach (var child in rt)
            if (child is RectTransform c) RebuildAxis(c, axis);
    }

    /// <summary>A rectangle's size changed: its own fitter or group, and its parent's group, need a rebuild.</summary>
    internal static void NotifyRectChanged(RectTransform rt)
    {
        if (rebuilding) return;
        if (LayoutUtility.Group(rt) is not null || LayoutUtility.Fitter(rt) is not null)
        {
            MarkLayoutForRebuild(rt);
            return;
        }
        if (rt.parent is RectTransform p && LayoutUtility.Group(p) is not null) MarkLayoutForRebuild(p);
    }

    /// <summary>A child came, went, showed, hid or moved among its siblings.</summary>
    internal static void NotifyHierarchyChanged(RectTransform rt, Transform? formerParent = null)
    {
        if (rebuilding || !World.HasCurrent) return;
        if (rt.parent is RectTransform p && LayoutUtility.Group(p) is not null) MarkLayoutForRebuild(p);
        if (formerParent is RectTransform f && !f.isDestroyed && LayoutUtility.Group(f) is not null) MarkLayoutForRebuild(f);
    }
}
