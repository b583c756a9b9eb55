/*
 * Builds the widget screen and the zombie's health bar in code, then reports the pixels where
 * their colours must show. Build is the way in: it paints the shared sprites, makes the overlay
 * canvas and runs the Build methods, which keep the RectTransforms to be probed in fields.
 * AddProbes, called each frame by the scene's marker, reads those rectangles as they are laid out
 * at that moment. Siblings draw in creation order, so a back, track or frame must be made before
 * what lies on it. Small helpers create and place the rectangles, and two nested behaviours turn
 * the hero-view cube and keep the health bar over its owner.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace GameScenes;

/// <summary>
/// The UI test screen of the window test scene: a screen-space overlay canvas (scaled from
/// 1080 x 1920) with every widget kind, placed around the 3D objects so both stay visible, and a
/// world-space health bar over the zombie, and a coin burst of UI particles drawn in the canvas's
/// order (over the slot before it, under the cover after it). Rectangles are given from the top-left of their
/// parent in reference pixels. After building, it tells where its known colours must show.
/// </summary>
internal sealed class WindowTestUi
{
    /// <summary>Objects on this layer are seen only by the hero-view camera.</summary>
    public const int hero_view_layer = 8;

    private static readonly Color panel_tint = new(0.1f, 0.12f, 0.18f, 0.92f);
    private static readonly Color track_tint = new(0.04f, 0.05f, 0.07f, 1f);

    private readonly Camera mainCamera;
    /// <summary>
    /// These fields stay null until the Build methods set them. The private constructor makes the
    /// static Build the one way to get an instance, and AddProbes relies on every one being set.
    /// </summary>
    private RectTransform magenta = null!, cooldown = null!, locked = null!, heroView = null!, title = null!;
    private RectTransform button = null!, buttonLabel = null!, checkmark = null!, sliderTrack = null!, sliderFill = null!;
    private RectTransform viewport = null!, probedCell = null!, xpBar = null!, faded = null!, healthBar = null!;
    private RectTransform coinSlot = null!, coinCover = null!;
    /// <summary>
    /// A shared buffer that each GetWorldCorners call overwrites, so take the values you need
    /// before the next call. Order: bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    private readonly Vector3[] corners = new Vector3[4];

    private WindowTestUi(Camera mainCamera) => this.mainCamera = mainCamera;

    /// <summary>Builds the screen; the health bar follows <paramref name="healthOwner"/>.</summary>
    public static WindowTestUi Build(Camera mainCamera, Transform healthOwner)
    {
        var ui = new WindowTestUi(mainCamera);
        var sprites = new Sprites();
        // Pointer input reaches the button, toggle, slider and scroll view through this together
        // with the canvas's GraphicRaycaster.
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var canvasGo = new GameObject("UI Test Canvas", typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvasGo.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 1920f);
        canvasGo.AddComponent<GraphicRaycaster>();
        var root = canvasGo.transform;

        ui.BuildTopLeft(root, sprites);
        ui.BuildTopRight(root, sprites);
        ui.BuildTitle(root);
        ui.BuildCoinBurst(root);
        ui.BuildPanel(root, sprites);
        ui.BuildHealthBar(healthOwner);
        return ui;
    }

    // ---- top of the screen, in the sky -------------------------------------------------------

    private void BuildTopLeft(Transform root, Sprites sprites)
    {
        // The frame is 228 wide at 16 and the view 220 wide at 20, which leaves a 4-pixel border
        // on each side. It is created first so that it lies behind the view.
        Place(NewImage("Hero View Frame", root, new Color(0.75f, 0.8f, 0.9f), sprites.panel, Image.Type.Sliced), 16, 120, 228, 228);
        // One texture links the two halves: the hero-view camera renders into it and the RawImage
        // shows it. Both are square, so the picture is not stretched.
        var viewTexture = new RenderTexture(256, 256) { name = "Hero View" };
        viewTexture.Create();
        var raw = Rect("Hero View", root).gameObject.AddComponent<RawImage>();
        raw.texture = viewTexture;
        raw.raycastTarget = false;
        heroView = Place(raw.rectTransform, 20, 124, 220, 220);

        // A spinning cube far from the battlefield, seen only by the hero-view camera.
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
        cube.name = "HeroViewCube";
        cube.layer = hero_view_layer;
        cube.transform.position = new Vector3(40f, 1f, 40f);
        cube.transform.localScale = new Vector3(1.8f);
        cube.GetComponent<MeshRenderer>()!.material!.color = new Color(0.1f, 0.8f, 0.85f);
        cube.AddComponent<Spinner>();

        var camGo = new GameObject("Hero View Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.targetTexture = viewTexture;
        // The layer is a bit index, not a mask: 1 << 8 = 256 selects just that layer.
        cam.cullingMask = 1 << hero_view_layer;
        cam.fieldOfView = 40f;
        cam.backgroundColor = new Color(0.2f, 0.13f, 0.3f);
        camGo.transform.position = new Vector3(40f, 3.2f, 35.2f);
        // The camera is 4.8 behind the cube and 2.2 above it, an angle of about 24.6 degrees, so a
        // pitch of 24 puts the cube at the view's centre, where the cyan probe reads.
        camGo.transform.rotation = Quaternion.Euler(24f, 0f, 0f);
        // Clears the one bit and keeps the main camera's other layers, so the cube shows in the
        // small view alone.
        mainCamera.cullingMask &= ~(1 << hero_view_layer);
    }

    private void BuildTopRight(Transform root, Sprites sprites)
    {
        // A locked hero: its own material copy with the grey switch on.
        var lockedImage = NewImage("Locked Hero", root, new Color(0.9f, 0.15f, 0.12f), sprites.panel, Image.Type.Sliced);
        // The image is tinted red, so the probe that expects grey at its centre passes because of
        // this material's switch. Setting the switch on a shared material would grey the other
        // images that use it.
        var greyMaterial = new Material(Shader.Find("UI/DefualtImageWithMask")) { name = "Grey Hero" };
        greyMaterial.SetFloat("_IsGrey", 1f);
        lockedImage.material = greyMaterial;
        locked = Place(lockedImage.rectTransform, 680, 40, 160, 160);
        Place(NewText("Locked Label", root, "locked", 30, TextAnchor.MiddleCenter, Color.white), 680, 204, 160, 40);

        // A skill cooldown: a dark disc with the remaining part swept clockwise from the top.
        Place(NewImage("Cooldown Back", root, new Color(0.04f, 0.04f, 0.07f, 0.9f), sprites.disc, Image.Type.Simple), 860, 24, 200, 200);
        var fill = NewImage("Cooldown", root, new Color(0.97f, 0.97f, 0.92f), sprites.disc, Image.Type.Filled);
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillClockwise = true;
        fill.fillAmount = 1f;
        // Starts full and settles at 0.3 after one second, which is 108 degrees clockwise from the
        // top. The cooldown probes describe the settled state, so a screenshot must not be taken
        // at the very start.
        fill.DOFillAmount(0.3f, 1f).SetEase(Ease.OutQuad);
        cooldown = Place(fill.rectTransform, 860, 24, 200, 200);
        Place(NewText("Cooldown Label", root, "skill", 30, TextAnchor.MiddleCenter, Color.white), 860, 228, 200, 40);
    }

    private void BuildTitle(Transform root)
    {
        var text = NewText("Title", root, "<b>UI TEST</b> 小队\n<size=64><color=#FFD040>GOLD</color></size> <color=red>x3</color>", 40, TextAnchor.UpperLeft, Color.white);
        title = Place(text.rectTransform, 270, 124, 400, 220);
    }

    // A looping burst of coins under the skill disc, as the top bar's coin rewards will show.
    private void BuildCoinBurst(Transform root)
    {
        coinSlot = Place(NewImage("Coin Slot", root, new Color(0.05f, 0.05f, 0.08f), null, Image.Type.Simple), 880, 290, 160, 120);
        // A zero-sized rectangle at the slot's centre: 880 + 160 / 2 = 960 and 290 + 120 / 2 =
        // 350. It is created between the slot and the cover, and that order is what the two coin
        // probes test.
        var burstRt = Place(Rect("Coin Burst", root), 960, 350, 0, 0);
        var burst = burstRt.gameObject.AddComponent<ParticleSystem>();
        // Each 0.25 s cycle releases 30 coins that live 0.8 s, so three or four bursts overlap
        // once it is running and the slot's centre does not fall empty between them.
        burst.main.duration = 0.25f;
        burst.main.startLifetime = 0.8f;
        // A coin starts within 10 units of the centre and travels 40 x 0.8 = 32 more, so the burst
        // stays small.
        burst.main.startSpeed = 40f;
        burst.main.startSize = 36f;
        burst.main.startColor = new MinMaxGradient(new Color(1f, 0.85f, 0.2f), new Color(1f, 0.72f, 0.1f));
        // Switches off the steady stream, leaving the burst as the one source of coins.
        burst.emission.rateOverTime = 0f;
        burst.emission.SetBursts([new Burst(0f, 30)]);
        burst.shape.shapeType = ParticleSystemShapeType.Circle;
        burst.shape.radius = 10f;
        coinCover = Place(NewImage("Coin Cover", root, new Color(0.05f, 0.05f, 0.08f), null, Image.Type.Simple), 1000, 290, 60, 120);
    }

    // ---- the widget panel at the bottom ------------------------------------------------------

    private void BuildPanel(Transform root, Sprites sprites)
    {
        // Children are placed from the panel's own corner: the line at (30, 16) sits at (50, 1256)
        // on the canvas.
        var panel = Place(NewImage("Widget Panel", root, panel_tint, sprites.panel, Image.Type.Sliced), 20, 1240, 1040, 660).transform;

        Place(NewText("Rich Line", panel, "<b>Squad</b> ready   <color=#FFD040>gold 1250</color>   <size=56>x3</size>   <color=red>boss</color>   队长", 40, TextAnchor.MiddleLeft, Color.white), 30, 16, 980, 90);

        // Button: a sliced panel with a bold label.
        var buttonImage = NewImage("Start Button", panel, new Color(0.2f, 0.5f, 1f), sprites.panel, Image.Type.Sliced);
        var startButton = buttonImage.gameObject.AddComponent<Button>();
        startButton.onClick.AddListener(() => Debug.Log("start pressed"));
        button = Place(buttonImage.rectTransform, 30, 120, 300, 110);
        var label = NewText("Label", button, "START", 48, TextAnchor.MiddleCenter, Color.white);
        label.fontStyle = FontStyle.Bold;
        label.raycastTarget = false;
        buttonLabel = Fill(label.rectTransform);

        BuildToggle(panel, sprites);
        BuildSlider(panel, sprites);
        BuildScrollView(panel, sprites);

        // Experience bar: a horizontal fill over a dark track.
        Place(NewText("XP Label", panel, "XP 60%", 30, TextAnchor.MiddleLeft, new Color(0.8f, 0.85f, 0.95f)), 530, 250, 480, 40);
        var xpTrack = Place(NewImage("XP Track", panel, track_tint, sprites.panel, Image.Type.Sliced), 530, 295, 480, 40);
        var xp = NewImage("XP Fill", xpTrack, new Color(0.3f, 0.85f, 0.35f), sprites.panel, Image.Type.Filled);
        xp.fillMethod = Image.FillMethod.Horizontal;
        xp.fillAmount = 0.6f;
        // The fill amount cuts what is drawn, not the rectangle, so xpBar spans the whole 480-wide
        // track. At 0.6 the colour ends at 288; the probes at 0.3 and 0.85 read 144 (filled) and
        // 408 (track).
        xpBar = Fill(xp.rectTransform);

        // Simple images: a known colour, a textured icon kept square, and art that does not exist yet.
        magenta = Place(NewImage("Magenta", panel, new Color(0.9f, 0.1f, 0.85f), null, Image.Type.Simple), 530, 355, 120, 120);
        var icon = NewImage("Gem Icon", panel, Color.white, sprites.gem, Image.Type.Simple);
        // The 64 x 64 gem is drawn 120 x 120 inside this 160 x 120 rectangle instead of being
        // stretched.
        icon.preserveAspect = true;
        Place(icon.rectTransform, 665, 355, 160, 120);
        Place(NewImage("Shop Button", panel, new Color(0.95f, 0.6f, 0.2f), Sprite.Placeholder("Btn_Shop", 200, 120), Image.Type.Sliced), 840, 355, 170, 120);

        // A half-faded group: everything below it draws at half alpha.
        var group = Place(Rect("Faded Group", panel), 530, 490, 480, 150);
        group.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        // White at half alpha over the dark panel comes out near mid grey, as its probe expects;
        // if the group's alpha were ignored it would be white.
        faded = Place(NewImage("Faded Image", group, Color.white, null, Image.Type.Simple), 0, 0, 200, 150);
        Place(NewText("Faded Label", group, "CanvasGroup\nalpha 0.5", 34, TextAnchor.MiddleCenter, Color.white), 210, 0, 270, 150);
    }

    private void BuildToggle(Transform panel, Sprites sprites)
    {
        var rootRt = Place(Rect("Auto Toggle", panel), 360, 120, 260, 110);
        var box = NewImage("Box", rootRt, new Color(0.3f, 0.33f, 0.42f), sprites.panel, Image.Type.Sliced);
        Place(box.rectTransform, 0, 10, 90, 90);
        var mark = NewImage("Checkmark", box.rectTransform, new Color(0.35f, 0.95f, 0.4f), sprites.check, Image.Type.Simple);
        mark.raycastTarget = false;
        checkmark = Place(mark.rectTransform, 8, 8, 74, 74);
        var toggle = rootRt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        // The toggle shows and hides this graphic with its state, so isOn must be true for the
        // checkmark probe to find green.
        toggle.graphic = mark;
        toggle.isOn = true;
        Place(NewText("Label", rootRt, "Auto", 40, TextAnchor.MiddleLeft, Color.white), 105, 0, 155, 110);
    }

    private void BuildSlider(Transform panel, Sprites sprites)
    {
        var rootRt = Place(Rect("Volume Slider", panel), 640, 140, 370, 70);
        var track = NewImage("Background", rootRt, track_tint, sprites.panel, Image.Type.Sliced);
        sliderTrack = Stretch(track.rectTransform, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 30f));
        // Equal vertical anchors make the height the 30 given, while the width is the parent's 370
        // less 20, so the fill area is 350 wide with 10 free at each end.
        var fillArea = Stretch(Rect("Fill Area", rootRt), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 30f));
        var fill = NewImage("Fill", fillArea, new Color(0.98f, 0.8f, 0.15f), sprites.panel, Image.Type.Sliced);
        sliderFill = Stretch(fill.rectTransform, Vector2.Zero, Vector2.One, Vector2.Zero);
        // Narrower than the slider by 50, giving the handle's centre 320 units of travel, from 25
        // to 345.
        var handleArea = Stretch(Rect("Handle Slide Area", rootRt), Vector2.Zero, Vector2.One, new Vector2(-50f, 0f));
        var handle = NewImage("Handle", handleArea, Color.white, sprites.disc, Image.Type.Simple);
        handle.preserveAspect = true;
        // The slider replaces the horizontal anchors with the current value, so the handle ends up
        // 60 wide; its height is 70 - 6 = 64.
        Stretch(handle.rectTransform, Vector2.Zero, Vector2.One, new Vector2(60f, -6f));
        var slider = rootRt.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = sliderFill;
        slider.handleRect = handle.rectTransform;
        // The range is set before the value because the slider clamps its value to it; 65 would
        // not fit a 0 to 1 range.
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.value = 0f;
        // The slider resizes the fill rectangle itself, unlike the filled XP image. At 65 it is
        // 227.5 wide and ends at 237.5, and the handle reaches 263, so the empty-track probe at
        // 0.9 x 370 = 333 is clear of both.
        slider.DOValue(65f, 1.2f).SetEase(Ease.OutCubic);
    }

    private void BuildScrollView(Transform panel, Sprites sprites)
    {
        Place(NewText("Scroll Label", panel, "Roster (scroll, grid, mask)", 30, TextAnchor.MiddleLeft, new Color(0.8f, 0.85f, 0.95f)), 30, 250, 470, 40);
        var view = Place(Rect("Roster Scroll", panel), 30, 295, 464, 300);
        var port = NewImage("Viewport", view, new Color(0.03f, 0.035f, 0.05f, 1f), null, Image.Type.Simple);
        // The mask clips children to the shape of the Image on the same object, so the viewport
        // needs that Image even though it is a plain dark rectangle.
        port.gameObject.AddComponent<Mask>();
        viewport = Stretch(port.rectTransform, Vector2.Zero, Vector2.One, Vector2.Zero);

        var content = Rect("Content", viewport);
        // Anchored to the viewport's top edge at full width with a top pivot, so the content grows
        // downward as rows are added.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // Four columns need 12 + 4 x 100 + 3 x 12 + 12 = 460 of the 464 width. The third row runs
        // from 12 + 2 x 112 = 236 to 336, so the 300-high viewport shows 64 of it and cuts 36;
        // changing these sizes moves the mask probes.
        grid.cellSize = new Vector2(100f, 100f);
        grid.spacing = new Vector2(12f, 12f);
        grid.padding = new RectOffset(12, 12, 12, 12);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;
        // Takes the height from the grid: 20 cells make five rows, 24 + 500 + 48 = 572, which is
        // more than the viewport's 300 and so can scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        Color[] columns = [new(0.2f, 0.4f, 1f), new(0.95f, 0.55f, 0.2f), new(0.6f, 0.3f, 0.9f), new(0.25f, 0.8f, 0.75f)];
        for (int i = 0; i < 20; i++)
        {
            // The palette has as many entries as the grid has columns, so each column keeps one
            // colour. Cell index 8 falls in the first column, and is blue as its probe expects.
            var cell = NewImage("Hero " + (i + 1), content, columns[i % 4], sprites.panel, Image.Type.Sliced);
            var number = NewText("Number", cell.rectTransform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28, TextAnchor.LowerRight, Color.white);
            number.raycastTarget = false;
            Stretch(number.rectTransform, Vector2.Zero, Vector2.One, new Vector2(-14f, -8f));
            // The third row crosses the viewport's lower edge: the probes look at its first cell.
            if (i == 8) probedCell = cell.rectTransform;
        }

        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Elastic;
    }

    // ---- the world-space health bar ----------------------------------------------------------

    private void BuildHealthBar(Transform owner)
    {
        var go = new GameObject("Zombie Health", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.worldCamera = mainCamera;
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(140f, 18f);
        // Canvas units become world units here: 140 x 18 at 0.01 is a bar 1.4 wide and 0.18 high.
        rt.localScale = new Vector3(0.01f);
        var follow = go.AddComponent<Billboard>();
        follow.target = owner;
        follow.offset = new Vector3(0f, 2.3f, 0f);
        // Places the bar at once, so it is right before its first LateUpdate.
        follow.Place();

        Stretch(NewImage("Back", rt, new Color(0.05f, 0.03f, 0.03f, 0.95f), null, Image.Type.Simple).rectTransform, Vector2.Zero, Vector2.One, Vector2.Zero);
        var fill = NewImage("Fill", rt, new Color(0.9f, 0.15f, 0.12f), null, Image.Type.Filled);
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0.7f;
        // Two units smaller on each side, so the dark back shows as a border. The rectangle keeps
        // its full width at a fill of 0.7, which lets the probes at 0.3 and 0.9 read both parts.
        healthBar = Stretch(fill.rectTransform, Vector2.Zero, Vector2.One, new Vector2(-4f, -4f));
        var name = NewText("Name", rt, "Zombie", 20, TextAnchor.LowerCenter, Color.white);
        // The negative y lifts the name above the bar: it starts 24 above the top edge and is 22
        // high, leaving a gap of 2.
        Place(name.rectTransform, 0, -24, 140, 22);
    }

    // ---- probes --------------------------------------------------------------------------------

    /// <summary>Where the UI's known colours must show this frame (image pixels, origin top-left).</summary>
    public void AddProbes(List<ScreenProbe> probes)
    {
        // The two fractions run from the left and from the bottom of the rectangle, unlike Place,
        // which measures down from the top.
        probes.Add(At("magenta image", magenta, 0.5f, 0.5f, "magenta"));
        probes.Add(At("hero view shows the cyan cube", heroView, 0.5f, 0.5f, "cyan"));
        probes.Add(At("locked hero is grey", locked, 0.5f, 0.5f, "grey"));
        // Cooldown 0.3 clockwise from the top: the upper right is filled, the upper left empty.
        probes.Add(At("cooldown filled part", cooldown, 0.71f, 0.68f, "white", spread: 1));
        probes.Add(At("cooldown empty part", cooldown, 0.29f, 0.68f, "dark", spread: 1));
        // A height of 0.65 is 77 pixels below the top of the 220-high box, on the second line, and
        // 0.19 x 400 = 76 from the left falls within the word GOLD.
        probes.Add(At("title gold text", title, 0.19f, 0.65f, "yellow", 0.15f, 0.85f, 3));
        probes.Add(At("start button", button, 0.1f, 0.5f, "blue"));
        probes.Add(At("start label text", buttonLabel, 0.5f, 0.5f, "white", 0.1f, 0.8f, 3));
        probes.Add(At("toggle checkmark", checkmark, 0.5f, 0.3f, "green", 0.3f, 1f, 1));
        probes.Add(At("slider fill", sliderFill, 0.5f, 0.5f, "yellow", spread: 1));
        probes.Add(At("slider empty track", sliderTrack, 0.9f, 0.5f, "dark", spread: 1));
        probes.Add(At("xp bar filled part", xpBar, 0.3f, 0.5f, "green", spread: 1));
        probes.Add(At("xp bar empty part", xpBar, 0.85f, 0.5f, "dark", spread: 1));
        probes.Add(At("faded group is grey", faded, 0.5f, 0.5f, "grey"));
        probes.Add(At("ui coin burst over its slot", coinSlot, 0.5f, 0.5f, "yellow", 0.5f, spread: 1));
        probes.Add(At("cover drawn over the coin burst", coinCover, 0.5f, 0.5f, "dark", spread: 1));
        probes.Add(At("health bar fill", healthBar, 0.3f, 0.5f, "red", spread: 1, camera: mainCamera));
        probes.Add(At("health bar empty part", healthBar, 0.9f, 0.5f, "dark", spread: 1, camera: mainCamera));

        // The mask edge: the third-row cell shows just inside the viewport and is cut just below it.
        probedCell.GetWorldCorners(corners);
        // Read the cell's centre before the next call, which overwrites the buffer with the
        // viewport's corners.
        float cellX = (corners[0].X + corners[2].X) * 0.5f;
        viewport.GetWorldCorners(corners);
        float edge = corners[0].Y;
        // Corner heights grow upward, so edge + 8 is inside the viewport and edge - 8 is below it.
        // The 8 is in screen pixels and must stay less than the scaled height of both the shown
        // and the cut part of the cell.
        probes.Add(new ScreenProbe("scroll cell inside the mask", (int)cellX, Screen.height - (int)(edge + 8f), "blue", 0.6f, 1f, 1));
        probes.Add(new ScreenProbe("scroll cell cut at the mask edge", (int)cellX, Screen.height - (int)(edge - 8f), "dark", 0.6f, 1f, 1));
    }

    private ScreenProbe At(string name, RectTransform rt, float u, float v, string expect, float minShare = 0.6f, float maxShare = 1f, int spread = 2, Camera? camera = null)
    {
        rt.GetWorldCorners(corners);
        // Walks from the bottom-left corner along the bottom edge by u and up the left edge by v,
        // so it also holds for the tilted world-space bar.
        Vector3 p = corners[0] + (corners[3] - corners[0]) * u + (corners[1] - corners[0]) * v;
        // Corners of the overlay canvas are already screen pixels. Those of the world-space bar
        // are scene positions and need the camera to project them.
        if (camera is not null) p = camera.WorldToScreenPoint(p);
        // Example on a 1080 x 1920 screen: the magenta image's centre is 265 from the bottom, so
        // the probe is at (610, 1655) from the top-left.
        return new ScreenProbe(name, (int)p.X, Screen.height - (int)p.Y, expect, minShare, maxShare, spread);
    }

    // ---- builders ------------------------------------------------------------------------------

    private static RectTransform Rect(string name, Transform parent)
    {
        // Creating the object with a RectTransform makes the cast below valid.
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>Places a rectangle by its top-left corner and size, measured from the parent's top-left.</summary>
    private static RectTransform Place(RectTransform rt, float x, float y, float w, float h)
    {
        // Anchors and pivot all sit at the top-left, so the position is the corner's distance from
        // the parent's corner. Anchored y grows upward, hence the minus sign on y.
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
    }

    private static RectTransform Place(Graphic g, float x, float y, float w, float h) => Place(g.rectTransform, x, y, w, h);

    private static RectTransform Stretch(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        // The size is the anchored span of the parent plus this delta, and the centred pivot
        // splits it evenly: -20 gives a margin of 10 on each side, and zero fills the span
        // exactly.
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    private static RectTransform Fill(RectTransform rt) => Stretch(rt, Vector2.Zero, Vector2.One, Vector2.Zero);

    private static Image NewImage(string name, Transform parent, Color color, Sprite? sprite, Image.Type type)
    {
        var img = Rect(name, parent).gameObject.AddComponent<Image>();
        img.color = color;
        // A null sprite is allowed and gives a plain rectangle in the given colour.
        img.sprite = sprite;
        img.type = type;
        return img;
    }

    private static Text NewText(string name, Transform parent, string text, int size, TextAnchor alignment, Color color)
    {
        var t = Rect(name, parent).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = alignment;
        t.color = color;
        // Text does not take pointer events, so a label leaves clicks to the button or toggle it
        // lies on.
        t.raycastTarget = false;
        return t;
    }

    /// <summary>The screen's art, drawn in code: a rounded panel for slicing, a disc, a checkmark and a gem.</summary>
    private sealed class Sprites
    {
        public readonly Sprite panel, disc, check, gem;

        public Sprites()
        {
            // The slicing border of 16 is wider than the corner radius of 14, so the curves keep
            // their shape and the straight middle is what stretches.
            panel = Sprite.Create(Paint("ui-panel", 48, 48, RoundedPanel), new Engine.Rect(0, 0, 48, 48), new Vector2(0.5f, 0.5f), 100f, new Vector4(16f));
            disc = Sprite.Create(Paint("ui-disc", 64, 64, Disc), new Engine.Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
            check = Sprite.Create(Paint("ui-check", 48, 48, Check), new Engine.Rect(0, 0, 48, 48), new Vector2(0.5f, 0.5f));
            gem = Sprite.Create(Paint("ui-gem", 64, 64, Gem), new Engine.Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        }

        private static Texture2D Paint(string name, int w, int h, Func<float, float, Color> shade)
        {
            var t = new Texture2D(w, h) { name = name };
            var px = new Color32[w * h];
            // Shades are sampled at pixel centres, hence the added half. Row 0 is the bottom of
            // the texture, so y grows upward in the shape functions.
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    px[y * w + x] = shade(x + 0.5f, y + 0.5f);
            t.SetPixels32(px);
            t.Apply();
            return t;
        }

        // Light grey body with a white rim and rounded corners, so tints stay close to their colour.
        private static Color RoundedPanel(float x, float y)
        {
            const float size = 48f, radius = 14f;
            // Distance beyond the inner square that reaches 10 from the centre. The corner pixel
            // (0.5, 0.5) is 13.5 out on both axes, so d is about 19.1 and it is transparent; (0.5,
            // 24.5) has d = 13.5 and is opaque white rim; the centre has d = 0 and shade 0.88.
            float dx = MathF.Max(MathF.Abs(x - size / 2f) - (size / 2f - radius), 0f);
            float dy = MathF.Max(MathF.Abs(y - size / 2f) - (size / 2f - radius), 0f);
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float alpha = Mathf.Clamp01(radius - d + 0.5f);
            float shade = d > radius - 3f ? 1f : 0.88f;
            return new Color(shade, shade, shade, alpha);
        }

        private static Color Disc(float x, float y)
        {
            float d = MathF.Sqrt((x - 32f) * (x - 32f) + (y - 32f) * (y - 32f));
            // Opaque up to 30.5 from the centre and fading to nothing at 31.5, which smooths the
            // edge over one pixel.
            return new Color(1f, 1f, 1f, Mathf.Clamp01(31.5f - d));
        }

        private static Color Check(float x, float y)
        {
            // The nearer of two strokes that meet at (20, 13), the low point of the tick. Each is
            // opaque within 4.5 of its line and gone at 5.5.
            float d = MathF.Min(Segment(x, y, 10f, 26f, 20f, 13f), Segment(x, y, 20f, 13f, 39f, 37f));
            return new Color(1f, 1f, 1f, Mathf.Clamp01(5.5f - d));
        }

        private static Color Gem(float x, float y)
        {
            // The sum of the two distances makes a diamond: beyond 30 is clear, 26 to 30 is a
            // white rim, and inside it the colour runs from dark at y = 2 to light at y = 62.
            float d = MathF.Abs(x - 32f) + MathF.Abs(y - 32f);
            if (d > 30f) return Color.clear;
            float k = (y - 2f) / 60f;
            var c = Color.Lerp(new Color(0.15f, 0.35f, 0.9f), new Color(0.55f, 0.9f, 1f), k);
            return d > 26f ? Color.white : c;
        }

        private static float Segment(float x, float y, float ax, float ay, float bx, float by)
        {
            float vx = bx - ax, vy = by - ay;
            // The nearest point on the segment, clamped so that points past an end measure to that
            // end and strokes get round caps: (5, 26) against (10, 26)-(20, 13) gives t = 0 and a
            // distance of 5. The two ends must differ, as the length squared is the divisor.
            float t = Mathf.Clamp01(((x - ax) * vx + (y - ay) * vy) / (vx * vx + vy * vy));
            float px = ax + vx * t - x, py = ay + vy * t - y;
            return MathF.Sqrt(px * px + py * py);
        }
    }

    /// <summary>Turns the hero-view model slowly, as menus show a hero.</summary>
    private sealed class Spinner : MonoBehaviour
    {
        /// <summary>
        /// Scaled by the frame time, so the speed is 40 degrees a second about y at any frame rate.
        /// The cube turns about its own centre and keeps covering the probed middle of the view.
        /// </summary>
        protected override void Update() => transform.Rotate(new Vector3(12f, 40f, 0f) * Time.deltaTime);
    }

    /// <summary>Keeps a world-space bar over its owner and facing the main camera, after the owner moved.</summary>
    private sealed class Billboard : MonoBehaviour
    {
        public Transform? target;
        public Vector3 offset;

        protected override void LateUpdate() => Place();

        public void Place()
        {
            // With no target, or a destroyed one, the bar stays where it last was.
            if (!target.Alive()) return;
            transform.position = target.position + offset;
            var cam = Camera.main;
            // Copying the camera's rotation keeps the bar parallel to the screen, rather than
            // turned towards the camera's position.
            if (cam.Alive()) transform.rotation = cam.transform.rotation;
        }
    }
}
