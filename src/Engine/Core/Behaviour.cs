namespace Engine;

/// <summary>A component with an on/off switch; a disabled behaviour receives no per-frame calls.</summary>
public abstract class Behaviour : Component
{
    [SerializeField] private bool enabledSelf = true;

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

    public bool isActiveAndEnabled => live;

    internal override bool EnabledFlag => enabledSelf;
}
