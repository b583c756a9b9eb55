namespace Engine;

/// <summary>
/// Clips its children to its rectangle (by scissor) and only lets pointer hits inside it
/// through; its own graphic shows when <see cref="showMaskGraphic"/> is on.
/// </summary>
public class Mask : UIBehaviour
{
    public bool showMaskGraphic = true;

    public virtual bool MaskEnabled() => isActiveAndEnabled;

    protected override void OnEnable()
    {
        base.OnEnable();
        UISystem.Get().MarkDrawOrderDirty();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UISystem.MarkDrawOrderDirtyIfRunning();
    }
}
