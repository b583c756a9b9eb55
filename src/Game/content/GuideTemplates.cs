/*
 * Builds the tutorial overlay out of nested UI objects and paints its pictures pixel by pixel.
 * Register files the sprites and the card template under their paths, and it has to come before
 * Build, which asks for two of those sprites by path. Build lays the overlay out on a layer; each
 * helper makes one subtree, adds its component and hands it the child references. Positions are
 * written for a screen of 1080 by 1920 units, and later siblings draw over earlier ones. In the
 * pictures, shape functions give a distance that is positive inside, Cover turns it into opacity
 * and Over lays it on the colours below.
 */
using static UIBuild;

/// <summary>
/// The tutorial's screens made in code: the overlay on the canvas layer "GuideUiParent" (the
/// driver with its mask, dialog box, click hint, template container and the full-screen catcher;
/// beside it the in-battle hint bubble), the talkers' portraits "UISprite/Guide/TalkerSarge" and
/// "TalkerRook", the hint arrow "UISprite/Guide/Arrow", the template overlay
/// "UIPrefab/Guide/GuideCard" and the first-unlock hero panel "UIPrefab/Team/UnlockCharaPanel".
/// </summary>
public static class GuideTemplates
{
    /// <summary>The layer's sorting: above every screen of the canvas, under controls the click hint lifts by 400.</summary>
    public const int guide_sorting_order = 300;
    public const string SargePath = ConstPath.GuideSpritePath + "TalkerSarge";
    public const string RookPath = ConstPath.GuideSpritePath + "TalkerRook";
    public const string ArrowPath = ConstPath.GuideSpritePath + "Arrow";
    public const string GuideCardPath = ConstPath.GuidePrefabPath + "GuideCard";
    public const float mask_alpha = 0.7f;

    /// <summary>
    /// Side of the painted pictures in pixels. The shape functions use fixed coordinates with the
    /// centre at 64, so changing this number alone would leave the drawings off centre.
    /// </summary>
    private const int size = 128;

    /// <summary>
    /// Hands over factories, not finished objects. The two portraits differ only in colours and in
    /// the cap flag, which picks the headgear branch in Portrait.
    /// </summary>
    public static void Register()
    {
        // Sarge: an amber-faced veteran in an olive cap; Rook: a young recruit in a blue helmet.
        ContentRegistry.RegisterAsset(SargePath, () => Portrait("talker-sarge", UIStyle.Hex(0x6B7A3A), UIStyle.Accent, UIStyle.Hex(0x4A5526), cap: true));
        ContentRegistry.RegisterAsset(RookPath, () => Portrait("talker-rook", UIStyle.Hex(0x2E5C9E), UIStyle.Action, UIStyle.Hex(0x1E3F70), cap: false));
        ContentRegistry.RegisterAsset(ArrowPath, () => Paint("guide-arrow", ArrowShape));
        ContentRegistry.RegisterTemplate(GuideCardPath, BuildGuideCard);
    }

    // ---- the overlay ------------------------------------------------------------------------

