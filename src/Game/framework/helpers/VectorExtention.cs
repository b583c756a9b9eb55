/// <summary>Operations on 3D vectors in the horizontal plane, called as methods of the vector.</summary>
public static class VectorExtention
{
    private const float epsilon = 0.00001f;

    /// <summary>The vector divided by its length, or zero when the length is below 0.00001.</summary>
    internal static Vector3 Normalise(Vector3 v)
    {
        float len = v.Length();
        return len < epsilon ? Vector3.Zero : v / len;
    }

    /// <summary>Rotation by <paramref name="degrees"/> about the vertical axis; 90 turns forward (0,0,1) into (1,0,0).</summary>
    internal static Vector3 RotateY(Vector3 v, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c + v.Z * s, v.Y, -v.X * s + v.Z * c);
    }

    public static Vector3 VectorY0(this Vector3 pos) => new(pos.X, 0f, pos.Z);

    public static Vector3 VectorY(this Vector3 pos, float y) => new(pos.X, y, pos.Z);

    public static Vector3 VectorDirNor(this Vector3 v1, Vector3 v2) => Normalise(v2 - v1);

    public static Vector3 VectorDirNorY1(this Vector3 v1, Vector3 v2) => Normalise(new Vector3(v2.X - v1.X, 0f, v2.Z - v1.Z));

    public static Vector3 VectorDirNorY(this Vector3 v1, Vector3 v2, float y) => Normalise(new Vector3(v2.X - v1.X, 0f, v2.Z - v1.Z));

    public static float VectorDisY1(this Vector3 v1, Vector3 v2) => Vector3.Distance(v1, new Vector3(v2.X, v1.Y, v2.Z));

    public static float VectorDisY(this Vector3 v1, Vector3 v2, float y) => Vector3.Distance(new Vector3(v1.X, y, v1.Z), new Vector3(v2.X, y, v2.Z));

    public static Vector3 VectorC(this Vector3 v1, Vector3 v2) => (v1 + v2) * 0.5f;

    public static Vector3 VectorCY(this Vector3 v1, Vector3 v2, float y) => new((v1.X + v2.X) * 0.5f, y, (v1.Z + v2.Z) * 0.5f);

    public static Vector3 VectorQuaY(this Vector3 v1, float y) => RotateY(v1, y);
}
