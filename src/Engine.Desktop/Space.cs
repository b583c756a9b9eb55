using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// The engine's world is left-handed (+x right, +y up, +z forward); Raylib's is right-handed
/// (its cameras look down -z). Drawing mirrors the z axis, and only when drawing: a world point
/// (x, y, z) is drawn at (x, y, -z), a model matrix M becomes F·M·F with F = diag(1, 1, -1),
/// and meshes are uploaded with z negated and their triangles' winding reversed, so front faces
/// stay front faces. Nothing outside this backend ever sees Raylib coordinates.
/// </summary>
internal static class Space
{
    public static Vector3 ToRl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine object-to-world matrix as Raylib's model matrix (mirrored, transposed to its layout).</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(Mirror(engineLocalToWorld));

    /// <summary>F·M·F: the engine matrix in Raylib's mirrored frame, still in row-vector form.</summary>
    public static Matrix4x4 Mirror(in Matrix4x4 engineLocalToWorld)
    {
        // F·M·F flips the sign of every entry with exactly one index on the z row or column.
        var m = engineLocalToWorld;
        m.M13 = -m.M13; m.M23 = -m.M23; m.M43 = -m.M43;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34;
        return m;
    }

    public static RlColor Color(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
}