    /// <summary>
    /// Builds the tutorial on its layer. The driver's object is left switched off: the UI root
    /// switches it on when it starts, so the driver reads the tutorial switch the game starts with.
    /// </summary>
    public static (GuideManager driver, GuideInGameHintUI hints) Build(RectTransform layer)
    {
        var canvas = layer.gameObject.AddComponent<Canvas>();
        // Without the override a nested canvas keeps its parent's sorting, and the order set next
        // would have no effect.
        canvas.overrideSorting = true;
        canvas.sortingOrder = guide_sorting_order;
        // Graphics under a nested canvas are hit-tested by that canvas's own raycaster; without
        // one the buttons of the overlay would get no taps.
        layer.gameObject.AddComponent<GraphicRaycaster>();

        // Built before the driver's object, so the in-battle bubble lies under the mask and
        // dialogs. It is a sibling of the driver, so switching the driver off leaves it alone.
        var hints = BuildInGameHint(layer);

        var driverRt = Fill(Rect("Guide", layer));
        // Switched off before any component is added below it, so their start-up callbacks wait
        // until the object is switched on, when the references assigned further down are in place.
        driverRt.gameObject.SetActive(false);
        var root = Fill(Rect("GuideUiRoot", driverRt));
        // The mask is a raycast target: while it is on, it stops touches from reaching the screens
        // beneath as well as darkening them.
        var mask = Image("BlackMask", root, new Color(0f, 0f, 0f, mask_alpha), raycast: true);
        Fill(mask.rectTransform);
        var container = Fill(Rect("ShowUIHint", root));
        var showUi = container.gameObject.AddComponent<ShowUIHint>();
        var click = BuildClickHint(root);
        // Zero alpha makes the image invisible, yet as a raycast target it still catches taps over
        // the whole screen. It comes after the click hint and before the dialog and SKIP, so those
        // two stay above it when it is on.
        var empty = Image("EmptyClickButton", root, new Color(0f, 0f, 0f, 0f), raycast: true);
        Fill(empty.rectTransform);
        var emptyButton = empty.gameObject.AddComponent<Button>();
        emptyButton.transition = Selectable.Transition.None;
        empty.gameObject.SetActive(false);
        var dialog = BuildDialog(root);
        var skip = Button("SkipButton", root, "SKIP", false);
        // The x keeps a margin of 48 from the right edge: 1080 - 48 - 220 = 812, and the button
        // ends at 1032.
        Place((RectTransform)skip.transform, 1080f - 48f - 220f, 240f, 220f, UIStyle.MinTouch);
        skip.gameObject.SetActive(false);
        root.gameObject.SetActive(false);

        var driver = driverRt.gameObject.AddComponent<GuideManager>();
        driver.GuideUiRoot = root.gameObject;
        driver.BlackMask = mask.gameObject;
        driver.SkipButton = skip;
        driver.EmptyClickButton = emptyButton;
        driver.GuideDialogUi = dialog;
        driver.GuideClickHintUi = click;
        driver.ShowUiHint = showUi;
        return (driver, hints);
    }

    /// <summary>
    /// The invisible full-screen button is made first, so SKIP, added later, lies above it and
    /// receives its own taps instead of advancing the dialog.
    /// </summary>
    private static GuideDialogUI BuildDialog(RectTransform root)
    {
        var rt = Fill(Rect("GuideDialogUI", root));
        var go = Image("ClickGoOnBtn", rt, new Color(0f, 0f, 0f, 0f), raycast: true);
        Fill(go.rectTransform);
        var goButton = go.gameObject.AddComponent<Button>();
        goButton.transition = Selectable.Transition.None;
        var ui = rt.gameObject.AddComponent<GuideDialogUI>();
        (ui.CharaAParentGo, ui.CharaAImage, ui.CharaAName, ui.CharaADialogInfo) = Speaker(rt, "CharaA", left: true);
        (ui.CharaBParentGo, ui.CharaBImage, ui.CharaBName, ui.CharaBDialogInfo) = Speaker(rt, "CharaB", left: false);
        ui.ClickGoOnBtn = goButton;
        var skip = Button("SkipButton", rt, "SKIP", false);
        Place((RectTransform)skip.transform, 1080f - 48f - 200f, 240f, 200f, UIStyle.MinTouch);
        ui.SkipButton = skip;
        var tap = Text("TapHint", rt, "TAP TO CONTINUE", UIStyle.MinSize, UIStyle.TextSecondary, bold: true);
        Centre(tap.rectTransform, 0.5f, 0.06f, 600f, 50f);
        rt.gameObject.SetActive(false);
        return ui;
    }

