/*
 * Builds the hub's user interface from code, as trees of rects, images and components whose
 * references are handed to view components. Register gives ContentRegistry one builder per path
 * for the tab panels, the hero card and the pop-ups, while BuildMainPanel is called directly with
 * a canvas layer and returns its panel. Both the team panel and the squad pop-up load the hero
 * card through CharaItemPath, so Register has to run before either is built. Builders create
 * structure, placeholder texts and starting visibility; filling in game data is left to the view
 * components. Pop-ups are returned inactive, tab panels and the card active.
 */
using System.Collections.Immutable;
using static UIBuild;

/// <summary>
/// The hub screens made in code: the hub panel with its tab bar and top bar (built into the UI
/// canvas), the tab panels under "UIPrefab/" ("World/GameStartPanel" with the quest button,
/// "Team/TeamPanel"; the shop and box tabs have their own builders), the hero card, and the
/// pop-ups these screens open ("Team/TeamSelectPanel", "Common/PowerUpHintView",
/// "Team/DeleteCharaHint").
/// </summary>
public static class HubTemplates
{
    /// <summary>
    /// These paths serve as registry keys, so code that opens a screen must ask for exactly the
    /// same string. They are built from ConstPath.UIPrefabPath, which keeps them in step if that
    /// prefix changes.
    /// </summary>
    public const string GameStartPanelPath = ConstPath.UIPrefabPath + "World/GameStartPanel";
    public const string TeamPanelPath = ConstPath.UIPrefabPath + "Team/TeamPanel";
    public const string TeamSelectPanelPath = ConstPath.UIPrefabPath + "Team/TeamSelectPanel";
    public const string PowerUpHintPath = ConstPath.UIPrefabPath + "Common/PowerUpHintView";
    public const string DeleteCharaHintPath = ConstPath.UIPrefabPath + "Team/DeleteCharaHint";
    /// <summary>
    /// This path is used twice over: Register files the card builder under it, and BuildTeamPanel
    /// and BuildTeamSelectPanel pass it to Resources.Load to get their card prefab.
    /// </summary>
    public const string CharaItemPath = ConstPath.UIPrefabPath + "Team/CharaItem";

    /// <summary>
    /// Each bar height is used both for the bar itself and for the inset of the content area in
    /// BuildMainPanel, so changing it here keeps the two from overlapping or leaving a gap.
    /// </summary>
    public const float top_bar_height = 200f;
    public const float tab_bar_height = 200f;
    /// <summary>
    /// The card size is shared by the card, the team panel's grid cells and the squad pop-up's
    /// backpack pitch. The portrait is a square of card_width, and the name and piece bar below it
    /// end at card_width + 74. With 220 that is 294, so card_height has to stay above that figure
    /// or the bar leaves the card.
    /// </summary>
    public const float card_width = 220f;
    public const float card_height = 300f;

    /// <summary>The tab buttons: label and colour of their selected state.</summary>
    private static readonly ImmutableArray<(string label, string tag)> tabs =
    [
        ("SHOP", "$"), ("SQUAD", "SQ"), ("PLAY", "GO"), ("EVENT", "EV"), ("BOXES", "BX"),
    ];

    /// <summary>
    /// Passes the builder methods themselves, not finished objects. BuildTeamPanel is registered
    /// before the card it loads, which works as long as no builder runs until this method has
    /// finished.
    /// </summary>
    public static void Register()
    {
        ContentRegistry.RegisterTemplate(GameStartPanelPath, BuildGameStartPanel);
        ContentRegistry.RegisterTemplate(TeamPanelPath, BuildTeamPanel);
        ContentRegistry.RegisterTemplate(CharaItemPath, BuildCharaItem);
        ContentRegistry.RegisterTemplate(TeamSelectPanelPath, BuildTeamSelectPanel);
        ContentRegistry.RegisterTemplate(PowerUpHintPath, BuildPowerUpHint);
        ContentRegistry.RegisterTemplate(DeleteCharaHintPath, BuildDeleteCharaHint);
    }

    // ---- the hub panel --------------------------------------------------------------------------

    /// <summary>The hub panel on its canvas layer: content area, top bar, tab bar. Built inactive; the UI root shows it in the hub.</summary>
    public static MainPanel BuildMainPanel(RectTransform layer)
    {
        // The layer's own object becomes the panel object; no extra root is created. Content is
        // made before the two bars, so as an earlier sibling it is drawn beneath them.
        var go = layer.gameObject;
        var content = Rect("Content", layer);
        content.anchorMin = Vector2.Zero;
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 0.5f);
        // With anchors stretched over the whole layer, the offsets are insets: 200 up from the
        // bottom edge and 200 down from the top edge. On a layer 1920 high, the content area is
        // 1920 - 200 - 200 = 1520 high.
        content.offsetMin = new Vector2(0f, tab_bar_height);
        content.offsetMax = new Vector2(0f, -top_bar_height);

