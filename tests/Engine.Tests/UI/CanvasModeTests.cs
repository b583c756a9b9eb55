/*
 * Checks where canvases in the three render modes land on the screen and in which order they are
 * drawn. A test builds canvases and cameras, steps frames so that ScreenDrawList is filled, then
 * reads the recorded commands. Expected rectangles come from projecting world points through the
 * camera for world canvases, and from the 1080 by 1920 screen, with its centre at (540, 960), for
 * screen canvases.
 */
namespace Engine.Tests.UI;

public class CanvasModeTests
{
    private static readonly Color red = new(1, 0, 0), green = new(0, 1, 0), blue = new(0, 0, 1), white = new(1, 1, 1);

    /// <summary>
    /// The tag is what makes this camera the fallback for world canvases that name no camera. It
    /// stays at the origin, and the canvases are placed in front of it at Z 10.
    /// </summary>
    private static Camera MainCamera()
    {
        var go = new GameObject("Main") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60;
        return cam;
    }

    /// <summary>The screen rectangle a unit-less world rectangle facing the camera covers.</summary>
    private static Rect Projected(Camera cam, Vector3 centre, float size)
    {
        // Two opposite corners are enough because the square is parallel to the view plane: both
        // lie at the same depth, so the projection stays an upright rectangle.
        Vector3 a = cam.WorldToScreenPoint(centre - new Vector3(size, size, 0) * 0.5f);
        Vector3 b = cam.WorldToScreenPoint(centre + new Vector3(size, size, 0) * 0.5f);
        return Rect.MinMaxRect(a.X, a.Y, b.X, b.Y);
    }

