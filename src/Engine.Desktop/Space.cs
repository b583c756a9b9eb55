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
    private static readonly Matrix4x4 flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine object-to-world matrix as Raylib's model matrix (mirrored, transposed to its layout).</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(Mirror(engineLocalToWorld));

    /// <summary>F·M·F: the engine matrix in Raylib's mirrored frame, still in row-vector form.</summary>
    public static Matrix4x4 Mirror(in Matrix4x4 engineLocalToWorld) => flip * engineLocalToWorld * flip;

    public static RlColor Color(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
}
