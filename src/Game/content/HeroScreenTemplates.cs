/*
 * Builds the object trees of the hero screens in code and files their builders in the content
 * registry under resource paths. Register hands over methods and lambdas, so no tree exists until
 * a builder is run. A screen builder makes a root without a parent, puts the screen's component on
 * it, then creates the children and stores the ones the screen needs in that component's fields.
 * The panels and pop-ups are returned with an inactive root, while the grid card and the hero
 * models are returned active. Sibling order matters throughout, because later siblings draw over
 * earlier ones and are hit first.
 */
using System.Collections.Immutable;
using System.Globalization;
using static UIBuild;

/// <summary>
/// The hero screens made in code: the hero detail ("UIPrefab/Team/CharaDetailPanel") with its
/// skill items, stat floater and level-up burst; the merge rank-up panel ("Team/RankUpPanel", one
/// material slot) with its grid card ("Team/CharaRankUpItem"); the rank-up result
/// ("Team/RankUpResultPanel"); the skill tips ("Team/SkillTipsView"), the captain skill level-up
/// pop-up ("Team/SkillUpgradePanel") and the skill announcement ("Team/SkillLvChangeHintView");
/// and the UI hero models "UIPrefab/UIModel/UICharaModel10001".."10007", each the hero's model on a
/// stage of its own, filmed into the view the screens show.
/// </summary>
public static class HeroScreenTemplates
{
    /// <summary>
    /// These paths are the keys under which Register files the builders. BuildRankUp also loads
    /// RankUpItemPath itself, so a path has to stay the same for registering and for loading.
    /// </summary>
    public const string DetailPath = ConstPath.UIPrefabPath + "Team/CharaDetailPanel";
    public const string RankUpPath = ConstPath.UIPrefabPath + "Team/RankUpPanel";
    public const string RankUpItemPath = ConstPath.UIPrefabPath + "Team/CharaRankUpItem";
    public const string ResultPath = ConstPath.UIPrefabPath + "Team/RankUpResultPanel";
    public const string TipsPath = ConstPath.UIPrefabPath + "Team/SkillTipsView";
    public const string SkillUpPath = ConstPath.UIPrefabPath + "Team/SkillUpgradePanel";
    public const string SkillChangePath = ConstPath.UIPrefabPath + "Team/SkillLvChangeHintView";

    /// <summary>
    /// Width of the grid card, and also the side of its square picture. In the 270 of card_height
    /// the picture takes 220, a gap 8 and the level plate 40, which leaves 2 spare. BuildRankUp
    /// derives its column and row steps from the same two values.
    /// </summary>
    public const float card_width = 220f;
    public const float card_height = 270f;
    /// <summary>
    /// Side of the three skill icons on the detail screen. The rank-up result passes 140 to
    /// SkillItem instead, so the pieces inside an icon are sized in proportion where they need to
    /// be.
    /// </summary>
    public const float skill_size = 170f;

    /// <summary>The background glows of the detail, by colour index 0 to 4.</summary>
    private static readonly ImmutableArray<Color> rank_glows = [.. CharacterExtra.nameColors];

    /// <summary>
    /// Has to run before one of these paths is loaded. The fixed screens are filed first, then one
    /// model builder per entry in HeroTemplates.looks, so a hero added to that table gets its model
    /// path without a change here.
    /// </summary>
    public static void Register()
    {
        ContentRegistry.RegisterTemplate(DetailPath, BuildDetail);
        ContentRegistry.RegisterTemplate(RankUpPath, BuildRankUp);
        ContentRegistry.RegisterTemplate(RankUpItemPath, BuildRankUpItem);
        ContentRegistry.RegisterTemplate(ResultPath, BuildResult);
        ContentRegistry.RegisterTemplate(TipsPath, BuildTips);
        ContentRegistry.RegisterTemplate(SkillUpPath, BuildSkillUp);
        ContentRegistry.RegisterTemplate(SkillChangePath, BuildSkillChange);
        for (int i = 0; i < HeroTemplates.looks.Length; i++)
        {
            // Declared inside the loop so that each lambda keeps its own hero. A lambda that read
            // looks[i] later would see i after the loop had ended, one past the last entry.
            var look = HeroTemplates.looks[i];
            ContentRegistry.RegisterTemplate(CharaDetailPanel.model_folder + "UICharaModel" + look.Id, () => BuildModel(look));
        }
    }

    /// <summary>
    /// Gives a new material on each call, so a change made to one icon's material does not show on
    /// the other icons. The shader is looked up by name, "UI/" plus the constant in UIUtility.
    /// </summary>
    private static Material IconMaterial() => new(Shader.Find("UI/" + UIUtility.masked_image_shader)) { name = "SkillIcon" };

    /// <summary>
    /// Replaces the alpha and keeps the colour; it does not multiply, so the alpha the colour came
    /// with is lost.
    /// </summary>
    private static Color Alpha(Color c, float a) => new(c.r, c.g, c.b, a);

    // ---- UI hero models -------------------------------------------------------------------------

