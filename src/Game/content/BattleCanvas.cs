/*
 * Builds the object tree of the battle UI in code, under one given layer, and returns the
 * component that holds its main parts. Build calls one builder per part; a builder makes its
 * objects, adds the part's component and fills that component's fields with what it made, so a
 * renamed or moved object needs its wiring line checked too. Later siblings draw over earlier ones
 * and take touches first, which makes the order of calls part of the layout. No state is kept
 * between calls: sizes come from the constants and UIStyle, and repeated items from templates in
 * Resources.
 */
using System.Collections.Immutable;
using static UIBuild;

/// <summary>
/// The battle UI under the canvas layer "InGameUi": the floating joystick over the lower screen,
/// the HUD (coin count and pause at the top, the mission panel under them, the squad's head row
/// at the foot with the captain skill to its right and the support call to its left, the boss
/// and trap-kill banners, the marker and number layers, the pause panel), the move hint over the
/// joystick's rest, and the settlement on top.
/// </summary>
public static class BattleCanvas
{
    /// <summary>
    /// Also bounds the index into slot_colours, which holds five entries: raising this number
    /// without adding a colour makes HeadIcon fail with an index out of range.
    /// </summary>
    public const int squad_slots = 5;
    public const float head_size = 132f;
    public const float head_gap = 24f;
    /// <summary>
    /// Both the head row and the two skill buttons measure their height from this value, so
    /// changing it moves them together.
    /// </summary>
    public const float head_row_bottom = 48f;
    public const float captain_size = 190f;
    public const float support_size = 150f;

    /// <summary>The squad colours of the head placeholders, by slot.</summary>
    private static readonly ImmutableArray<Color> slot_colours =
    [
        UIStyle.Accent, UIStyle.Action, UIStyle.Success, UIStyle.Diamond, UIStyle.Danger,
    ];

    /// <summary>
    /// Meant to run once per layer, since every call adds a new component and a whole new tree. The
    /// joystick comes first so that its touch area lies beneath everything else.
    /// </summary>
    public static InGameUi Build(RectTransform layer)
    {
        var ui = layer.gameObject.AddComponent<InGameUi>();
        ui.Joystick = BuildJoystick(layer);
        ui.BattleUi = BuildHud(layer);
        ui.MoveHint = BuildMoveHint(layer);
        ui.SettleAccPanel = BuildSettlement(layer);
        return ui;
    }

    /// <summary>
    /// Pins both anchors to the single point (u, v) of the parent, as fractions, which makes
    /// sizeDelta the plain width and height. With the pivot in the middle, x and y lead from that
    /// point to the rect's centre: u 0, x 48 and w 64 cover 16 to 80 from the parent's left edge.
    /// </summary>
    private static RectTransform Anchored(RectTransform rt, float u, float v, float x, float y, float w, float h)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(u, v);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>
    /// Only the size is set here; position and anchors stay as the image helper left them, so
    /// callers that want another spot call Anchored afterwards, which also replaces this size.
    /// </summary>
    private static Image Disc(string name, Transform parent, Color colour, float size)
    {
        var img = Image(name, parent, colour, UIStyle.DiscPath);
        img.rectTransform.sizeDelta = new Vector2(size, size);
        return img;
    }

    /// <summary>
    /// A disc drawn as a pie slice: fill 1 shows it whole and 0 shows nothing. The cooldown masks
    /// start at 0 and the charge discs at 1, so a fresh HUD looks ready for use.
    /// </summary>
    private static Image RadialFill(string name, Transform parent, Color colour, float size, float fill)
    {
        var img = Disc(name, parent, colour, size);
        // The enum is written with its full name because a bare Image in an expression here meets
        // the builder method of the same name.
        img.type = global::Engine.Image.Type.Filled;
        img.fillMethod = global::Engine.Image.FillMethod.Radial360;
        img.fillOrigin = 2;
        img.fillAmount = fill;
        return img;
    }

    // ---- joystick ----------------------------------------------------------------------------

    private static Joystick BuildJoystick(RectTransform layer)
    {
        // Invisible, yet it takes raycasts over the whole layer, so a touch that lands on no later
        // raycast target reaches the joystick. Without the raycast flag a clear image would let
        // the touch pass through.
        var area = Image("Joystick", layer, Color.clear, raycast: true);
        Fill(area.rectTransform);
        // The knob is a child of this disc and moves along with it. With sizes 280 and 120, the
        // knob's edge meets the disc's edge when it is 80 units off centre.
        var bg = Disc("JoyStickBG", area.rectTransform, UIStyle.Hex(0xF2F5FA, 0.18f), 280f);
        var ring = Image("Ring", bg.rectTransform, UIStyle.Hex(0xF2F5FA, 0.35f), UIStyle.SpinnerPath);
        Fill(ring.rectTransform);
        var knob = Disc("Center", bg.rectTransform, UIStyle.Hex(0xF2F5FA, 0.7f), 120f);
        knob.raycastTarget = false;
        return area.gameObject.AddComponent<Joystick>();
    }