    // A speaker: portrait on its side at the foot of the screen, its speech bubble above the other side.
    private static (GameObject, Image, Text, Text) Speaker(RectTransform parent, string name, bool left)
    {
        var group = Fill(Rect(name, parent));
        var frame = Image("Frame", group, left ? UIStyle.Accent : UIStyle.Action, UIStyle.ButtonPath);
        // Left speaker at x 48, right speaker at 1080 - 48 - 300 = 732. The top is at 1300 from
        // the top of the screen, so the frame ends at 1600.
        Place(frame.rectTransform, left ? 48f : 1080f - 48f - 300f, 1920f - 200f - 420f, 300f, 300f);
        var portrait = Image("Portrait", frame.rectTransform, Color.white);
        Fill(portrait.rectTransform, 8f);
        var bubble = Image("Bubble", group, UIStyle.Panel, UIStyle.RoundedPath);
        // Both speakers use the same bubble area, from 856 to 1276, which leaves 24 units above
        // the portrait frame. Changing one of the shared numbers here means changing it in the
        // frame's line too.
        Place(bubble.rectTransform, 48f, 1920f - 200f - 420f - 24f - 420f, 1080f - 96f, 420f);
        var plate = Image("NamePlate", bubble.rectTransform, left ? UIStyle.Accent : UIStyle.Action, UIStyle.PillPath);
        // Half of the plate's 72 units stand above the bubble's top edge. Its x is local to the
        // bubble, 984 wide: on the right 984 - 40 - 300 = 644.
        Place(plate.rectTransform, left ? 40f : 1080f - 96f - 40f - 300f, -36f, 300f, 72f);
        var nameText = Text("Name", plate.rectTransform, "", UIStyle.CaptionSize, left ? UIStyle.AccentInk : UIStyle.TextPrimary, bold: true);
        Fill(nameText.rectTransform);
        var line = Text("DialogInfo", bubble.rectTransform, "", UIStyle.BodySize, UIStyle.TextPrimary, TextAnchor.UpperLeft);
        // The inset of 56 keeps the first line clear of the name plate, which reaches 36 units
        // down into the bubble.
        Fill(line.rectTransform, 56f);
        group.gameObject.SetActive(false);
        // The order must match the tuple assignments in BuildDialog. Name and line are both Text,
        // so swapping them would still compile and put the words in the wrong places.
        return (group.gameObject, portrait, nameText, line);
    }

    /// <summary>
    /// Sibling order matters here: the glow lies lowest, then the invisible quick-show button, then
    /// the bubble and the arrow. The whole subtree is left switched off with its references already
    /// set.
    /// </summary>
    private static GuideClickHintUI BuildClickHint(RectTransform root)
    {
        var rt = Fill(Rect("GuideClickHintUI", root));
        var ui = rt.gameObject.AddComponent<GuideClickHintUI>();
        ui.SelfRectTransform = rt;
        var glow = Image("HlEffect", rt, new Color(UIStyle.Accent.r, UIStyle.Accent.g, UIStyle.Accent.b, 0.85f), UIStyle.GlowPath);
        Centre(glow.rectTransform, 0.5f, 0.5f, 420f, 420f);
        ui.HlEffectRectTransform = glow.rectTransform;
        var quick = Image("QuickShowTextButton", rt, new Color(0f, 0f, 0f, 0f), raycast: true);
        Fill(quick.rectTransform);
        var quickButton = quick.gameObject.AddComponent<Button>();
        quickButton.transition = Selectable.Transition.None;
        quick.gameObject.SetActive(false);
        ui.QuickShowTextButton = quickButton;

        var bubble = Image("HintBubble", rt, UIStyle.Panel, UIStyle.RoundedPath);
        Centre(bubble.rectTransform, 0.5f, 0.5f, 1080f - 96f, 300f);
        var frame = Image("TalkerFrame", bubble.rectTransform, UIStyle.Accent, UIStyle.ButtonPath);
        // A 240 square in a bubble 300 high leaves 30 on each side. The text column then starts at
        // 30 + 240 + 30 = 300.
        Place(frame.rectTransform, 30f, 30f, 240f, 240f);
        var icon = Image("TalkerIcon", frame.rectTransform, Color.white);
        Fill(icon.rectTransform, 6f);
        var name = Text("TalkerName", bubble.rectTransform, "", UIStyle.CaptionSize, UIStyle.Accent, TextAnchor.UpperLeft, bold: true);
        Place(name.rectTransform, 300f, 30f, 620f, 50f);
        var text = Text("TextHint", bubble.rectTransform, "", UIStyle.BodySize, UIStyle.TextPrimary, TextAnchor.UpperLeft);
        Place(text.rectTransform, 300f, 90f, 640f, 190f);
        ui.HintRectTransform = bubble.rectTransform;
        ui.TalkerIcon = icon;
        ui.TalkerNameText = name;
        ui.TextHint = text;

        var arrow = Image("Arrow", rt, UIStyle.Accent);
        arrow.sprite = UIStyle.Sprite(ArrowPath);
        Centre(arrow.rectTransform, 0.5f, 0.5f, 120f, 160f);
        ui.Arrow = arrow.rectTransform;
        rt.gameObject.SetActive(false);
        return ui;
    }

