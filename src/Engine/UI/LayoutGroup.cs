namespace Engine;

/// <summary>
/// Places the active children of its rectangle (those not ignoring layout). Children are
/// anchored to the top-left and positioned by insets from the parent's left and top edges.
/// </summary>
public abstract class LayoutGroup : UIBehaviour
{
    [SerializeField] private RectOffset paddingValue = new();
    [SerializeField] private TextAnchor alignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> childScratch = [];

    public RectOffset padding
    {
        get => paddingValue;
        set
        {
            paddingValue = value ?? new RectOffset();
            SetDirty();
        }
    }

    public TextAnchor childAlignment
    {
        get => alignment;
        set
        {
            if (alignment == value) return;
            alignment = value;
            SetDirty();
        }
    }

    /// <summary>The children laid out, in hierarchy order.</summary>
    protected List<RectTransform> rectChildren
    {
        get
        {
            childScratch.Clear();
            foreach (var t in transform)
                if (t is RectTransform rt && rt.owner!.activeInHierarchy && !LayoutUtility.Ignores(rt)) childScratch.Add(rt);
            return childScratch;
        }
    }

    public abstract float GetTotalMinSize(int axis);
    public abstract float GetTotalPreferredSize(int axis);
    public abstract float GetTotalFlexibleSize(int axis);

    public float minWidth => GetTotalMinSize(0);
    public float minHeight => GetTotalMinSize(1);
    public float preferredWidth => GetTotalPreferredSize(0);
    public float preferredHeight => GetTotalPreferredSize(1);
    public float flexibleWidth => GetTotalFlexibleSize(0);
    public float flexibleHeight => GetTotalFlexibleSize(1);

    /// <summary>Sizes and places the children; the rebuild calls it with the horizontal axis, then the vertical.</summary>
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)alignment % 3 * 0.5f : (int)alignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? paddingValue.horizontal : paddingValue.vertical);
        float available = rectTransform.rect.size[axis];
        float surplus = available - required;
        return (axis == 0 ? paddingValue.left : paddingValue.top) + surplus * GetAlignmentOnAxis(axis);
    }

    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
        => child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);

    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
        => child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, child.sizeDelta[axis]);

    protected void SetDirty()
    {
        if (owner is null || owner.isTemplate || !World.HasCurrent) return;
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetDirty();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SetDirty();
    }
}