    // ---- HUD ---------------------------------------------------------------------------------

    private static BattleUI BuildHud(RectTransform layer)
    {
        var root = Fill(Rect("BattleUI", layer));
        // Built hidden: the UI root shows it when a battle has loaded.
        root.gameObject.SetActive(false);
        var safe = Fill(Rect("SafeArea", root));
        // Markers and numbers are made before the bars and buttons, so they pass behind the HUD's
        // panels instead of covering them.
        var markers = Fill(Rect("MonsterHintPosParent", root));
        var numbers = Fill(Rect("InGameNumParent", root));
        var pool = numbers.gameObject.AddComponent<InGameNumParent>();
        // Resources.Load gives null rather than an error when the path holds no asset, so a wrong
        // template path shows up only when the template is first used. The same goes for the other
        // templates loaded in this class.
        pool.showNumPref = Resources.Load<GameObject>(BattleTemplates.NumberPath);

        // The root is already switched off, so the component's Awake waits until the HUD is first
        // shown, by which time the fields below are filled. Keep the switch-off above the
        // AddComponent calls.
        var hud = root.gameObject.AddComponent<BattleUI>();
        hud.SafeRectTransform = safe;
        hud.MonsterHintPosParent = markers;
        hud.MonsterHintPosPrefab = Resources.Load<GameObject>(BattleTemplates.MarkerPath);
        hud.SliderHintGo = Resources.Load<GameObject>(BattleTemplates.SliderPath);
        hud.InGameNumParent = pool;

        BuildTopBar(root, hud);
        hud.ModeControl = BuildModePanels(root, hud);
        BuildBanners(root, hud);
        BuildHeadRow(root, hud);
        BuildSkillButtons(root, hud);
        // Must stay the last part of the HUD: its veil then lies over the bars and buttons and
        // catches the touches meant for them.
        hud.PausePanel = BuildPausePanel(root);
        return hud;
    }

    private static void BuildTopBar(RectTransform root, BattleUI hud)
    {
        var coins = Image("CoinCounter", root, UIStyle.Hex(0x1B2537, 0.88f), UIStyle.PillPath);
        Place(coins.rectTransform, UIStyle.Margin, UIStyle.Margin, 300f, 88f);
        // The disc only carries the icon: its sprite is replaced on the next line, and Anchored
        // then sets 64 by 64 over the 60 given here. The icon ends 80 units from the pill's left
        // edge and the count runs from 90 to 270 of its 300 units.
        var coin = Disc("CoinIcon", coins.rectTransform, UIStyle.Coin, 60f);
        coin.sprite = UIStyle.Sprite(ConstPath.ItemIconPath + "ItemIcon10002");
        Anchored(coin.rectTransform, 0f, 0.5f, 48f, 0f, 64f, 64f);
        var count = Text("GetCoinNum", coins.rectTransform, "0", UIStyle.BodySize, UIStyle.TextPrimary, TextAnchor.MiddleLeft, bold: true);
        Anchored(count.rectTransform, 0f, 0.5f, 180f, 0f, 180f, 70f);
        hud.GetCoinNum = count;

        var pause = Button("PauseButton", root, "II", false);
        var pr = pause.GetComponent<RectTransform>()!;
        // Anchor and pivot share the top right corner, so the negative margins below are the gaps
        // between the button's own corner and the screen's.
        pr.anchorMin = pr.anchorMax = pr.pivot = new Vector2(1f, 1f);
        pr.sizeDelta = new Vector2(UIStyle.ButtonHeight, UIStyle.ButtonHeight);
        pr.anchoredPosition = new Vector2(-UIStyle.Margin, -UIStyle.Margin);
        hud.PauseButton = pause;
    }

