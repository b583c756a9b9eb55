/*
 * Resizes its own rectangle, per axis, to the minimum or preferred size that LayoutUtility
 * reports. Changing a fit mode or enabling the component only marks the rectangle for rebuild. The
 * size is written when Fit runs for that axis, 0 being horizontal and 1 vertical.
 */
namespace Engine;

/// <summary>Sizes its own rectangle to the minimum or preferred size of its content (layout group or text).</summary>
public class ContentSizeFitter : UIBehaviour
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    [SerializeField] private FitMode horizontal = FitMode.Unconstrained;
    [SerializeField] private FitMode vertical = FitMode.Unconstrained;

    public FitMode horizontalFit { get => horizontal; set { if (horizontal == value) return; horizontal = value; SetDirty(); } }
    public FitMode verticalFit { get => vertical; set { if (vertical == value) return; vertical = value; SetDirty(); } }

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? horizontal : vertical;
        // An unconstrained axis keeps the size it already has.
        if (mode == FitMode.Unconstrained) return;
        var rt = rectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    public void SetLayoutHorizontal() => Fit(0);
    public void SetLayoutVertical() => Fit(1);

    private void SetDirty()
    {
        // Without an owner or a current world, or on a template, a setter just stores the mode;
        // OnEnable requests the rebuild again.
        if (owner is null || owner.isTemplate || !World.HasCurrent) return;
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetDirty();
    }
}
