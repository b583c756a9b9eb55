namespace Engine;

/// <summary>Clips its children to its rectangle without needing a graphic (scroll views).</summary>
public class RectMask2D : UIBehaviour
{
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
