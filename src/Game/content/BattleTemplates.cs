/*
 * Registers one builder per battle HUD path with ContentRegistry, so that a template's object tree
 * is made in code when its delegate runs. Each builder starts from a root without a parent, adds
 * child graphics and texts in drawing order, attaches the view component and returns the root's
 * game object. Most builders then hand the finished parts to the component's fields, so a part
 * that is renamed or replaced must still reach its field. The builders share no mutable state, and
 * the order of the registrations carries no dependency between them.
 */
using static UIBuild;

/// <summary>
/// The battle HUD's templates under "UIPrefab/": the health bars of heroes and bosses, the flying
/// number, the off-screen markers (plain and the air drop's hero head), the world slider, the
/// doubt meter of a stealth monster, the settlement's reward slot and the quest line.
/// </summary>
public static class BattleTemplates
{
    /// <summary>
    /// These paths are the keys Register files the builders under, so a path changed here must
    /// change for whoever asks for the template by the same text.
    /// </summary>
    public const string HeroBarPath = ConstPath.UIPrefabPath + "HpGroun";
    public const string BossBarPath = ConstPath.UIPrefabPath + "HpGrounBoss";
    public const string SmallBossBarPath = ConstPath.UIPrefabPath + "HpGrounBossMin";
    public const string NumberPath = ConstPath.UIPrefabPath + "InGame/ShowNum";
    public const string MarkerPath = ConstPath.UIPrefabPath + "InGame/MonsterPosHint";
    public const string SliderPath = ConstPath.UIPrefabPath + "InGame/SliderHint";
    public const string ExposeHintPath = ConstPath.UIPrefabPath + "InGame/ExposeHint";
    public const string QuestLinePath = ConstPath.UIPrefabPath + "InGame/QuestItem";

    /// <summary>Font size of a flying number on the 1080-wide canvas.</summary>
    public const int number_size = 52;

    /// <summary>
    /// Nothing is built here: the registry receives delegates, and each run of one makes a new
    /// object tree. Builders with parameters are wrapped in lambdas that fix their sizes and
    /// colours; those without are passed directly.
    /// </summary>
    public static void Register()
    {
        ContentRegistry.RegisterTemplate(HeroBarPath, () => HealthBar("HpGroun", 150f, 20f, UIStyle.Success, monster: false, height: 0.75f, withText: false));
        ContentRegistry.RegisterTemplate(BossBarPath, () => HealthBar("HpGrounBoss", 420f, 34f, UIStyle.Danger, monster: true, height: 1.3f, withText: true));
        ContentRegistry.RegisterTemplate(SmallBossBarPath, () => HealthBar("HpGrounBossMin", 240f, 26f, UIStyle.Danger, monster: true, height: 1f, withText: true));
        ContentRegistry.RegisterTemplate(NumberPath, Number);
        ContentRegistry.RegisterTemplate(MarkerPath, () => Marker("MonsterPosHint", 96f, UIStyle.TextPrimary));
        // The key belongs to BattleUI, so the marker is filed under the very constant that class
        // declares. The builder is the same as for the plain marker; only name, icon size and
        // arrow colour differ.
        ContentRegistry.RegisterTemplate(BattleUI.airDropPosPrefabPath, () => Marker("CharaModelPosHint", 112f, UIStyle.Action));
        ContentRegistry.RegisterTemplate(SliderPath, WorldSlider);
        ContentRegistry.RegisterTemplate(ExposeHintPath, ExposeHint);
        ContentRegistry.RegisterTemplate(SettleAccPanel.reward_item_path, RewardSlot);
        ContentRegistry.RegisterTemplate(QuestLinePath, QuestLine);
    }

