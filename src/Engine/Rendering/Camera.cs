namespace Engine;

/// <summary>
/// A view into the world. The camera looks along its object's forward (+z) with +y up; viewport
/// coordinates run 0..1 from the bottom-left, screen coordinates are pixels with the origin at
/// the bottom left, and the z of a viewport or screen point is the distance along the view
/// direction. A camera with a <see cref="targetTexture"/> draws into that texture (which UI can
/// show) instead of onto the screen.
/// </summary>
public class Camera : Behaviour
{
    public const string main_camera_tag = "MainCamera";

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;
    public float orthographicSize = 5f;
    public float depth;
    public int cullingMask = -1;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Post-processing (a light bloom and colour grade) on this camera's image.</summary>
    public bool renderPostProcessing;

    /// <summary>Part of the screen the camera draws to, in 0..1 viewport units.</summary>
    public Rect rect = new(0, 0, 1, 1);

    /// <summary>Render into this texture instead of the screen (UI hero models).</summary>
    public RenderTexture? targetTexture;

    /// <summary>The enabled camera tagged "MainCamera" (lowest depth first), or null.</summary>
    public static Camera? main
    {
        get
        {
            var rw = RenderWorld.Current;
            if (rw is null) return null;
            Camera? best = null;
            for (int i = 0; i < rw.cameras.Count; i++)
            {
                var c = rw.cameras[i];
                if (!c.gameObject.CompareTag(main_camera_tag)) continue;
                if (best is null || c.depth < best.depth) best = c;
            }
            return best;
        }
    }

    public static int allCamerasCount => RenderWorld.Current?.cameras.Count ?? 0;

    public static Camera[] allCameras
    {
        get
        {
            var rw = RenderWorld.Current;
            if (rw is null) return [];
            return [.. rw.SortedCameras([])];
        }
    }

    /// <summary>The camera's part of its screen or texture, in pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            var t = targetTexture;
            float w = t is not null && t ? t.width : Screen.width;
            float h = t is not null && t ? t.height : Screen.height;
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

    // ---- projection ----------------------------------------------------------------------------

    public Vector3 WorldToViewportPoint(Vector3 position) => new CameraProjector(this).WorldToViewportPoint(position);

    public Vector3 WorldToScreenPoint(Vector3 position) => new CameraProjector(this).WorldToScreenPoint(position);

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        var t = transform;
        float z = position.Z;
        Vector3 local;
        if (orthographic)
        {
            float h = orthographicSize;
            local = new Vector3((position.X - 0.5f) * 2f * h * aspect, (position.Y - 0.5f) * 2f * h, z);
        }
        else
        {
            float tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            local = new Vector3((position.X - 0.5f) * 2f * tan * aspect * z, (position.Y - 0.5f) * 2f * tan * z, z);
        }
        return t.position + t.rotation * local;
    }

    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        var r = pixelRect;
        return new Vector3(r.width > 0 ? (position.X - r.x) / r.width : 0f, r.height > 0 ? (position.Y - r.y) / r.height : 0f, position.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        var r = pixelRect;
        return new Vector3(r.x + position.X * r.width, r.y + position.Y * r.height, position.Z);
    }

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 position)
    {
        var near = ViewportToWorldPoint(new Vector3(position.X, position.Y, nearClipPlane));
        if (orthographic) return new Ray(near, transform.forward);
        return new Ray(near, near - transform.position);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewportPoint(position));

    public Ray ScreenPointToRay(Vector2 position) => ScreenPointToRay(new Vector3(position, 0f));

    /// <summary>Origin and unit direction of the ray from the camera through a screen point (UI raycasts).</summary>
    internal (Vector3 origin, Vector3 direction) ScreenRay(Vector2 screen)
    {
        var t = transform;
        if (orthographic) return (ScreenToWorldPoint(new Vector3(screen.X, screen.Y, nearClipPlane)), t.forward);
        Vector3 far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 1f));
        return (t.position, Vector3.Normalize(far - t.position));
    }

    internal override void EngineEnable() => RenderWorld.Current?.cameras.Add(this);

    internal override void EngineDisable() => RenderWorld.Current?.cameras.Remove(this);
}
