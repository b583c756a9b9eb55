namespace Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors on its parent's rectangle. The
/// anchored position is the offset of the pivot from the anchor reference point (the anchors'
/// corners blended by the pivot); the size is the anchors' span plus <see cref="sizeDelta"/>.
/// The anchored position is kept when the parent's rectangle changes or the element is moved
/// under another parent without keeping its world position; setting the local position moves it.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    [SerializeField] private Vector2 anchorMinValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 pivotValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 sizeDeltaValue = new(100f, 100f);
    [SerializeField] private Vector2 anchoredPos;

    // The local position last written or read back; a different one means someone moved us directly.
    private Vector3 syncedLocal = nan3;
    private Vector3 parentChangeLocal = nan3;
    private Transform? formerParent;
    private static readonly Vector3 nan3 = new(float.NaN, float.NaN, float.NaN);

    /// <summary>Raised after the rectangle's size or anchors changed (layout, masks, fitters listen).</summary>
    internal event Action? DimensionsChanged;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set
        {
            if (anchorMinValue == value) return;
            anchorMinValue = value;
            GeometryChanged(true);
        }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set
        {
            if (anchorMaxValue == value) return;
            anchorMaxValue = value;
            GeometryChanged(true);
        }
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set
        {
            if (pivotValue == value) return;
            pivotValue = value;
            GeometryChanged(true);
        }
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            if (sizeDeltaValue == value) return;
            sizeDeltaValue = value;
            GeometryChanged(true);
        }
    }

    public Vector2 anchoredPosition
    {
        get
        {
            SyncFromLocal();
            return anchoredPos;
        }
        set
        {
            SyncFromLocal();
            if (anchoredPos == value) return;
            anchoredPos = value;
            ApplyLocalPosition();
        }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 anchoredPosition3D
    {
        get
        {
            var a = anchoredPosition;
            return new Vector3(a.X, a.Y, localPosition.Z);
        }
        set
        {
            SyncFromLocal();
            anchoredPos = new Vector2(value.X, value.Y);
            ApplyLocalPosition(value.Z);
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            Vector2 offset = value - (anchoredPosition - sizeDeltaValue * pivotValue);
            SetSizeAndPosition(sizeDeltaValue - offset, anchoredPos + offset * (Vector2.One - pivotValue));
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            Vector2 offset = value - (anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue));
            SetSizeAndPosition(sizeDeltaValue + offset, anchoredPos + offset * pivotValue);
        }
    }

    /// <summary>The rectangle in local coordinates (its origin is the pivot).</summary>
    public Rect rect
    {
        get
        {
            Vector2 size = Size();
            return new Rect(-pivotValue * size, size);
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        Vector2 parentSize = ParentRect().size;
        Vector2 sd = sizeDeltaValue;
        float span = (anchorMaxValue - anchorMinValue)[i] * parentSize[i];
        sd[i] = size - span;
        sizeDelta = sd;
    }

    /// <summary>Anchors the rectangle to one edge of its parent at an inset, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchorValue = end ? 1f : 0f;
        Vector2 amin = anchorMinValue, amax = anchorMaxValue, sd = sizeDeltaValue;
        amin[axis] = anchorValue;
        amax[axis] = anchorValue;
        sd[axis] = size;
        SyncFromLocal();
        Vector2 ap = anchoredPos;
        ap[axis] = end ? -inset - size * (1f - pivotValue[axis]) : inset + size * pivotValue[axis];
        anchorMinValue = amin;
        anchorMaxValue = amax;
        sizeDeltaValue = sd;
        anchoredPos = ap;
        GeometryChanged(true);
    }

    /// <summary>Corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("Needs an array of at least 4 corners.", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = localToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    internal void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    // ---- geometry ------------------------------------------------------------------------------

    private Vector2 Size()
    {
        Vector2 parentSize = ParentRect().size;
        return parentSize * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
    }

    private Rect ParentRect() => parentTransform is RectTransform p ? p.rect : default;

    /// <summary>Where the pivot sits, in the parent's local space, when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        Rect p = ParentRect();
        Vector2 aMin = p.min + p.size * anchorMinValue;
        Vector2 aMax = p.min + p.size * anchorMaxValue;
        return aMin + (aMax - aMin) * pivotValue;
    }

    private void SetSizeAndPosition(Vector2 size, Vector2 position)
    {
        SyncFromLocal();
        sizeDeltaValue = size;
        anchoredPos = position;
        GeometryChanged(true);
    }

    private void SyncFromLocal()
    {
        Vector3 lp = localPosition;
        if (lp == syncedLocal) return;
        Vector2 reference = AnchorReference();
        anchoredPos = new Vector2(lp.X - reference.X, lp.Y - reference.Y);
        syncedLocal = lp;
    }

    private void ApplyLocalPosition(float? z = null)
    {
        Vector2 reference = AnchorReference();
        Vector3 lp = new(reference.X + anchoredPos.X, reference.Y + anchoredPos.Y, z ?? localPosition.Z);
        syncedLocal = lp;
        localPosition = lp;
    }

    /// <summary>Own anchors, pivot or size changed: place ourselves again, then the children.</summary>
    private void GeometryChanged(bool sizeMayChange)
    {
        ApplyLocalPosition();
        if (sizeMayChange) RectChanged();
    }

    /// <summary>The rectangle changed: children re-place on it, listeners hear of it.</summary>
    private void RectChanged()
    {
        var list = children;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not RectTransform c) continue;
            c.SyncFromLocal();
            c.ApplyLocalPosition();
            c.RectChanged();
        }
        DimensionsChanged?.Invoke();
        if (!isDestroyed && owner is not null && !owner.isTemplate && World.HasCurrent) LayoutRebuilder.NotifyRectChanged(this);
    }

    internal override void OnParentChanged()
    {
        base.OnParentChanged();
        // Keep the anchored position on the new parent unless the move kept the world position
        // (then the local position changed and the anchored position follows it).
        bool neverPlaced = float.IsNaN(syncedLocal.X) && localPosition == Vector3.Zero;
        if (localPosition == syncedLocal || neverPlaced) ApplyLocalPosition();
        else SyncFromLocal();
        parentChangeLocal = localPosition;
        RectChanged();
        if (World.HasCurrent) LayoutRebuilder.NotifyHierarchyChanged(this, formerParent);
        formerParent = parentTransform;
        UISystem.MarkDrawOrderDirtyIfRunning();
    }

    internal override void OnSiblingOrderChanged()
    {
        base.OnSiblingOrderChanged();
        if (World.HasCurrent) LayoutRebuilder.NotifyHierarchyChanged(this);
        UISystem.MarkDrawOrderDirtyIfRunning();
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        LayoutRebuilder.NotifyHierarchyChanged(this);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        if (World.HasCurrent) LayoutRebuilder.NotifyHierarchyChanged(this);
    }

    internal override void EngineAfterClone(Component source)
    {
        base.EngineAfterClone(source);
        // A clone keeps the anchored position of its source, unless it was placed at a world position.
        Vector3 lp = localPosition;
        if (source is RectTransform s && (lp == s.localPosition || lp == parentChangeLocal))
        {
            anchoredPos = s.anchoredPosition;
            ApplyLocalPosition();
        }
        else
        {
            syncedLocal = nan3;
            SyncFromLocal();
        }
    }
}
