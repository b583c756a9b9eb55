/*
 * Projects a graphic's rectangles and particle points to screen pixels and adds the matching
 * commands to ScreenDrawList. A context is made for one transform and carries its matrix,
 * projection, clip and opacity; the drawing methods pass rectangles through Place, or points
 * through ProjectWorld, and add nothing when that fails. The caller should check visible first,
 * because without a camera coordinates are taken as pixels.
 */
namespace Engine;

/// <summary>
/// Turns rectangles in a graphic's local space (and world points of UI particles) into screen
/// draw commands: through the camera of its canvas, or directly for overlay canvases whose world
/// units are screen pixels.
/// </summary>
internal readonly ref struct UIDrawContext
{
    private readonly Matrix4x4 toWorld;
    /// <summary>
    /// Null for an overlay canvas, but also when a camera canvas has no camera; visible tells the
    /// two apart.
    /// </summary>
    private readonly Camera? camera;
    private readonly CameraProjector projection;
    /// <summary>
    /// Already in screen pixels, and passed on with each command; null means no clipping.
    /// </summary>
    private readonly Rect? clip;

    public readonly float alpha;
    public readonly bool visible;

    public UIDrawContext(Transform t, Canvas canvas, Rect? clip, float alpha)
    {
        toWorld = t.localToWorldMatrix;
        bool overlay = canvas.EffectiveMode == RenderMode.ScreenSpaceOverlay;
        camera = overlay ? null : canvas.EventCamera;
        projection = camera is null ? default : new CameraProjector(camera);
        visible = overlay || camera is not null;
        this.clip = clip;
        this.alpha = alpha;
    }

    /// <summary>
    /// For a canvas whose root's mode and event camera the caller has already found, with that
    /// camera's projection taken once for all the elements it draws this frame.
    /// </summary>
    public UIDrawContext(Transform t, RenderMode mode, Camera? eventCamera, in CameraProjector eventProjection, Rect? clip, float alpha)
    {
        toWorld = t.localToWorldMatrix;
        bool overlay = mode == RenderMode.ScreenSpaceOverlay;
        camera = overlay ? null : eventCamera;
        projection = camera is null ? default : eventProjection;
        visible = overlay || camera is not null;
        this.clip = clip;
        this.alpha = alpha;
    }

    private bool Project(Vector2 local, out Vector2 screen) => ProjectWorld(Vector3.Transform(new Vector3(local.X, local.Y, 0f), toWorld), out screen);

    private bool ProjectWorld(Vector3 w, out Vector2 screen)
    {
        if (camera is null)
        {
            screen = new Vector2(w.X, w.Y);
            return true;
        }
        Vector3 s = projection.WorldToScreenPoint(w);
        screen = new Vector2(s.X, s.Y);
        // A point level with the camera or behind it has no usable screen position.
        return s.Z > 0f;
    }

    /// <summary>The screen rectangle (unrotated, about its centre), its rotation and the scale from local units to pixels.</summary>
    private bool Place(Rect local, out Rect screen, out float rotation, out float scale)
    {
        screen = default;
        rotation = 0f;
        scale = 1f;
        // One corner or centre that fails to project drops the whole rectangle.
        if (!Project(local.min, out var c0) | !Project(new Vector2(local.xMin, local.yMax), out var c1) |
            !Project(new Vector2(local.xMax, local.yMin), out var c3) | !Project(local.center, out var centre))
            return false;
        // Edges run from the xMin, yMin corner: c3 is along the width and c1 along the height.
        // Only their lengths and the angle of the width edge are kept, so perspective distortion
        // within a rectangle is not reproduced.
        Vector2 right = c3 - c0, up = c1 - c0;
        float w = right.Length(), h = up.Length();
        // A width edge pointing straight up, from (0, 0) to (0, 100), gives 90 degrees. An edge of
        // almost no length has no direction, so it counts as unrotated.
        rotation = w > 1e-6f ? MathF.Atan2(right.Y, right.X) * Mathf.Rad2Deg : 0f;
        // Snaps rounding noise to exactly zero.
        if (MathF.Abs(rotation) < 1e-3f) rotation = 0f;
        // Height decides the scale, and width steps in for a flat rectangle. A local height of 50
        // shown 75 pixels high gives 1.5, so Text draws size 14 as 21.
        scale = local.height > 1e-6f ? h / local.height : (local.width > 1e-6f ? w / local.width : 1f);
        screen = new Rect(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h);
        // A rectangle with only one zero side still counts as placed.
        return w > 0f || h > 0f;
    }

    /// <summary>
    /// Opacity multiplies the colour's own alpha: 0.5 on a colour of alpha 0.8 gives 0.4.
    /// </summary>
    private Color Fade(Color c) => new(c.r, c.g, c.b, c.a * alpha);

    public void Quad(Rect local, Color color, Object? texture, Rect uv, bool grey)
    {
        if (!Place(local, out var screen, out float rotation, out _)) return;
        ScreenDrawList.Add(new ScreenDrawCommand
        {
            Kind = ScreenDrawKind.Quad,
            Rect = screen,
            Rotation = rotation,
            Color = Fade(color),
            Texture = texture,
            Uv = uv,
            Clip = clip,
            Grey = grey,
        });
    }

    public void Radial(Rect local, Color color, Object? texture, float startAngle, float sweep, bool grey)
    {
        if (!Place(local, out var screen, out float rotation, out _)) return;
        ScreenDrawList.Add(new ScreenDrawCommand
        {
            Kind = ScreenDrawKind.Radial,
            Rect = screen,
            Rotation = rotation,
            Color = Fade(color),
            Texture = texture,
            Uv = new Rect(0, 0, 1, 1),
            StartAngle = startAngle + rotation,
            Sweep = sweep,
            Clip = clip,
            Grey = grey,
        });
    }

    /// <summary>A soft dot of a world-space diameter centred on a world point (UI particles).</summary>
    public void Dot(Vector3 world, float diameter, Color color)
    {
        if (!ProjectWorld(world, out var centre)) return;
        float px = diameter;
        if (camera is not null)
        {
            // Projects a second point one diameter to the camera's right and measures the gap in
            // pixels, so dots shrink with distance under a perspective camera. In overlay the
            // diameter is already in pixels.
            if (!ProjectWorld(world + camera.transform.right * diameter, out var side)) return;
            px = Vector2.Distance(centre, side);
        }
        if (px <= 0f) return;
        ScreenDrawList.Add(new ScreenDrawCommand
        {
            Kind = ScreenDrawKind.Dot,
            Rect = new Rect(centre.X - px * 0.5f, centre.Y - px * 0.5f, px, px),
            Color = Fade(color),
            Uv = new Rect(0, 0, 1, 1),
            Clip = clip,
        });
    }

    public void Text(Rect local, string text, int fontSize, TextAnchor alignment, bool bold, Color color, bool joinsLine = false)
    {
        // The font size is scaled to pixels, rounded and held to at least 1, so tiny text still
        // gets a valid size.
        if (text.Length == 0 || !Place(local, out var screen, out float rotation, out float scale)) return;
        ScreenDrawList.Add(new ScreenDrawCommand
        {
            Kind = ScreenDrawKind.Text,
            Rect = screen,
            Rotation = rotation,
            Color = Fade(color),
            Text = text,
            FontSize = Math.Max(1, (int)MathF.Round(fontSize * scale)),
            Alignment = alignment,
            Bold = bold,
            JoinsLine = joinsLine,
            Uv = new Rect(0, 0, 1, 1),
            Clip = clip,
        });
    }
}
