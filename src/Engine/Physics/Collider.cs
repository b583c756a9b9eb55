namespace Engine;

/// <summary>Base of the physics shapes. The physics area fills in shapes, queries and contacts.</summary>
public abstract partial class Collider : Component
{
    [SerializeField] private bool enabledSelf = true;

    /// <summary>A trigger reports overlaps instead of blocking movement.</summary>
    public bool isTrigger;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (owner is not null && !owner.isTemplate) RefreshEnabledState();
        }
    }

    internal override bool EnabledFlag => enabledSelf;
}
