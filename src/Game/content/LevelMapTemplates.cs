/*
 * Builds the level map and level reward screens as object trees in code and registers them, with
 * two painted disc sprites, under the paths that other code asks for. Each builder makes a root
 * without a parent, adds the view component, then creates the children and stores them in the
 * view's fields, so the views need no search for their parts. BuildSection takes its special point
 * from BuildPoint, and both reward pop-ups share Popup and RewardSlot. The parts of the list hang
 * from the top centre of their parent through Hung, so they stack downwards by negative y.
 * Siblings draw in the order they are created, so that order is part of the layout.
 */
using System.Collections.Immutable;
using static UIBuild;

/// <summary>
/// The level map and level reward screens made in code: the chapter list
/// ("UIPrefab/World/LevelDetailPanel") with its group, section and point templates
/// ("World/LevelBigNode", "World/LevelDetailNode", "World/LevelPointLeft", "World/LevelPointRight"),
/// the reward preview ("World/LevelRewardQuickPanel"), the hand-out ("World/GetLevelRewardHint")
/// and the level discs "UISprite/World/PerNormalLevel"
/// (a plain disc) and "UISprite/World/BossLevel" (a spiked disc with a skull cut out), white shapes
/// that take their image's tint.
/// </summary>
public static class LevelMapTemplates
{
    public const string DetailPanelPath = ConstPath.UIPrefabPath + "World/LevelDetailPanel";
    public const string QuickPanelPath = ConstPath.UIPrefabPath + "World/LevelRewardQuickPanel";
    public const string HandOutPath = ConstPath.UIPrefabPath + "World/GetLevelRewardHint";

    /// <summary>Width of the chapter list's path column.</summary>
    public const float list_width = 1000f;
    public const float group_header_height = 140f;
    /// <summary>
    /// Height of an ordinary point and the starting height of a section's slider. BuildPoint also
    /// passes it on as ThisRectHeight, so the view and the rectangle agree.
    /// </summary>
    public const float point_row_height = 220f;
    public const float special_row_height = 280f;
    private const float point_disc = 132f;
    private const float special_disc = 176f;

    /// <summary>The highlight of a special level's reward, by hero tier (the first also for boxes).</summary>
    private static readonly ImmutableArray<Color> highlight_colours = [UIStyle.Accent, UIStyle.Energy, UIStyle.Diamond];

    /// <summary>
    /// Registers builders, not finished objects. The node and sprite paths are taken from the view
    /// classes' own constants, so a path changed there changes here too.
    /// </summary>
    public static void Register()
    {
        ContentRegistry.RegisterAsset(LevelInfoView.normal_level_sprite, () => Disc("level-normal", false));
        ContentRegistry.RegisterAsset(LevelInfoView.boss_level_sprite, () => Disc("level-boss", true));
        ContentRegistry.RegisterTemplate(DetailPanelPath, BuildDetailPanel);
        ContentRegistry.RegisterTemplate(LevelDetailPanel.big_node_path, BuildGroup);
        ContentRegistry.RegisterTemplate(MainLevelPoint.section_path, BuildSection);
        // BuildPoint takes arguments and returns a RectTransform, which BuildSection needs for
        // placing it, so a lambda fits it to the parameterless builder that returns a GameObject.
        ContentRegistry.RegisterTemplate(LevelNodeView.left_point_path, () => BuildPoint("LevelPointLeft", true).gameObject);
        ContentRegistry.RegisterTemplate(LevelNodeView.right_point_path, () => BuildPoint("LevelPointRight", false).gameObject);
        ContentRegistry.RegisterTemplate(QuickPanelPath, BuildQuickPanel);
        ContentRegistry.RegisterTemplate(HandOutPath, BuildHandOut);
    }

    // ---- the chapter list -----------------------------------------------------------------------

