namespace Engine;

/// <summary>
/// A path's corner points in an array of its own, grown as a list grows (four, then doubled).
/// The array is reachable without reading it, so the navigation system can ask for a walker's
/// corners ahead of its step without waiting for their first line (a list's array is reached only
/// through a span, whose making reads the array's length).
/// </summary>
internal sealed class PathCorners
{
    private const int first_capacity = 4;

    private Vector3[] items = [];
    private int count;

    public int Count => count;

    /// <summary>The store; only the first <see cref="Count"/> are corners.</summary>
    public Vector3[] Items => items;

    public Vector3 this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return items[index];
        }
        set
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            items[index] = value;
        }
    }

    public void Clear() => count = 0;

    public void Add(Vector3 corner)
    {
        if (count == items.Length) Grow(count + 1);
        items[count++] = corner;
    }

    public void CopyFrom(PathCorners other)
    {
        count = 0;
        if (items.Length < other.count) Grow(other.count);
        Array.Copy(other.items, items, other.count);
        count = other.count;
    }

    public Vector3[] ToArray() => items.AsSpan(0, count).ToArray();

    private void Grow(int needed)
    {
        int capacity = items.Length == 0 ? first_capacity : 2 * items.Length;
        if (capacity < needed) capacity = needed;
        Array.Resize(ref items, capacity);
    }
}
