namespace Engine;

/// <summary>A walking route as corner points: the start, every turn, and the end.</summary>
public sealed class NavMeshPath
{
    internal readonly PathCorners points = new();

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A copy of the corner points (allocates; see <see cref="GetCornersNonAlloc"/>).</summary>
    public Vector3[] corners => points.ToArray();

    public int cornerCount => points.Count;

    public Vector3 this[int index] => points[index];

    /// <summary>Writes as many corners as fit into the buffer and returns how many it wrote.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(results.Length, points.Count);
        for (int i = 0; i < n; i++) results[i] = points[i];
        return n;
    }

    /// <summary>Length of the polyline through the corners.</summary>
    public float length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < points.Count; i++) sum += Vector3.Distance(points[i - 1], points[i]);
            return sum;
        }
    }

    public void ClearCorners()
    {
        points.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        points.CopyFrom(other.points);
        status = other.status;
    }
}