    private static GameObject BuildDetailPanel()
    {
        var root = Fill(Rect("World_LevelDetailPanel", null!));
        // Takes raycasts over the whole screen, so clicks between the controls don't reach what
        // lies behind the panel.
        var field = Image("Field", root, UIStyle.Backdrop, raycast: true);
        Fill(field.rectTransform);
        Fill(Image("Glow", root, UIStyle.Shade(UIStyle.Panel, 0.05f), UIStyle.FadePath).rectTransform);
        var panel = root.gameObject.AddComponent<LevelDetailPanel>();
        var title = Text("Title", root, "LEVEL MAP", UIStyle.TitleSize, UIStyle.TextPrimary, bold: true);
        TopBand(title.rectTransform, 60f, 120f);
        var rule = Image("Rule", root, UIStyle.Accent, UIStyle.PillPath);
        Centre(rule.rectTransform, 0.5f, 1f, 220f, 10f);
        // Set after Centre so that this offset is the one that stays: 196 below the top edge,
        // above the scroll view, which starts at 230.
        rule.rectTransform.anchoredPosition = new Vector2(0f, -196f);

        // Invisible but needed: the Mask clips by this image's graphic, and its raycast lets a
        // drag that starts in a gap between list entries reach the ScrollRect.
        var view = Image("Scroll", root, new Color(0f, 0f, 0f, 0f), raycast: true);
        var vrt = view.rectTransform;
        vrt.anchorMin = Vector2.Zero;
        vrt.anchorMax = Vector2.One;
        vrt.pivot = new Vector2(0.5f, 0.5f);
        // The view stretches with its parent but leaves 240 free at the bottom for the BACK button
        // and 230 at the top for the title and rule.
        vrt.offsetMin = new Vector2(UIStyle.Margin, 240f);
        vrt.offsetMax = new Vector2(-UIStyle.Margin, -230f);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var content = Rect("Content", vrt);
        // The content starts with no height. A ScrollRect moves only by what its content has
        // beyond the viewport, so nothing scrolls until the content is given its height.
        TopBand(content, 0f, 0f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = vrt;
        scroll.content = content;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        panel.Content = content;

        var close = Button("CloseBtn", root, "BACK", false);
        var crt = (RectTransform)close.transform;
        crt.anchorMin = crt.anchorMax = new Vector2(0.5f, 0f);
        crt.pivot = new Vector2(0.5f, 0f);
        crt.sizeDelta = new Vector2(420f, UIStyle.ButtonHeight);
        crt.anchoredPosition = new Vector2(0f, 80f);
        close.gameObject.AddComponent<ButtonClickAnim>();
        panel.CloseBtn = close;
        // The tree is handed over hidden, so whoever opens the panel has to activate it.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    // A rectangle hung from the top centre of its parent, as the list stacks its parts.
    private static RectTransform Hung(RectTransform rt, float w, float h)
    {
        // Both anchors meet in one point, which makes sizeDelta the real size. With the pivot on
        // the top edge a later change of height grows the rectangle downwards, and a y of -140
        // puts its top 140 below the parent's top.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    private static GameObject BuildGroup()
    {
        // The root is only as tall as the header; the sections belong in DetailsTrans, which hangs
        // below it.
        var root = Hung(Rect("LevelBigNode", null!), list_width, group_header_height);
        var group = root.gameObject.AddComponent<MainLevelPoint>();
        group.ThisRectFixedHeight = group_header_height;

        var header = Image("Header", root, UIStyle.Panel, UIStyle.RoundedPath, raycast: true);
        // Inset by 12 above and below, so the header is 116 tall inside its 140 row and
        // neighbouring groups keep a gap.
        Place(header.rectTransform, 0f, 12f, list_width, group_header_height - 24f);
        group.PointIcon = Icon("PointIcon", header.rectTransform, UIStyle.Accent, "LV", 80f);
        Place(group.PointIcon.rectTransform, 24f, 18f, 80f, 80f);
        var caption = Text("Caption", header.rectTransform, "LEVELS", UIStyle.CaptionSize, UIStyle.TextSecondary, TextAnchor.MiddleLeft, bold: true);
        Place(caption.rectTransform, 128f, 10f, 300f, 50f);
        group.PointRangeTxt = Text("PointRangeTxt", header.rectTransform, "1-5", UIStyle.HeadingSize, UIStyle.TextPrimary, TextAnchor.MiddleLeft, bold: true);
        Place(group.PointRangeTxt.rectTransform, 128f, 46f, 500f, 70f);

        // The whole header is the click area. The toggle gets no check graphic and no transition,
        // so it changes nothing on screen by itself; the two pills are passed to the group as
        // ToggleTrueImageGo and ToggleFalseImageGo.
        var toggle = header.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = header;
        toggle.transition = Selectable.Transition.None;
        toggle.toggleTransition = Toggle.ToggleTransition.None;
        // The starting state must match the pills below: HIDE is left active and SHOW is switched
        // off.
        toggle.isOn = true;
        group.DetailToggle = toggle;
        var open = Image("ToggleTrue", header.rectTransform, UIStyle.Action, UIStyle.PillPath);
        // Both pills take the same place, x from 764 to 964 of 1000. With 24 above and a height of
        // 68 they sit in the middle of the 116 header.
        Place(open.rectTransform, list_width - 236f, 24f, 200f, 68f);
        Fill(Text("Text", open.rectTransform, "HIDE", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true).rectTransform);
        group.ToggleTrueImageGo = open.gameObject;
        var shut = Image("ToggleFalse", header.rectTransform, UIStyle.PanelRaised, UIStyle.PillPath);
        Place(shut.rectTransform, list_width - 236f, 24f, 200f, 68f);
        Fill(Text("Text", shut.rectTransform, "SHOW", UIStyle.CaptionSize, UIStyle.TextSecondary, bold: true).rectTransform);
        shut.gameObject.SetActive(false);
        group.ToggleFalseImageGo = shut.gameObject;

        var details = Hung(Rect("DetailsTrans", root), list_width, 0f);
        // Starts right under the header row with height 0, to be sized when sections are put in.
        details.anchoredPosition = new Vector2(0f, -group_header_height);
        group.DetailsTrans = details;
        return root.gameObject;
    }

    private static GameObject BuildSection()
    {
        // Width is fixed and height starts at 0, since the number of point rows isn't known while
        // the template is built.
        var root = Hung(Rect("LevelDetailNode", null!), list_width, 0f);
        var node = root.gameObject.AddComponent<LevelNodeView>();
        // Created before the special point, so the bar runs behind its disc. TopToBottom makes the
        // fill grow down the list.
        var bar = ProgressBar("Slider", root, UIStyle.Accent);
        bar.direction = Slider.Direction.TopToBottom;
        var brt = Hung((RectTransform)bar.transform, 28f, point_row_height);
        node.Slider = bar;
        node.SliderRectTransform = brt;
        var special = BuildPoint("SpLevelPoint", null);
        special.SetParent(root, false);
        // BuildPoint sets the pivot in the middle, so half of 280 downwards, -140, brings the
        // point's top edge level with the section's top.
        special.anchoredPosition = new Vector2(0f, -0.5f * special_row_height);
        node.SpLevelDetailPoint = special.GetComponent<LevelDetailPoint>();
        node.SpPointRectTransform = special;
        return root.gameObject;
    }

    /// <summary>A level point: the disc on the path side, the reward on the outer side (null: the special point, reward below).</summary>
    private static RectTransform BuildPoint(string name, bool? left)
    {
        // The three values of left pick three forms: true puts the disc right of the middle, false
        // mirrors that, and null gives the larger special point with its disc in the middle.
        bool sp = left is null;
        float rowH = sp ? special_row_height : point_row_height;
        float disc = sp ? special_disc : point_disc;
        var root = Rect(name, null!);
        root.anchorMin = root.anchorMax = new Vector2(0.5f, 1f);
        root.pivot = new Vector2(0.5f, 0.5f);
        root.sizeDelta = new Vector2(sp ? 460f : 440f, rowH);
        // A button is clicked through a raycast graphic. This clear image makes the whole row-high
        // rectangle the target, not just the disc.
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = new Color(0f, 0f, 0f, 0f);
        hit.raycastTarget = true;
        var point = root.gameObject.AddComponent<LevelDetailPoint>();
        point.ThisRectHeight = rowH;
        point.CanvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        point.Button = root.gameObject.AddComponent<Button>();
        point.Button.targetGraphic = hit;
        point.Button.transition = Selectable.Transition.None;

        // The disc sits towards the path; the reward on the far side.
        float discU = sp ? 0.5f : left == true ? 0.72f : 0.28f;
        // Both values are fractions of the root's width. For a left point 440 wide the disc is
        // centred at about 317 and the reward at about 106; the special point has its reward at
        // 0.86 of 460, about 396, level with the disc.
        float rewardU = sp ? 0.86f : left == true ? 0.24f : 0.76f;
        // Glow, ring and face are created from back to front. The ring is 16 larger than the disc,
        // so 8 of it shows all round as a border.
        var glow = Image("IconEffect", root, new Color(UIStyle.Accent.r, UIStyle.Accent.g, UIStyle.Accent.b, 0.35f), UIStyle.GlowPath);
        Centre(glow.rectTransform, discU, 0.5f, disc * 1.7f, disc * 1.7f);
        point.IconEffect = glow.gameObject;
        var ring = Image("IconBg", root, UIStyle.Line, UIStyle.DiscPath);
        Centre(ring.rectTransform, discU, 0.5f, disc + 16f, disc + 16f);
        point.IconBg = ring;
        var face = Image("LevelTxtBg", root, sp ? UIStyle.Accent : UIStyle.PanelRaised, LevelInfoView.normal_level_sprite);
        Centre(face.rectTransform, discU, 0.5f, disc, disc);
        point.LevelTxtBg = face;
        point.LevelTxt = Text("LevelTxt", face.rectTransform, "1", sp ? UIStyle.HeadingSize : UIStyle.BodySize, sp ? UIStyle.AccentInk : UIStyle.TextPrimary, bold: true);
        Fill(point.LevelTxt.rectTransform);

        float rewardSize = sp ? 132f : 112f;
        // One glow for each highlight colour, in array order, all in one place and all hidden. The
        // view picks by index in EffectList, so reordering the colours changes which glow it gets.
        foreach (var colour in highlight_colours)
        {
            var fx = Image("Highlight", root, new Color(colour.r, colour.g, colour.b, 0.7f), UIStyle.GlowPath);
            Centre(fx.rectTransform, rewardU, 0.5f, rewardSize * 1.9f, rewardSize * 1.9f);
            fx.gameObject.SetActive(false);
            point.EffectList.Add(fx.gameObject);
        }
        // The plain icon and the hero tile share one place and both start hidden; the view turns
        // on the one that fits the reward.
        var icon = Image("RewardsIcon", root, Color.white);
        Centre(icon.rectTransform, rewardU, 0.5f, rewardSize, rewardSize);
        icon.gameObject.SetActive(false);
        point.RewardsIcon = icon;
        var tile = HeroTile("CharaHeadItem", root, rewardSize, false);
        Centre((RectTransform)tile.transform, rewardU, 0.5f, rewardSize, rewardSize);
        tile.gameObject.SetActive(false);
        point.CharaHeadItem = tile;

        var tag = Image("GetTag", root, UIStyle.Success, UIStyle.PillPath);
        Centre(tag.rectTransform, rewardU, 0.5f, 176f, 46f);
        // Moves the tag down by half the reward's size, 56 or 66, so it is centred on the reward's
        // lower edge.
        tag.rectTransform.anchoredPosition = new Vector2(0f, -rewardSize * 0.5f);
        Fill(Text("Text", tag.rectTransform, "CLAIMED", UIStyle.MinSize - 8, UIStyle.AccentInk, bold: true).rectTransform);
        tag.gameObject.SetActive(false);
        point.GetTag = tag.gameObject;
        return root;
    }

    /// <summary>A hero tile: the big head in its tier frame, the class badge, the level and (when named) the name under it.</summary>
    public static RankUpResultItem HeroTile(string name, Transform parent, float size, bool withName)
    {
        // Sets only the size. The callers place the tile afterwards with Centre, using the same
        // size again.
        var rt = Rect(name, parent);
        rt.sizeDelta = new Vector2(size, size);
        var item = rt.gameObject.AddComponent<RankUpResultItem>();
        item.BorderImg = Image("BorderImg", rt, Color.white);
        Fill(item.BorderImg.rectTransform);
        item.Icon = Image("Icon", item.BorderImg.rectTransform, Color.white);
        // The icon is a child of the border, so it draws over the frame; the inset of 5 percent
        // keeps the frame's rim in view.
        Fill(item.Icon.rectTransform, size * 0.05f);
        item.ClassBorderImg = Image("ClassBorderImg", rt, Color.white);
        Place(item.ClassBorderImg.rectTransform, 2f, 2f, size * 0.28f, size * 0.28f);
        item.ClassImg = Image("ClassImg", item.ClassBorderImg.rectTransform, Color.white);
        Fill(item.ClassImg.rectTransform, 3f);
        var plate = Image("LevelPlate", rt, UIStyle.Hex(0x0E1422, 0.85f), UIStyle.PillPath);
        // The height has a floor of 30 to keep the text inside: a tile of 112 would get 22.4 and
        // takes 30, while one of 240 gets 48.
        Centre(plate.rectTransform, 0.5f, 0f, size * 0.7f, Math.Max(30f, size * 0.2f));
        plate.rectTransform.anchoredPosition = new Vector2(0f, size * 0.12f);
        item.LevelTxt = Text("LevelTxt", plate.rectTransform, "LV：1", UIStyle.MinSize - 8, UIStyle.TextPrimary, bold: true);
        Fill(item.LevelTxt.rectTransform);
        // Without a name this method never assigns NameText, so code that fills a tile can't count
        // on that label being there.
        if (withName)
        {
            item.NameText = Text("NameText", rt, "", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true);
            Centre(item.NameText.rectTransform, 0.5f, 0f, size + 160f, 50f);
            item.NameText.rectTransform.anchoredPosition = new Vector2(0f, -34f);
        }
        return item;
    }

    // ---- the reward pop-ups ---------------------------------------------------------------------

    private static (RectTransform root, RectTransform content) Popup(string name, string title, float height)
    {
        // The common frame of both pop-ups: a veil that catches clicks outside the box, then the
        // box with its heading. The root is left active here, and the callers hide it once their
        // parts are in.
        var root = Fill(Rect(name, null!));
        var veil = Image("Veil", root, UIStyle.Veil, raycast: true);
        Fill(veil.rectTransform);
        var content = Image("Content", root, UIStyle.Panel, UIStyle.RoundedPath, raycast: true);
        Centre(content.rectTransform, 0.5f, 0.5f, UIStyle.PopupWidth, height);
        var heading = Text("Title", content.rectTransform, title, UIStyle.HeadingSize, UIStyle.TextPrimary, bold: true);
        TopBand(heading.rectTransform, 40f, 88f);
        return (root, content.rectTransform);
    }

    /// <summary>
    /// Fills the fields that LevelRewardView gives both pop-ups. v is the height of the slot's
    /// centre as a fraction of the box.
    /// </summary>
    private static void RewardSlot<T>(T view, RectTransform content, float v, float size) where T : LevelRewardView
    {
        for (int i = 0; i < highlight_colours.Length; i++)
        {
            var c = highlight_colours[i];
            var fx = Image("Highlight" + i, content, new Color(c.r, c.g, c.b, 0.7f), UIStyle.GlowPath);
            // At size 240 the glow is 480 wide and the plate drawn over it 280, so a halo of 100
            // shows on each side.
            Centre(fx.rectTransform, 0.5f, v, size * 2f, size * 2f);
            fx.gameObject.SetActive(false);
            view.EffectList.Add(fx.gameObject);
        }
        var back = Image("RewardBack", content, UIStyle.PanelRaised, UIStyle.ButtonPath);
        Centre(back.rectTransform, 0.5f, v, size + 40f, size + 40f);
        var icon = Image("RewardsIcon", content, Color.white);
        Centre(icon.rectTransform, 0.5f, v, size, size);
        icon.gameObject.SetActive(false);
        view.RewardsIcon = icon;
        var tile = HeroTile("CharaHeadItem", content, size, true);
        Centre((RectTransform)tile.transform, 0.5f, v, size, size);
        tile.gameObject.SetActive(false);
        view.CharaHeadItem = tile;
    }

    private static GameObject BuildQuickPanel()
    {
        var (root, content) = Popup("World_LevelRewardQuickPanel", "Next reward", 900f);
        var panel = root.gameObject.AddComponent<LevelRewardQuickPanel>();
        panel.ContentTransform = content;
        // Finds the heading by the object name that Popup gives it, so renaming "Title" there
        // breaks this line.
        panel.Tittle = content.Find("Title")!.GetComponent<Text>();
        RewardSlot(panel, content, 0.58f, 240f);
        panel.GetLevelText = Text("GetLevelText", content, "", UIStyle.BodySize, UIStyle.TextSecondary);
        Centre(panel.GetLevelText.rectTransform, 0.5f, 0.3f, 860f, 70f);
        // CLAIM and OK stand in the same place and both are left active here. The view has to show
        // the one it needs; with both on, OK lies on top as the later sibling.
        panel.ReceiveBtn = FootButton(content, "ReceiveBtn", "CLAIM", true, 0.5f, 480f);
        panel.OkButton = FootButton(content, "OkButton", "OK", false, 0.5f, 400f);
        var close = Image("CloseButton", content, UIStyle.PanelRaised, UIStyle.DiscPath, raycast: true);
        Place(close.rectTransform, UIStyle.PopupWidth - 116f, 28f, 88f, 88f);
        Fill(Text("X", close.rectTransform, "X", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true).rectTransform);
        panel.CloseButton = close.gameObject.AddComponent<Button>();
        panel.CloseButton.targetGraphic = close;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static GameObject BuildHandOut()
    {
        var (root, content) = Popup("World_GetLevelRewardHint", "REWARD CLAIMED", 860f);
        var hint = root.gameObject.AddComponent<GetLevelRewardHint>();
        RewardSlot(hint, content, 0.56f, 240f);
        var note = Text("TextHintGo", content, "The box waits in the BOXES tab", UIStyle.CaptionSize, UIStyle.Accent);
        Centre(note.rectTransform, 0.5f, 0.29f, 860f, 60f);
        // Hidden at first, because the text speaks of a box and the same pop-up also shows other
        // rewards; the view reaches it through TextHintGo.
        note.gameObject.SetActive(false);
        hint.TextHintGo = note.gameObject;
        hint.CloseButton = FootButton(content, "CloseButton", "OK", true, 0.5f, 420f);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    // ---- the level discs ------------------------------------------------------------------------

    private static Sprite Disc(string name, bool boss) => UIStyle.Whole(UIStyle.Paint(name, 128, 128, (x, y) =>
        new Color(1f, 1f, 1f, boss ? BossCover(x, y) : Cover(60f - Dist(x, y, 64f, 64f)))));

    /// <summary>
    /// Half a pixel is added so that the edge itself gets 0.5 and coverage runs from 0 to 1 across
    /// one pixel.
    /// </summary>
    private static float Cover(float inside) => Mathf.Clamp01(inside + 0.5f);

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    // Eight spikes round a disc with a thin ring cut inside the rim, so the number stays clear in the middle.
    private static float BossCover(float x, float y)
    {
        float d = Dist(x, y, 64f, 64f);
        float angle = MathF.Atan2(y - 64f, x - 64f);
        // The cosine peaks every 45 degrees, which makes the eight spikes. The radius is 63 at a
        // peak and 48 wherever the cosine is negative, so half of every step is plain rim. The
        // tips stay inside the texture's half width of 64.
        float spike = 48f + 15f * MathF.Max(0f, MathF.Cos(angle * 8f));
        float shape = Cover(MathF.Min(spike, 63f) - d);
        // Full between about 38 and 42 from the centre: at d = 40 both covers are 1, so the alpha
        // returned is 0 and a clear ring is cut through the disc.
        float ring = MathF.Min(Cover(d - 38f), Cover(42f - d));
        return shape * (1f - ring);
    }
}