    /// <summary>A pill track with its fill "HPValue" (and the HP "HPText" on boss bars), anchored at the layer's lower left.</summary>
    private static GameObject HealthBar(string name, float w, float h, Color fill, bool monster, float height, bool withText)
    {
        var root = Rect(name, null!);
        // With both anchors at the parent's lower left corner and the pivot in the middle,
        // anchoredPosition is the distance from that corner to the bar's centre.
        root.anchorMin = root.anchorMax = Vector2.Zero;
        root.pivot = new Vector2(0.5f, 0.5f);
        root.sizeDelta = new Vector2(w, h);
        // Siblings are drawn in the order they are made, so back, track and fill must be created
        // in this sequence or the fill would be covered.
        var back = Image("Back", root, UIStyle.Hex(0x070A12, 0.85f), UIStyle.PillPath);
        Fill(back.rectTransform, -4f);
        var track = Image("Track", root, UIStyle.PanelRaised, UIStyle.PillPath);
        Fill(track.rectTransform);
        var value = Image("HPValue", root, fill);
        value.type = global::Engine.Image.Type.Filled;
        value.fillMethod = global::Engine.Image.FillMethod.Horizontal;
        value.fillAmount = 1f;
        Fill(value.rectTransform, 3f);
        var bar = root.gameObject.AddComponent<HP_UI>();
        // The component gets only the monster flag and the height here, not the fill or the text,
        // so the child names "HPValue" and "HPText" are the handle by which those can be found.
        bar.m_IsMonster = monster;
        bar.m_hight = height;
        if (withText)
        {
            var text = Text("HPText", root, "", UIStyle.MinSize, UIStyle.TextPrimary, bold: true);
            var tr = text.rectTransform;
            // Anchored to the bar's top edge with its pivot at its own bottom, the text stands
            // above the bar: from 4 to 48 units over the edge, whatever the bar's height.
            tr.anchorMin = tr.anchorMax = new Vector2(0.5f, 1f);
            tr.pivot = new Vector2(0.5f, 0f);
            tr.sizeDelta = new Vector2(w, 44f);
            tr.anchoredPosition = new Vector2(0f, 4f);
        }
        return root.gameObject;
    }

    /// <summary>
    /// The root carries ShowNumLabel, while the text and its three tweens sit together on the child
    /// label. The flight tween reaches the fade and the scale through its two lists, so a further
    /// tween on the label must be added to a list as well.
    /// </summary>
    private static GameObject Number()
    {
        var root = Rect("ShowNum", null!);
        root.sizeDelta = new Vector2(260f, 90f);
        var label = Text("Label", root, "", number_size, UIStyle.TextPrimary, bold: true);
        label.rectTransform.sizeDelta = new Vector2(260f, 90f);
        var flight = label.gameObject.AddComponent<DamageLabTween>();
        var fade = label.gameObject.AddComponent<MyAlphaTween>();
        var scale = label.gameObject.AddComponent<MyScaleTween>();
        flight.alphaTween.Add(fade);
        flight.scaleTween.Add(scale);
        var number = root.gameObject.AddComponent<ShowNumLabel>();
        number.normalLabel = label;
        number.normalLabTween = flight;
        // Uses the same constant as the label's font size above, so the size the component records
        // and the size first drawn stay equal.
        number.normalLabSize = number_size;
        return root.gameObject;
    }