    private static GameObject BuildModel(HeroTemplates.HeroLook look)
    {
        // The id has to be a whole number in text, or Parse throws. It is needed as a number only
        // for the stage slot below: "10003" gives slot 3.
        int id = int.Parse(look.Id, CultureInfo.InvariantCulture);
        var root = Rect("UICharaModel" + look.Id, null!);
        root.sizeDelta = new Vector2(600f, 600f);
        var view = root.gameObject.AddComponent<RawImage>();
        // The filmed picture lets touches through, so turning the hero is left to the drag surface
        // that BuildDetail lays over it.
        view.raycastTarget = false;
        var stageView = root.gameObject.AddComponent<UIModelStage>();
        stageView.View = view;
        stageView.Slot = id - 10000;
        var appear = root.gameObject.AddComponent<UICharaModelAppear>();
        root.gameObject.AddComponent<CharaEffectContrl>();
        var quad = Rect("Quad", root);
        Fill(quad);
        quad.gameObject.AddComponent<SetMeshRenderOrder>();

        var stage = new GameObject("Stage");
        stage.transform.SetParent(root, false);
        // Only the model hangs under this node; the floor and the camera hang on the stage beside
        // it. Rotating the node therefore turns the hero while the view and the ground stay still.
        var turn = new GameObject("Turn");
        turn.transform.SetParent(stage.transform, false);
        turn.transform.localRotation = UIModelStage.rest_turn;
        var model = HeroModels.Build(look);
        model.transform.SetParent(turn.transform, false);
        // The search starts at the model and not at the stage, which keeps the floor out of both
        // lists. The true argument includes renderers on inactive objects, so parts that are
        // hidden at this moment are collected as well.
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true)) appear.Renderers.Add(r);
        foreach (var r in model.GetComponentsInChildren<SkinnedMeshRenderer>(true)) appear.SkinnedMeshRenderer.Add(r);
        var floor = GameObject.CreatePrimitive(PrimitiveType.Cylinder);
        floor.name = "Floor";
        floor.transform.SetParent(stage.transform, false);
        // Squashing the cylinder to a fiftieth of its height makes a thin disc, and equal x and z
        // scales keep it round.
        floor.transform.localScale = new Vector3(1.6f, 0.02f, 1.6f);
        var floorRenderer = floor.GetComponent<MeshRenderer>();
        // The floor is tinted only if the primitive came with a live renderer; without one it is
        // left as it is and the build goes on.
        if (floorRenderer.Alive()) floorRenderer!.material = new Material(Shader.Find("Standard")) { color = UIStyle.Shade(UIStyle.PanelRaised, 0.1f) };
        var camGo = new GameObject("StageCamera");
        camGo.transform.SetParent(stage.transform, false);
        // From 4.6 units back and 1.35 up, the 8 degree downward pitch makes the line of sight
        // cross the model's axis at about 0.7. With a 32 degree field of view the camera covers
        // roughly -0.7 to 2.0 in height there. A taller hero would be cut off unless the distance,
        // the pitch or the angle changes with it.
        camGo.transform.localPosition = new Vector3(0f, 1.35f, -4.6f);
        camGo.transform.localRotation = Quaternion.Euler(8f, 0f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 32f;
        // The model stands about 4.6 units away, well between the near plane at 0.3 and the far
        // plane at 20. Moving the camera must keep it inside that range.
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 20f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        // Clearing to alpha 0 leaves the film transparent around the hero, so the background and
        // glow of the screen can show through.
        cam.backgroundColor = new Color(0f, 0f, 0f, 0f);
        // The stage component sits on the root from the start but gets the stage, the turning node
        // and the camera only here, once all three exist. View and Slot were set above.
        stageView.Stage = stage;
        stageView.Turned = turn.transform;
        stageView.StageCamera = cam;
        return root.gameObject;
    }

    // ---- shared pieces --------------------------------------------------------------------------

    private static (RectTransform root, RectTransform content) Popup(string name, string title, float width, float height)
    {
        // Common frame of the result and skill pop-ups. It returns both the root, where the caller
        // puts its component and which it hides at the end, and the content box, which takes the
        // visible parts.
        var root = Fill(Rect(name, null!));
        // The veil covers the screen and takes raycasts, so touches beside the box do not reach
        // what lies below the pop-up. It is made before the box and therefore stays behind it.
        var veil = Image("Veil", root, UIStyle.Veil, raycast: true);
        Fill(veil.rectTransform);
        var content = Image("Content", root, UIStyle.Panel, UIStyle.RoundedPath, raycast: true);
        Centre(content.rectTransform, 0.5f, 0.5f, width, height);
        // BuildSkillChange looks this child up by the name "Title", so the name and its place
        // directly under the content box must stay.
        var heading = Text("Title", content.rectTransform, title, UIStyle.HeadingSize, UIStyle.TextPrimary, bold: true);
        TopBand(heading.rectTransform, 36f, 88f);
        return (root, content.rectTransform);
    }

    /// <summary>A skill icon: frame, icon, the unlocked level pill and the locked rank pill.</summary>
    public static SkillItem SkillItem(string name, Transform parent, float size)
    {
        var rt = Rect(name, parent);
        rt.sizeDelta = new Vector2(size, size);
        // An invisible image over the full square gives the button something to hit. The visible
        // images are made without asking for raycasts, so a click anywhere in the square counts
        // for the item.
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = new Color(0f, 0f, 0f, 0f);
        hit.raycastTarget = true;
        var item = rt.gameObject.AddComponent<SkillItem>();
        item.Button = rt.gameObject.AddComponent<Button>();
        item.Button.targetGraphic = hit;
        // The target graphic is fully transparent, so a colour change on press would not be seen;
        // the button's own transition is switched off.
        item.Button.transition = Selectable.Transition.None;
        // Kept in the item's field and not assigned to SkillIcon here, unlike in the pop-up
        // builders, which set the material on the image directly.
        item.IconMaterial = IconMaterial();
        item.BorderIcon = Image("BorderIcon", rt, UIStyle.Line, UIStyle.ButtonPath);
        Fill(item.BorderIcon.rectTransform);
        item.SkillIcon = Image("SkillIcon", rt, Color.white);
        Fill(item.SkillIcon.rectTransform, 8f);
        // The two pills share the bottom edge of the icon and stand for opposite states. This one
        // starts visible and LockState starts hidden, so code that switches the state has to
        // toggle both. Their widths follow the icon: at size 170 this is 105.4 wide and the locked
        // one 119, while the height stays 44.
        var unlock = Image("UnlockState", rt, UIStyle.Hex(0x0E1422, 0.88f), UIStyle.PillPath);
        Centre(unlock.rectTransform, 0.5f, 0f, size * 0.62f, 44f);
        unlock.rectTransform.anchoredPosition = new Vector2(0f, 6f);
        item.UnlockState = unlock.gameObject;
        item.UnlockLvText = Text("UnlockLvText", unlock.rectTransform, "1", UIStyle.MinSize - 4, UIStyle.TextPrimary, bold: true);
        Fill(item.UnlockLvText.rectTransform);
        var locked = Image("LockState", rt, UIStyle.Hex(0x0E1422, 0.88f), UIStyle.PillPath);
        Centre(locked.rectTransform, 0.5f, 0f, size * 0.7f, 44f);
        locked.rectTransform.anchoredPosition = new Vector2(0f, 6f);
        locked.gameObject.SetActive(false);
        item.LockState = locked.gameObject;
        item.LockNeedLvText = Text("LockNeedLvText", locked.rectTransform, "", UIStyle.MinSize - 4, UIStyle.TextMuted, bold: true);
        Fill(item.LockNeedLvText.rectTransform);
        return item;
    }

    /// <summary>
    /// Creates a text and places it in one step. The layouts here count x from the left and y
    /// downwards from the top of the parent, so a larger y is lower. Text that should be anchored
    /// or stretched uses Text with Centre, Fill or a band helper instead.
    /// </summary>
    private static Text Label(string name, RectTransform parent, string text, float x, float y, float w, float h, int size, Color colour, TextAnchor anchor = TextAnchor.MiddleLeft, bool bold = false)
    {
        var t = Text(name, parent, text, size, colour, anchor, bold);
        Place(t.rectTransform, x, y, w, h);
        return t;
    }

    // ---- the hero detail ------------------------------------------------------------------------

    private static GameObject BuildDetail()
    {
        var root = Fill(Rect("Team_CharaDetailPanel", null!));
        Fill(Image("Veil", root, UIStyle.Veil, raycast: true).rectTransform);
        var content = Image("Content", root, UIStyle.Backdrop, UIStyle.RoundedPath, raycast: true).rectTransform;
        Fill(content, 12f);
        // The component is added before its parts exist and is filled in step by step below. A
        // field not assigned by the end of this method stays at its default.
        var panel = root.gameObject.AddComponent<CharaDetailPanel>();
        panel.Content = content;
        var body = Fill(Rect("ContentTransform", content));
        panel.ContentTransform = body;

        // The picture: the tier background with its glow, the hero's model, its card and its name.
        var picture = Image("CharaBgImage", body, Color.white, UIStyle.RoundedPath);
        Place(picture.rectTransform, 36f, 36f, 984f, 880f);
        // Simple draws the tier background as one stretched picture instead of slicing its
        // borders. The type is written out in full because Image alone is also the name of the
        // helper method called above.
        picture.type = global::Engine.Image.Type.Simple;
        panel.CharaBgImage = picture;
        var area = picture.rectTransform;
        // One glow per tier colour, added in the order of rank_glows, so the index in
        // CharaBgEffects is the colour index. All start hidden, and the list order must be kept
        // for the screen to light the right one.
        for (int i = 0; i < rank_glows.Length; i++)
        {
            var glow = Image("CharaBgEffect" + i, area, Alpha(rank_glows[i], 0.4f), UIStyle.GlowPath);
            Centre(glow.rectTransform, 0.5f, 0.45f, 900f, 900f);
            glow.gameObject.SetActive(false);
            panel.CharaBgEffects.Add(glow.gameObject);
        }
        var model = Rect("ModelParent", area);
        // Centred across the 984 wide picture: (984 - 700) / 2 = 142. The name plate below uses
        // the same x and width, so the two stay aligned.
        Place(model, 142f, 40f, 700f, 700f);
        panel.ModelParent = model;
        // A transparent touch surface made after the model parent, so it lies over the hero and
        // receives the drags. Its 760 height ends exactly where the name plate begins.
        var drag = Image("CharaRotation", area, new Color(0f, 0f, 0f, 0f), raycast: true);
        Place(drag.rectTransform, 0f, 0f, 984f, 760f);
        panel.CharaRotation = drag.gameObject.AddComponent<CharaRotation>();
        var hint = Label("DragHint", area, "DRAG TO TURN", 0f, 700f, 984f, 50f, UIStyle.MinSize, UIStyle.TextMuted, TextAnchor.MiddleCenter);
        // The hint lies on top of the drag surface, at 700 to 750, and must not catch touches, or
        // a drag could not start on the words.
        hint.raycastTarget = false;
        var card = Image("CharaImgFrame", area, UIStyle.Shade(UIStyle.Panel, -0.3f), UIStyle.ButtonPath);
        Place(card.rectTransform, 30f, 30f, 170f, 170f);
        panel.CharaImg = Image("CharaImg", card.rectTransform, Color.white);
        Fill(panel.CharaImg.rectTransform, 8f);

        var plate = Image("NameBg", area, Color.white, UIStyle.RoundedPath);
        Place(plate.rectTransform, 142f, 760f, 700f, 100f);
        panel.NameBg = plate;
        panel.CharaNameTxt = Label("CharaNameTxt", plate.rectTransform, "", 36f, 0f, 420f, 100f, UIStyle.HeadingSize, UIStyle.TextPrimary, bold: true);
        // Right-aligned and ending at 420 + 244 = 664, which leaves the same 36 margin inside the
        // 700 wide plate as the name has on its left.
        panel.CharaRankTxt = Label("CharaRankTxt", plate.rectTransform, "", 420f, 0f, 244f, 100f, UIStyle.CaptionSize, UIStyle.TextPrimary, TextAnchor.MiddleRight, bold: true);

        var burst = Rect("UpgradeParticle", area);
        Centre(burst, 0.5f, 0.45f, 10f, 10f);
        var ps = burst.gameObject.AddComponent<ParticleSystem>();
        // The system neither starts by itself nor repeats, and its object is hidden below. The
        // screen has to activate the object and play it for each level-up.
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = 0.4f;
        ps.main.startLifetime = new MinMaxCurve(0.4f, 0.8f);
        ps.main.startSpeed = new MinMaxCurve(300f, 600f);
        ps.main.startSize = new MinMaxCurve(14f, 26f);
        ps.main.startColor = new MinMaxGradient(UIStyle.Accent, UIStyle.Success);
        // With no steady emission, all particles come from the single burst of 30 at time 0. They
        // start within a circle of radius 120 and travel between 300 x 0.4 = 120 and 600 x 0.8 =
        // 480 units before they die.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new Burst(0f, 30)]);
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 120f;
        burst.gameObject.SetActive(false);
        panel.UpgradeParticleSystems.Add(ps);

        // Class, weapon, style.
        var chips = new (string name, float x)[] { ("Class", 36f), ("Weapon", 366f), ("Style", 696f) };
        // The chips are 318 wide at a step of 330, which leaves gaps of 12 and ends the row at
        // 1014.
        foreach (var (name, x) in chips)
        {
            var chip = Image(name + "Chip", body, UIStyle.Panel, UIStyle.ButtonPath);
            Place(chip.rectTransform, x, 940f, 318f, 110f);
            var icon = Image(name + "Icon", chip.rectTransform, Color.white);
            Place(icon.rectTransform, 16f, 15f, 80f, 80f);
            var text = Label(name + "Text", chip.rectTransform, "", 108f, 0f, 200f, 110f, UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true);
            // The name decides which pair of fields receives the icon and the text. The last
            // branch takes every other name, so a fourth chip would overwrite the style fields
            // unless it got a branch of its own.
            if (name == "Class") (panel.ClassIcon, panel.ClassText) = (icon, text);
            else if (name == "Weapon") (panel.WeaponIcon, panel.WeaponText) = (icon, text);
            else (panel.StyleIcon, panel.StyleText) = (icon, text);
        }

        // Attack, health, level against the cap and the piece progress.
        var stats = Image("Stats", body, UIStyle.Panel, UIStyle.RoundedPath);
        Place(stats.rectTransform, 36f, 1070f, 1008f, 250f);
        var srt = stats.rectTransform;
        Label("AtkLabel", srt, "ATTACK", 40f, 20f, 280f, 50f, UIStyle.CaptionSize, UIStyle.TextSecondary);
        panel.AtkText = Label("AtkText", srt, "0", 40f, 64f, 280f, 70f, UIStyle.HeadingSize, UIStyle.Danger, bold: true);
        Label("HpLabel", srt, "HEALTH", 360f, 20f, 280f, 50f, UIStyle.CaptionSize, UIStyle.TextSecondary);
        panel.HpText = Label("HpText", srt, "0", 360f, 64f, 280f, 70f, UIStyle.HeadingSize, UIStyle.Success, bold: true);
        Label("LevelLabel", srt, "LEVEL", 680f, 20f, 300f, 50f, UIStyle.CaptionSize, UIStyle.TextSecondary);
        panel.CharaLevelTxt = Label("CharaLevelTxt", srt, "", 680f, 64f, 300f, 70f, UIStyle.HeadingSize, UIStyle.TextPrimary, bold: true);
        Label("PieceLabel", srt, "PIECES", 40f, 160f, 200f, 60f, UIStyle.CaptionSize, UIStyle.TextSecondary);
        panel.PieceSlider = ProgressBar("PieceSlider", srt, UIStyle.Success);
        Place((RectTransform)panel.PieceSlider.transform, 220f, 166f, 748f, 48f);
        // A child of the slider, made after the bar, so the numbers are drawn over the fill and
        // move with it.
        panel.PieceProgress = Text("PieceProgress", panel.PieceSlider.transform, "", UIStyle.MinSize - 4, UIStyle.TextPrimary, bold: true);
        Fill(panel.PieceProgress.rectTransform);
        // This strip only gives the floaters a place to hang. It starts at the top of the stats
        // box, and the floater's y of -20 lifts it slightly above that edge.
        var floaters = Rect("AddPropertyParent", srt);
        Place(floaters, 40f, 0f, 600f, 10f);
        panel.AddPropertyParent = floaters;
        var floater = Image("AddPropertyItem", floaters, UIStyle.Hex(0x0E1422, 0.85f), UIStyle.PillPath);
        Place(floater.rectTransform, 0f, -20f, 420f, 64f);
        Fill(Text("Text", floater.rectTransform, "", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true).rectTransform);
        // The floater is handed over hidden. Its text has no field of its own, so code that fills
        // it must reach it through the children of AddPropertyItem.
        floater.gameObject.SetActive(false);
        panel.AddPropertyItem = floater.gameObject;

        // The three skills: line 1, line 2, the captain skill.
        var skills = Rect("Skills", body);
        Place(skills, 36f, 1350f, 1008f, 250f);
        Label("SkillsLabel", skills, "SKILLS", 4f, 0f, 400f, 50f, UIStyle.CaptionSize, UIStyle.TextSecondary, bold: true);
        // Names count from 1 and the list from 0: SkillItem1 is SkillItems[0]. The icons start at
        // x 60, 380 and 700, with 150 free between them.
        for (int i = 0; i < 3; i++)
        {
            var item = SkillItem("SkillItem" + (i + 1), skills, skill_size);
            Place((RectTransform)item.transform, 60f + i * 320f, 60f, skill_size, skill_size);
            panel.SkillItems.Add(item);
        }
        var captain = Image("CaptainTag", skills, UIStyle.Accent, UIStyle.PillPath);
        // Placed from the third icon: 60 + 640 + 170 - 60 = 810. The tag runs to 920, 50 past the
        // icon's right edge, and covers its top 24 units. It follows the icons' step of 320, so a
        // change to that step has to be made here too.
        Place(captain.rectTransform, 60f + 2 * 320f + skill_size - 60f, 44f, 110f, 40f);
        Fill(Text("Text", captain.rectTransform, "LEAD", UIStyle.MinSize - 8, UIStyle.AccentInk, bold: true).rectTransform);

        // The foot: back, and level-up or rank-up.
        var back = Button("CloseBtn", body, "BACK", false);
        Place((RectTransform)back.transform, 36f, 1740f, 340f, UIStyle.MainButtonHeight);
        back.gameObject.AddComponent<ButtonClickAnim>();
        panel.CloseBtn = back;
        // Gets an empty label because its wording depends on the state: CanUpgradeState and
        // MaxLvHint each fill the button with their own text. The second starts hidden, and only
        // one of them should be active at a time or the texts overlap.
        var up = Button("UpgradeBtn", body, "", true);
        Place((RectTransform)up.transform, 404f, 1740f, 640f, UIStyle.MainButtonHeight);
        up.gameObject.AddComponent<ButtonClickAnim>();
        var upRt = (RectTransform)up.transform;
        var can = Fill(Rect("CanUpgradeState", upRt));
        Label("Label", can, "LEVEL UP", 40f, 0f, 300f, UIStyle.MainButtonHeight, UIStyle.ButtonSize, UIStyle.AccentInk, bold: true);
        var coin = Icon("Coin", can, UIStyle.Coin, "$", 64f);
        Place(coin.rectTransform, 360f, 34f, 64f, 64f);
        panel.UpgradeCostNum = Label("UpgradeCostNum", can, "X0", 436f, 0f, 190f, UIStyle.MainButtonHeight, UIStyle.BodySize, UIStyle.AccentInk, bold: true);
        var max = Fill(Rect("MaxLvHint", upRt));
        Fill(Text("Label", max, "MAX LEVEL FOR THIS RANK", UIStyle.CaptionSize, UIStyle.AccentInk, bold: true).rectTransform);
        max.gameObject.SetActive(false);
        panel.UpgradeBtn = up;
        // Occupies exactly the same rectangle as the level-up button and is drawn over it. It
        // starts hidden; showing it calls for hiding UpgradeBtn.
        var rank = Button("RankUpBtn", body, "RANK UP", true);
        Place((RectTransform)rank.transform, 404f, 1740f, 640f, UIStyle.MainButtonHeight);
        rank.gameObject.AddComponent<ButtonClickAnim>();
        rank.gameObject.SetActive(false);
        panel.RankUpBtn = rank;

        // Built last so that its veil covers the whole detail, buttons included, while the
        // description is open.
        var des = BuildFeatureDes(body);
        panel.FeatureDesView = des;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Makes the small description box as a child of the detail, not as a template with a path of
    /// its own. It returns the component already hidden, and the detail keeps the only reference
    /// made here.
    /// </summary>
    private static FeatureDesView BuildFeatureDes(RectTransform parent)
    {
        var root = Fill(Rect("FeatureDesView", parent));
        Fill(Image("Veil", root, UIStyle.Veil, raycast: true).rectTransform);
        var view = root.gameObject.AddComponent<FeatureDesView>();
        var box = Image("Content", root, UIStyle.PanelRaised, UIStyle.RoundedPath, raycast: true);
        Centre(box.rectTransform, 0.5f, 0.5f, 860f, 420f);
        view.Content = box.gameObject;
        view.DesInfo = Text("DesInfo", box.rectTransform, "", UIStyle.BodySize, UIStyle.TextPrimary, TextAnchor.UpperLeft);
        Fill(view.DesInfo.rectTransform, 40f);
        var close = Button("CloseBtn", box.rectTransform, "OK", false);
        Centre((RectTransform)close.transform, 0.5f, 0f, 300f, UIStyle.ButtonHeight);
        ((RectTransform)close.transform).anchoredPosition = new Vector2(0f, 80f);
        view.CloseBtn = close;
        root.gameObject.SetActive(false);
        return view;
    }

    // ---- the merge rank-up ----------------------------------------------------------------------

    private static RankSelectItem SelectSlot(string name, RectTransform parent, float x, float size)
    {
        // Makes one square of the merge row, for the target as well as the material. Only x and
        // the size vary; the slot sits at the top of its parent.
        var rt = Rect(name, parent);
        Place(rt, x, 0f, size, size);
        // Here the visible background itself is the click target, so no extra transparent image is
        // needed.
        var back = rt.gameObject.AddComponent<Image>();
        back.sprite = UIStyle.Sprite(UIStyle.ButtonPath);
        back.type = global::Engine.Image.Type.Sliced;
        back.color = UIStyle.PanelRaised;
        back.raycastTarget = true;
        var slot = rt.gameObject.AddComponent<RankSelectItem>();
        slot.Button = rt.gameObject.AddComponent<Button>();
        slot.Button.targetGraphic = back;
        slot.Button.transition = Selectable.Transition.None;
        // The plus sign is not stored in a field and is not switched off. The hero picture is
        // created after it and covers it once shown.
        var plus = Text("Empty", rt, "+", UIStyle.TitleSize, UIStyle.TextMuted, bold: true);
        Fill(plus.rectTransform);
        slot.Icon = Image("Icon", rt, Color.white);
        Fill(slot.Icon.rectTransform, 10f);
        slot.ClassTypeBg = Image("ClassTypeBg", rt, Color.white);
        Place(slot.ClassTypeBg.rectTransform, 6f, 6f, size * 0.26f, size * 0.26f);
        slot.ClassTypeIcon = Image("ClassTypeIcon", slot.ClassTypeBg.rectTransform, Color.white);
        Fill(slot.ClassTypeIcon.rectTransform, 4f);
        var plate = Image("LvPlate", rt, UIStyle.Hex(0x0E1422, 0.85f), UIStyle.PillPath);
        Centre(plate.rectTransform, 0.5f, 0f, size * 0.6f, 40f);
        plate.rectTransform.anchoredPosition = new Vector2(0f, 24f);
        // The text hangs on the slot and not on the plate, so it repeats the plate's anchor, size
        // and offset. Change both together or the level slides off its background.
        slot.LvTxt = Text("LvTxt", rt, "", UIStyle.MinSize - 4, UIStyle.TextPrimary, bold: true);
        Centre(slot.LvTxt.rectTransform, 0.5f, 0f, size * 0.6f, 40f);
        slot.LvTxt.rectTransform.anchoredPosition = new Vector2(0f, 24f);
        // A new slot starts empty, with the picture, the level and the class badge hidden. The
        // class icon is a child of the badge background, so it appears only when both are active.
        slot.Icon.gameObject.SetActive(false);
        slot.LvTxt.gameObject.SetActive(false);
        slot.ClassTypeBg.gameObject.SetActive(false);
        slot.ClassTypeIcon.gameObject.SetActive(false);
        return slot;
    }

    private static GameObject BuildRankUp()
    {
        var root = Fill(Rect("Team_RankUpPanel", null!));
        Fill(Image("Field", root, UIStyle.Backdrop, raycast: true).rectTransform);
        var panel = root.gameObject.AddComponent<RankUpPanel>();
        var title = Text("Title", root, "RANK UP", UIStyle.TitleSize, UIStyle.TextPrimary, bold: true);
        TopBand(title.rectTransform, 60f, 120f);

        var top = Image("Top", root, UIStyle.Panel, UIStyle.RoundedPath);
        TopBand(top.rectTransform, 210f, 420f, UIStyle.Margin);
        var slots = Rect("Slots", top.rectTransform);
        // The row adds up to 620: a slot of 240, a gap of 20, the plus sign at 100, another gap of
        // 20 and the second slot from 380 to 620.
        Centre(slots, 0.5f, 0.6f, 620f, 240f);
        panel.TargetItem = SelectSlot("TargetItem", slots, 0f, 240f);
        var plus = Text("Plus", slots, "+", UIStyle.TitleSize, UIStyle.Accent, bold: true);
        Place(plus.rectTransform, 260f, 0f, 100f, 240f);
        // The component keeps a list of materials, and one slot is added. A second slot would need
        // room in the row, since this one ends at its right edge.
        panel.MaterialItems.Add(SelectSlot("MaterialItem1", slots, 380f, 240f));
        panel.DialogHintTxt = Text("DialogHintTxt", top.rectTransform, "", UIStyle.CaptionSize, UIStyle.TextSecondary);
        BottomBand(panel.DialogHintTxt.rectTransform, 24f, 100f, 40f);

        var view = Image("BackpackScroll", root, UIStyle.Shade(UIStyle.Panel, -0.25f), UIStyle.RoundedPath, raycast: true);
        var vrt = view.rectTransform;
        vrt.anchorMin = Vector2.Zero;
        vrt.anchorMax = Vector2.One;
        vrt.pivot = new Vector2(0.5f, 0.5f);
        // The list stretches with the screen between fixed bands: 260 stay free below for the
        // buttons and 660 above. The top box ends at 210 + 420 = 630, so 30 remain between the
        // two.
        vrt.offsetMin = new Vector2(UIStyle.Margin, 260f);
        vrt.offsetMax = new Vector2(-UIStyle.Margin, -660f);
        // Clips the cards to the shape of the image on this same object, so they do not show
        // outside the box while scrolling.
        view.gameObject.AddComponent<Mask>();
        var gridContent = Rect("Content", vrt);
        TopBand(gridContent, 0f, 600f);
        // Marks where the first card goes, 24 in and 20 down, at the exact size of a card. It is
        // handed to the layout below.
        var start = Rect("StartRect", gridContent);
        Place(start, 24f, 20f, card_width, card_height);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = vrt;
        scroll.content = gridContent;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var layout = gridContent.gameObject.AddComponent<BackpackLayout>();
        layout.MaxColNum = 4;
        // The steps include the gaps: 220 + 27 = 247 across and 270 + 20 = 290 down. Four columns
        // from x 24 start at 24, 271, 518 and 765 and end at 985.
        layout.ChildWidth = card_width + 27f;
        layout.ChildHeight = card_height + 20f;
        layout.Bottom = 40f;
        layout.StartRect = start;
        panel.BackpackScroll = scroll;
        panel.BackpackLayout = layout;
        // Fetched while the panel is being built, by the path that Register gives to
        // BuildRankUpItem. That registration must be in place before this builder runs.
        panel.CharaItemPrefab = Resources.Load<GameObject>(RankUpItemPath);

        var back = Button("BackBtn", root, "BACK", false);
        var brt = (RectTransform)back.transform;
        // Each foot button hangs on a point at a fraction of the width, 0.27 and 0.72, but keeps a
        // fixed size. A wider screen moves them apart without stretching them.
        brt.anchorMin = brt.anchorMax = new Vector2(0.27f, 0f);
        brt.pivot = new Vector2(0.5f, 0f);
        brt.sizeDelta = new Vector2(380f, UIStyle.MainButtonHeight);
        brt.anchoredPosition = new Vector2(0f, 80f);
        back.gameObject.AddComponent<ButtonClickAnim>();
        panel.BackBtn = back;
        var merge = Button("RankUpBtn", root, "MERGE", true);
        var mrt = (RectTransform)merge.transform;
        mrt.anchorMin = mrt.anchorMax = new Vector2(0.72f, 0f);
        mrt.pivot = new Vector2(0.5f, 0f);
        mrt.sizeDelta = new Vector2(440f, UIStyle.MainButtonHeight);
        mrt.anchoredPosition = new Vector2(0f, 80f);
        merge.gameObject.AddComponent<ButtonClickAnim>();
        panel.RankUpBtn = merge;
        var glow = Image("RankUpBtnBg", merge.transform, Alpha(UIStyle.Accent, 0.3f), UIStyle.GlowPath);
        Fill(glow.rectTransform, -40f);
        // The glow is created after the button's label and would be drawn over it; moving it to
        // the front of the sibling order puts it behind the label. The negative inset above lets
        // it reach beyond the button's edges.
        glow.transform.SetAsFirstSibling();
        panel.RankUpBtnBg = glow.gameObject;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static GameObject BuildRankUpItem()
    {
        var root = Rect("CharaRankUpItem", null!);
        // Anchor and pivot are both the top left corner, so a position given to the card is
        // counted from there and going down means a negative y.
        root.anchorMin = root.anchorMax = new Vector2(0f, 1f);
        root.pivot = new Vector2(0f, 1f);
        root.sizeDelta = new Vector2(card_width, card_height);
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = new Color(0f, 0f, 0f, 0f);
        hit.raycastTarget = true;
        var card = root.gameObject.AddComponent<CharaRankUpItem>();
        card.Button = root.gameObject.AddComponent<Button>();
        card.Button.targetGraphic = hit;
        card.Button.transition = Selectable.Transition.None;
        var animator = root.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = AnimatorPulse.Controller("RankUpCard", CharaRankUpItem.pulse_state);
        // The animator is set up with the pulse state but switched off, so a fresh card stays
        // still until something enables it. AnimatorPulse below receives the same animator, so the
        // two must not be given different ones.
        animator.enabled = false;
        card.Animator = animator;
        root.gameObject.AddComponent<AnimatorPulse>().animator = animator;

        // The picture is a square as wide as the card. The 50 units left underneath hold the level
        // plate, which starts 8 below the picture.
        card.BorderImg = Image("BorderImg", root, Color.white);
        Place(card.BorderImg.rectTransform, 0f, 0f, card_width, card_width);
        card.Icon = Image("Icon", card.BorderImg.rectTransform, Color.white);
        Fill(card.Icon.rectTransform, 10f);
        card.ClassBorderImg = Image("ClassBorderImg", root, Color.white);
        Place(card.ClassBorderImg.rectTransform, 6f, 6f, 56f, 56f);
        card.ClassImg = Image("ClassImg", card.ClassBorderImg.rectTransform, Color.white);
        Fill(card.ClassImg.rectTransform, 6f);
        var plate = Image("LevelPlate", root, UIStyle.Hex(0x0E1422, 0.85f), UIStyle.PillPath);
        Place(plate.rectTransform, 30f, card_width + 8f, card_width - 60f, 40f);
        card.LevelTxt = Text("LevelTxt", plate.rectTransform, "", UIStyle.MinSize - 4, UIStyle.TextPrimary, bold: true);
        Fill(card.LevelTxt.rectTransform);
        // From here on the overlays are stacked in creation order: picked, locked, plus tag, red
        // dot. Each starts hidden and has its own field, so the states can be combined, and the
        // later ones stay visible over the earlier.
        var select = Image("SelectGo", root, Alpha(UIStyle.Accent, 0.35f), UIStyle.ButtonPath);
        Place(select.rectTransform, 0f, 0f, card_width, card_width);
        var tick = Image("Tick", select.rectTransform, UIStyle.Accent, UIStyle.PillPath);
        Centre(tick.rectTransform, 0.5f, 0.5f, 150f, 52f);
        Fill(Text("Text", tick.rectTransform, "PICKED", UIStyle.MinSize - 6, UIStyle.AccentInk, bold: true).rectTransform);
        select.gameObject.SetActive(false);
        card.SelectGo = select.gameObject;
        var lockGo = Image("LockGo", root, UIStyle.Hex(0x0E1422, 0.7f), UIStyle.ButtonPath);
        Place(lockGo.rectTransform, 0f, 0f, card_width, card_width);
        var lockTag = Icon("Lock", lockGo.rectTransform, UIStyle.Shade(UIStyle.Panel, -0.3f), "LK", UIStyle.SmallIconSize);
        Centre(lockTag.rectTransform, 0.5f, 0.5f, UIStyle.SmallIconSize, UIStyle.SmallIconSize);
        lockGo.gameObject.SetActive(false);
        card.LockGo = lockGo.gameObject;
        var add = Image("AddTags", root, UIStyle.Success, UIStyle.PillPath);
        // Lands in the lower right corner of the picture: 150 to 210 across and 170 to 210 down,
        // 10 short of both edges.
        Place(add.rectTransform, card_width - 70f, card_width - 50f, 60f, 40f);
        Fill(Text("Text", add.rectTransform, "+", UIStyle.CaptionSize, UIStyle.AccentInk, bold: true).rectTransform);
        add.gameObject.SetActive(false);
        card.AddTags = add.gameObject;
        var dot = Image("RedPoint", root, UIStyle.Danger, UIStyle.DiscPath);
        Place(dot.rectTransform, card_width - 36f, 4f, 32f, 32f);
        dot.gameObject.SetActive(false);
        card.RedPoint = dot.gameObject;
        return root.gameObject;
    }

    // ---- the rank-up result ---------------------------------------------------------------------

    private static GameObject BuildResult()
    {
        var (root, content) = Popup("Team_RankUpResultPanel", "RANK UP!", UIStyle.PopupWidth, 1360f);
        var panel = root.gameObject.AddComponent<RankUpResultPanel>();
        var result = Fill(Rect("Result", content));
        panel.Result = result.gameObject;
        // One glow for each rank from 1 to 11. The list counts from 0, so rank 7 is HeadEffect[6].
        // All start hidden at the same spot, and more than one active would mix their colours.
        for (int rank = 1; rank <= 11; rank++)
        {
            var glow = Image("HeadEffect" + rank, result, Alpha(CharacterExtra.GetCharaNameColor(rank, out _), 0.5f), UIStyle.GlowPath);
            Centre(glow.rectTransform, 0.5f, 1f, 480f, 480f);
            glow.rectTransform.anchoredPosition = new Vector2(0f, -330f);
            glow.gameObject.SetActive(false);
            panel.HeadEffect.Add(glow.gameObject);
        }
        // Made after the glows so that it lies in front of them. Tile and glow share the anchor
        // and the offset of 330 down; at 240 against 480 the glow shows 120 on each side.
        panel.ResultItem = LevelMapTemplates.HeroTile("ResultItem", result, 240f, false);
        Centre((RectTransform)panel.ResultItem.transform, 0.5f, 1f, 240f, 240f);
        ((RectTransform)panel.ResultItem.transform).anchoredPosition = new Vector2(0f, -330f);
        panel.CharaName = Label("CharaName", result, "", 0f, 480f, UIStyle.PopupWidth, 70f, UIStyle.HeadingSize, UIStyle.TextPrimary, TextAnchor.MiddleCenter, true);
        panel.CharaRankName = Label("CharaRankName", result, "", 0f, 550f, UIStyle.PopupWidth, 56f, UIStyle.BodySize, UIStyle.Accent, TextAnchor.MiddleCenter, true);
        Label("CapLabel", result, "LEVEL CAP", 0f, 630f, UIStyle.PopupWidth, 50f, UIStyle.CaptionSize, UIStyle.TextSecondary, TextAnchor.MiddleCenter);
        panel.BeforeMaxLv = Label("BeforeMaxLv", result, "", 180f, 680f, 200f, 80f, UIStyle.HeadingSize, UIStyle.TextSecondary, TextAnchor.MiddleCenter, true);
        Label("Arrow", result, ">>", 380f, 680f, 200f, 80f, UIStyle.HeadingSize, UIStyle.Accent, TextAnchor.MiddleCenter, true);
        panel.AfterMaxLv = Label("AfterMaxLv", result, "", 580f, 680f, 200f, 80f, UIStyle.HeadingSize, UIStyle.Success, TextAnchor.MiddleCenter, true);

        var skillTitle = Label("SkillTitle", result, "SKILLS IMPROVED", 0f, 780f, UIStyle.PopupWidth, 50f, UIStyle.CaptionSize, UIStyle.TextSecondary, TextAnchor.MiddleCenter, true);
        panel.SkillGo.Add(skillTitle.gameObject);
        // Each pass makes one old and new pair. A pair is 420 wide: an icon of 140, an arrow of
        // 140 and another icon of 140. The pairs start at x 40 and 500, which leaves 40 between
        // them.
        for (int line = 1; line <= 2; line++)
        {
            var pair = Rect("SkillPair" + line, result);
            Place(pair, line == 1 ? 40f : 500f, 840f, 420f, 150f);
            var oldItem = SkillItem("OldSkill" + line, pair, 140f);
            Place((RectTransform)oldItem.transform, 0f, 0f, 140f, 140f);
            Label("Arrow", pair, ">", 140f, 0f, 140f, 140f, UIStyle.HeadingSize, UIStyle.Accent, TextAnchor.MiddleCenter, true);
            var newItem = SkillItem("NewSkill" + line, pair, 140f);
            Place((RectTransform)newItem.transform, 280f, 0f, 140f, 140f);
            if (line == 1) (panel.OldSkill1, panel.NewSkill1) = (oldItem, newItem);
            else (panel.OldSkill2, panel.NewSkill2) = (oldItem, newItem);
        }
        // Hangs on the content box and not on Result, so the button remains when Result is
        // switched off.
        panel.CloseBtn = FootButton(content, "CloseBtn", "GREAT", true, 0.5f, 420f);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    // ---- the skill pop-ups ----------------------------------------------------------------------

    private static GameObject BuildTips()
    {
        var root = Fill(Rect("Team_SkillTipsView", null!));
        Fill(Image("Veil", root, UIStyle.Veil, raycast: true).rectTransform);
        // Added before any sizes are set because the layout below reads BaseHeight,
        // NextLvDesHeight and UpgradeBtnHeight from this component. Changing those defaults
        // changes the pop-up without an edit here.
        var tips = root.gameObject.AddComponent<SkillTipsView>();
        var content = Rect("Content", root);
        Centre(content, 0.5f, 0.5f, UIStyle.PopupWidth, tips.BaseHeight);
        tips.Content = content;
        var bg = Image("Bg", content, UIStyle.Panel, UIStyle.RoundedPath, raycast: true);
        var bgt = bg.rectTransform;
        // The background hangs from the top edge of the content with its pivot there too. When its
        // height is changed it grows or shrinks at the bottom, and the icon and name stay in
        // place.
        bgt.anchorMin = bgt.anchorMax = new Vector2(0.5f, 1f);
        bgt.pivot = new Vector2(0.5f, 1f);
        bgt.sizeDelta = new Vector2(UIStyle.PopupWidth, tips.BaseHeight);
        bgt.anchoredPosition = Vector2.Zero;
        tips.BgParentRect = bgt;

        tips.SkillImg = Image("SkillImg", bgt, Color.white);
        tips.SkillImg.material = IconMaterial();
        Place(tips.SkillImg.rectTransform, 48f, 48f, 180f, 180f);
        tips.SkillNameText = Label("SkillNameText", bgt, "", 260f, 52f, 600f, 80f, UIStyle.HeadingSize, UIStyle.TextPrimary, bold: true);
        tips.SkillLevelText = Label("SkillLevelText", bgt, "", 260f, 132f, 620f, 56f, UIStyle.CaptionSize, UIStyle.TextSecondary, bold: true);
        tips.CdText = Label("CdText", bgt, "", 260f, 186f, 620f, 50f, UIStyle.CaptionSize, UIStyle.Energy);
        var close = Image("CloseButton", bgt, UIStyle.PanelRaised, UIStyle.DiscPath, raycast: true);
        Place(close.rectTransform, UIStyle.PopupWidth - 116f, 28f, 88f, 88f);
        Fill(Text("X", close.rectTransform, "X", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true).rectTransform);
        tips.CloseButton = close.gameObject.AddComponent<Button>();
        tips.CloseButton.targetGraphic = close;

        var sections = Rect("Sections", bgt);
        // Leaves room for two sections of equal height, this level and the next.
        Place(sections, 48f, 270f, UIStyle.PopupWidth - 96f, 2f * tips.NextLvDesHeight);
        var column = sections.gameObject.AddComponent<VerticalLayoutGroup>();
        // The group takes each section's height from its LayoutElement and does not share out what
        // is left over. When the next-level section is inactive the group skips it, and the
        // remaining one keeps its height at the top.
        column.childControlHeight = true;
        column.childControlWidth = true;
        column.childForceExpandHeight = false;
        column.childForceExpandWidth = true;
        column.childAlignment = TextAnchor.UpperCenter;
        // The heading is discarded because its words are fixed. The second section starts with an
        // empty heading and keeps it in NextLvTittle, so the screen can write it.
        var center = Section(sections, "Center", "THIS LEVEL", tips.NextLvDesHeight, UIStyle.TextSecondary, out var curDes, out _);
        tips.Center = center;
        tips.SkillCurLvDes = curDes;
        var next = Section(sections, "NextLvGo", "", tips.NextLvDesHeight, UIStyle.Success, out var nextDes, out var nextTitle);
        tips.NextLvGo = next;
        tips.SkillNextLvDes = nextDes;
        tips.NextLvTittle = nextTitle;

        var bottom = Rect("BottomGo", bgt);
        // Tied to the bottom edge of the background and as wide as it: with the anchors at 0 and
        // 1, a sizeDelta of 0 across means full width. The strip therefore follows when the
        // background's height changes.
        bottom.anchorMin = new Vector2(0f, 0f);
        bottom.anchorMax = new Vector2(1f, 0f);
        bottom.pivot = new Vector2(0.5f, 0f);
        bottom.sizeDelta = new Vector2(0f, tips.UpgradeBtnHeight);
        bottom.anchoredPosition = Vector2.Zero;
        tips.BottomGo = bottom.gameObject;
        tips.UpgradeHint = Text("UpgradeHint", bottom, "", UIStyle.CaptionSize, UIStyle.Danger);
        TopBand(tips.UpgradeHint.rectTransform, 0f, 56f, 48f);
        var costs = Rect("CostParent", bottom);
        Place(costs, 48f, 64f, 420f, 180f);
        tips.CostParent = costs.gameObject;
        // Two cost rows, 80 high at a step of 90. Icon and text are added in the same pass, so one
        // index in CostItemImg and CostItemText belongs to the same cost.
        for (int i = 0; i < 2; i++)
        {
            var slot = Image("Cost" + i, costs, UIStyle.PanelRaised, UIStyle.PillPath);
            Place(slot.rectTransform, 0f, i * 90f, 400f, 80f);
            var icon = Image("Icon", slot.rectTransform, Color.white);
            Place(icon.rectTransform, 8f, 4f, 72f, 72f);
            var text = Label("Num", slot.rectTransform, "", 96f, 0f, 290f, 80f, UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true);
            tips.CostItemImg.Add(icon);
            tips.CostItemText.Add(text);
        }
        var up = Button("UpgradeButton", bottom, "Train", true);
        Place((RectTransform)up.transform, 500f, 90f, 412f, UIStyle.MainButtonHeight);
        up.gameObject.AddComponent<ButtonClickAnim>();
        tips.UpgradeButton = up;
        // Takes the label that the Button helper made. A further text added to this button ahead
        // of it could be picked up instead.
        tips.UpgradeBtnText = up.GetComponentInChildren<Text>();
        // Collects the button's own image along with those of its children, inactive ones
        // included. Images added after this line would be missing from ButtonImages.
        foreach (var image in up.GetComponentsInChildren<Image>(true)) tips.ButtonImages.Add(image);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Makes one titled block for the tips column and hands back its two texts through the out
    /// parameters, description first and heading second.
    /// </summary>
    private static GameObject Section(RectTransform column, string name, string title, float height, Color titleColour, out Text description, out Text heading)
    {
        var rt = Rect(name, column);
        var element = rt.gameObject.AddComponent<LayoutElement>();
        // Preferred and minimum height are equal, so the layout group neither stretches the block
        // nor squeezes it when space is short.
        element.preferredHeight = height;
        element.minHeight = height;
        var back = Image("Back", rt, UIStyle.PanelRaised, UIStyle.ButtonPath);
        Fill(back.rectTransform, 6f);
        heading = Text("Title", rt, title, UIStyle.CaptionSize, titleColour, TextAnchor.MiddleLeft, bold: true);
        TopBand(heading.rectTransform, 16f, 50f, 32f);
        description = Text("Des", rt, "", UIStyle.CaptionSize, UIStyle.TextPrimary, TextAnchor.UpperLeft);
        var drt = description.rectTransform;
        drt.anchorMin = Vector2.Zero;
        drt.anchorMax = Vector2.One;
        // The description fills the block except for 32 at the sides, 20 below and 72 above. The
        // heading band ends at 16 + 50 = 66, so 6 remain between the two.
        drt.offsetMin = new Vector2(32f, 20f);
        drt.offsetMax = new Vector2(-32f, -72f);
        return rt.gameObject;
    }

    /// <summary>
    /// Parts are placed by fractions of the box, counted from its lower left corner. They keep
    /// their relative places if the pop-up's height of 820 changes, although their sizes do not
    /// scale.
    /// </summary>
    private static GameObject BuildSkillUp()
    {
        var (root, content) = Popup("Team_SkillUpgradePanel", "SKILL UP!", UIStyle.PopupWidth, 820f);
        var panel = root.gameObject.AddComponent<SkillUpgradePanel>();
        var glow = Image("Glow", content, Alpha(UIStyle.Accent, 0.35f), UIStyle.GlowPath);
        // Shares its centre with the skill icon and is made first, so it surrounds the icon from
        // behind: 420 against 200.
        Centre(glow.rectTransform, 0.5f, 0.62f, 420f, 420f);
        panel.SkillIcon = Image("SkillIcon", content, Color.white);
        panel.SkillIcon.material = IconMaterial();
        Centre(panel.SkillIcon.rectTransform, 0.5f, 0.62f, 200f, 200f);
        panel.SkillNameText = Text("SkillNameText", content, "", UIStyle.BodySize, UIStyle.TextPrimary, bold: true);
        Centre(panel.SkillNameText.rectTransform, 0.5f, 0.42f, 860f, 64f);
        panel.PreLevelText = Text("PreLevelText", content, "", UIStyle.HeadingSize, UIStyle.TextSecondary, bold: true);
        // The old level at 0.34 and the new one at 0.66 lie equally far from the arrow in the
        // middle. Both start empty and are written by the panel.
        Centre(panel.PreLevelText.rectTransform, 0.34f, 0.3f, 200f, 80f);
        var arrow = Text("Arrow", content, ">>", UIStyle.HeadingSize, UIStyle.Accent, bold: true);
        Centre(arrow.rectTransform, 0.5f, 0.3f, 160f, 80f);
        panel.CurLevelText = Text("CurLevelText", content, "", UIStyle.HeadingSize, UIStyle.Success, bold: true);
        Centre(panel.CurLevelText.rectTransform, 0.66f, 0.3f, 200f, 80f);
        panel.CloseButton = FootButton(content, "CloseButton", "OK", true, 0.5f, 400f);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static GameObject BuildSkillChange()
    {
        // The heading is created empty because its words are set later through the Tittle field.
        var (root, content) = Popup("Team_SkillLvChangeHintView", "", UIStyle.PopupWidth, 760f);
        var view = root.gameObject.AddComponent<SkillLvChangeHintView>();
        view.ContentTransform = content;
        // Popup does not return its heading, so it is fetched by name. If that child were renamed
        // or moved deeper, Find would give null and this line would throw while the view is built.
        view.Tittle = content.Find("Title")!.GetComponent<Text>();
        view.SkillIconImage = Image("SkillIconImage", content, Color.white);
        view.SkillIconImage.material = IconMaterial();
        Centre(view.SkillIconImage.rectTransform, 0.5f, 0.6f, 200f, 200f);
        view.SkillLv = Text("SkillLv", content, "", UIStyle.BodySize, UIStyle.Accent, bold: true);
        Centre(view.SkillLv.rectTransform, 0.5f, 0.4f, 400f, 60f);
        view.SkillName = Text("SkillName", content, "", UIStyle.BodySize, UIStyle.TextPrimary, bold: true);
        Centre(view.SkillName.rectTransform, 0.5f, 0.31f, 860f, 60f);
        view.CloseBtn = FootButton(content, "CloseBtn", "OK", true, 0.5f, 400f);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