    // The in-battle bubble under the mission panel: a talker head and a bar that opens to its right.
    // Nothing in it takes a touch, so the joystick below gets every one.
    private static GuideInGameHintUI BuildInGameHint(RectTransform layer)
    {
        var rt = Fill(Rect("GuideInGameHintUI", layer));
        var content = Rect("Content", rt);
        Place(content, 48f, 430f, 1080f - 96f, 200f);
        var bar = Image("HintBg", content, UIStyle.Hex(0x0E1422, 0.88f), UIStyle.PillPath);
        // Anchor and pivot both sit at the left middle, so a change of the bar's width moves only
        // its right end and the bar opens away from the head.
        bar.rectTransform.anchorMin = bar.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        bar.rectTransform.pivot = new Vector2(0f, 0.5f);
        bar.rectTransform.sizeDelta = new Vector2(1080f - 96f - 100f, 150f);
        // The bar starts at 100, the middle of the 200-wide head, and its width of 884 takes it to
        // the content's right edge at 984.
        bar.rectTransform.anchoredPosition = new Vector2(100f, 0f);
        var text = Text("HintText", bar.rectTransform, "", UIStyle.CaptionSize, UIStyle.TextPrimary, TextAnchor.MiddleLeft);
        Fill(text.rectTransform);
        // These offsets must follow Fill, which sets the rectangle itself. The head covers the
        // bar's first 100 units, so an inset of 130 leaves a gap of 30 before the text.
        text.rectTransform.offsetMin = new Vector2(130f, 10f);
        text.rectTransform.offsetMax = new Vector2(-36f, -10f);
        // Added after the bar so that it draws over the bar's left end.
        var head = Image("Head", content, UIStyle.Accent, UIStyle.DiscPath);
        head.rectTransform.anchorMin = head.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        head.rectTransform.pivot = new Vector2(0f, 0.5f);
        head.rectTransform.sizeDelta = new Vector2(200f, 200f);
        head.rectTransform.anchoredPosition = Vector2.Zero;
        var portrait = Image("TalkerImage", head.rectTransform, Color.white);
        portrait.sprite = UIStyle.Sprite(SargePath);
        Fill(portrait.rectTransform, 10f);
        // Only the content is switched off; the object carrying the component stays on.
        content.gameObject.SetActive(false);
        var ui = rt.gameObject.AddComponent<GuideInGameHintUI>();
        ui.Content = content.gameObject;
        ui.HeadTransform = head.rectTransform;
        ui.HintBgTransform = bar.rectTransform;
        ui.TalkerImage = portrait;
        ui.HintText = text;
        return ui;
    }

    // ---- templates ----------------------------------------------------------------------------

