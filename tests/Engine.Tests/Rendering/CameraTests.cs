/*
 * Checks the camera's conversions between world, viewport, screen and ray, and how the main camera
 * and the pixel size are chosen. A test opens a TestHost first, then builds cameras as components
 * on new game objects, usually through MakeCamera. Conversions are tested either by going there
 * and back, or against positions that can be worked out by hand for a camera at the origin looking
 * along +Z.
 */
namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 pos, Vector3 euler, bool ortho = false)
    {
        // The tag is what lets Camera.main find this camera; a plain Camera component is not
        // enough.
        var go = new GameObject("cam") { tag = Camera.main_camera_tag };
        go.transform.position = pos;
        go.transform.rotation = Quaternion.Euler(euler.X, euler.Y, euler.Z);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = ortho;
        // 60 degrees is the full vertical angle, and the top-edge test relies on its half, 30.
        cam.fieldOfView = 60f;
        return cam;
    }

    /// <summary>
    /// Camera position, camera angles in degrees, orthographic or not, and the world point. The
    /// third case turns about all three axes, and the last goes through the orthographic projection
    /// instead of the perspective one.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, Vector3> Points => new()
    {
        { new(0, 0, 0), new(0, 0, 0), false, new(1.5f, -2f, 10f) },
        { new(0, 27, -10), new(50, 0, 0), false, new(3f, 0f, 8f) },
        { new(5, 3, -4), new(20, 135, 10), false, new(-2f, 1f, -9f) },
        { new(0, 10, 0), new(90, 0, 0), true, new(4f, 0f, -2.5f) },
    };

    [Theory, MemberData(nameof(Points))]
    public void World_to_viewport_and_back_returns_the_point(Vector3 camPos, Vector3 euler, bool ortho, Vector3 world)
    {
        using var t = new TestHost();
        var cam = MakeCamera(camPos, euler, ortho);
        // The way back works because the viewport point keeps its depth in Z; X and Y alone would
        // only fix a line through the scene. The tolerance allows for float rounding.
        var back = cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world));
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        var screenBack = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world));
        Assert.True(Vector3.Distance(world, screenBack) < 1e-3f);
    }

    [Fact]
    public void A_point_ahead_lands_in_the_centre_and_one_to_the_right_lands_right()
    {
        using var t = new TestHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var centre = cam.WorldToViewportPoint(new Vector3(0, 0, 10));
        // X and Y run from 0 to 1 across the view, but Z is the distance ahead in world units,
        // here 10.
        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), centre);
        Assert.True(cam.WorldToViewportPoint(new Vector3(1, 0, 10)).X > 0.5f);
        Assert.True(cam.WorldToViewportPoint(new Vector3(0, 1, 10)).Y > 0.5f);
        // Half the vertical field of view up from the axis is the top edge.
        float top = MathF.Tan(30f * Mathf.Deg2Rad) * 10f;
        // At distance 10 the edge is tan(30°) × 10, about 5.77 units up, which must map to
        // viewport Y = 1.
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(0, top, 10)).Y, 4);
    }

    [Fact]
    public void A_ray_through_a_point_on_screen_passes_through_the_world_point()
    {
        using var t = new TestHost();
        var cam = MakeCamera(new Vector3(0, 27, -10), new Vector3(50, 0, 0));
        var target = new Vector3(2f, 0f, 6f);
        var ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(target));
        var toTarget = target - ray.origin;
        // With a unit direction, the dot product is the distance along the ray to the point
        // nearest the target, so any gap left there is how far the ray misses.
        float along = Vector3.Dot(toTarget, ray.direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(cam.nearClipPlane, Vector3.Dot(ray.origin - cam.transform.position, cam.transform.forward), 3);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_for_it()
    {
        using var t = new TestHost();
        var other = new GameObject("other").AddComponent<Camera>();
        Assert.Null(Camera.main);
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(main, Camera.main);
        main.enabled = false;
        Assert.Null(Camera.main);
        // The disabled camera drops out of the count as well, leaving just the untagged one.
        Assert.Equal(1, Camera.allCamerasCount);
        _ = other;
    }

    [Fact]
    public void A_camera_with_a_target_texture_measures_in_its_pixels()
    {
        using var t = new TestHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Equal(Screen.width, cam.pixelWidth);
        cam.targetTexture = new RenderTexture(256, 128);
        Assert.Equal(256, cam.pixelWidth);
        Assert.Equal(2f, cam.aspect);
        // The centre of a 256 by 128 target is (128, 64); the depth of 10 is not scaled to pixels.
        Assert.Equal(new Vector3(128, 64, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
    }
}
