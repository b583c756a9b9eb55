namespace Engine;

/// <summary>
/// The built-in shapes, made once and shared: a 1-unit cube, a sphere of radius 0.5, a capsule
/// and a cylinder 2 units tall with radius 0.5 (along y), a 10 x 10 plane facing +y and a 1 x 1
/// quad facing -z (towards a camera that looks along +z).
/// </summary>
public static class PrimitiveMeshes
{
    private static readonly Mesh?[] cache = new Mesh?[18];
    private static readonly Lock gate = new();

    /// <summary>Forgets the shared meshes, so a mesh edited in one world is not what the next one draws.</summary>
    internal static void Reset()
    {
        lock (gate) Array.Clear(cache);
    }

    /// <summary>The shared mesh of a shape; the low-detail version (fewer segments) suits the small parts of models.</summary>
    public static Mesh Get(PrimitiveType type, bool lowDetail = false)
    {
        lock (gate)
        {
            int i = (int)type;
            if ((uint)i >= 6) throw new ArgumentOutOfRangeException(nameof(type));
            if (lowDetail) i += 6;
            return cache[i] ??= Build(type, lowDetail);
        }
    }

    /// <summary>
    /// The fewest-segment version of a round shape, for the window backend to draw in place of
    /// the low-detail one when it covers only a few pixels; the same mesh for the flat shapes.
    /// </summary>
    internal static Mesh Tiny(PrimitiveType type)
    {
        if (type is not (PrimitiveType.Sphere or PrimitiveType.Capsule or PrimitiveType.Cylinder)) return Get(type, lowDetail: true);
        lock (gate) return cache[12 + (int)type] ??= Build(type, true, tiny: true);
    }

    /// <summary>
    /// The coarsest version of a round shape, for a part whose round section is only a few
    /// pixels across on the picture: a sphere of two stacks of six, a capsule or cylinder of four
    /// sides; null for the flat shapes. Plain vertices, normals and triangles, not a
    /// <see cref="Mesh"/>: the window makes these while drawing, and an engine object made
    /// then would shift the ids (and so the random seeds) of the objects the game makes after it.
    /// </summary>
    internal static (Vector3[] Vertices, Vector3[] Normals, int[] Triangles)? Speck(PrimitiveType type)
    {
        if (type is not (PrimitiveType.Sphere or PrimitiveType.Capsule or PrimitiveType.Cylinder)) return null;
        var b = new Builder();
        Shape(b, type, type == PrimitiveType.Sphere ? 6 : 4, sphereStacks: 2, capStacks: 1);
        return b.ToArrays();
    }

    private static Mesh Build(PrimitiveType type, bool low, bool tiny = false)
    {
        var b = new Builder();
        Shape(b, type, tiny ? 6 : low ? 8 : 24, tiny ? 3 : low ? 5 : 16, tiny ? 1 : low ? 2 : 8);
        var mesh = b.ToMesh();
        mesh.name = tiny ? type + " (tiny)" : low ? type + " (low)" : type.ToString();
        mesh.primitive = type;
        return mesh;
    }

    private static void Shape(Builder b, PrimitiveType type, int slices, int sphereStacks, int capStacks)
    {
        switch (type)
        {
            case PrimitiveType.Cube: Cube(b); break;
            case PrimitiveType.Sphere: Lathe(b, slices, SphereProfile(sphereStacks, 0.5f)); break;
            case PrimitiveType.Capsule: Lathe(b, slices, CapsuleProfile(capStacks, 0.5f, 2f)); break;
            case PrimitiveType.Cylinder: Cylinder(b, slices, 0.5f, 2f); break;
            case PrimitiveType.Plane: Grid(b, 10f, 10); break;
            case PrimitiveType.Quad: Quad(b); break;
        }
    }

