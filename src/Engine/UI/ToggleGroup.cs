/*
 * Tracks the enabled toggles that name it as their group and switches the others off when one goes
 * on. Toggles register themselves and call NotifyToggleOn from their own setter, which leads back
 * into the setters of the others.
 */
namespace Engine;

/// <summary>At most one of its toggles is on; with <see cref="allowSwitchOff"/> off, exactly one once any was.</summary>
public class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> toggles = [];

    public bool allowSwitchOff;

    internal void RegisterToggle(Toggle toggle)
    {
        // Both OnEnable and the group setter of a toggle register it, so duplicates are filtered
        // here.
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns every other toggle off (telling their listeners when asked to).</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            var t = toggles[i];
            // The given toggle must already read as on, or the last one switched off here would
            // turn itself on again.
            if (ReferenceEquals(t, toggle) || !t.isOn) continue;
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i].isOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        foreach (var t in toggles) if (t.isOn) yield return t;
    }

    public Toggle? GetFirstActiveToggle()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i].isOn) return toggles[i];
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        // Without this, the last toggle would refuse to go off; the earlier setting is put back
        // after the loop.
        allowSwitchOff = true;
        for (int i = 0; i < toggles.Count; i++)
        {
            if (sendCallback) toggles[i].isOn = false;
            else toggles[i].SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = old;
    }
}
