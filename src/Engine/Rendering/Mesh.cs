namespace Engine;

/// <summary>
/// Triangles with per-vertex normals and texture coordinates, in the object's own space. Front
/// faces wind clockwise when seen from the front (normal = cross(b - a, c - a)).
/// </summary>
public sealed class Mesh : Object
{
    private Vector3[] vertexList = [];
    private Vector3[] normalList = [];
    private Vector2[] uvList = [];
    private int[] triangleList = [];

    /// <summary>Raised by every change the backend must upload again.</summary>
    internal int version;

    /// <summary>What the window backend keeps for drawing this mesh, read in one step per part drawn; opaque to the engine.</summary>
    internal object? drawData;

    public Bounds bounds
    {
        get => box;
        set
        {
            box = value;
            // Posed models measure their reach again (they read their parts' boxes only then).
            if (RenderWorld.Current is RenderWorld rw) rw.meshBoundsEdits++;
        }
    }

    private Bounds box;

    public Vector3[] vertices
    {
        get => (Vector3[])vertexList.Clone();
        set { vertexList = (Vector3[])(value ?? []).Clone(); version++; }
    }

    public Vector3[] normals
    {
        get => (Vector3[])normalList.Clone();
        set { normalList = (Vector3[])(value ?? []).Clone(); version++; }
    }

    public Vector2[] uv
    {
        get => (Vector2[])uvList.Clone();
        set { uvList = (Vector2[])(value ?? []).Clone(); version++; }
    }

    public int[] triangles
    {
        get => (int[])triangleList.Clone();
        set
        {
            var t = (int[])(value ?? []).Clone();
            foreach (int i in t)
                if (i < 0 || i >= vertexList.Length) throw new ArgumentException($"{nameof(triangles)} refers to a vertex that does not exist ({i}).", nameof(value));
            triangleList = t;
            version++;
        }
    }

    public int vertexCount => vertexList.Length;

    internal ReadOnlySpan<Vector3> VertexSpan => vertexList;
    internal ReadOnlySpan<Vector3> NormalSpan => normalList;
    internal ReadOnlySpan<Vector2> UvSpan => uvList;
    internal ReadOnlySpan<int> TriangleSpan => triangleList;

    /// <summary>The primitive this mesh was made as, when it is one of the built-in shapes.</summary>
    public PrimitiveType? primitive { get; internal set; }

    public void Clear()
    {
        vertexList = [];
        normalList = [];
        uvList = [];
        triangleList = [];
        version++;
    }

    public void RecalculateBounds()
    {
        if (vertexList.Length == 0) { bounds = default; return; }
        Vector3 min = vertexList[0], max = vertexList[0];
        foreach (var v in vertexList)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        bounds = b;
    }

    public void RecalculateNormals()
    {
        var n = new Vector3[vertexList.Length];
        for (int i = 0; i + 2 < triangleList.Length; i += 3)
        {
            int a = triangleList[i], b = triangleList[i + 1], c = triangleList[i + 2];
            var f = Vector3.Cross(vertexList[b] - vertexList[a], vertexList[c] - vertexList[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normalList = n;
        version++;
    }

    internal void SetAll(Vector3[] v, Vector3[] n, Vector2[] u, int[] t)
    {
        vertexList = v;
        normalList = n;
        uvList = u;
        triangleList = t;
        version++;
        RecalculateBounds();
    }
}
