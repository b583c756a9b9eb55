namespace Engine;

/// <summary>Removal from the engine's object lists (children, scene roots), which hold each object once.</summary>
internal static class RefList
{
    /// <summary>
    /// Takes the item out, keeping the order of the rest; false when it is not there. The search
    /// runs from the end by reference: the object moved is most often one added lately (an
    /// effect or shot parked under a pool's root among thousands), and comparing references
    /// calls nothing per entry.
    /// </summary>
    public static bool Remove<T>(List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Takes out the first entry that is the item, keeping the order of the rest, as
    /// <see cref="List{T}.Remove"/> does for an engine object (whose equality with a live object
    /// is its reference), but comparing the list's references only: the list's own equality calls
    /// each entry's override, which reads every object the list holds.
    /// </summary>
    public static bool RemoveFirst<T>(List<T> list, T item) where T : class
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < span.Length; i++)
        {
            if (!ReferenceEquals(span[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }
}