        var top = BuildTopBar(TopBand(Rect("TopMainUi", layer), 0f, top_bar_height));
        var buttons = BuildTabBar(BottomBand(Rect("BottomBar", layer), 0f, tab_bar_height));
        // The object is switched off before MainPanel is added. Under Unity's rules, a component
        // added to an inactive object gets its Awake at the first activation, so the three
        // references assigned below are in place by then. Adding the component first would lose
        // that guarantee on an active layer.
        go.SetActive(false);
        var panel = go.AddComponent<MainPanel>();
        panel.Content = content;
        panel.TopMainUi = top;
        panel.BottomButtons = buttons;
        return panel;
    }

    /// <summary>
    /// Returns the buttons in the order of the tabs table, so a button's list index is its tab
    /// index. MainPanel.level_tab is compared with that same index, which means reordering the
    /// table also moves the wide tab unless the constant follows.
    /// </summary>
    private static List<Button> BuildTabBar(RectTransform bar)
    {
        var back = Image("Background", bar, UIStyle.Panel);
        Fill(back.rectTransform);
        var rule = Image("Rule", bar, UIStyle.Line);
        TopBand(rule.rectTransform, 0f, 3f);
        var row = Rect("Buttons", bar);
        Fill(row);
        // Width is left to the buttons, because the level tab is wider than the others, while
        // height is controlled and stretched to the bar. Turning on childControlWidth would
        // override the sizeDelta widths set in the loop.
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childControlWidth = false;
        layout.childForceExpandWidth = false;
        layout.childControlHeight = true;
        layout.childForceExpandHeight = true;
        layout.childAlignment = TextAnchor.MiddleCenter;

        var buttons = new List<Button>();
        for (int i = 0; i < tabs.Length; i++)
        {
            // The second value is the short text passed to Icon for both the selected and the
            // unselected look; the colours come from UIStyle.
            var (label, tag) = tabs[i];
            var img = Image("TabButton" + i, row, new Color(0f, 0f, 0f, 0f), raycast: true);
            // When level_tab is one of the five indices, the row is 4 × 183 + 350 = 1082 wide. The
            // layout group has no spacing set, so the tabs touch and the centred row has no dead
            // strips between them.
            img.rectTransform.sizeDelta = new Vector2(i == MainPanel.level_tab ? 350f : 183f, tab_bar_height);
            var button = img.gameObject.AddComponent<Button>();
            button.targetGraphic = img;
            button.transition = Selectable.Transition.None;
            // State objects are nested as HigherLayer, then UnlockState and LockState, with
            // SelectState, UnSelectState and RedPoint inside UnlockState. Hiding UnlockState
            // therefore removes both looks and the red dot in one step. The method returns just
            // the buttons, so code that switches states has to reach these objects through the
            // hierarchy; keep their names and order when editing.
            var higher = Fill(Rect("HigherLayer", img.rectTransform));
            var unlock = Fill(Rect("UnlockState", higher));

            var select = Fill(Rect("SelectState", unlock));
            var pill = Image("Pill", select, UIStyle.Accent, UIStyle.ButtonPath);
            Fill(pill.rectTransform, 16f);
            var selIcon = Icon("Icon", select, UIStyle.Shade(UIStyle.Accent, -0.45f), tag, UIStyle.SmallIconSize);
            Centre(selIcon.rectTransform, 0.5f, 0.64f, UIStyle.SmallIconSize, UIStyle.SmallIconSize);
            var selText = Text("Label", select, label, UIStyle.CaptionSize, UIStyle.AccentInk, bold: true);
            Centre(selText.rectTransform, 0.5f, 0.24f, 330f, 50f);

            // Both SelectState and UnSelectState are left active here, one over the other. A tab
            // looks right only after its selection has been applied and one of them has been
            // hidden.
            var unselect = Fill(Rect("UnSelectState", unlock));
            var icon = Icon("Icon", unselect, UIStyle.PanelRaised, tag, UIStyle.SmallIconSize);
            Centre(icon.rectTransform, 0.5f, 0.62f, UIStyle.SmallIconSize, UIStyle.SmallIconSize);
            var text = Text("Label", unselect, label, UIStyle.MinSize, UIStyle.TextSecondary);
            Centre(text.rectTransform, 0.5f, 0.22f, 180f, 44f);

            var dot = Image("RedPoint", unlock, UIStyle.Danger, UIStyle.DiscPath);
            Centre(dot.rectTransform, 0.78f, 0.82f, 32f, 32f);
            dot.gameObject.SetActive(false);

            var locked = Fill(Rect("LockState", higher));
            var lockIcon = Icon("Icon", locked, UIStyle.Shade(UIStyle.Panel, -0.3f), "LK", UIStyle.SmallIconSize);
            Centre(lockIcon.rectTransform, 0.5f, 0.62f, UIStyle.SmallIconSize, UIStyle.SmallIconSize);
            var lockText = Text("Label", locked, label, UIStyle.MinSize, UIStyle.TextMuted);
            Centre(lockText.rectTransform, 0.5f, 0.22f, 180f, 44f);
            locked.gameObject.SetActive(false);
            buttons.Add(button);
        }
        return buttons;
    }

    /// <summary>
    /// Adds TopMainUi to the bar object and fills its references as the parts are made. Texts such
    /// as the level and the counts are placeholders until that component writes real values.
    /// </summary>
    private static TopMainUi BuildTopBar(RectTransform bar)
    {
        var back = Image("Background", bar, UIStyle.Shade(UIStyle.Panel, -0.2f));
        Fill(back.rectTransform);
        var rule = Image("Rule", bar, UIStyle.Line);
        BottomBand(rule.rectTransform, 0f, 3f);
        var ui = bar.gameObject.AddComponent<TopMainUi>();

        var frame = Image("HeadFrame", bar, UIStyle.Accent, UIStyle.ButtonPath);
        Place(frame.rectTransform, 36f, 30f, 132f, 132f);
        var head = Image("PlayerHeadIcon", frame.rectTransform, Color.white);
        Fill(head.rectTransform, 6f);
        ui.PlayerHeadIcon = head;
        // The level plate is created after the portrait frame so that it is drawn over the frame's
        // lower edge: the frame covers 30 to 162 vertically and the plate starts at 140. The
        // experience bar, from 182 to 194, in turn overlaps the plate's last 6 units.
        var lvBack = Image("LevelPlate", bar, UIStyle.Shade(UIStyle.Panel, -0.4f), UIStyle.PillPath);
        Place(lvBack.rectTransform, 40f, 140f, 124f, 48f);
        ui.PlayerLevelTxt = Text("PlayerLevelTxt", lvBack.rectTransform, "LV：1", UIStyle.MinSize, UIStyle.TextPrimary, bold: true);
        Fill(ui.PlayerLevelTxt.rectTransform);
        ui.PlayerExpProgress = ProgressBar("PlayerExpProgress", bar, UIStyle.Success);
        Place((RectTransform)ui.PlayerExpProgress.transform, 36f, 182f, 132f, 12f);

        // The three counters sit side by side with gaps of 24: energy covers 196 to 506, coins 530
        // to 800, diamonds 824 to 1054. Widening one means moving those to its right. Counter
        // returns its parts as a tuple, and each part must go to the matching field of the same
        // currency.
        var (energyIcon, energyText, energyAdd, energyBurst) = Counter(bar, "Action", 196f, 310f, UIStyle.Energy, "EN");
        ui.ActionIconRectTransform = energyIcon;
        ui.ActionTxt = energyText;
        ui.ActionAddBtn = energyAdd;
        ui.ActionParticleSystem = energyBurst;
        // Energy has two extra parts below its pill, which ends at 44 + 80 = 124: the progress bar
        // from 128 to 142 and the countdown from 146 to 190. That nearly uses up the bar height of
        // 200.
        ui.ActionProgress = ProgressBar("ActionProgress", bar, UIStyle.Energy);
        Place((RectTransform)ui.ActionProgress.transform, 250f, 128f, 200f, 14f);
        ui.ActionCountDownText = Text("ActionCountDownText", bar, "", UIStyle.MinSize, UIStyle.Energy);
        Place(ui.ActionCountDownText.rectTransform, 250f, 146f, 200f, 44f);

        var (coinIcon, coinText, coinAdd, coinBurst) = Counter(bar, "GoldCoin", 530f, 270f, UIStyle.Coin, "$");
        ui.CoinRectTransform = coinIcon;
        ui.GoldCoinNumTxt = coinText;
        ui.GoldCoinAddBtn = coinAdd;
        ui.CoinParticleSystem = coinBurst;

        var (diaIcon, diaText, diaAdd, diaBurst) = Counter(bar, "Diamond", 824f, 230f, UIStyle.Diamond, "DM");
        ui.DiamondRectTransform = diaIcon;
        ui.DiamondNumTxt = diaText;
        ui.DiamondAddBtn = diaAdd;
        ui.DiamondParticleSystem = diaBurst;
        return ui;
    }

    // A counter pill: its icon (where flying icons land, with the burst on it), the count and a "+" control.
    private static (RectTransform icon, Text count, Button add, ParticleSystem burst) Counter(RectTransform bar, string name, float x, float w, Color colour, string tag)
    {
        // The width w stretches just the number, since the icon and the add button keep their
        // size. The text runs from 80 to w - 70 and the button from w - 68 to w - 4. For the
        // diamond pill, w = 230, that gives text from 80 to 160 and a button from 162 to 226. At w
        // = 150 no room for the number would be left.
        var pill = Image(name + "Counter", bar, UIStyle.Shade(UIStyle.Panel, -0.45f), UIStyle.PillPath);
        Place(pill.rectTransform, x, 44f, w, 80f);
        var icon = Icon(name + "Icon", pill.rectTransform, colour, tag, UIStyle.SmallIconSize);
        Place(icon.rectTransform, 4f, 4f, UIStyle.SmallIconSize, UIStyle.SmallIconSize);
        var count = Text(name + "NumTxt", pill.rectTransform, "0", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true);
        Place(count.rectTransform, 80f, 0f, w - 150f, 80f);
        var add = Button(name + "AddBtn", pill.rectTransform, "+", false);
        Place((RectTransform)add.transform, w - 68f, 8f, 64f, 64f);
        add.transition = Selectable.Transition.None;

        var sparks = Rect(name + "Particle", icon.rectTransform);
        Fill(sparks);
        // A one-shot burst: the continuous rate is zero, looping is off, and 12 sparks are emitted
        // at time 0. Sparks live 0.3 to 0.5 seconds, so the last can outlast the duration of 0.3;
        // hiding the object at 0.3 would cut them off.
        var ps = sparks.gameObject.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = 0.3f;
        ps.main.startLifetime = new MinMaxCurve(0.3f, 0.5f);
        ps.main.startSpeed = new MinMaxCurve(120f, 220f);
        ps.main.startSize = new MinMaxCurve(10f, 18f);
        ps.main.startColor = new MinMaxGradient(colour, Color.white);
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts([new Burst(0f, 12)]);
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 20f;
        // The object starts inactive and playOnAwake is off, so showing a burst takes two steps:
        // activate the object, then play the system.
        sparks.gameObject.SetActive(false);
        return (icon.rectTransform, count, add, ps);
    }

    // ---- tab panels -----------------------------------------------------------------------------

    private static RectTransform TabRoot(string name)
    {
        // A template has no parent when it is built, hence the null. The root is stretched by
        // Fill, so its size comes from whatever parent it is later placed under.
        var root = Fill(Rect(name, null!));
        return root;
    }

    /// <summary>
    /// Builds two linked views: GameStartPanel on the root, and LevelInfoView on the strip, which
    /// the panel receives as a field. The next-reward card and the quest button are children of the
    /// root, not of the strip, although LevelInfoView holds the reference to the card.
    /// </summary>
    private static GameObject BuildGameStartPanel()
    {
        var root = TabRoot("World_GameStartPanel");
        var panel = root.gameObject.AddComponent<GameStartPanel>();

        var strip = Image("LevelInfoView", root, UIStyle.Panel, UIStyle.RoundedPath);
        TopBand(strip.rectTransform, UIStyle.Margin, 420f, UIStyle.Margin);
        var view = strip.gameObject.AddComponent<LevelInfoView>();
        view.ChapterText = Text("ChapterText", strip.rectTransform, "CHAPTER 1", UIStyle.HeadingSize, UIStyle.TextPrimary, TextAnchor.MiddleLeft, bold: true);
        Place(view.ChapterText.rectTransform, UIStyle.Margin, 28f, 560f, 80f);
        var map = Button("OpenDetailButton", strip.rectTransform, "MAP", false);
        Place((RectTransform)map.transform, 984f - UIStyle.Margin - 220f, 24f, 220f, UIStyle.ButtonHeight - 8f);
        map.gameObject.AddComponent<ButtonClickAnim>();
        view.OpenDetailButton = map;
        for (int i = 0; i < 3; i++)
        {
            // The middle of the three discs is the current level and is larger, 180 against 128.
            // Centres lie at 0.2, 0.5 and 0.8 of the strip's width, for the previous, current and
            // next level in that order.
            bool current = i == 1;
            float d = current ? 180f : 128f;
            var holder = Rect("Level" + i, strip.rectTransform);
            Centre(holder, 0.2f + 0.3f * i, 0.38f, d, d);
            var disc = Image("Disc", holder, current ? UIStyle.Accent : UIStyle.PanelRaised, LevelInfoView.normal_level_sprite);
            Fill(disc.rectTransform);
            var text = Text("Text", holder, "", current ? UIStyle.HeadingSize : UIStyle.BodySize, current ? UIStyle.AccentInk : UIStyle.TextSecondary, bold: true);
            Fill(text.rectTransform);
            // Each pass hands its disc and text to a different pair of fields, so the loop index
            // decides which level the pair shows. The texts stay empty until the view fills them.
            if (i == 0) (view.PreLevelBg, view.PreLevelTxt) = (disc, text);
            else if (i == 1) (view.CurLevelBg, view.CurLevelTxt) = (disc, text);
            else (view.NextLevelBg, view.NextLevelTxt) = (disc, text);
        }
        for (int i = 0; i < 2; i++)
        {
            var arrow = Image("Arrow" + (i + 1), strip.rectTransform, UIStyle.Line, UIStyle.PillPath);
            // The connecting bars are centred at 0.35 and 0.65, halfway between neighbouring
            // discs, and at the same height of 0.38. Moving the discs means moving these too.
            Centre(arrow.rectTransform, 0.35f + 0.3f * i, 0.38f, 110f, 10f);
            // The bars are made after the discs, so they would be drawn on top of them. Moving
            // them to the front of the sibling list puts them behind the discs, and child indices
            // in the strip therefore differ from the order of creation.
            arrow.transform.SetAsFirstSibling();
            if (i == 0) view.Arrow1 = arrow.gameObject;
            else view.Arrow2 = arrow.gameObject;
        }
        view.NextDetailPoint = BuildNextDetailPoint(root);
        var quests = QuestTemplates.BuildButton(root);
        // The quest button uses the same top offset and height, 190, as the next-reward card,
        // which is anchored to the right edge. Both start one gap below the strip, so the 420
        // here, in the strip and in BuildNextDetailPoint must change together.
        Place((RectTransform)quests.transform, UIStyle.Margin, UIStyle.Margin + 420f + UIStyle.Gap, 190f, 190f);
        panel.LevelInfoView = view;

        var emblem = Image("Glow", root, new Color(UIStyle.Accent.r, UIStyle.Accent.g, UIStyle.Accent.b, 0.25f), UIStyle.GlowPath);
        Centre(emblem.rectTransform, 0.5f, 0.45f, 700f, 700f);
        var squad = Text("Tagline", root, "HOLD THE LINE", UIStyle.TitleSize, UIStyle.TextPrimary, bold: true);
        Centre(squad.rectTransform, 0.5f, 0.45f, 960f, 120f);
        // The cost is fixed text and is not read from any level data, so a change to the energy
        // cost has to be repeated here.
        var sub = Text("Cost", root, "Each level takes 1 energy", UIStyle.CaptionSize, UIStyle.TextSecondary);
        Centre(sub.rectTransform, 0.5f, 0.38f, 960f, 60f);

        var start = Button("StartBtn", root, "START", true);
        var srt = (RectTransform)start.transform;
        // Anchor and pivot are both at the bottom centre, so the button keeps its distance of 120
        // from the lower edge whatever the panel's height.
        srt.anchorMin = srt.anchorMax = new Vector2(0.5f, 0f);
        srt.pivot = new Vector2(0.5f, 0f);
        srt.sizeDelta = new Vector2(620f, UIStyle.MainButtonHeight);
        srt.anchoredPosition = new Vector2(0f, 120f);
        start.gameObject.AddComponent<ButtonClickAnim>();
        panel.StartGameBtn = start;

        var hint = Image("StartGameHint", root, UIStyle.Accent, UIStyle.PillPath);
        var hrt = hint.rectTransform;
        hrt.anchorMin = hrt.anchorMax = new Vector2(0.5f, 0f);
        hrt.pivot = new Vector2(0.5f, 0f);
        hrt.sizeDelta = new Vector2(300f, 64f);
        // The hint shares the button's anchor and pivot, so its offset is the button's offset plus
        // the button's height plus a gap of 24. It stays hidden until StartGameHint is activated.
        hrt.anchoredPosition = new Vector2(0f, 120f + UIStyle.MainButtonHeight + 24f);
        var hintText = Text("Text", hrt, "TAP TO PLAY", UIStyle.CaptionSize, UIStyle.AccentInk, bold: true);
        Fill(hintText.rectTransform);
        hint.gameObject.AddComponent<ArrowUpAnim>();
        hint.gameObject.SetActive(false);
        panel.StartGameHint = hint.gameObject;
        return root.gameObject;
    }

    /// <summary>The next-reward card under the level strip: the reward, the level that unlocks it, a red dot while claimable.</summary>
    private static NextDetailPoint BuildNextDetailPoint(RectTransform root)
    {
        // The whole card is the button: its background image takes the raycasts and is also the
        // target graphic. The transition is switched off, so pressing causes no colour change.
        var card = Image("NextDetailPoint", root, UIStyle.Panel, UIStyle.RoundedPath, raycast: true);
        var crt = card.rectTransform;
        crt.anchorMin = crt.anchorMax = new Vector2(1f, 1f);
        crt.pivot = new Vector2(1f, 1f);
        crt.sizeDelta = new Vector2(520f, 190f);
        crt.anchoredPosition = new Vector2(-UIStyle.Margin, -(UIStyle.Margin + 420f + UIStyle.Gap));
        var node = card.gameObject.AddComponent<NextDetailPoint>();
        node.Button = card.gameObject.AddComponent<Button>();
        node.Button.targetGraphic = card;
        node.Button.transition = Selectable.Transition.None;
        var animator = card.gameObject.AddComponent<Animator>();
        // The animator gets its controller here but starts disabled, so the card does not pulse
        // until something enables it. AnimatorPulse is given the same animator and has to refer to
        // this one.
        animator.runtimeAnimatorController = AnimatorPulse.Controller("NextReward", "Pulse");
        animator.enabled = false;
        node.Animator = animator;
        card.gameObject.AddComponent<AnimatorPulse>().animator = animator;

        // The glow is created before the reward pictures, so it shines from behind them. It is
        // added to EffectList, which the view can use to switch the card's effects together.
        var glow = Image("Highlight", crt, new Color(UIStyle.Accent.r, UIStyle.Accent.g, UIStyle.Accent.b, 0.6f), UIStyle.GlowPath);
        Place(glow.rectTransform, -10f, -25f, 240f, 240f);
        glow.gameObject.SetActive(false);
        node.EffectList.Add(glow.gameObject);
        var icon = Image("RewardsIcon", crt, Color.white);
        Place(icon.rectTransform, 30f, 25f, 140f, 140f);
        icon.gameObject.SetActive(false);
        node.RewardsIcon = icon;
        // The hero tile takes exactly the same place as RewardsIcon. Both start hidden, and one at
        // most should be shown: the icon for an ordinary reward picture, the tile for a hero.
        var tile = LevelMapTemplates.HeroTile("CharaHeadItem", crt, 140f, false);
        Place((RectTransform)tile.transform, 30f, 25f, 140f, 140f);
        tile.gameObject.SetActive(false);
        node.CharaHeadItem = tile;
        var caption = Text("Caption", crt, "NEXT REWARD", UIStyle.CaptionSize, UIStyle.Accent, TextAnchor.MiddleLeft, bold: true);
        Place(caption.rectTransform, 196f, 30f, 300f, 50f);
        node.LevelTxt = Text("LevelTxt", crt, "", UIStyle.CaptionSize, UIStyle.TextSecondary, TextAnchor.MiddleLeft);
        Place(node.LevelTxt.rectTransform, 196f, 90f, 310f, 60f);
        var dot = Image("RedPoint", crt, UIStyle.Danger, UIStyle.DiscPath);
        Place(dot.rectTransform, 470f, 14f, 36f, 36f);
        dot.gameObject.SetActive(false);
        node.RedPoint = dot.gameObject;
        return node;
    }

    /// <summary>
    /// Lays out a fixed header row and, below it, a scroll area with two sections: owned heroes,
    /// then heroes not yet recruited. The panel receives the section rects, the grids and the card
    /// prefab, and no cards are created here.
    /// </summary>
    private static GameObject BuildTeamPanel()
    {
        var root = TabRoot("Team_TeamPanel");
        var panel = root.gameObject.AddComponent<TeamPanel>();
        panel.Tittle = Text("Tittle", root, "SQUAD", UIStyle.HeadingSize, UIStyle.TextPrimary, TextAnchor.MiddleLeft, bold: true);
        Place(panel.Tittle.rectTransform, UIStyle.Margin, 24f, 400f, 96f);

        var sort = Button("SortButton", root, "", false);
        Place((RectTransform)sort.transform, 470f, 24f, 270f, UIStyle.ButtonHeight);
        // The label is looked up before the icons are added to the button, so the search can find
        // nothing but the text that came with the button. The argument true includes inactive
        // children, and the Alive check skips the font change if no text was found.
        panel.SortText = sort.GetComponentInChildren<Text>(true);
        if (panel.SortText.Alive()) panel.SortText!.fontSize = UIStyle.CaptionSize;
        // The level and quality icons are put on the same spot, and both are left active. One of
        // them has to be hidden to match the current sort order. No panel field receives them, so
        // they can be reached just through the button's children.
        var lvIcon = Icon("LvSortIcon", sort.transform, UIStyle.Shade(UIStyle.Action, -0.4f), "LV", 56f);
        Place(lvIcon.rectTransform, 12f, 24f, 56f, 56f);
        var qIcon = Icon("QualitySortIcon", sort.transform, UIStyle.Shade(UIStyle.Action, -0.4f), "RK", 56f);
        Place(qIcon.rectTransform, 12f, 24f, 56f, 56f);
        panel.SortButton = sort;

        var rank = Button("RankUpButton", root, "RANK UP", true);
        Place((RectTransform)rank.transform, 760f, 24f, 272f, UIStyle.ButtonHeight);
        var rankText = rank.GetComponentInChildren<Text>(true);
        if (rankText.Alive()) rankText!.fontSize = UIStyle.CaptionSize;
        var dot = Image("RankUpRedPoint", rank.transform, UIStyle.Danger, UIStyle.DiscPath);
        Place(dot.rectTransform, 240f, -8f, 36f, 36f);
        dot.gameObject.SetActive(false);
        panel.RankUpButton = rank;
        panel.RankUpRedPoint = dot.gameObject;

        var (scroll, content) = Scroll(root, 150f, 0f);
        // The layout group stacks the sections and stretches their width but keeps their own
        // heights. When cards are added, the section heights have to be set, or the lower section
        // will overlap the upper one's cards.
        var vertical = content.gameObject.AddComponent<VerticalLayoutGroup>();
        vertical.childControlHeight = false;
        vertical.childForceExpandHeight = false;
        vertical.childControlWidth = true;
        vertical.childForceExpandWidth = true;
        panel.ContentRect = content;

        var owned = Rect("UnlockAllRect", content);
        // The height of 300 is a starting value, as for the other section; together they match the
        // 600 given to the scroll content. Nothing built here adapts these sizes to the number of
        // cards.
        owned.sizeDelta = new Vector2(0f, 300f);
        panel.UnlockAllRect = owned;
        panel.UnlockGroup = Grid(Fill(Rect("UnlockGroup", owned)));

        var notOwned = Rect("LockAllRect", content);
        notOwned.sizeDelta = new Vector2(0f, 300f);
        panel.LockAllRect = notOwned;
        var band = Text("LockTitle", notOwned, "NOT YET RECRUITED", UIStyle.CaptionSize, UIStyle.TextSecondary, TextAnchor.MiddleLeft, bold: true);
        TopBand(band.rectTransform, 24f, 72f, UIStyle.Margin);
        var lockGrid = Rect("LockGroup", notOwned);
        lockGrid.anchorMin = Vector2.Zero;
        lockGrid.anchorMax = Vector2.One;
        lockGrid.offsetMin = Vector2.Zero;
        // The grid leaves room at the top for the section heading, using the panel's own
        // FixedUnlockTittleHeight. The heading band ends at 24 + 72 = 96, so that value must be at
        // least 96 to keep cards clear of the text.
        lockGrid.offsetMax = new Vector2(0f, -panel.FixedUnlockTittleHeight);
        panel.LockGroup = Grid(lockGrid);
        // Loads the card by its registered path, so the card template must be known by the time
        // this builder runs.
        panel.CharaItemPrefab = Resources.Load<GameObject>(CharaItemPath);
        // The scroll component stays attached to its own object and keeps working; the panel needs
        // just the content rect, so the reference is dropped.
        _ = scroll;
        return root.gameObject;
    }

    /// <summary>
    /// Four columns take 36 + 4 × 220 + 3 × 24 + 36 = 1024 units of width. Height depends on the
    /// rows: five heroes need two rows, or 12 + 2 × 300 + 24 + 12 = 648. Code that sizes a section
    /// must count the same padding and spacing.
    /// </summary>
    private static GridLayoutGroup Grid(RectTransform rt)
    {
        var grid = rt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(card_width, card_height);
        grid.spacing = new Vector2(24f, 24f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.padding = new RectOffset(36, 36, 12, 12);
        return grid;
    }

    /// <summary>A vertical scroll view filling the parent below <paramref name="top"/> and above <paramref name="bottom"/>; its content grows downwards from the top.</summary>
    private static (ScrollRect scroll, RectTransform content) Scroll(RectTransform parent, float top, float bottom)
    {
        // This nearly invisible image has two jobs. Mask needs a graphic to define the clipping
        // area, and the raycast target lets a drag begin in the gaps between cards.
        // showMaskGraphic then hides the image itself.
        var view = Image("Scroll", parent, new Color(0f, 0f, 0f, 0.01f), raycast: true);
        var vrt = view.rectTransform;
        vrt.anchorMin = Vector2.Zero;
        vrt.anchorMax = Vector2.One;
        vrt.pivot = new Vector2(0.5f, 0.5f);
        vrt.offsetMin = new Vector2(0f, bottom);
        vrt.offsetMax = new Vector2(0f, -top);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var content = Rect("Content", vrt);
        // The content hangs from the top edge, so a greater height extends it downwards. The 600
        // is a starting height; no size fitter is added, so the owner has to set the height for
        // the scroll range to match the cards.
        TopBand(content, 0f, 600f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.viewport = vrt;
        scroll.content = content;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        return (scroll, content);
    }

    // ---- hero card ------------------------------------------------------------------------------

    private static GameObject BuildCharaItem()
    {
        var root = Rect("CharaItem", null!);
        // Anchor and pivot at the top left let a layout place the card by its upper left corner,
        // as the StartRect of the squad pop-up expects with the same size.
        root.anchorMin = root.anchorMax = new Vector2(0f, 1f);
        root.pivot = new Vector2(0f, 1f);
        root.sizeDelta = new Vector2(card_width, card_height);
        // A fully transparent image covers the whole card, so taps on the name or the piece bar
        // count as well as those on the portrait. Raycasts depend on raycastTarget and not on this
        // alpha.
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = new Color(0f, 0f, 0f, 0f);
        hit.raycastTarget = true;
        var card = root.gameObject.AddComponent<CharaItem>();
        card.Button = root.gameObject.AddComponent<Button>();
        card.Button.targetGraphic = hit;
        card.Button.transition = Selectable.Transition.None;

        card.BorderImg = Image("BorderImg", root, Color.white);
        Place(card.BorderImg.rectTransform, 0f, 0f, card_width, card_width);
        card.Icon = Image("Icon", card.BorderImg.rectTransform, Color.white);
        Fill(card.Icon.rectTransform, 10f);
        card.ClassBorderImg = Image("ClassBorderImg", root, Color.white);
        Place(card.ClassBorderImg.rectTransform, 6f, 6f, 56f, 56f);
        card.ClassImg = Image("ClassImg", card.ClassBorderImg.rectTransform, Color.white);
        Fill(card.ClassImg.rectTransform, 6f);

        var plate = Image("LevelPlate", root, UIStyle.Hex(0x0E1422, 0.85f), UIStyle.PillPath);
        Place(plate.rectTransform, 110f, 170f, 104f, 40f);
        card.LevelTxt = Text("LevelTxt", plate.rectTransform, "", UIStyle.MinSize, UIStyle.TextPrimary, bold: true);
        Fill(card.LevelTxt.rectTransform);
        card.NameText = Text("NameText", root, "", UIStyle.MinSize, UIStyle.TextPrimary, bold: true);
        // Below the square portrait, which ends at 220, the name takes 222 to 262 and the piece
        // bar 264 to 294, leaving 6 units to the card's lower edge.
        Place(card.NameText.rectTransform, 0f, card_width + 2f, card_width, 40f);

        var pieces = ProgressBar("PieceSlider", root, UIStyle.Success);
        Place((RectTransform)pieces.transform, 10f, card_width + 44f, card_width - 20f, 30f);
        card.PieceSlider = pieces;
        card.PieceProgressText = Text("PieceProgressText", pieces.transform, "", UIStyle.MinSize - 8, UIStyle.TextPrimary, bold: true);
        Fill(card.PieceProgressText.rectTransform);

        // The squad overlay covers the portrait square and leaves the name and piece bar readable.
        // It is created after the portrait, class mark and level plate, so it darkens them, and
        // before the dots, which stay visible above it.
        var select = Image("SelectGo", root, UIStyle.Hex(0x0E1422, 0.55f), UIStyle.ButtonPath);
        Place(select.rectTransform, 0f, 0f, card_width, card_width);
        var tick = Image("Tick", select.rectTransform, UIStyle.Success, UIStyle.PillPath);
        Centre(tick.rectTransform, 0.5f, 0.5f, 170f, 56f);
        var tickText = Text("Text", tick.rectTransform, "IN SQUAD", UIStyle.MinSize - 6, UIStyle.AccentInk, bold: true);
        Fill(tickText.rectTransform);
        select.gameObject.SetActive(false);
        card.SelectGo = select.gameObject;

        // The dots do not overlap, so both can be shown at once: the rank-up dot covers 144 to 176
        // and the red one 184 to 216 of the card's 220.
        card.RedPoint = Dot("RedPoint", root, UIStyle.Danger, card_width - 36f);
        card.RankUpRedPoint = Dot("RankUpRedPoint", root, UIStyle.Accent, card_width - 76f);

        var drag = root.gameObject.AddComponent<DragAble>();
        // The tag pairs the card with the CharaEnqueue receiver on the team slots. CopyTarget is
        // the portrait frame with its icon, so the name, level and piece bar are not part of what
        // is marked for copying.
        drag.DragTag = DragTag.CharaEnqueue;
        drag.CopyTarget = card.BorderImg.gameObject;
        card.DragAble = drag;
        return root.gameObject;
    }

    private static GameObject Dot(string name, RectTransform parent, Color colour, float x)
    {
        var dot = Image(name, parent, colour, UIStyle.DiscPath);
        Place(dot.rectTransform, x, 4f, 32f, 32f);
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }

    // ---- pop-ups --------------------------------------------------------------------------------

    /// <summary>A veil over the screen and the pop-up's content panel with its heading.</summary>
    private static (RectTransform root, RectTransform content) Popup(string name, string title, float height)
    {
        // Returns the root for the view component and the content rect for the pop-up's own parts.
        // The caller must hide the root once it is filled; this helper leaves it active.
        var root = Fill(Rect(name, null!));
        // The veil is the first child and takes raycasts, so taps beside the content do not reach
        // the screen behind. It has no button, so a tap on it does not close the pop-up by itself.
        var veil = Image("Veil", root, UIStyle.Veil, raycast: true);
        Fill(veil.rectTransform);
        var content = Image("Content", root, UIStyle.Panel, UIStyle.RoundedPath, raycast: true);
        Centre(content.rectTransform, 0.5f, 0.5f, UIStyle.PopupWidth + 60f, height);
        var heading = Text("Title", content.rectTransform, title, UIStyle.HeadingSize, UIStyle.TextPrimary, bold: true);
        TopBand(heading.rectTransform, 36f, 88f);
        return (root, content.rectTransform);
    }

    /// <summary>
    /// The sections are stacked by fixed offsets from the top of the 1640-high content: heading to
    /// 124, slots 140 to 370, captain skill 392 to 562, level hint 570 to 620, then the hero list
    /// from 630 to 1430. The last 210 are left for the foot buttons. A change in one height shifts
    /// the offsets after it.
    /// </summary>
    private static GameObject BuildTeamSelectPanel()
    {
        var (root, content) = Popup("Team_TeamSelectPanel", "SQUAD", 1640f);
        var panel = root.gameObject.AddComponent<TeamSelectPanel>();
        panel.Content = content;

        var slots = Rect("Slots", content);
        TopBand(slots, 140f, 230f, 30f);
        // Slots are added in position order, so an index in TeamPosItems equals the slot's Pos.
        for (int i = 0; i < 5; i++) panel.TeamPosItems.Add(Slot(slots, i));
        // The glow gets a size but no position of its own, so it has to be moved to the slot it
        // should mark before it is shown. As a later sibling of the slots it is drawn over them.
        var effect = Image("CharaShowEffect", content, new Color(UIStyle.Accent.r, UIStyle.Accent.g, UIStyle.Accent.b, 0.7f), UIStyle.GlowPath);
        effect.rectTransform.sizeDelta = new Vector2(260f, 260f);
        effect.gameObject.SetActive(false);
        panel.CharaShowEffect = effect.gameObject;

        var box = Image("LeaderSkill", content, UIStyle.PanelRaised, UIStyle.ButtonPath);
        TopBand(box.rectTransform, 392f, 170f, 40f);
        panel.LeaderSkillImage = Image("LeaderSkillImage", box.rectTransform, UIStyle.Accent, UIStyle.ButtonPath);
        Place(panel.LeaderSkillImage.rectTransform, 24f, 25f, 120f, 120f);
        var lockGo = Image("LeaderSkillLock", panel.LeaderSkillImage.rectTransform, UIStyle.Hex(0x0E1422, 0.7f), UIStyle.ButtonPath);
        Fill(lockGo.rectTransform);
        panel.LeaderSkillLock = lockGo.gameObject;
        var enable = Rect("LeaderSkillEnableGo", box.rectTransform);
        Place(enable, 170f, 10f, 740f, 150f);
        panel.LeaderSkillEnableGo = enable.gameObject;
        panel.LeaderTittle = Text("LeaderTittle", enable, "", UIStyle.CaptionSize, UIStyle.Accent, TextAnchor.MiddleLeft, bold: true);
        Place(panel.LeaderTittle.rectTransform, 0f, 0f, 740f, 50f);
        panel.LeaderSkillDes = Text("LeaderSkillDes", enable, "", UIStyle.MinSize, UIStyle.TextSecondary, TextAnchor.UpperLeft);
        Place(panel.LeaderSkillDes.rectTransform, 0f, 52f, 740f, 96f);
        // The lock message fills the same rectangle as LeaderSkillEnableGo, and both start active.
        // The panel has to show one and hide the other, along with the dark LeaderSkillLock over
        // the icon.
        var lockText = Text("LeaderSkillLockText", box.rectTransform, "CAPTAIN SKILL LOCKED", UIStyle.CaptionSize, UIStyle.TextMuted, TextAnchor.MiddleLeft, bold: true);
        Place(lockText.rectTransform, 170f, 10f, 740f, 150f);
        panel.LeaderSkillLockText = lockText.gameObject;

        var hint = Text("CharaLevelHint", content, "This level sends its own squad", UIStyle.CaptionSize, UIStyle.Accent);
        TopBand(hint.rectTransform, 570f, 50f);
        hint.gameObject.SetActive(false);
        panel.CharaLevelHint = hint.gameObject;

        var view = Image("BackpackScroll", content, UIStyle.Shade(UIStyle.Panel, -0.25f), UIStyle.ButtonPath, raycast: true);
        var vrt = view.rectTransform;
        vrt.anchorMin = Vector2.Zero;
        vrt.anchorMax = Vector2.One;
        vrt.pivot = new Vector2(0.5f, 0.5f);
        vrt.offsetMin = new Vector2(30f, 210f);
        vrt.offsetMax = new Vector2(-30f, -630f);
        // Here the mask graphic stays visible, unlike in Scroll, because the same image also
        // serves as the list's dark background.
        view.gameObject.AddComponent<Mask>();
        var gridContent = Rect("Content", vrt);
        TopBand(gridContent, 0f, 600f);
        var start = Rect("StartRect", gridContent);
        Place(start, 20f, 16f, card_width, card_height);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = vrt;
        scroll.content = gridContent;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        // Cards are placed by BackpackLayout, not by a grid component. The pitch is the card size
        // plus a gap: 220 + 20 = 240 across and 300 + 16 = 316 down, with the same 20 and 16 used
        // for the StartRect's offset. Four columns from there span 20 + 4 × 240 = 980.
        var layout = gridContent.gameObject.AddComponent<BackpackLayout>();
        layout.MaxColNum = 4;
        layout.ChildWidth = card_width + 20f;
        layout.ChildHeight = card_height + 16f;
        layout.Bottom = 32f;
        layout.StartRect = start;
        panel.BackpackScroll = scroll;
        panel.BackpackLayout = layout;
        panel.CharaItemPrefab = Resources.Load<GameObject>(CharaItemPath);

        panel.CloseBtn = FootButton(content, "CloseBtn", "BACK", false, 0.27f, 360f);
        panel.StartBtn = FootButton(content, "FightBtn", "FIGHT", true, 0.72f, 440f);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static TeamPosItem Slot(RectTransform row, int pos)
    {
        const float w = 184f;
        var rt = Rect("TeamPos" + pos, row);
        // Slots are 184 wide with a gap of 8, so slot 2 starts at 384 and the five of them take 5
        // × 184 + 4 × 8 = 952. The height of 230 holds the square portrait and the name, which
        // ends at 188 + 40 = 228.
        Place(rt, pos * (w + 8f), 0f, w, 230f);
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = new Color(0f, 0f, 0f, 0f);
        hit.raycastTarget = true;
        var slot = rt.gameObject.AddComponent<TeamPosItem>();
        slot.Pos = pos;
        slot.Button = rt.gameObject.AddComponent<Button>();
        slot.Button.targetGraphic = hit;
        slot.Button.transition = Selectable.Transition.None;
        // The frame is a sibling of Content, not a child, so hiding Content for an empty position
        // still leaves the frame, and dragging the hero copies the content without the frame.
        slot.BorderImg = Image("BorderImg", rt, Color.white);
        Place(slot.BorderImg.rectTransform, 0f, 0f, w, w);
        var content = Rect("Content", rt);
        Fill(content);
        slot.Content = content.gameObject;
        slot.IconImg = Image("IconImg", content, Color.white);
        Place(slot.IconImg.rectTransform, 9f, 9f, w - 18f, w - 18f);
        slot.ClassTypeBg = Image("ClassTypeBg", content, Color.white);
        Place(slot.ClassTypeBg.rectTransform, 4f, 4f, 48f, 48f);
        slot.ClassTypeIcon = Image("ClassTypeIcon", slot.ClassTypeBg.rectTransform, Color.white);
        Fill(slot.ClassTypeIcon.rectTransform, 5f);
        var plate = Image("LvPlate", content, UIStyle.Hex(0x0E1422, 0.85f), UIStyle.PillPath);
        Place(plate.rectTransform, 70f, 140f, 110f, 40f);
        slot.LvText = Text("LvText", plate.rectTransform, "", UIStyle.MinSize - 4, UIStyle.TextPrimary, bold: true);
        Fill(slot.LvText.rectTransform);
        slot.NameText = Text("NameText", content, "", UIStyle.MinSize - 4, UIStyle.TextPrimary, bold: true);
        Place(slot.NameText.rectTransform, 0f, w + 4f, w, 40f);
        var leader = Image("LeaderTagGo", rt, UIStyle.Accent, UIStyle.PillPath);
        // The captain's tag is centred over the 184-wide slot, 40 + 104 / 2 = 92, and rises 18
        // units above it. It hangs on the slot itself, outside Content, so hiding Content does not
        // hide the tag.
        Place(leader.rectTransform, 40f, -18f, 104f, 40f);
        var leaderText = Text("Text", leader.rectTransform, "LEAD", UIStyle.MinSize - 6, UIStyle.AccentInk, bold: true);
        Fill(leaderText.rectTransform);
        leader.gameObject.SetActive(false);
        slot.LeaderTagGo = leader.gameObject;
        var locked = Image("LockGo", rt, UIStyle.Hex(0x0E1422, 0.8f), UIStyle.ButtonPath);
        Place(locked.rectTransform, 0f, 0f, w, w);
        locked.gameObject.SetActive(false);
        slot.LockGo = locked.gameObject;

        // The slot needs two receivers because each holds a single tag: one takes a card from the
        // list, the other takes a hero dragged from another slot. Looking up a single DragReceiver
        // on this object would miss one of them.
        rt.gameObject.AddComponent<DragReceiver>().ReceiveTag = DragTag.CharaEnqueue;
        rt.gameObject.AddComponent<DragReceiver>().ReceiveTag = DragTag.CharaExchange;
        var drag = rt.gameObject.AddComponent<DragAble>();
        // As a drag source the slot uses the exchange tag, which matches the second receiver on
        // the slots, so a hero dragged from here is told apart from one coming from the list.
        drag.DragTag = DragTag.CharaExchange;
        drag.CopyTarget = content.gameObject;
        slot.DragAble = drag;
        return slot;
    }

    private static GameObject BuildPowerUpHint()
    {
        var (root, content) = Popup("Common_PowerUpHintView", "GET STRONGER", 1000f);
        var view = root.gameObject.AddComponent<PowerUpHintView>();
        view.Content = content;
        var note = Text("Note", content, "The squad fell. Try one of these:", UIStyle.BodySize, UIStyle.TextSecondary);
        TopBand(note.rectTransform, 130f, 70f);
        string[] labels = ["UPGRADE HEROES", "OPEN BOXES", "RANK UP"];
        // BtnList and RedPointGo are filled side by side, so index i means the same choice in
        // both. The view gets no labels, which leaves the index as the link between a caption and
        // its action; reordering the labels requires the same change in the view.
        for (int i = 0; i < labels.Length; i++)
        {
            var b = Button("Btn" + i, content, labels[i], false);
            // Rows are 150 apart, at 240, 390 and 540, so a button height of UIStyle.ButtonHeight
            // + 20 has to stay below 150. The dot reaches 750 + 36 = 786, which is 6 beyond the
            // button's right edge.
            Place((RectTransform)b.transform, 120f, 240f + i * 150f, 780f, UIStyle.ButtonHeight + 20f);
            b.gameObject.AddComponent<ButtonClickAnim>();
            var dot = Image("RedPoint", b.transform, UIStyle.Danger, UIStyle.DiscPath);
            Place(dot.rectTransform, 750f, -6f, 36f, 36f);
            dot.gameObject.SetActive(false);
            view.BtnList.Add(b);
            view.RedPointGo.Add(dot.gameObject);
        }
        view.CloseButton = FootButton(content, "CloseButton", "CLOSE", false, 0.5f, 360f);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static GameObject BuildDeleteCharaHint()
    {
        var (root, content) = Popup("Team_DeleteCharaHint", "DISMISS HERO", 860f);
        var view = root.gameObject.AddComponent<DeleteCharaHintView>();
        view.Content = content;
        var tile = Rect("CharaItem", content);
        Centre(tile, 0.5f, 0.62f, 200f, 250f);
        // The hero tile reuses RankUpResultItem, the result entry component, so this view fills it
        // through the same four fields. Those set here are the border, icon, name and level.
        var item = tile.gameObject.AddComponent<RankUpResultItem>();
        item.BorderImg = Image("BorderImg", tile, Color.white);
        Place(item.BorderImg.rectTransform, 0f, 0f, 200f, 200f);
        item.Icon = Image("Icon", item.BorderImg.rectTransform, Color.white);
        Fill(item.Icon.rectTransform, 10f);
        item.NameText = Text("NameText", tile, "", UIStyle.MinSize, UIStyle.TextPrimary, bold: true);
        // The name is wider than the 200-wide tile to leave room for long names. Starting at -40
        // with a width of 280 keeps it centred, since -40 + 140 = 100 is the middle of the tile.
        Place(item.NameText.rectTransform, -40f, 204f, 280f, 44f);
        item.LevelTxt = Text("LevelTxt", item.BorderImg.rectTransform, "", UIStyle.MinSize - 4, UIStyle.TextPrimary, bold: true);
        BottomBand(item.LevelTxt.rectTransform, 8f, 36f);
        view.CharaItem = item;
        var coin = Icon("Coin", content, UIStyle.Coin, "$", UIStyle.SmallIconSize);
        Centre(coin.rectTransform, 0.4f, 0.32f, UIStyle.SmallIconSize, UIStyle.SmallIconSize);
        // The amount is a placeholder; the view writes the coins for the hero in question before
        // the player decides.
        view.CoinNumText = Text("CoinNumText", content, "X0", UIStyle.HeadingSize, UIStyle.Coin, TextAnchor.MiddleLeft, bold: true);
        Centre(view.CoinNumText.rectTransform, 0.62f, 0.32f, 300f, 80f);
        view.CloseButton = FootButton(content, "CloseButton", "KEEP", false, 0.27f, 360f);
        // The confirm button gets the same highlighted flag as the FIGHT and START buttons, and
        // keeping the hero gets the plain one. They go to separate fields, so swapping the
        // captions alone would leave the actions where they are.
        view.ConfirmButton = FootButton(content, "ConfirmButton", "DISMISS", true, 0.72f, 400f);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
