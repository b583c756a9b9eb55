namespace Engine;

/// <summary>A camera's view as planes in its own space, to skip what lies outside it.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 pos;
    private readonly Quaternion inv;
    private readonly float near, far, cosX, sinX, cosY, sinY, halfW, halfH;
    private readonly bool ortho;

    public ViewVolume(Camera cam)
    {
        var t = cam.transform;
        pos = t.position;
        inv = Quaternion.Inverse(t.rotation);
        near = cam.nearClipPlane;
        far = cam.farClipPlane;
        ortho = cam.orthographic;
        halfH = cam.orthographicSize;
        halfW = halfH * cam.aspect;
        float tanY = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad), tanX = tanY * cam.aspect;
        float ay = MathF.Atan(tanY), ax = MathF.Atan(tanX);
        cosX = MathF.Cos(ax); sinX = MathF.Sin(ax); cosY = MathF.Cos(ay); sinY = MathF.Sin(ay);
    }

    /// <summary>Where a world sphere lies against the view: wholly out, across its edge, or wholly in.</summary>
    public Overlap Test(Vector3 centre, float radius)
    {
        var v = inv * (centre - pos);
        float r = radius;
        if (v.Z + r < near || v.Z - r > far) return Overlap.Out;
        float dx, dy;
        if (ortho)
        {
            dx = MathF.Abs(v.X) - halfW;
            dy = MathF.Abs(v.Y) - halfH;
        }
        else
        {
            // Distances outside the side planes (negative inside).
            dx = MathF.Abs(v.X) * cosX - v.Z * sinX;
            dy = MathF.Abs(v.Y) * cosY - v.Z * sinY;
        }
        if (dx > r || dy > r) return Overlap.Out;
        return v.Z - r >= near && v.Z + r <= far && dx <= -r && dy <= -r ? Overlap.In : Overlap.Across;
    }

    public enum Overlap { Out, Across, In }

    /// <summary>The largest length a world matrix gives one unit along any of its axes.</summary>
    public static float MaxScale(in Matrix4x4 world)
        => MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));

    /// <summary>Whether the sphere around a local box, placed by a world matrix, touches the view.</summary>
    public bool Sees(in Bounds local, in Matrix4x4 world)
    {
        var c = Vector3.Transform(local.center, world);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        float r = local.extents.Length() * scale;
        var v = inv * (c - pos);
        if (v.Z + r < near || v.Z - r > far) return false;
        if (ortho) return MathF.Abs(v.X) - r <= halfW && MathF.Abs(v.Y) - r <= halfH;
        return MathF.Abs(v.X) * cosX - v.Z * sinX <= r && MathF.Abs(v.Y) * cosY - v.Z * sinY <= r;
    }
}
