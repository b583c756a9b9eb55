/*
 * Holds an on/off state and keeps it in step with a group, a checkmark graphic and listeners.
 * Clicks, isOn and SetIsOnWithoutNotify all go through Set, which stores the value, lets the group
 * settle it, updates the graphic and then calls the listeners. The toggle is registered with its
 * group only while enabled.
 */
namespace Engine;

/// <summary>
/// An on/off switch flipped by a click; in a <see cref="ToggleGroup"/> turning one on turns the
/// others off, and the last one cannot be turned off unless the group allows it.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public enum ToggleTransition { None = 0, Fade = 1 }

    public class ToggleEvent : UIEvent<bool> { }

    [SerializeField] private bool isOnValue;
    [SerializeField] private ToggleGroup? groupValue;
    [SerializeField] private ToggleEvent changed = new();

    public ToggleTransition toggleTransition = ToggleTransition.Fade;

    /// <summary>The checkmark shown while on.</summary>
    public Graphic? graphic;

    public ToggleEvent onValueChanged
    {
        get => changed;
        // A null is replaced by an empty event, so Set can invoke it without a check.
        set => changed = value ?? new ToggleEvent();
    }

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (groupValue.Alive()) groupValue.UnregisterToggle(this);
            groupValue = value;
            if (groupValue.Alive() && isActiveAndEnabled)
            {
                groupValue.RegisterToggle(this);
                // The toggle joining the group wins: others that were on go off, and their
                // listeners are told.
                if (isOnValue) groupValue.NotifyToggleOn(this);
            }
            ShowGraphic();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOnValue;
    }

    private void Set(bool value, bool notify)
    {
        // Also ends the recursion when the group calls back into toggles that already have the
        // value.
        if (isOnValue == value) return;
        isOnValue = value;
        if (groupValue.Alive() && groupValue.isActiveAndEnabled && isActiveAndEnabled)
        {
            // Turning off the last toggle is undone here, and listeners then receive true. When
            // the group switches this one off for another, that other already reads as on, so the
            // value stays false.
            if (isOnValue || (!groupValue.AnyTogglesOn() && !groupValue.allowSwitchOff))
            {
                isOnValue = true;
                groupValue.NotifyToggleOn(this, notify);
            }
        }
        ShowGraphic();
        if (notify) changed.Invoke(isOnValue);
    }

    private void ShowGraphic()
    {
        if (graphic.Alive()) graphic.stateAlpha = isOnValue ? 1f : 0f;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (groupValue.Alive())
        {
            groupValue.RegisterToggle(this);
            // Enabling settles the group silently, without calling listeners.
            if (isOnValue && groupValue.isActiveAndEnabled) groupValue.NotifyToggleOn(this, false);
        }
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        if (groupValue.Alive()) groupValue.UnregisterToggle(this);
        base.OnDisable();
    }
}