    /// <summary>An icon disc and, around it, an arrow whose art points left.</summary>
    private static GameObject Marker(string name, float iconSize, Color arrowColour)
    {
        var root = Rect(name, null!);
        root.sizeDelta = new Vector2(iconSize, iconSize);
        // The arrow is an empty square of the icon's size, centred on it. Turning this square
        // swings the tip around the icon at a constant distance, which turning the tip itself
        // would not do.
        var arrow = Rect("Arrow", root);
        arrow.sizeDelta = new Vector2(iconSize, iconSize);
        var tip = Image("Tip", arrow, arrowColour, UIStyle.PillPath);
        var tr = tip.rectTransform;
        tr.sizeDelta = new Vector2(44f, 22f);
        // Half the icon plus half the 44-unit tip puts the tip's right edge on the icon's left
        // edge. For a 96-unit icon the centre is at -70 and the tip spans -92 to -48.
        tr.anchoredPosition = new Vector2(-iconSize * 0.5f - 22f, 0f);
        var icon = Image("Icon", root, Color.white, UIStyle.DiscPath);
        icon.rectTransform.sizeDelta = new Vector2(iconSize, iconSize);
        var view = root.gameObject.AddComponent<MonsterPosHintView>();
        view.RectTransform = root;
        view.ArrowRectTransform = arrow;
        view.Icon = icon;
        // The template is handed over inactive, so a copy of it has to be activated before it
        // shows.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static GameObject WorldSlider()
    {
        var root = Rect("SliderHint", null!);
        root.sizeDelta = new Vector2(260f, 40f);
        var slider = ProgressBar("Slider", root, UIStyle.Accent);
        // Stretches the slider over the whole 260 by 40 root, so the root's size alone decides the
        // bar's size.
        Fill(slider.GetComponent<RectTransform>()!);
        var text = Text("ProgressText", root, "0%", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true);
        var tr = text.rectTransform;
        // As on the boss bars, the caption stands above the top edge, here from 4 to 52 units over
        // it.
        tr.anchorMin = tr.anchorMax = new Vector2(0.5f, 1f);
        tr.pivot = new Vector2(0.5f, 0f);
        tr.sizeDelta = new Vector2(260f, 48f);
        tr.anchoredPosition = new Vector2(0f, 4f);
        var hint = root.gameObject.AddComponent<IngameSliderHint>();
        hint.Slider = slider;
        hint.ProgressText = text;
        hint.RectTransform = root;
        return root.gameObject;
    }

    /// <summary>A dark ring that fills amber with the monster's doubt, and a red "!" when it is alerted.</summary>
    private static GameObject ExposeHint()
    {
        var root = Rect("ExposeHint", null!);
        root.sizeDelta = new Vector2(84f, 84f);
        var border = Image("Border", root, UIStyle.Hex(0x070A12, 0.8f), UIStyle.DiscPath);
        Fill(border.rectTransform);
        var fill = Image("Icon", root, UIStyle.Accent, UIStyle.DiscPath);
        // A radial fill shows a share of the circle equal to fillAmount: 0 shows nothing and 0.25
        // a quarter turn. It starts empty.
        fill.type = global::Engine.Image.Type.Filled;
        fill.fillMethod = global::Engine.Image.FillMethod.Radial360;
        fill.fillAmount = 0f;
        // The inset of 8 on each side leaves the dark disc visible as a ring: 84 - 2 * 8 gives a
        // fill 68 units across.
        Fill(fill.rectTransform, 8f);
        var tag = Text("HintTag", root, "!", UIStyle.HeadingSize, UIStyle.Danger, bold: true);
        Fill(tag.rectTransform);
        // Only the mark is hidden; the root stays active. The view therefore gets the tag as a
        // game object, which can be switched on by itself.
        tag.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<ExposeHintView>();
        view.BorderImage = border;
        view.IconImage = fill;
        view.HintTag = tag.gameObject;
        root.gameObject.AddComponent<FollowTarget>();
        return root.gameObject;
    }

    private static GameObject RewardSlot()
    {
        var root = Rect("Item", null!);
        root.sizeDelta = new Vector2(170f, 210f);
        // Made first so that it lies behind the frame. At 230 units it is wider than the 170-unit
        // slot and shows 30 units past each side.
        var glow = Image("AppearEffect", root, UIStyle.Hex(0xFFB52E, 0.55f), UIStyle.GlowPath);
        glow.rectTransform.sizeDelta = new Vector2(230f, 230f);
        glow.rectTransform.anchoredPosition = new Vector2(0f, 20f);
        glow.gameObject.SetActive(false);
        var tile = Image("Frame", root, UIStyle.PanelRaised, UIStyle.ButtonPath);
        tile.rectTransform.sizeDelta = new Vector2(UIStyle.IconSize + 30f, UIStyle.IconSize + 30f);
        tile.rectTransform.anchoredPosition = new Vector2(0f, 20f);
        var icon = Image("Icon", tile.rectTransform, Color.white);
        icon.preserveAspect = true;
        // The icon gets the tile less 12 units per side, that is IconSize + 6, and preserveAspect
        // keeps art that is not square from being stretched inside it.
        Fill(icon.rectTransform, 12f);
        var num = Text("NumText", root, "X0", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true);
        var nr = num.rectTransform;
        nr.sizeDelta = new Vector2(170f, 50f);
        // Centred 80 below the middle and 50 high, the count ends at -105, exactly the bottom edge
        // of the 210-unit slot.
        nr.anchoredPosition = new Vector2(0f, -80f);
        var item = root.gameObject.AddComponent<BattleRewardItem>();
        item.Icon = icon;
        item.AppearEffectGo = glow.gameObject;
        item.NumText = num;
        return root.gameObject;
    }

    private static GameObject QuestLine()
    {
        var root = Image("QuestItem", null!, UIStyle.PanelRaised, UIStyle.PillPath);
        var rt = root.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(860f, 56f);
        var des = Text("QuestDesText", rt, "", UIStyle.CaptionSize, UIStyle.TextPrimary, TextAnchor.MiddleLeft);
        Fill(des.rectTransform);
        // On a stretched rect sizeDelta is added to the parent's size, so this must follow Fill.
        // The width is 860 - 260 = 600, and the shift of -110 puts it from -410 to 190, a margin
        // of 20 on the left and room for the progress on the right.
        des.rectTransform.sizeDelta = new Vector2(-260f, 0f);
        des.rectTransform.anchoredPosition = new Vector2(-110f, 0f);
        var progress = Text("ProgressText", rt, "", UIStyle.CaptionSize, UIStyle.TextSecondary, TextAnchor.MiddleRight, bold: true);
        Fill(progress.rectTransform);
        // Leaves 20 units free at each end. The box overlaps the description's, but its text is
        // aligned right and so starts from the opposite side.
        progress.rectTransform.sizeDelta = new Vector2(-40f, 0f);
        var item = root.gameObject.AddComponent<InGameQuestItem>();
        item.QuestDesText = des;
        item.ProgressText = progress;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
