/*
 * Measures and places children along two kinds of axis: the main one, where they follow each
 * other, and the cross one, where each is fitted on its own. A subclass picks the main axis
 * through IsVertical. Totals adds up child sizes for the size queries, and SetChildrenAlongAxis
 * uses the same totals to share out the real size, so both must treat padding and spacing alike.
 * GetChildSizes feeds both of them.
 */
namespace Engine;

/// <summary>
/// Places children in a row or a column with spacing. With child size control on an axis,
/// children get sizes between their minimum and preferred ones plus a share of any space left
/// by their flexible sizes (force expand counts every child as flexible); without it they keep
/// their own size and only move.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float spacingValue;

    /// <summary>
    /// These switches are plain fields: setting one does not call SetDirty as spacing does, so it
    /// takes effect at the next rebuild.
    /// </summary>
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;
    public bool childControlWidth = true;
    public bool childControlHeight = true;
    public bool childScaleWidth;
    public bool childScaleHeight;
    public bool reverseArrangement;

    public float spacing
    {
        get => spacingValue;
        set
        {
            if (spacingValue == value) return;
            spacingValue = value;
            SetDirty();
        }
    }

    protected abstract bool IsVertical { get; }

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        if (!control)
        {
            // An uncontrolled child counts with its present size as both minimum and preferred, so
            // it is never squeezed.
            min = preferred = child.sizeDelta[axis];
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: their slot grows, while the child only moves
        // inside it.
        if (expand) flexible = MathF.Max(flexible, 1f);
    }

    private void Totals(int axis, out float totalMin, out float totalPreferred, out float totalFlexible)
    {
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        // True on the cross axis: a column measuring widths (axis 0) or a row measuring heights
        // (axis 1).
        bool alongOther = IsVertical ^ (axis == 1);
        totalMin = totalPreferred = pad;
        totalFlexible = 0f;
        var kids = rectChildren;
        for (int i = 0; i < kids.Count; i++)
        {
            GetChildSizes(kids[i], axis, out float min, out float pref, out float flex);
            if (alongOther)
            {
                // Across the group the largest child decides, so padding is added per child before
                // comparing.
                totalMin = MathF.Max(min + pad, totalMin);
                totalPreferred = MathF.Max(pref + pad, totalPreferred);
                totalFlexible = MathF.Max(flex, totalFlexible);
            }
            else
            {
                totalMin += min + spacingValue;
                totalPreferred += pref + spacingValue;
                totalFlexible += flex;
            }
        }
        if (!alongOther && kids.Count > 0)
        {
            // The loop added spacing after each child, one too many: three children of 50 with
            // spacing 10 come to 180, then 170.
            totalMin -= spacingValue;
            totalPreferred -= spacingValue;
        }
        // A child's minimum may exceed its preferred size; the interpolation in
        // SetChildrenAlongAxis needs preferred to be no smaller than minimum.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
    }

    public override float GetTotalMinSize(int axis)
    {
        Totals(axis, out float v, out _, out _);
        return v;
    }

    public override float GetTotalPreferredSize(int axis)
    {
        Totals(axis, out _, out float v, out _);
        return v;
    }

    public override float GetTotalFlexibleSize(int axis)
    {
        Totals(axis, out _, out _, out float v);
        return v;
    }

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private void SetChildrenAlongAxis(int axis)
    {
        float size = rectTransform.rect.size[axis];
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool alongOther = IsVertical ^ (axis == 1);
        var kids = rectChildren;
        int n = kids.Count;
        if (alongOther)
        {
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < n; i++)
            {
                var child = kids[i];
                GetChildSizes(child, axis, out float min, out float pref, out float flex);
                // A flexible child fills the inner space and others stop at their preferred size:
                // inner 180, minimum 50 and preferred 100 give 180 or 100. The minimum wins even
                // when it overflows.
                float required = Mathf.Clamp(inner, min, flex > 0f ? size : pref);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.sizeDelta[axis]) * GetAlignmentOnAxis(axis));
            }
            return;
        }
        Totals(axis, out float totalMin, out float totalPreferred, out float totalFlexible);
        float pos = axis == 0 ? padding.left : padding.top;
        float flexMultiplier = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // With no flexible child the whole block is aligned instead. Padding is taken off
            // because GetStartOffset adds it again.
            if (totalFlexible == 0f) pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical));
            else flexMultiplier = surplus / totalFlexible;
        }
        // Below the preferred total, children shrink by the same fraction of their range: size 150
        // between totals 100 and 200 gives 0.5. Under the minimum total it stays 0 and children
        // overflow. Equal totals skip the division.
        float minMaxLerp = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (int k = 0; k < n; k++)
        {
            // Reversing changes which child takes the next slot; positions still grow from the
            // left or top.
            var child = kids[reverseArrangement ? n - 1 - k : k];
            GetChildSizes(child, axis, out float min, out float pref, out float flex);
            // Surplus is split by flexible weight: 100 spare units over weights 1 and 3 add 25 and
            // 75.
            float childSize = Mathf.Lerp(min, pref, minMaxLerp) + flex * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.sizeDelta[axis]) * GetAlignmentOnAxis(axis));
            // Advances by the slot size, not the child's own size, so uncontrolled children keep
            // evenly computed slots.
            pos += childSize + spacingValue;
        }
    }
}