    // One panel: a root that shows or hides at once and a content that folds.
    private static (GameObject root, RectTransform content, Text title, Text progress, Slider slider) ModePanel(RectTransform parent, string name, string title)
    {
        var root = Fill(Rect(name, parent));
        // Everything visible hangs under the content, so it can be folded while the root stays
        // switched on.
        var content = Image(name + "Content", root, UIStyle.Hex(0x1B2537, 0.9f), UIStyle.RoundedPath);
        Fill(content.rectTransform);
        var heading = Text("Title", content.rectTransform, title, UIStyle.CaptionSize, UIStyle.TextPrimary, TextAnchor.MiddleLeft, bold: true);
        Place(heading.rectTransform, 36f, 18f, 560f, 56f);
        var progress = Text("ProgressText", content.rectTransform, "", UIStyle.CaptionSize, UIStyle.Accent, TextAnchor.MiddleRight, bold: true);
        var pr = progress.rectTransform;
        pr.anchorMin = pr.anchorMax = pr.pivot = new Vector2(1f, 1f);
        pr.sizeDelta = new Vector2(240f, 56f);
        pr.anchoredPosition = new Vector2(-36f, -18f);
        var slider = ProgressBar("Slider", content.rectTransform, UIStyle.Accent);
        BottomBand(slider.GetComponent<RectTransform>()!, 26f, 32f, 36f);
        // Starts off on its own account, because showing the HUD root would otherwise show all the
        // mode panels at once.
        root.gameObject.SetActive(false);
        return (root.gameObject, content.rectTransform, heading, progress, slider);
    }

    private static ModeControl BuildModePanels(RectTransform root, BattleUI hud)
    {
        // The panels, the escape panel included, fill this one area and so lie exactly on top of
        // each other; showing one means hiding the one before it.
        var area = TopBand(Rect("ModeControl", root), 170f, 140f, 150f);
        var modes = area.gameObject.AddComponent<ModeControl>();

        // The clear, protect, collect and save panels keep the heading given here, so their title
        // part is dropped. Common and repair start with a blank heading and hand the text over,
        // because it has to be set when the mode begins.
        var clear = ModePanel(area, "ClearMode", "CLEAR THE AREA");
        (modes.ClearModeRoot, modes.ClearModelContent, modes.ClearProgressText, modes.ClearSlider) = (clear.root, clear.content, clear.progress, clear.slider);
        var protect = ModePanel(area, "ProtectMode", "DEFEND THE TOWER");
        (modes.ProtectMode, modes.ProtectContent, modes.ProtectHpText, modes.ProtectSlider) = (protect.root, protect.content, protect.progress, protect.slider);
        var collect = ModePanel(area, "CollectMode", "HOLD OUT");
        (modes.CollectMode, modes.CollectContent, modes.CollectProgressText, modes.CollectSlider) = (collect.root, collect.content, collect.progress, collect.slider);
        var save = ModePanel(area, "SaveMode", "RESCUE THE SURVIVORS");
        (modes.SaveMode, modes.SaveContent, modes.SaveProgressText, modes.SaveSlider) = (save.root, save.content, save.progress, save.slider);
        var common = ModePanel(area, "CommonMode", "");
        (modes.CommonMode, modes.CommonContent, modes.CommonTittleText, modes.CommonProgressText, modes.CommonSlider) = (common.root, common.content, common.title, common.progress, common.slider);

        var repair = ModePanel(area, "RepairMode", "");
        (modes.RepairMode, modes.RepairContent, modes.RepairTittle, modes.RepairProgressText, modes.RepairSlider) = (repair.root, repair.content, repair.title, repair.progress, repair.slider);
        // Hint and countdown share the right side: measured from the right edge, the hint covers
        // 20 to 320 and the countdown 30 to 190. They would overlap, so the hint starts on and the
        // countdown off.
        var go = Text("Hint1Go", repair.content, "Go to the turret", UIStyle.MinSize, UIStyle.TextSecondary, TextAnchor.MiddleRight);
        Anchored(go.rectTransform, 1f, 0.5f, -170f, 6f, 300f, 44f);
        var countdown = Image("CountDown", repair.content, UIStyle.PanelRaised, UIStyle.PillPath);
        Anchored(countdown.rectTransform, 1f, 0.5f, -110f, 6f, 160f, 48f);
        var countText = Text("CountDownTxt", countdown.rectTransform, "", UIStyle.MinSize, UIStyle.TextPrimary, bold: true);
        Fill(countText.rectTransform);
        countdown.gameObject.SetActive(false);
        modes.Hint1Go = go.gameObject;
        // Only the text is handed over, while the pill around it is what is switched off; to show
        // the countdown, the text's parent must be switched on.
        modes.CountDownTxt = countText;

        modes.EscapeMode = BuildEscapePanel(area);
        // The HUD and the mode control hold the same instance, so a change made through one is
        // seen through the other.
        hud.EscapeMode = modes.EscapeMode;
        return modes;
    }

