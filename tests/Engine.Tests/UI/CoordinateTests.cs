/*
 * Checks the conversions between screen, canvas, world and viewport points, for overlay canvases,
 * for a canvas drawn by a camera, and for a plain perspective camera. Expected points are computed
 * from the screen size and the canvas scale, then compared within a small tolerance. Several
 * checks go there and back again, so an error in one direction shows up against the other.
 */
namespace Engine.Tests.UI;

public class CoordinateTests
{
    /// <summary>
    /// The scale follows the width against 1080: 1536 / 1080 = 1.4222, and 2340 high still gives 1.
    /// The height takes up the rest, so 2048 / 1.4222 makes a canvas 1440 units high.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 2340, 1f)]
    [InlineData(1536, 2048, 1.4222222f)]
    public void Screen_points_map_to_local_points_at_any_window_size(int width, int height, float scale)
    {
        using var t = new TestHost();
        Screen.SetSize(width, height);
        var canvas = UiKit.Canvas("C");
        var rect = UiKit.Rect("R", canvas.transform, new Vector2(100, 100), new Vector2(100, 200));
        t.Frame();

        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(height / scale, ((RectTransform)canvas.transform).rect.height, 2);
        // Offsets in canvas units become pixels when multiplied by the scale, measured from the
        // middle of the screen.
        var centre = new Vector2(width / 2f, height / 2f) + new Vector2(100, 200) * scale;
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, centre + new Vector2(10, -20) * scale, null, out var local));
        Assert.Equal(10f, local.X, 2);
        Assert.Equal(-20f, local.Y, 2);
        // The rectangle reaches 50 units from its centre, so 49 is inside and 51 is outside at any
        // scale. An overlay canvas takes a null camera.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, centre + new Vector2(49, 49) * scale, null));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rect, centre + new Vector2(51, 0) * scale, null));
    }

    [Fact]
    public void A_screen_space_camera_canvas_maps_points_through_its_camera()
    {
        using var t = new TestHost();
        var camGo = new GameObject("UICamera");
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 5;
        var canvas = UiKit.Canvas("C");
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        canvas.planeDistance = 10;
        var rect = UiKit.Rect("R", canvas.transform, new Vector2(100, 100), new Vector2(-200, 300));
        t.Frame();

        // At the default screen size one canvas unit is one pixel, so the rectangle's centre is at
        // (340, 1260).
        var screen = new Vector2(540 - 200, 960 + 300);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, cam, out var local));
        Assert.Equal(Vector2.Zero, local, new Vec2Near(0.01f));
        Assert.Equal(screen, RectTransformUtility.WorldToScreenPoint(cam, rect.position), new Vec2Near(0.01f));
        // The camera stands at Z -10 and the canvas plane is 10 in front of it, which puts the
        // canvas at Z 0.
        Assert.Equal(0f, rect.position.Z, 3);
        // Screen to the UI camera's world and back.
        Vector3 world = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        Assert.Equal(screen, RectTransformUtility.WorldToScreenPoint(cam, world), new Vec2Near(0.01f));
    }

    [Fact]
    public void Camera_world_to_screen_and_viewport()
    {
        using var t = new TestHost();
        var go = new GameObject("Main") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60;

        Assert.Same(cam, Camera.main);
        // A point on the camera's axis lands in the middle of the screen, and Z carries its
        // distance from the camera.
        Assert.Equal(new Vector3(540, 960, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)), new Vec3Near(0.01f));
        // Half of the 60 degree vertical view at depth 10 is the upper edge of the picture, where
        // viewport Y is 1.
        float top = MathF.Tan(30 * Mathf.Deg2Rad) * 10;
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(0, top, 10)).Y, 3);
        // Points behind the camera are told apart by a negative Z.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0);
        var back = cam.ScreenToWorldPoint(new Vector3(100, 200, 7));
        Assert.Equal(new Vector3(100, 200, 7), cam.WorldToScreenPoint(back), new Vec3Near(0.01f));
    }

    /// <summary>
    /// Lets Assert.Equal accept vectors within a distance. Nearly equal values must share a hash
    /// code, so it is constant.
    /// </summary>
    private sealed class Vec2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
