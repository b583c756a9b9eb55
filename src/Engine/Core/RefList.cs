namespace Engine;

/// <summary>Removal from the engine's object lists (children, scene roots, bodies, path agents), which hold each object once.</summary>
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
}
