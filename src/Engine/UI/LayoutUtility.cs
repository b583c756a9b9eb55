/*
 * Answers layout size queries by scanning the component list of the rectangle's owner on every
 * call, and keeps no state of its own. Axis 0 reads widths and any other value reads heights. A
 * negative override counts as unset and hands the query on, while 0 is a real answer that ends it.
 * Group and Fitter also serve LayoutRebuilder, so their live test decides which rectangles it
 * marks and rebuilds.
 */
namespace Engine;

/// <summary>
/// The minimum, preferred and flexible sizes of an element as layout groups read them: a
/// layout element's override first, then the element's own layout group, then its graphics
/// (text and sprite sizes); nothing of these gives 0.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);
    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);
    public static float GetFlexibleWidth(RectTransform rect) => GetFlexibleSize(rect, 0);
    public static float GetFlexibleHeight(RectTransform rect) => GetFlexibleSize(rect, 1);

    public static float GetMinSize(RectTransform rect, int axis)
    {
        var le = Element(rect);
        float v = le is null ? -1f : axis == 0 ? le.minWidth : le.minHeight;
        if (v >= 0f) return v;
        var g = Group(rect);
        // Graphics are not asked for a minimum, so a lone text has minimum 0 whatever its
        // preferred width.
        return g is not null ? g.GetTotalMinSize(axis) : 0f;
    }

    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var le = Element(rect);
        float v = le is null ? -1f : axis == 0 ? le.preferredWidth : le.preferredHeight;
        // The minimum wins over a smaller override: preferred 50 with minimum 80 gives 80.
        if (v >= 0f) return MathF.Max(v, GetMinSize(rect, axis));
        var g = Group(rect);
        // A live group ends the search: graphics on the same object are not measured, and its
        // total is returned without being raised to an overriding minimum.
        if (g is not null) return g.GetTotalPreferredSize(axis);
        // The largest live graphic counts, not the sum: widths 40 and 60 give 60.
        float best = 0f;
        var comps = rect.owner!.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.live) best = MathF.Max(best, axis == 0 ? gr.PreferredWidth : gr.PreferredHeight);
        return MathF.Max(best, GetMinSize(rect, axis));
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        var le = Element(rect);
        float v = le is null ? -1f : axis == 0 ? le.flexibleWidth : le.flexibleHeight;
        if (v >= 0f) return v;
        var g = Group(rect);
        return g is not null ? g.GetTotalFlexibleSize(axis) : 0f;
    }

    internal static bool Ignores(RectTransform rect)
    {
        var le = Element(rect);
        return le is not null && le.ignoreLayout;
    }

    /// <summary>
    /// The first live element in component order answers alone; values are not merged with those of
    /// a second one.
    /// </summary>
    private static LayoutElement? Element(RectTransform rect)
    {
        var comps = rect.owner!.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement le && le.live) return le;
        return null;
    }

    internal static LayoutGroup? Group(Transform t)
    {
        var comps = t.owner!.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.live) return g;
        return null;
    }

    internal static ContentSizeFitter? Fitter(Transform t)
    {
        var comps = t.owner!.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.live) return f;
        return null;
    }
}
