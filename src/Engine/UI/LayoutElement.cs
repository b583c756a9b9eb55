namespace Engine;

/// <summary>
/// Overrides the sizes a layout group reads from an element; a negative value (the default)
/// leaves that size to the element's content. <see cref="ignoreLayout"/> takes the element out
/// of its parent's layout.
/// </summary>
public class LayoutElement : UIBehaviour
{
    [SerializeField] private bool ignore;
    [SerializeField] private float minW = -1f, minH = -1f, prefW = -1f, prefH = -1f, flexW = -1f, flexH = -1f;

    public int layoutPriority = 1;

    public bool ignoreLayout { get => ignore; set => Set(ref ignore, value); }
    public float minWidth { get => minW; set => Set(ref minW, value); }
    public float minHeight { get => minH; set => Set(ref minH, value); }
    public float preferredWidth { get => prefW; set => Set(ref prefW, value); }
    public float preferredHeight { get => prefH; set => Set(ref prefH, value); }
    public float flexibleWidth { get => flexW; set => Set(ref flexW, value); }
    public float flexibleHeight { get => flexH; set => Set(ref flexH, value); }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (owner is null || owner.isTemplate || !World.HasCurrent) return;
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MarkDirty();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MarkDirty();
    }
}
