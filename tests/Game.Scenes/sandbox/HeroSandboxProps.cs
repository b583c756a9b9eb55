/*
 * Builds the yard's physical props and its input canvas straight from code, with no prefabs. Each
 * method creates new GameObjects in the scene being built and keeps nothing, so calling one twice
 * makes a second set. HeroSandboxScene.Build lays the ground and walls, adds each returned dummy
 * to the monster list itself, then lights the yard and hands the returned joystick to its driver.
 * Wall is the shared piece: the edge walls and the low cover both go through it.
 */
namespace GameScenes;

/// <summary>The sandbox's ground, walls, dummies, light and joystick canvas.</summary>
internal static class HeroSandboxProps
{
    public static readonly Color ground_color = new(0.46f, 0.44f, 0.4f);
    public static readonly Color wall_color = new(0.3f, 0.3f, 0.34f);
    public static readonly Color dummy_color = new(0.85f, 0.12f, 0.1f);

    public static void Ground(Vector3 size) => YardWorld.Ground(size, "Ground", ground_color);

    /// <summary>A wall on the "Obstacles" layer standing on the ground at <paramref name="at"/>.</summary>
    public static void Wall(Vector3 at, Vector3 size)
    {
        // The root keeps a scale of one and carries the collider and the layer; the visible block
        // is a child that is scaled instead. Scaling the root would multiply the collider's size a
        // second time.
        var go = new GameObject("Wall") { layer = LayerMask.NameToLayer("Obstacles") };
        // A box is centred on its transform, so it is lifted by half its height: a wall 0.9 high
        // gets its centre at 0.45 and its base at the given point.
        go.transform.position = at + new Vector3(0f, size.Y / 2f, 0f);
        go.AddComponent<BoxCollider>().size = size;
        var look = GameObject.CreatePrimitive(PrimitiveType.Cube);
        look.name = "WallBlock";
        // The cube primitive brings a collider of its own. It is removed at once, so the root's
        // box on the "Obstacles" layer is the only one left.
        Object.DestroyImmediate(look.GetComponent<Collider>());
        look.transform.SetParent(go.transform, false);
        look.transform.localScale = size;
        look.GetComponent<MeshRenderer>()!.material!.color = wall_color;
    }

    /// <summary>Four walls along the edge of a square ground <paramref name="size"/> wide, just inside it.</summary>
    public static void EdgeWalls(float size, float height)
    {
        const float thickness = 0.5f;
        // The centre line sits half a thickness inside the edge. For a yard 40 wide, half is 20
        // and inner is 19.75, so the walls fill 19.5 to 20 and leave 39 clear between them.
        float half = size / 2f, inner = half - thickness / 2f;
        Wall(new Vector3(0f, 0f, inner), new Vector3(size, height, thickness));
        Wall(new Vector3(0f, 0f, -inner), new Vector3(size, height, thickness));
        // The side walls are shorter by two thicknesses (39 for a yard of 40), so they fit between
        // the full-length walls and do not overlap them at the corners.
        Wall(new Vector3(inner, 0f, 0f), new Vector3(thickness, height, size - 2f * thickness));
        Wall(new Vector3(-inner, 0f, 0f), new Vector3(thickness, height, size - 2f * thickness));
    }

    /// <summary>A target dummy: a monster whose brain stands idle, which takes real hits and never falls.</summary>
    public static GameObject Dummy(Vector3 at)
    {
        var go = new GameObject("Dummy") { tag = "Monster", layer = LayerMask.NameToLayer("Monster") };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        // Half the height as the centre's offset makes the box run from 0 to 1.8, which puts the
        // dummy's feet at the given point.
        box.size = new Vector3(0.8f, 1.8f, 0.8f);
        box.center = new Vector3(0f, 0.9f, 0f);
        // A brain that stays idle: attackable, but it never builds a state table or moves.
        go.AddComponent<AICharacter>().currentState = FSMStateEnum.Idle;
        var dummy = go.AddComponent<TargetDummy>();
        dummy.m_actorid = "Dummy";
        // TargetDummy refills m_HP from m_MaxHP only after the base class has handled a hit, so
        // both start equal and far above what one hit should take.
        dummy.m_MaxHP = dummy.m_HP = 1000000;
        var model = PrimitiveModels.Build(ModelKind.Zombie, dummy_color);
        model.transform.SetParent(go.transform, false);
        // The half turn about Y faces the model towards negative Z, the side where the squad's
        // anchor lies. Only the model turns; the root and its collider keep their rotation.
        model.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        return go;
    }

    public static void Light()
    {
        RenderSettings.ambientLight = new Color(0.38f, 0.4f, 0.46f);
        // The type argument means the Light component, not this method, because only types are
        // looked up there.
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.transform.rotation = Quaternion.Euler(55f, -30f, 0f);
    }

    /// <summary>A screen canvas with the event system and the floating joystick.</summary>
    public static Joystick JoystickCanvas()
    {
        var canvasObject = new GameObject("UICanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvasObject.AddComponent<CanvasScaler>();
        // The raycaster finds the image under the pointer and the event system below delivers the
        // events; without either one the stick gets no presses.
        canvasObject.AddComponent<GraphicRaycaster>();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var stickObject = new GameObject("Joystick");
        stickObject.transform.SetParent(canvasObject.transform, false);
        var rect = stickObject.AddComponent<RectTransform>();
        var area = stickObject.AddComponent<Image>();
        // Alpha zero hides the image, yet it stays a raycast target, so a press anywhere on the
        // screen can reach the stick.
        area.color = new Color(1f, 1f, 1f, 0f);
        // Anchors at opposite corners with a zero size delta stretch the area over the whole
        // canvas at any resolution.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;

        var bg = new GameObject("JoyStickBG");
        bg.transform.SetParent(stickObject.transform, false);
        var bgRect = bg.AddComponent<RectTransform>();
        var bgImage = bg.AddComponent<Image>();
        bgImage.color = new Color(1f, 1f, 1f, 0.25f);
        // The background and the knob ignore raycasts, which leaves the full-screen area as the
        // image that is hit, even when the finger is on top of them.
        bgImage.raycastTarget = false;
        bgRect.sizeDelta = new Vector2(280f, 280f);

        var center = new GameObject("Center");
        center.transform.SetParent(bg.transform, false);
        var knobRect = center.AddComponent<RectTransform>();
        var knob = center.AddComponent<Image>();
        knob.color = new Color(1f, 1f, 1f, 0.6f);
        knob.raycastTarget = false;
        // The knob is centred in the 280-wide background, which leaves a rim of (280 - 120) / 2 =
        // 80 units around it at rest.
        knobRect.sizeDelta = new Vector2(120f, 120f);

        // The component goes on last, when the background and the knob already exist for it to
        // find as it wakes.
        return stickObject.AddComponent<Joystick>();
    }
}