    private static EscapeMode BuildEscapePanel(RectTransform area)
    {
        var root = Fill(Rect("EscapeMode", area));
        var content = Image("Content", root, UIStyle.Hex(0x1B2537, 0.9f), UIStyle.RoundedPath);
        Fill(content.rectTransform);
        var label = Text("Label", content.rectTransform, "DISTANCE TO EXIT", UIStyle.CaptionSize, UIStyle.TextSecondary, TextAnchor.MiddleLeft, bold: true);
        Place(label.rectTransform, 36f, 18f, 480f, 56f);
        var distance = Text("LeaveDistanceText", content.rectTransform, "0", UIStyle.HeadingSize, UIStyle.TextPrimary, TextAnchor.MiddleLeft, bold: true);
        Place(distance.rectTransform, 36f, 66f, 300f, 64f);
        // This badge and the red one below sit on the same spot and must be switched as a pair.
        // The panel starts in the hidden state, with only this one on.
        var hidden = Image("UnExposeIcon", content.rectTransform, UIStyle.Success, UIStyle.PillPath);
        Anchored(hidden.rectTransform, 1f, 0.5f, -130f, 0f, 200f, 72f);
        Fill(Text("Label", hidden.rectTransform, "HIDDEN", UIStyle.CaptionSize, UIStyle.AccentInk, bold: true).rectTransform);
        var seen = Image("ExposeIcon", content.rectTransform, UIStyle.Danger, UIStyle.PillPath);
        Anchored(seen.rectTransform, 1f, 0.5f, -130f, 0f, 200f, 72f);
        Fill(Text("Label", seen.rectTransform, "SEEN!", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true).rectTransform);
        seen.gameObject.SetActive(false);
        // Hangs under the root, not the content, so the hints placed here stay visible when only
        // the content is switched off.
        var hints = Rect("ExposeHintParent", root);
        var escape = root.gameObject.AddComponent<EscapeMode>();
        escape.Content = content.gameObject;
        escape.LeaveDistanceText = distance;
        escape.UnExposeIcon = hidden.gameObject;
        escape.ExposeIcon = seen.gameObject;
        escape.ExposeHintParent = hints;
        escape.HintPrefab = Resources.Load<GameObject>(BattleTemplates.ExposeHintPath);
        root.gameObject.SetActive(false);
        return escape;
    }

    private static void BuildBanners(RectTransform root, BattleUI hud)
    {
        // The three banners are anchored at 0.68, 0.6 and 0.52 of the height, so they keep their
        // order on any screen shape. On a root 2000 units tall the centres are 160 apart, less
        // than the 195 that the first two need to stay clear; where two overlap, the later one
        // draws on top.
        var boss = Image("BossAppearUi", root, UIStyle.Hex(0xE8504A, 0.85f));
        Anchored(boss.rectTransform, 0.5f, 0.68f, 0f, 0f, 1080f, 190f);
        var bossTitle = Text("Title", boss.rectTransform, "BOSS INCOMING", UIStyle.TitleSize, UIStyle.TextPrimary, bold: true);
        Fill(bossTitle.rectTransform);
        boss.gameObject.SetActive(false);
        hud.BossAppearUi = boss.gameObject;

        // A bare parent for backing, number and caption, so moving or scaling the transform given
        // to the HUD carries all three.
        var kill = Rect("OneKillNumHint", root);
        Anchored(kill, 0.5f, 0.6f, 0f, 0f, 640f, 200f);
        var back = Image("Back", kill, UIStyle.Hex(0x070A12, 0.7f), UIStyle.RoundedPath);
        Fill(back.rectTransform);
        var num = Text("KillNum", kill, "0", UIStyle.TitleSize, UIStyle.Accent, bold: true);
        Anchored(num.rectTransform, 0.5f, 0.5f, 0f, 24f, 600f, 120f);
        var caption = Text("Caption", kill, "TRAP KILLS", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true);
        Anchored(caption.rectTransform, 0.5f, 0.5f, 0f, -60f, 600f, 50f);
        kill.gameObject.SetActive(false);
        hud.OneKillNumHintTransform = kill;

        var streak = Rect("KillShowView", root);
        Anchored(streak, 0.5f, 0.52f, 0f, 0f, 520f, 140f);
        var streakView = streak.gameObject.AddComponent<KillShowView>();
        var streakNum = Text("KillNum", streak, "", UIStyle.HeadingSize, UIStyle.Accent, bold: true);
        Fill(streakNum.rectTransform);
        streakView.KillNum = streakNum;
        streak.gameObject.SetActive(false);
        hud.KillShowView = streakView;
    }