    /// <summary>
    /// Two decimals absorb the float error of the projection.
    /// </summary>
    private static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }

    [Fact]
    public void World_canvases_draw_through_the_main_camera_before_screen_canvases_and_keep_their_own_rectangles()
    {
        using var t = new TestHost();
        var cam = MainCamera();
        // A screen canvas enabled first still draws after the world canvases.
        var overlay = UiKit.Canvas("Overlay");
        UiKit.Image("OverlayImage", overlay.transform, new Vector2(100, 100), color: blue);
        var world = UiKit.Canvas("World");
        world.renderMode = RenderMode.WorldSpace;
        var worldRect = (RectTransform)world.transform;
        worldRect.sizeDelta = new Vector2(4, 2);
        worldRect.position = new Vector3(0, 0, 10);
        UiKit.Image("WorldImage", world.transform, new Vector2(1, 1), color: red);
        // A canvas nested in the world canvas draws the way its root does, whatever its own mode.
        var nested = UiKit.Rect("Nested", world.transform, new Vector2(1, 1), new Vector2(1, 0)).gameObject.AddComponent<Canvas>();
        nested.renderMode = RenderMode.ScreenSpaceOverlay;
        UiKit.Image("NestedImage", nested.transform, new Vector2(1, 1), color: green);
        // A camera canvas without a camera draws as an overlay.
        var cameraless = UiKit.Canvas("Cameraless");
        cameraless.renderMode = RenderMode.ScreenSpaceCamera;
        UiKit.Image("CameralessImage", cameraless.transform, new Vector2(50, 50), new Vector2(100, 0), white);
        t.Frame();
        t.Frame();

        var quads = ScreenDrawList.Commands.ToArray().Where(c => c.Kind == ScreenDrawKind.Quad).ToArray();
        // A colour stands for one image, so this list is the draw order: world canvas, the canvas
        // nested in it, then the two screen canvases, although the overlay was created first.
        Assert.Equal([red, green, blue, white], quads.Select(q => q.Color));
        Near(Projected(cam, new Vector3(0, 0, 10), 1), quads[0].Rect);
        // The nested canvas sits 1 unit to the right inside the world canvas, so its image is
        // projected around (1, 0, 10) despite its overlay mode.
        Near(Projected(cam, new Vector3(1, 0, 10), 1), quads[1].Rect);
        // A 100 pixel square around the screen centre starts at 540 - 50 and 960 - 50.
        Near(new Rect(490, 910, 100, 100), quads[2].Rect);
        // Moved 100 to the right and 50 wide: 540 + 100 - 25 = 615, and 960 - 25 = 935.
        Near(new Rect(615, 935, 50, 50), quads[3].Rect);
        // The screen sizes the screen canvases only; the world canvas and the canvas nested in it keep their own.
        Assert.Equal(new Vector2(4, 2), worldRect.sizeDelta);
        Assert.Equal(new Vector3(0, 0, 10), worldRect.position);
        Assert.Equal(new Vector2(1, 1), ((RectTransform)nested.transform).sizeDelta);
        Assert.Equal(new Vector2(1080, 1920), ((RectTransform)overlay.transform).sizeDelta);
        Assert.Equal(new Vector2(1080, 1920), ((RectTransform)cameraless.transform).sizeDelta);
    }

    [Fact]
    public void World_canvases_drawn_one_after_another_each_go_through_their_own_camera()
    {
        using var t = new TestHost();
        var main = MainCamera();
        var sideGo = new GameObject("Side");
        // The side camera is moved, turned and orthographic, so an image drawn through the wrong
        // camera would land at a clearly different place.
        sideGo.transform.position = new Vector3(3, 1, 0);
        sideGo.transform.rotation = Quaternion.Euler(0, 20, 0);
        var side = sideGo.AddComponent<Camera>();
        side.orthographic = true;
        side.orthographicSize = 4;
        var canvases = new Canvas[3];
        // Null stands for the main camera. Placing the side camera between two nulls makes drawing
        // switch to it and back again, which exposes a camera kept over from the previous canvas.
        Camera?[] cameras = [null, side, null];
        for (int i = 0; i < 3; i++)
        {
            canvases[i] = UiKit.Canvas("World" + i);
            canvases[i].renderMode = RenderMode.WorldSpace;
            canvases[i].worldCamera = cameras[i];
            canvases[i].transform.position = new Vector3(i, 0, 10);
            UiKit.Image("Image" + i, canvases[i].transform, new Vector2(1, 1));
        }
        t.Frame();

        var quads = ScreenDrawList.Commands.ToArray();
        Assert.Equal(3, quads.Length);
        for (int i = 0; i < 3; i++)
        {
            var cam = cameras[i] ?? main;
            var image = (RectTransform)canvases[i].transform.GetChild(0);
            var corners = new Vector3[4];
            image.GetWorldCorners(corners);
            // Corners 0 and 2 are diagonal, so their midpoint is the image's centre. That holds
            // after projection too: the side camera is orthographic, and the main camera sees the
            // image at one depth. Only centres are compared, because the image is not parallel to
            // the side camera's view plane.
            Vector3 low = cam.WorldToScreenPoint(corners[0]), high = cam.WorldToScreenPoint(corners[2]);
            Assert.Equal((low.X + high.X) * 0.5f, quads[i].Rect.center.X, 2);
            Assert.Equal((low.Y + high.Y) * 0.5f, quads[i].Rect.center.Y, 2);
        }
    }

    [Fact]
    public void A_world_canvas_switched_to_the_screen_is_sized_and_drawn_as_an_overlay_from_the_next_frame()
    {
        using var t = new TestHost();
        var cam = MainCamera();
        var canvas = UiKit.Canvas("C");
        canvas.renderMode = RenderMode.WorldSpace;
        var rect = (RectTransform)canvas.transform;
        rect.sizeDelta = new Vector2(2, 2);
        rect.position = new Vector3(0, 0, 10);
        UiKit.Image("Image", canvas.transform, new Vector2(1, 1), color: red);
        t.Frame();
        Near(Projected(cam, new Vector3(0, 0, 10), 1), ScreenDrawList.Commands[0].Rect);

        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        t.Frame();
        // Once it is an overlay the canvas takes the size of the screen, replacing the 2 by 2 set
        // above.
        Assert.Equal(new Vector2(1080, 1920), rect.sizeDelta);
        // The image keeps its size of 1, now read as a pixel around the screen centre: 540 - 0.5
        // and 960 - 0.5.
        Near(new Rect(539.5f, 959.5f, 1, 1), ScreenDrawList.Commands[0].Rect);
    }
}
