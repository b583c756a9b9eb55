/*
 * Grows a world axis-aligned box over a mesh's eight transformed corners, so a rotated box stays
 * enclosed.
 */
namespace Engine;

internal static class RendererBounds
{
    /// <summary>The world box around a mesh's local box under a transform.</summary>
    public static Bounds Of(Mesh? mesh, Transform t)
    {
        if (mesh is null) return new Bounds(t.position, Vector3.Zero);
        var local = mesh.bounds;
        var m = t.localToWorldMatrix;
        // Seeded with a point inside the box; a default one would pull in the world origin.
        var b = new Bounds(Vector3.Transform(local.center, m), Vector3.Zero);
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 pick the x, y and z signs: 5 gives (1, -1, 1).
            var corner = local.center + new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1) * local.extents;
            b.Encapsulate(Vector3.Transform(corner, m));
        }
        return b;
    }
}
