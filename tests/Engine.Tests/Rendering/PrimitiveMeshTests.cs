/*
 * Checks the built-in primitive meshes by their geometry, not against stored data: winding is read
 * from the cross product of a triangle's edges, and size from the vertices or the mesh's box. The
 * closed shapes go through the same outward test at full and at coarser detail, while the flat
 * ones are held to one facing direction and a width. The last test goes through
 * GameObject.CreatePrimitive inside a TestHost and follows the new renderer into and out of the
 * RenderWorld's count.
 */
namespace Engine.Tests.Rendering;

public class PrimitiveMeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, false)]
    [InlineData(PrimitiveType.Sphere, false)]
    [InlineData(PrimitiveType.Capsule, false)]
    [InlineData(PrimitiveType.Cylinder, false)]
    [InlineData(PrimitiveType.Sphere, true)]
    [InlineData(PrimitiveType.Capsule, true)]
    public void Closed_shapes_wind_every_triangle_to_face_outwards(PrimitiveType type, bool low)
    {
        var mesh = PrimitiveMeshes.Get(type, low);
        var v = mesh.vertices;
        var tris = mesh.triangles;
        // Twelve triangles are what a cube needs, two for each face. The check also keeps an empty
        // mesh from passing, since the loop below would then test nothing.
        Assert.True(tris.Length >= 36);
        for (int i = 0; i < tris.Length; i += 3)
        {
            Vector3 a = v[tris[i]], b = v[tris[i + 1]], c = v[tris[i + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            // The shapes are convex and centred on the origin, so the centroid itself points
            // outwards. A triangle on a cube's +x face has a centroid with x = 0.5 and a normal
            // along +x, which gives a positive dot product.
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(normal, centroid) > 0f, $"{type} triangle {i / 3} faces inwards");
        }
    }

    // The window draws small round parts with their coarser versions: each must be as tall,
    // fit in the shape's box, be wound outwards, and each level be coarser than the one above it.
    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Coarser_round_shapes_keep_the_size_and_face_outwards(PrimitiveType type)
    {
        var low = PrimitiveMeshes.Get(type, lowDetail: true);
        var tiny = PrimitiveMeshes.Tiny(type);
        // A second call must give the same mesh object back, not an equal one built anew.
        Assert.Same(tiny, PrimitiveMeshes.Tiny(type));
        var speck = PrimitiveMeshes.Speck(type)!.Value;
        (string name, Vector3[] v, int[] t)[] levels = [(low.name, low.vertices, low.triangles), (tiny.name, tiny.vertices, tiny.triangles), ("speck", speck.Vertices, speck.Triangles)];
        var box = PrimitiveMeshes.Get(type).bounds;
        // Starts at 1 because each level is compared with the one before it; level 0 serves only
        // as the measure for the next.
        for (int level = 1; level < levels.Length; level++)
        {
            var (name, v, tris) = levels[level];
            Assert.True(tris.Length < levels[level - 1].t.Length, $"{name} is no coarser than {levels[level - 1].name}");
            Vector3 min = v[0], max = v[0];
            foreach (var p in v) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
            Assert.Equal(box.size.Y, max.Y - min.Y, 4);
            // The larger of the two corners equals the box's own corner only if no axis sticks
            // out. This comparison has no tolerance, unlike the height above.
            Assert.True(Vector3.Max(max, box.max) == box.max && Vector3.Min(min, box.min) == box.min, $"{name} reaches out of the shape's box");
            for (int i = 0; i < tris.Length; i += 3)
            {
                Vector3 a = v[tris[i]], b = v[tris[i + 1]], c = v[tris[i + 2]];
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f) > 0f, $"{name} triangle {i / 3} faces inwards");
            }
        }
        Assert.Null(PrimitiveMeshes.Speck(PrimitiveType.Cube));
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f, 1f)]
    public void Flat_shapes_face_their_side_and_have_their_size(PrimitiveType type, float nx, float ny, float nz, float size)
    {
        var mesh = PrimitiveMeshes.Get(type);
        var v = mesh.vertices;
        var t = mesh.triangles;
        // The first triangle alone gives the facing.
        var n = Vector3.Normalize(Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]));
        Assert.Equal(new Vector3(nx, ny, nz), n);
        Assert.Equal(size, mesh.bounds.size.X, 4);
    }

    [Fact]
    public void Create_primitive_makes_a_drawn_shape()
    {
        using var t = new TestHost();
        var go = GameObject.CreatePrimitive(PrimitiveType.Capsule);
        Assert.Equal("Capsule", go.name);
        Assert.Same(PrimitiveMeshes.Get(PrimitiveType.Capsule), go.GetComponent<MeshFilter>()!.sharedMesh);
        var r = go.GetComponent<MeshRenderer>()!;
        Assert.True(r.isVisible);
        Assert.Equal(2f, r.bounds.size.Y, 3);
        Assert.Equal(1, EngineHost.System<RenderWorld>().RendererCount);
        // Switching the object off must take its renderer out of the count at once, with no frame
        // in between.
        go.SetActive(false);
        Assert.Equal(0, EngineHost.System<RenderWorld>().RendererCount);
    }
}