    /// <summary>A card in the middle of the mask with a line of text and an OK control that ends the step.</summary>
    private static GameObject BuildGuideCard()
    {
        // The template's root has no parent, and it is returned switched on.
        var root = Fill(Rect("GuideCard", null!));
        var card = Image("Card", root, UIStyle.Panel, UIStyle.RoundedPath, raycast: true);
        Centre(card.rectTransform, 0.5f, 0.5f, UIStyle.PopupWidth, 520f);
        var title = Text("Title", card.rectTransform, "SQUAD TIP", UIStyle.HeadingSize, UIStyle.Accent, bold: true);
        TopBand(title.rectTransform, 40f, 80f);
        var body = Text("Body", card.rectTransform, "Every hero fires on their own. Keep the squad moving!", UIStyle.BodySize, UIStyle.TextPrimary);
        TopBand(body.rectTransform, 140f, 180f, 60f);
        var ok = Button("OkButton", card.rectTransform, "OK", true);
        var okRt = (RectTransform)ok.transform;
        // Anchor and pivot at the bottom centre keep the button 48 units above the card's foot
        // whatever its height is.
        okRt.anchorMin = okRt.anchorMax = new Vector2(0.5f, 0f);
        okRt.pivot = new Vector2(0.5f, 0f);
        okRt.sizeDelta = new Vector2(360f, UIStyle.MainButtonHeight);
        okRt.anchoredPosition = new Vector2(0f, 48f);
        var prefab = root.gameObject.AddComponent<GuideCardPrefab>();
        prefab.OkButton = ok;
        return root.gameObject;
    }

    // ---- pictures -----------------------------------------------------------------------------

    private static Sprite Paint(string name, Func<float, float, Color> shade) => UIStyle.Whole(UIStyle.Paint(name, size, size, shade));

    /// <summary>
    /// Turns a distance in pixels into opacity with a soft edge one pixel wide: -0.5 or less gives
    /// 0, 0 on the outline gives 0.5, and 0.5 or more gives 1.
    /// </summary>
    private static float Cover(float inside) => Mathf.Clamp01(inside + 0.5f);

    /// <summary>
    /// Moves the colour towards the upper one by coverage times its own alpha, and keeps the larger
    /// opacity. So white at alpha 0.06 lightens an opaque pixel by 6% without making it
    /// see-through.
    /// </summary>
    private static Color Over(Color under, Color over, float a)
    {
        a *= over.a;
        return new Color(under.r + (over.r - under.r) * a, under.g + (over.g - under.g) * a, under.b + (over.b - under.b) * a, MathF.Max(under.a, a));
    }

    /// <summary>
    /// Distance to the rim: r at the centre, 0 on the rim, negative outside.
    /// </summary>
    private static float Disc(float x, float y, float cx, float cy, float r) => r - MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>
    /// Distance to the edge of a square centred on 64, with half side h and corner radius r. With h
    /// 62 and r 18 the straight part is 44: the centre gives 18 + 44 = 62, the edge point (126, 64)
    /// gives 18 - 18 = 0, and the corner (126, 126) gives 18 - 25.5 = -7.5, so it is cut off.
    /// </summary>
    private static float RoundedSquare(float x, float y, float h, float r)
    {
        float qx = MathF.Abs(x - 64f) - (h - r), qy = MathF.Abs(y - 64f) - (h - r);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return r - outside - MathF.Min(MathF.Max(qx, qy), 0f);
    }

