/*
 * Builds the scenes the UI tests share and plays pointer input into them. Image and button
 * builders go through Rect, so the defaults for anchors and pivot live in one place. The pointer
 * helpers put input into InputFeed and then run a frame on the given TestHost, which means they
 * also advance layout, scrolling and drawing.
 */
namespace Engine.Tests.UI;

/// <summary>Small builders for UI test scenes: canvases, rectangles, images and pointer input.</summary>
internal static class UiKit
{
    public static Canvas Canvas(string name, int order = 0, bool raycaster = true)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = order;
        go.AddComponent<CanvasScaler>();
        // Tests without pointer input can leave the raycaster out.
        if (raycaster) go.AddComponent<GraphicRaycaster>();
        return c;
    }

    public static EventSystem EventSystem() => new GameObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>A rectangle under a parent: anchors and pivot at the centre unless given.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position = default, Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        // Giving only anchorMin makes a point anchor, not a stretched one.
        rt.anchorMax = anchorMax ?? rt.anchorMin;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        // Size and position come last because their meaning depends on the parent, anchors and
        // pivot set above.
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
        => Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);

    public static Image Image(string name, Transform parent, Vector2 size, Vector2 position = default, Color? color = null)
    {
        var img = Rect(name, parent, size, position).gameObject.AddComponent<Image>();
        img.color = color ?? Color.white;
        return img;
    }

    public static Button Button(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var img = Image(name, parent, size, position);
        // The button shares its object with the image, which gives it a drawn area.
        return img.gameObject.AddComponent<Button>();
    }

    /// <summary>Screen point of a canvas point on the default 1080 x 1920 screen (canvas origin at the centre).</summary>
    public static Vector2 Screen(Vector2 canvasPoint) => canvasPoint + new Vector2(540f, 960f);

    public static void Press(TestHost t, Vector2 screen)
    {
        // Move and button go in before the same frame, so the press lands at the new position.
        InputFeed.PointerMove(screen);
        InputFeed.PointerButton(0, true);
        t.Frame();
    }

    public static void MoveTo(TestHost t, Vector2 screen)
    {
        InputFeed.PointerMove(screen);
        t.Frame();
    }

    public static void Release(TestHost t)
    {
        // Releases wherever the pointer was last moved.
        InputFeed.PointerButton(0, false);
        t.Frame();
    }

    public static void Click(TestHost t, Vector2 screen)
    {
        // Takes three frames: the pointer arrives, presses and lets go.
        MoveTo(t, screen);
        Press(t, screen);
        Release(t);
    }

    /// <summary>Colours of this frame's quads, back to front.</summary>
    public static List<Color> QuadColors()
    {
        var list = new List<Color>();
        // Text and radial commands are skipped, so indexes here differ from those in the full
        // list. Run a frame first.
        foreach (var c in ScreenDrawList.Commands)
            if (c.Kind == ScreenDrawKind.Quad) list.Add(c.Color);
        return list;
    }
}
