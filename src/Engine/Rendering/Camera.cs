namespace Engine;

/// <summary>
/// A view of the world. It looks along its +z; screen points are pixels (origin bottom-left)
/// with z the distance in front of the camera along its view direction.
/// </summary>
public class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;
    public float orthographicSize = 5f;
    public float depth;
    public int cullingMask = -1;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Part of the screen the camera draws to, in 0..1 viewport units.</summary>
    public Rect rect = new(0, 0, 1, 1);

    /// <summary>Render into this texture instead of the screen (UI hero models).</summary>
    public RenderTexture? targetTexture;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            if (!World.HasCurrent) return null;
            var list = World.Current.GetSystem<CameraRegistry>().cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].gameObject.CompareTag("MainCamera")) return list[i];
            return null;
        }
    }

    public static Camera[] allCameras => World.HasCurrent ? [.. World.Current.GetSystem<CameraRegistry>().cameras] : [];

    public static int allCamerasCount => World.HasCurrent ? World.Current.GetSystem<CameraRegistry>().cameras.Count : 0;

    public Rect pixelRect
    {
        get
        {
            float w = targetTexture is not null ? targetTexture.width : Screen.width;
            float h = targetTexture is not null ? targetTexture.height : Screen.height;
            return new Rect(rect.x * w, rect.y * h, rect.width * w, rect.height * h);
        }
    }

    public int pixelWidth => (int)pixelRect.width;
    public int pixelHeight => (int)pixelRect.height;

    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.height > 0f ? r.width / r.height : 1f;
        }
    }

    // ---- conversions ---------------------------------------------------------------------------

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = transform;
        Vector3 v = Quaternion.Inverse(t.rotation) * (world - t.position);
        float halfH = orthographic ? orthographicSize : MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * v.Z;
        if (MathF.Abs(halfH) < 1e-12f) halfH = 1e-12f;
        float halfW = halfH * aspect;
        return new Vector3(v.X / halfW * 0.5f + 0.5f, v.Y / halfH * 0.5f + 0.5f, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = transform;
        float halfH = orthographic ? orthographicSize : MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * viewport.Z;
        float halfW = halfH * aspect;
        var v = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, viewport.Z);
        return t.position + t.rotation * v;
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3(r.width > 0 ? (screen.X - r.x) / r.width : 0f, r.height > 0 ? (screen.Y - r.y) / r.height : 0f, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Origin and direction (unit) of the ray through a screen point.</summary>
    internal (Vector3 origin, Vector3 direction) ScreenRay(Vector2 screen)
    {
        var t = transform;
        if (orthographic)
        {
            Vector3 o = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, nearClipPlane));
            return (o, t.forward);
        }
        Vector3 far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 1f));
        Vector3 origin = t.position;
        return (origin, Vector3.Normalize(far - origin));
    }

    internal override void EngineEnable() => World.Current.GetSystem<CameraRegistry>().cameras.Add(this);

    internal override void EngineDisable() => World.Current.GetSystem<CameraRegistry>().cameras.Remove(this);
}