    private static void Cube(Builder b)
    {
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            Vector3 c = n * 0.5f;
            int a = b.V(c - u * 0.5f - v * 0.5f, n, new(0, 0));
            int b1 = b.V(c + u * 0.5f - v * 0.5f, n, new(1, 0));
            int c1 = b.V(c + u * 0.5f + v * 0.5f, n, new(1, 1));
            int d = b.V(c - u * 0.5f + v * 0.5f, n, new(0, 1));
            b.Quad(a, b1, c1, d);
        }
    }

    private static void Quad(Builder b)
    {
        var n = -Vector3.UnitZ;
        int a = b.V(new(-0.5f, -0.5f, 0), n, new(0, 0));
        int c = b.V(new(0.5f, -0.5f, 0), n, new(1, 0));
        int d = b.V(new(0.5f, 0.5f, 0), n, new(1, 1));
        int e = b.V(new(-0.5f, 0.5f, 0), n, new(0, 1));
        b.Quad(a, c, d, e);
    }

    private static void Grid(Builder b, float size, int cells)
    {
        int row = cells + 1;
        int start = b.Count;
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                b.V(new(size * (x / (float)cells - 0.5f), 0, size * (z / (float)cells - 0.5f)), Vector3.UnitY, new(x / (float)cells, z / (float)cells));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int i = start + z * row + x;
                b.Quad(i, i + 1, i + row + 1, i + row);
            }
    }

    // A profile is a list of (radius, y, normal in the xz-radial/y plane) from bottom to top.
    private static List<(float r, float y, Vector2 n)> SphereProfile(int stacks, float radius)
    {
        var p = new List<(float, float, Vector2)>();
        for (int i = 0; i <= stacks; i++)
        {
            float a = MathF.PI * (i / (float)stacks - 0.5f);
            p.Add((radius * MathF.Cos(a), radius * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        return p;
    }

    private static List<(float r, float y, Vector2 n)> CapsuleProfile(int capStacks, float radius, float height)
    {
        var p = new List<(float, float, Vector2)>();
        float half = height / 2f - radius;
        for (int i = 0; i <= capStacks; i++)
        {
            float a = MathF.PI / 2f * (i / (float)capStacks - 1f);
            p.Add((radius * MathF.Cos(a), -half + radius * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        for (int i = 0; i <= capStacks; i++)
        {
            float a = MathF.PI / 2f * (i / (float)capStacks);
            p.Add((radius * MathF.Cos(a), half + radius * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        return p;
    }

    private static void Lathe(Builder b, int slices, List<(float r, float y, Vector2 n)> profile)
    {
        int ring = slices + 1;
        int start = b.Count;
        for (int j = 0; j < profile.Count; j++)
        {
            var (r, y, n) = profile[j];
            for (int i = 0; i <= slices; i++)
            {
                float a = 2f * MathF.PI * i / slices;
                float cx = MathF.Cos(a), sz = MathF.Sin(a);
                b.V(new(r * cx, y, r * sz), Vector3.Normalize(new(n.X * cx, n.Y, n.X * sz)), new(i / (float)slices, j / (float)(profile.Count - 1)));
            }
        }
        for (int j = 0; j + 1 < profile.Count; j++)
            for (int i = 0; i < slices; i++)
            {
                int a = start + j * ring + i;
                b.Quad(a, a + 1, a + ring + 1, a + ring);
            }
    }

    private static void Cylinder(Builder b, int slices, float radius, float height)
    {
        float h = height / 2f;
        Lathe(b, slices, [(radius, -h, Vector2.UnitX), (radius, h, Vector2.UnitX)]);
        foreach (float y in new[] { -h, h })
        {
            var n = new Vector3(0, MathF.Sign(y), 0);
            int centre = b.V(new(0, y, 0), n, new(0.5f, 0.5f));
            int first = b.Count;
            for (int i = 0; i <= slices; i++)
            {
                float a = 2f * MathF.PI * i / slices;
                b.V(new(radius * MathF.Cos(a), y, radius * MathF.Sin(a)), n, new(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
            }
            for (int i = 0; i < slices; i++) b.Tri(centre, first + i, first + i + 1);
        }
    }

    /// <summary>Collects vertices and triangles, turning each triangle to face along its vertices' normals.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> v = [];
        private readonly List<Vector3> n = [];
        private readonly List<Vector2> u = [];
        private readonly List<int> t = [];

        public int Count => v.Count;

        public int V(Vector3 pos, Vector3 normal, Vector2 uv)
        {
            v.Add(pos);
            n.Add(normal);
            u.Add(uv);
            return v.Count - 1;
        }

        public void Tri(int a, int b, int c)
        {
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (face.LengthSquared() < 1e-14f) return; // degenerate (poles of a lathe)
            var want = n[a] + n[b] + n[c];
            if (Vector3.Dot(face, want) < 0f) (b, c) = (c, b);
            t.Add(a); t.Add(b); t.Add(c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Tri(a, b, c);
            Tri(a, c, d);
        }

        public (Vector3[] Vertices, Vector3[] Normals, int[] Triangles) ToArrays() => ([.. v], [.. n], [.. t]);

        public Mesh ToMesh()
        {
            var m = new Mesh();
            m.SetAll([.. v], [.. n], [.. u], [.. t]);
            return m;
        }
    }
}
