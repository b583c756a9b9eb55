/*
 * Stores the line's points in an array that may be longer than the line, with count marking the
 * live part. Callers set positionCount first, then fill points; the position methods work only
 * within that count.
 */
namespace Engine;

/// <summary>A strip through a list of points, drawn as a camera-facing ribbon of the given widths and colours.</summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private Vector3[] points = new Vector3[2];
    [SerializeField] private int count = 2;

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public bool useWorldSpace = true;
    public bool loop;

    public int positionCount
    {
        get => count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), $"{nameof(positionCount)} cannot be negative.");
            // Grows to at least double: from length 2, asking for 3 allocates 4, asking for 10
            // allocates 10. A smaller count keeps the array, so old points reappear if it is
            // raised again.
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        // The uint cast turns a negative index into a huge one, so one comparison covers both
        // ends.
        if ((uint)index >= (uint)count) { Debug.LogError($"LineRenderer.SetPosition index {index} out of bounds (count {count})."); return; }
        points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[index] : Vector3.Zero;

    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        // Never changes count: five positions given to a two-point line store the first two.
        int n = Math.Min(positions.Length, count);
        Array.Copy(positions, points, n);
    }

    public int GetPositions(Vector3[] positions)
    {
        int n = Math.Min(positions.Length, count);
        Array.Copy(points, positions, n);
        return n;
    }

    /// <summary>Point i in world space.</summary>
    internal Vector3 WorldPoint(int i) => useWorldSpace ? points[i] : transform.TransformPoint(points[i]);
}
