/*
 * Calls its listeners from an array copied from the list, and copies again only after a change.
 * Adding or removing a listener during a call therefore takes effect at the next Invoke.
 */
namespace Engine;

/// <summary>A list of listeners taking one argument, called in the order they were added.</summary>
public class UIEvent<T0> : IRuntimeListeners
{
    private readonly List<Action<T0>> listeners = [];
    private Action<T0>[] snapshot = [];
    private bool changed;

    public void AddListener(Action<T0> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
        changed = true;
    }

    public void RemoveListener(Action<T0> call)
    {
        if (listeners.Remove(call)) changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public int listenerCount => listeners.Count;

    public void Invoke(T0 arg0)
    {
        if (changed)
        {
            snapshot = [.. listeners];
            changed = false;
        }
        // Keeps this loop on its own array if a listener invokes the event again and the snapshot
        // is replaced.
        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++) calls[i](arg0);
    }
}