    private static void BuildHeadRow(RectTransform root, BattleUI hud)
    {
        // Five heads and the four gaps between them: 5 * 132 + 4 * 24 = 756.
        float rowWidth = squad_slots * head_size + (squad_slots - 1) * head_gap;
        var row = Rect("CharaIcons", root);
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 0f);
        row.pivot = new Vector2(0.5f, 0f);
        row.sizeDelta = new Vector2(rowWidth, head_size + 60f);
        row.anchoredPosition = new Vector2(0f, head_row_bottom);
        for (int i = 0; i < squad_slots; i++)
        {
            // Centre of slot i, measured from the row's middle. Slot 0 lies at -378 + 66 = -312,
            // each next one 156 further right, slot 2 at 0 and slot 4 at 312.
            float x = -rowWidth * 0.5f + head_size * 0.5f + i * (head_size + head_gap);
            // Added from left to right, so an index in the list equals the slot number, which also
            // picks the colour and the "P" tag.
            hud.CharaIcons.Add(HeadIcon(row, i, x));
        }
    }

    private static CharaHeadIconItem HeadIcon(RectTransform row, int slot, float x)
    {
        var root = Rect("CharaHead" + (slot + 1), row);
        // The lift of 36 makes room for the stars: their strip is 28 high and centred 22 below the
        // head, so it ends exactly 36 below it, at the foot of the row.
        Anchored(root, 0.5f, 0f, x, head_size * 0.5f + 36f, head_size, head_size);
        // Made first so that it glows from behind the head; at 1.6 times the size, about 211
        // units, it sticks out by roughly 40 on each side.
        var effect = Image("CdEffect", root, UIStyle.Hex(0xFFB52E, 0.7f), UIStyle.GlowPath);
        effect.rectTransform.sizeDelta = new Vector2(head_size * 1.6f, head_size * 1.6f);
        effect.gameObject.SetActive(false);

        // Made before the border and icon, so the head covers the badge wherever the two overlap.
        // Within the badge the order is backing, skill icon, then the translucent drain on top,
        // which starts full.
        var badge = Rect("BuffParent", root);
        badge.sizeDelta = new Vector2(96f, 96f);
        var badgeBack = Disc("Back", badge, UIStyle.Panel, 96f);
        var skillIcon = Disc("SkillIconImage", badge, UIStyle.Accent, 80f);
        var drain = RadialFill("BuffCdMask", badge, UIStyle.Hex(0xFFB52E, 0.55f), 96f, 1f);
        // The backing needs no field: its parent keeps it in the tree.
        _ = badgeBack;
        badge.gameObject.SetActive(false);

        var border = Image("BorderImg", root, UIStyle.Line, UIStyle.ButtonPath);
        Fill(border.rectTransform);
        var icon = Image("Icon", root, slot_colours[slot], UIStyle.ButtonPath);
        // The inset of 8 leaves the border visible as a frame and makes the icon 116 wide, the
        // same as the cooldown mask's head_size - 16. Change these together.
        Fill(icon.rectTransform, 8f);
        var tag = Text("Tag", icon.rectTransform, "P" + (slot + 1), UIStyle.BodySize, UIStyle.TextPrimary, bold: true);
        Fill(tag.rectTransform);
        var mask = RadialFill("CdMask", root, UIStyle.Hex(0x070A12, 0.6f), head_size - 16f, 0f);
        mask.gameObject.SetActive(false);
        var death = Image("DeathFlag", root, UIStyle.Hex(0x070A12, 0.55f), UIStyle.ButtonPath);
        Fill(death.rectTransform, 8f);
        Fill(Text("Label", death.rectTransform, "DOWN", UIStyle.CaptionSize, UIStyle.Danger, bold: true).rectTransform);
        death.gameObject.SetActive(false);
        // Made after the mask and the death cover, so the leader's tag stays readable over both.
        var leader = Image("LeaderFlag", root, UIStyle.Accent, UIStyle.PillPath);
        Anchored(leader.rectTransform, 0.5f, 1f, 0f, 6f, 110f, 40f);
        Fill(Text("Label", leader.rectTransform, "LEAD", UIStyle.MinSize - 4, UIStyle.AccentInk, bold: true).rectTransform);
        leader.gameObject.SetActive(false);

        var stars = Rect("Stars", root);
        Anchored(stars, 0.5f, 0f, 0f, -22f, head_size, 28f);
        var item = root.gameObject.AddComponent<CharaHeadIconItem>();
        for (int s = 0; s < 3; s++)
        {
            var star = Disc("Star" + (s + 1), stars, UIStyle.Accent, 24f);
            // Centres at -32, 0 and 32; with stars 24 wide that leaves gaps of 8. StarList runs
            // from left to right.
            star.rectTransform.anchoredPosition = new Vector2((s - 1) * 32f, 0f);
            star.gameObject.SetActive(false);
            item.StarList.Add(star.gameObject);
        }
        item.BorderImg = border;
        item.Icon = icon;
        item.DeathFlag = death.gameObject;
        item.LeaderFlag = leader.gameObject;
        item.CdMask = mask;
        item.CdEffect = effect.gameObject;
        item.BuffParent = badge;
        item.SkillIconImage = skillIcon;
        item.BuffCdMask = drain;
        // Slots start hidden, so a squad with fewer than five heroes shows no empty heads unless
        // they are switched on.
        root.gameObject.SetActive(false);
        return item;
    }

    private static void BuildSkillButtons(RectTransform root, BattleUI hud)
    {
        // Common foot of both buttons: 48 + 132 + 120 = 300. The head row ends at 48 + 192 = 240,
        // which leaves 60 units free. Half of each button's size is added below because Anchored
        // places centres.
        float above = head_row_bottom + head_size + 120f;
        var captain = Disc("LeaderSkillBtn", root, UIStyle.PanelRaised, captain_size);
        // Disc does not ask for raycasts, so they are switched on by hand; the button gets its
        // presses through this graphic.
        captain.raycastTarget = true;
        Anchored(captain.rectTransform, 1f, 0f, -UIStyle.Margin - captain_size * 0.5f, above + captain_size * 0.5f, captain_size, captain_size);
        // Sizes and order make the look: the fill is 174 wide and the icon over it 134, so the
        // fill shows as a ring 20 units thick. The mask comes after both, also 174 wide, and
        // darkens them as it fills.
        var fill = RadialFill("LeaderSkillCdImage", captain.rectTransform, UIStyle.Accent, captain_size - 16f, 1f);
        var icon = Disc("LeaderSkillImage", captain.rectTransform, UIStyle.Shade(UIStyle.Accent, -0.2f), captain_size - 56f);
        Fill(Text("Label", icon.rectTransform, "SKILL", UIStyle.CaptionSize, UIStyle.AccentInk, bold: true).rectTransform);
        var mask = RadialFill("LeadCdMask", captain.rectTransform, UIStyle.Hex(0x070A12, 0.6f), captain_size - 16f, 0f);
        var uses = Disc("UsesBadge", captain.rectTransform, UIStyle.Danger, 60f);
        Anchored(uses.rectTransform, 1f, 1f, -18f, -18f, 60f, 60f);
        var usesText = Text("LeaderLeaveUseNumText", uses.rectTransform, "1", UIStyle.MinSize, UIStyle.TextPrimary, bold: true);
        Fill(usesText.rectTransform);
        var captainButton = captain.gameObject.AddComponent<Button>();
        captainButton.targetGraphic = captain;
        hud.LeaderSkillBtn = captainButton;
        hud.LeaderSkillCdImage = fill;
        hud.LeaderSkillImage = icon;
        hud.LeadCdMask = mask;
        hud.LeaderLeaveUseNumText = usesText;

        var support = Disc("SupportSkillBtn", root, UIStyle.PanelRaised, support_size);
        support.raycastTarget = true;
        Anchored(support.rectTransform, 0f, 0f, UIStyle.Margin + support_size * 0.5f, above + support_size * 0.5f, support_size, support_size);
        // Here the fill itself carries the label and there is no separate icon, so the mask made
        // after it covers both.
        var supportFill = RadialFill("SupportSkillImg", support.rectTransform, UIStyle.Action, support_size - 14f, 1f);
        Fill(Text("Label", supportFill.rectTransform, "CALL", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true).rectTransform);
        var supportMask = RadialFill("SupportCdMask", support.rectTransform, UIStyle.Hex(0x070A12, 0.6f), support_size - 14f, 0f);
        var supportButton = support.gameObject.AddComponent<Button>();
        supportButton.targetGraphic = support;
        hud.SupportSkillBtn = supportButton;
        hud.SupportSkillImg = supportFill;
        hud.SupportCdMask = supportMask;
    }

    // ---- pause -------------------------------------------------------------------------------

    private static InGameQuestPanel QuestList(RectTransform parent, float y)
    {
        // Shared by the pause panel and the settlement, each of which gets its own copy. The y
        // value shifts the block's centre from the middle of the parent. The list starts empty and
        // receives the line template and the parent for its lines.
        var block = Rect("InGameQuestPanel", parent);
        Anchored(block, 0.5f, 0.5f, 0f, y, 880f, 380f);
        var header = Text("Header", block, "DAILY QUESTS", UIStyle.CaptionSize, UIStyle.TextSecondary, TextAnchor.MiddleLeft, bold: true);
        TopBand(header.rectTransform, -10f, 50f, 10f);
        var lines = Fill(Rect("ItemParent", block));
        var template = Resources.Load<GameObject>(BattleTemplates.QuestLinePath);
        var list = block.gameObject.AddComponent<InGameQuestPanel>();
        list.ItemParent = lines;
        list.TempItem = template;
        return list;
    }

    private static PausePanel BuildPausePanel(RectTransform root)
    {
        var rt = Fill(Rect("PausePanel", root));
        // Fills the screen and takes raycasts, so touches beside the card do not reach the HUD or
        // the joystick while the panel is open.
        Fill(Image("Veil", rt, UIStyle.Veil, raycast: true).rectTransform);
        var content = Image("Content", rt, UIStyle.Panel, UIStyle.RoundedPath);
        Centre(content.rectTransform, 0.5f, 0.5f, UIStyle.PopupWidth, 1000f);
        var title = Text("Title", content.rectTransform, "PAUSED", UIStyle.HeadingSize, UIStyle.TextPrimary, bold: true);
        TopBand(title.rectTransform, UIStyle.Margin, 96f, UIStyle.Margin);
        var panel = rt.gameObject.AddComponent<PausePanel>();
        panel.InGameQuestPanel = QuestList(content.rectTransform, 130f);
        // The buttons are placed from the card's foot and the quest list from its middle. On the
        // 1000-unit card the list covers 440 to 820 above the foot, so raising a button or
        // lowering the list eats into the space between them. No click handler is attached here;
        // the panel only receives the buttons.
        var resume = Button("ContinueButton", content.rectTransform, "CONTINUE", true);
        Anchored(resume.GetComponent<RectTransform>()!, 0.5f, 0f, 0f, 280f, 620f, UIStyle.MainButtonHeight);
        var quit = Button("MainMenuButton", content.rectTransform, "BACK TO BASE", false);
        Anchored(quit.GetComponent<RectTransform>()!, 0.5f, 0f, 0f, 120f, 620f, UIStyle.ButtonHeight);
        panel.ContinueButton = resume;
        panel.MainMenuButton = quit;
        rt.gameObject.SetActive(false);
        return panel;
    }

    // ---- move hint ---------------------------------------------------------------------------

    private static MoveHint BuildMoveHint(RectTransform layer)
    {
        var rt = Rect("MoveHint", layer);
        // Sits 550 units below the layer's middle. The glow, both pills and the finger share the
        // height 30 within it, so they must be moved together. None of these images asks for
        // raycasts, as the joystick below still needs the touch.
        Anchored(rt, 0.5f, 0.5f, 0f, -550f, 560f, 360f);
        var glow = Image("Glow", rt, UIStyle.Hex(0xF2F5FA, 0.22f), UIStyle.GlowPath);
        Anchored(glow.rectTransform, 0.5f, 0.5f, 0f, 30f, 300f, 300f);
        var left = Image("Left", rt, UIStyle.Hex(0xF2F5FA, 0.8f), UIStyle.PillPath);
        Anchored(left.rectTransform, 0.5f, 0.5f, -190f, 30f, 90f, 24f);
        var right = Image("Right", rt, UIStyle.Hex(0xF2F5FA, 0.8f), UIStyle.PillPath);
        Anchored(right.rectTransform, 0.5f, 0.5f, 190f, 30f, 90f, 24f);
        var finger = Disc("Finger", rt, UIStyle.Accent, 90f);
        finger.rectTransform.anchoredPosition = new Vector2(0f, 30f);
        var label = Image("Label", rt, UIStyle.Hex(0x0E1422, 0.85f), UIStyle.PillPath);
        Anchored(label.rectTransform, 0.5f, 0f, 0f, 40f, 460f, 76f);
        Fill(Text("Text", label.rectTransform, "DRAG TO MOVE", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true).rectTransform);
        // Added after the finger and the other children, and before the object is switched off, so
        // the component finds them in place if it wakes at once.
        var hint = rt.gameObject.AddComponent<MoveHint>();
        rt.gameObject.SetActive(false);
        return hint;
    }

    // ---- settlement --------------------------------------------------------------------------

    private static SettleAccPanel BuildSettlement(RectTransform layer)
    {
        var rt = Fill(Rect("SettleAccPanel", layer));
        // Switched off before any component is added, so their Awake waits until the panel is
        // first shown, when the fields filled at the end of this method are in place.
        rt.gameObject.SetActive(false);
        Fill(Image("Veil", rt, UIStyle.Hex(0x070A12, 0.78f), raycast: true).rectTransform);
        var content = Image("Content", rt, UIStyle.Panel, UIStyle.RoundedPath);
        Centre(content.rectTransform, 0.5f, 0.5f, UIStyle.PopupWidth, 1760f);
        var c = content.rectTransform;

        // The win and loss titles take the same band and are both left on, so whoever opens the
        // panel has to hide one of them.
        var win = Rect("SucGo", c);
        TopBand(win, 40f, 200f);
        var winGlow = Image("Glow", win, UIStyle.Hex(0xFFB52E, 0.35f), UIStyle.GlowPath);
        Centre(winGlow.rectTransform, 0.5f, 0.5f, 700f, 300f);
        Fill(Text("Title", win, "VICTORY", UIStyle.TitleSize, UIStyle.Accent, bold: true).rectTransform);
        var loss = Rect("DefeatGo", c);
        TopBand(loss, 40f, 200f);
        Fill(Text("Title", loss, "DEFEAT", UIStyle.TitleSize, UIStyle.Danger, bold: true).rectTransform);

        var close = Button("CloseButton", c, "X", false);
        var cr = close.GetComponent<RectTransform>()!;
        cr.anchorMin = cr.anchorMax = cr.pivot = new Vector2(1f, 1f);
        cr.sizeDelta = new Vector2(UIStyle.MinTouch, UIStyle.MinTouch);
        cr.anchoredPosition = new Vector2(-32f, -32f);

        var tasks = Rect("TaskParent", c);
        Anchored(tasks, 0.5f, 0.5f, 0f, 0f, 880f, 400f);
        var quests = QuestList(tasks, 0f);
        tasks.gameObject.SetActive(false);

        var boxes = Rect("BoxParent", c);
        // The place comes from SettleAccPanel's own constant, as do those of the two buttons
        // below, so the layout built here and the panel's code share one starting point.
        Anchored(boxes, 0.5f, 0.5f, SettleAccPanel.box_parent_start.X, SettleAccPanel.box_parent_start.Y, 880f, 260f);
        var heading = Text("Header", boxes, "REWARDS", UIStyle.CaptionSize, UIStyle.TextSecondary, TextAnchor.MiddleLeft, bold: true);
        TopBand(heading.rectTransform, -40f, 50f, 10f);
        var rewards = Fill(Rect("RewardsParent", boxes));
        var layout = rewards.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = UIStyle.Gap;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // With size control and expansion off, the group only positions the rewards: they keep
        // their own sizes and stand together in the middle, UIStyle.Gap apart.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        boxes.gameObject.SetActive(false);

        var normal = Button("NormalReceiveBtn", c, "CONTINUE", true);
        var nr = normal.GetComponent<RectTransform>()!;
        Anchored(nr, 0.5f, 0.5f, 0f, 0f, 620f, UIStyle.MainButtonHeight);
        // Must follow Anchored, which sets the size but also puts the button at 0, 0; this line
        // then gives the real place.
        nr.localPosition = SettleAccPanel.receive_button_start;
        var twice = Button("DoubleReceiveBtn", c, "DOUBLE", false);
        var dr = twice.GetComponent<RectTransform>()!;
        Anchored(dr, 0.5f, 0.5f, 0f, 0f, 620f, UIStyle.ButtonHeight);
        // The same place as the button above, which is why this one starts switched off; showing
        // both means moving them apart first.
        dr.localPosition = SettleAccPanel.receive_button_start;
        twice.gameObject.SetActive(false);
        var countdown = Text("WinCountDownTxt", c, "", UIStyle.CaptionSize, UIStyle.TextSecondary);
        Anchored(countdown.rectTransform, 0.5f, 0f, 0f, 40f, 300f, 50f);

        var panel = rt.gameObject.AddComponent<SettleAccPanel>();
        panel.SucGo = win.gameObject;
        panel.DefeatGo = loss.gameObject;
        panel.BoxParent = boxes;
        panel.TaskParent = tasks;
        panel.NormalReceiveBtn = normal;
        panel.DoubleReceiveBtn = twice;
        panel.WinCountDownTxt = countdown;
        panel.CloseButton = close;
        panel.InGameQuestPanel = quests;
        panel.RewardsParent = rewards;
        panel.Content = c;
        // Taking the rewards leaves the battle like the close button.
        normal.onClick.AddListener(panel.OnCloseCLick);
        var end = rt.gameObject.AddComponent<EndPanelAnimation>();
        // The animation works on the finished panel, so it is added after the panel's fields are
        // filled.
        end.SettleAccPanel = panel;
        // The double-reward offer counts down on real time while the panel is open after a win.
        rt.gameObject.AddComponent<SettleCountDown>().Panel = panel;
        return panel;
    }
}
