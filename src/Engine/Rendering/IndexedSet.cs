namespace Engine;

/// <summary>
/// An unordered set of registered components with O(1) add and remove, iterated by index. The
/// render and animation systems keep their members in these; the frame loop never allocates.
/// </summary>
internal sealed class IndexedSet<T> where T : class
{
    private readonly List<T> items = [];
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public T this[int i] => items[i];

    public bool Contains(T item) => index.ContainsKey(item);

    /// <summary>Where an item stands in the iteration order, or -1.</summary>
    public int IndexOf(T item) => index.TryGetValue(item, out int i) ? i : -1;

    public void Add(T item)
    {
        if (!index.TryAdd(item, items.Count)) return;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (!index.Remove(item, out int i)) return;
        int last = items.Count - 1;
        if (i != last)
        {
            var moved = items[last];
            items[i] = moved;
            index[moved] = i;
        }
        items.RemoveAt(last);
    }

    public void Clear()
    {
        items.Clear();
        index.Clear();
    }
}
