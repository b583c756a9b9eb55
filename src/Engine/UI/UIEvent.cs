namespace Engine;

/// <summary>
/// A list of listeners called in the order they were added. Listeners added or removed while
/// the event runs take effect from the next call.
/// </summary>
public class UIEvent : IRuntimeListeners
{
    private readonly List<Action> listeners = [];
    private Action[] snapshot = [];
    private bool changed;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
        changed = true;
    }

    public void RemoveListener(Action call)
    {
        if (listeners.Remove(call)) changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public int GetPersistentEventCount() => 0;

    /// <summary>Listeners added from code.</summary>
    public int listenerCount => listeners.Count;

    public void Invoke()
    {
        if (changed)
        {
            snapshot = [.. listeners];
            changed = false;
        }
        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++) calls[i]();
    }
}