    /// <summary>A talker: head and shoulders on a dark tile, a cap with a brim or a round helmet (y grows upwards).</summary>
    private static Sprite Portrait(string name, Color body, Color face, Color headgear, bool cap) => Paint(name, (x, y) =>
    {
        // Layers go from back to front, so their order decides what hides what. Parts that could
        // pass the tile's edge are multiplied by its coverage; the others lie wholly inside it.
        var c = new Color(0f, 0f, 0f, 0f);
        float tile = RoundedSquare(x, y, 62f, 18f);
        c = Over(c, UIStyle.Shade(UIStyle.PanelRaised, -0.2f), Cover(tile));
        // The disc reaches y 130 while the tile ends at 126, so the tile's coverage trims it.
        c = Over(c, new Color(1f, 1f, 1f, 0.06f), Cover(Disc(x, y, 64f, 80f, 50f)) * Cover(tile));
        // Shoulders: a circle of radius 46 centred on the tile's lower edge, so only its upper
        // half shows, up to y 48. The factor 20 used next brings the squared measure to about 0.87
        // per pixel at the rim, close to a true distance, so the edge stays about one pixel soft.
        float sx = (x - 64f) / 46f, sy = (y - 2f) / 46f;
        c = Over(c, body, Cover((1f - (sx * sx + sy * sy)) * 20f) * Cover(tile));
        // The neck spans y 31 to 57; the face, painted next from y 46 up, hides its top.
        c = Over(c, UIStyle.Shade(body, -0.3f), Cover(Disc(x, y, 64f, 44f, 13f)) * Cover(tile));
        c = Over(c, Color.Lerp(face, Color.white, 0.35f), Cover(Disc(x, y, 64f, 68f, 22f)));
        // Eyes.
        c = Over(c, UIStyle.Backdrop, Cover(Disc(x, y, 56f, 70f, 3f)));
        c = Over(c, UIStyle.Backdrop, Cover(Disc(x, y, 72f, 70f, 3f)));
        if (cap)
        {
            // Taking the smaller of two distances keeps only their overlap: the disc's half above
            // y 80, a dome up to y 104.
            c = Over(c, headgear, Cover(MathF.Min(Disc(x, y, 64f, 80f, 24f), y - 80f)));
            // The brim runs from x 34 to 106 and y 77 to 85. Centred on 70 instead of 64, it
            // sticks out 18 past the dome on the right and 6 on the left.
            c = Over(c, headgear, Cover(MathF.Min(MathF.Min(36f - MathF.Abs(x - 70f), 4f - MathF.Abs(y - 81f)), 1f)));
            c = Over(c, UIStyle.Accent, Cover(Disc(x, y, 64f, 92f, 4f)));
        }
        else
        {
            // The same half-disc cut as the cap, but wider and lower: it spans y 74 to 101, with a
            // lighter rim from x 37 to 91 across its lower edge.
            c = Over(c, headgear, Cover(MathF.Min(Disc(x, y, 64f, 74f, 27f), y - 74f)));
            c = Over(c, UIStyle.Shade(headgear, 0.35f), Cover(MathF.Min(MathF.Min(27f - MathF.Abs(x - 64f), 3f - MathF.Abs(y - 75f)), 1f)));
        }
        return c;
    });

    /// <summary>A thick arrow pointing down (its tip at the foot of the picture), white so the image tint shows.</summary>
    private static Color ArrowShape(float x, float y)
    {
        // Distance from the vertical axis, so one formula serves both halves of the arrow.
        float u = MathF.Abs(x - 64f);
        // Head: a triangle from y 8 (tip) to y 64, half-width growing to 56.
        float head = MathF.Min(y - 8f, MathF.Min(64f - y, (y - 8f) - u));
        // Stem: 36 wide from y 60 to y 120.
        float stem = MathF.Min(MathF.Min(18f - u, y - 58f), 120f - y);
        // The larger distance joins the two shapes. The stem's lower limit is y 58 and the head's
        // upper limit y 64; that overlap prevents a half-transparent seam, since at (64, 61) both
        // give 3 and the pixel is solid.
        float a = Cover(MathF.Max(head, stem));
        // The colour stays white even where alpha is 0, so smoothing between pixels adds no dark
        // fringe to the edge.
        return new Color(1f, 1f, 1f, a);
    }
}
