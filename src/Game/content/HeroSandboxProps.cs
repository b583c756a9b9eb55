/// <summary>The sandbox's ground, walls, dummies, light and joystick canvas.</summary>
internal static class HeroSandboxProps
{
    /// <summary>
    /// The box is centred half a unit below the origin, so its top face meets height 0 only when
    /// size.Y is 1: it then spans -1 to 0. With size.Y at 2 it would span -1.5 to 0.5 and lift the
    /// floor half a unit. The object has a collider and no renderer, so it is solid but draws
    /// nothing.
    /// </summary>
    public static void Ground(Vector3 size)
    {
        var go = new GameObject("Ground");
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>A wall on the "Obstacles" layer standing on the ground at <paramref name="at"/>.</summary>
    public static void Wall(Vector3 at, Vector3 size)
    {
        var go = new GameObject("Wall") { layer = LayerMask.NameToLayer("Obstacles") };
        // A box collider grows from its centre, so the wall is raised by half its height. A wall
        // with size.Y 3 placed at height 0 gets its centre at 1.5 and spans 0 to 3.
        go.transform.position = at + new Vector3(0f, size.Y / 2f, 0f);
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>A target dummy: a monster whose brain stands idle and which never falls.</summary>
    public static GameObject Dummy(Vector3 at)
    {
        var go = new GameObject("Dummy") { tag = "Monster", layer = LayerMask.NameToLayer("Monster") };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.8f, 1.8f, 0.8f);
        // Half of the 1.8 height, which puts the feet of the box at the object's own position: it
        // spans 0 to 1.8 above the point passed in.
        box.center = new Vector3(0f, 0.9f, 0f);
        go.AddComponent<AICharacter>();
        var dummy = go.AddComponent<Monster>();
        dummy.m_actorid = "Dummy";
        dummy.m_MaxHP = dummy.m_HP = 1000000;
        go.AddComponent<TargetDummy>();
        return go;
    }

    public static void Light() { }

    /// <summary>A screen canvas with the event system and the floating joystick.</summary>
    public static Joystick JoystickCanvas()
    {
        var canvasObject = new GameObject("UICanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var stickObject = new GameObject("Joystick");
        stickObject.transform.SetParent(canvasObject.transform, false);
        var rect = stickObject.AddComponent<RectTransform>();
        var area = stickObject.AddComponent<Image>();
        // Alpha 0 hides this image, yet it still takes touches, so it serves as the touch surface.
        // The anchors from zero to one with a zero sizeDelta stretch it over the whole canvas.
        area.color = new Color(1f, 1f, 1f, 0f);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;

        var bg = new GameObject("JoyStickBG");
        bg.transform.SetParent(stickObject.transform, false);
        var bgRect = bg.AddComponent<RectTransform>();
        var bgImage = bg.AddComponent<Image>();
        bgImage.color = new Color(1f, 1f, 1f, 0.25f);
        // The ring, like the knob below, ignores raycasts so that a touch on it reaches the
        // full-screen area behind.
        bgImage.raycastTarget = false;
        bgRect.sizeDelta = new Vector2(280f, 280f);

        var center = new GameObject("Center");
        center.transform.SetParent(bg.transform, false);
        var knobRect = center.AddComponent<RectTransform>();
        var knob = center.AddComponent<Image>();
        knob.color = new Color(1f, 1f, 1f, 0.6f);
        knob.raycastTarget = false;
        knobRect.sizeDelta = new Vector2(120f, 120f);

        // Added last, once the ring and the knob hang below it. The caller receives this
        // component, not the canvas.
        return stickObject.AddComponent<Joystick>();
    }
}
