namespace Engine;

/// <summary>
/// A camera's world-to-screen mapping taken at one moment: its place, turn, lens and pixel
/// rectangle read once, for drawing many points through the camera while none of them changes
/// (the UI's elements of one frame). Every point goes through the same sums, in the same order,
/// as <see cref="Camera.WorldToViewportPoint"/> and <see cref="Camera.WorldToScreenPoint"/>,
/// which use it themselves.
/// </summary>
internal readonly struct CameraProjector
{
    private readonly Vector3 position;
    private readonly Quaternion inverseRotation;
    private readonly bool orthographic;
    private readonly float orthographicSize;
    private readonly float tan;
    private readonly float aspect;
    private readonly Rect pixels;

    public CameraProjector(Camera camera)
    {
        var t = camera.transform;
        position = t.position;
        inverseRotation = Quaternion.Inverse(t.rotation);
        orthographic = camera.orthographic;
        orthographicSize = camera.orthographicSize;
        tan = orthographic ? 0f : MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        pixels = camera.pixelRect;
        aspect = pixels.height > 0f ? pixels.width / pixels.height : 1f;
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = inverseRotation * (world - position);
        float z = local.Z;
        if (orthographic)
        {
            float h = orthographicSize;
            return new Vector3(0.5f + local.X / (2f * h * aspect), 0.5f + local.Y / (2f * h), z);
        }
        float d = MathF.Abs(z) < 1e-6f ? (z < 0f ? -1e-6f : 1e-6f) : z;
        return new Vector3(0.5f + 0.5f * local.X / (d * tan * aspect), 0.5f + 0.5f * local.Y / (d * tan), z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        var r = pixels;
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }
}
