/*
 * Builds the treasure box screens and the 3D chest rig they show. Register files four builders
 * with ContentRegistry; BuildRig is separate, is called with a parent object and returns the rig
 * itself. BuildSlot is the shared piece: it fills both grids of the tab, serves as the item
 * template and becomes the next-box offer in both reveals. The reveals also share RevealFrame,
 * whose close button must be moved to the front once the other contents are in. The rig's camera
 * draws into a texture, while the reveals only provide an image to show it in; the two are not
 * joined here.
 */
using System.Collections.Immutable;
using System.Globalization;
using static UIBuild;

/// <summary>
/// The treasure box screens made in code: the box tab "UIPrefab/TreasureBox/TreasureBoxPanel"
/// (a supply grid over a super grid, eight placed slots each), its slot "TreasureBox/TreasureBoxItem",
/// the two reveals "TreasureBox/OpenSupplyBoxPanel" and "TreasureBox/OpenBoxPanel", and the UI
/// model rig with the hero, coin and diamond chests and their effects on a stage of its own.
/// </summary>
public static class BoxTemplates
{
    public const string PanelPath = ConstPath.UIPrefabPath + "TreasureBox/TreasureBoxPanel";
    public const string ItemPath = ConstPath.UIPrefabPath + "TreasureBox/TreasureBoxItem";
    public const string OpenSupplyPath = ConstPath.UIPrefabPath + "TreasureBox/OpenSupplyBoxPanel";
    public const string OpenBoxPath = ConstPath.UIPrefabPath + "TreasureBox/OpenBoxPanel";

    /// <summary>Slots placed in each grid by the template.</summary>
    public const int placed_slots = 8;
    /// <summary>
    /// Four columns take 880 units and the grid's side padding 128, which leaves 72 of a 1080-wide
    /// canvas for the three gaps. The positions inside BuildSlot are written for a slot of 220 by
    /// 280, so a change of size means moving those too.
    /// </summary>
    public const float slot_width = 220f;
    public const float slot_height = 280f;
    /// <summary>
    /// Used both as the gap left above each grid and as the fixed height given to the panel, so
    /// that the two agree.
    /// </summary>
    public const float section_heading = 110f;
    /// <summary>Hero ranks the effect lists cover (every rank a hero can have).</summary>
    public const int rank_count = 11;

    /// <summary>Where the chest stands in the reveal, in canvas units below the screen centre.</summary>
    public const float chest_screen_y = -560f;
    /// <summary>
    /// Side of the hero tile in the box reveal only; the supply reveal's item tile has its own size
    /// of 220.
    /// </summary>
    public const float reveal_tile = 260f;

    public static void Register()
    {
        ContentRegistry.RegisterTemplate(PanelPath, BuildPanel);
        // BuildSlot returns the component, so the lambda unwraps its game object; the null parent
        // makes the slot a root of its own.
        ContentRegistry.RegisterTemplate(ItemPath, () => BuildSlot(null!).gameObject);
        ContentRegistry.RegisterTemplate(OpenSupplyPath, BuildOpenSupply);
        ContentRegistry.RegisterTemplate(OpenBoxPath, BuildOpenBox);
    }

    // ---- the tab ----------------------------------------------------------------------------------

    private static GameObject BuildPanel()
    {
        var root = Fill(Rect("TreasureBox_TreasureBoxPanel", null!));
        var panel = root.gameObject.AddComponent<TreasureBoxPanel>();
        // This one image has two jobs: as a raycast target it lets a drag that starts between the
        // slots reach the ScrollRect, and its area is what the Mask clips the content to.
        // showMaskGraphic keeps the image itself from being drawn.
        var view = Image("Scroll", root, new Color(0f, 0f, 0f, 0.01f), raycast: true);
        Fill(view.rectTransform);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var content = Rect("Content", view.rectTransform);
        // The starting height of 1400 is twice a section's 700. Both sections are made at offset
        // 0, and nothing in this method stacks them; the panel is given the content, section
        // rects, grids and heading heights instead.
        TopBand(content, 0f, 1400f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = view.rectTransform;
        scroll.content = content;
        // Clamped stops the content at its ends, with no elastic overshoot.
        scroll.movementType = ScrollRect.MovementType.Clamped;
        panel.ContentRectTransform = content;
        panel.SupplyBoxFixedHeight = section_heading;
        panel.SuperBoxFixedHeight = section_heading;
        (panel.SupplyBoxParentRectTransform, panel.SupplyBoxLayoutGroup) = Section(content, "SupplyBox", "SUPPLY BOXES", "Open at once");
        (panel.SuperBoxParentRectTransform, panel.SuperBoxLayoutGroup) = Section(content, "SuperBox", "HERO BOXES", "Unlock on a timer, or now for gems");
        return root.gameObject;
    }

    /// <summary>
    /// Makes one heading with its grid of slots, and returns both parts because the panel keeps the
    /// section and its grid in separate fields. The name is a prefix: "SupplyBox" gives
    /// "SupplyBoxParent" and "SupplyBoxLayoutGroup".
    /// </summary>
    private static (RectTransform section, GridLayoutGroup grid) Section(RectTransform content, string name, string title, string note)
    {
        var section = TopBand(Rect(name + "Parent", content), 0f, 700f);
        var heading = Text("Title", section, title, UIStyle.HeadingSize, UIStyle.TextPrimary, TextAnchor.MiddleLeft, bold: true);
        Place(heading.rectTransform, UIStyle.Margin + 16f, 24f, 560f, 80f);
        var caption = Text("Note", section, note, UIStyle.CaptionSize, UIStyle.TextSecondary, TextAnchor.MiddleRight);
        // The note's box ends at 470 + 560 = 1030. It shares some width with the title's box, and
        // the opposite alignments keep short texts apart; a long title or note could meet the
        // other.
        Place(caption.rectTransform, 470f, 24f, 560f, 80f);
        var gridRt = Rect(name + "LayoutGroup", section);
        gridRt.anchorMin = Vector2.Zero;
        gridRt.anchorMax = Vector2.One;
        gridRt.pivot = new Vector2(0.5f, 1f);
        gridRt.offsetMin = Vector2.Zero;
        // The grid is stretched over the section and its top is lowered by the heading, so it
        // follows the section's height: 700 leaves 590 for slots.
        gridRt.offsetMax = new Vector2(0f, -section_heading);
        var grid = gridRt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(slot_width, slot_height);
        grid.spacing = new Vector2(UIStyle.Gap, UIStyle.Gap);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // The column count is fixed and rows grow with the number of slots: the 8 placed ones make
        // 2 rows, which need 560 units, one gap and the 24 of bottom padding.
        grid.constraintCount = 4;
        grid.padding = new RectOffset(64, 64, 0, 24);
        // The layout group sets each slot's place and size from cellSize, so no position is given
        // here. The names run from "Slot0" to "Slot7".
        for (int i = 0; i < placed_slots; i++) BuildSlot(gridRt).name = "Slot" + i.ToString(CultureInfo.InvariantCulture);
        return (section, grid);
    }

    // ---- the slot ---------------------------------------------------------------------------------

    /// <summary>A box slot: the card, the box icon, and the supply, waiting, counting and ready looks.</summary>
    public static TreasureBoxItem BuildSlot(Transform parent)
    {
        var root = Rect("TreasureBoxItem", parent);
        root.sizeDelta = new Vector2(slot_width, slot_height);
        // An invisible image over the whole slot serves as the button's hit area, so a click
        // counts in every look, including when the card is hidden.
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = new Color(0f, 0f, 0f, 0f);
        hit.raycastTarget = true;
        var item = root.gameObject.AddComponent<TreasureBoxItem>();
        item.Button = root.gameObject.AddComponent<Button>();
        item.Button.targetGraphic = hit;
        // The target graphic is transparent, so a colour transition would show nothing;
        // ButtonClickAnim is attached for the press feedback instead.
        item.Button.transition = Selectable.Transition.None;
        root.gameObject.AddComponent<ButtonClickAnim>();

        var empty = Image("EmptyHint", root, new Color(UIStyle.Line.r, UIStyle.Line.g, UIStyle.Line.b, 0.35f), UIStyle.ButtonPath);
        Fill(empty.rectTransform, 6f);
        var emptyText = Text("Text", empty.rectTransform, "EMPTY", UIStyle.CaptionSize, UIStyle.TextMuted, bold: true);
        Fill(emptyText.rectTransform);
        item.EmptyHint = empty.gameObject;

        // Made after the empty hint and covering the full slot, the card is drawn over the hint
        // whenever it is active.
        var bg = Image("BgGo", root, UIStyle.PanelRaised, UIStyle.ButtonPath);
        Fill(bg.rectTransform);
        item.BgGo = bg.gameObject;
        var glow = Image("Glow", bg.rectTransform, new Color(1f, 1f, 1f, 0.08f), UIStyle.GlowPath);
        Place(glow.rectTransform, 10f, 0f, 200f, 200f);
        item.BoxIcon = Image("BoxIcon", root, Color.white);
        Place(item.BoxIcon.rectTransform, 35f, 22f, 150f, 150f);

        var supply = Fill(Rect("SupplyGo", root));
        Pill(supply, "Open", "OPEN", UIStyle.Success, UIStyle.AccentInk);
        item.SupplyGo = supply.gameObject;

        // Parent of the three timer looks. One of them is visible only while SuperGo is active as
        // well.
        var super = Fill(Rect("SuperGo", root));
        item.SuperGo = super.gameObject;
        var before = Fill(Rect("BeforeUnlockGo", super));
        var waitText = Text("Text", before, "IN LINE", UIStyle.MinSize, UIStyle.TextMuted, bold: true);
        Place(waitText.rectTransform, 0f, 192f, slot_width, 70f);
        item.BeforeUnlockGo = before.gameObject;

        var counting = Fill(Rect("OnUnlockGo", super));
        item.CountDownText = Text("CountDownText", counting, "00:00:00", UIStyle.MinSize, UIStyle.Energy, bold: true);
        // The vertical bands follow one another: the icon ends at 172, the time runs from 170 to
        // 210 and the cost pill from 214 to 268, inside the slot's 280.
        Place(item.CountDownText.rectTransform, 0f, 170f, slot_width, 40f);
        var cost = Image("Cost", counting, UIStyle.Shade(UIStyle.Diamond, -0.35f), UIStyle.PillPath);
        Place(cost.rectTransform, 20f, 214f, 180f, 54f);
        var gem = Icon("Gem", cost.rectTransform, UIStyle.Diamond, "DM", 44f);
        Place(gem.rectTransform, 6f, 5f, 44f, 44f);
        item.CurCostNumText = Text("CurCostNumText", cost.rectTransform, "0", UIStyle.MinSize, UIStyle.TextPrimary, bold: true);
        // Inside the 180-unit pill the gem takes 6 to 50 and the number 56 to 174, so the digits
        // are centred in the space beside the gem, not in the pill.
        Place(item.CurCostNumText.rectTransform, 56f, 0f, 118f, 54f);
        item.OnUnlockGo = counting.gameObject;

        var ready = Fill(Rect("AfterUnlockGo", super));
        Pill(ready, "Open", "OPEN", UIStyle.Accent, UIStyle.AccentInk);
        item.AfterUnlockGo = ready.gameObject;

        var vip = Image("VipTagGo", root, UIStyle.Accent, UIStyle.PillPath);
        // The negative offsets let the tag stick out over the slot's upper left corner. It is made
        // last so that it is drawn over the card and icon.
        Place(vip.rectTransform, -8f, -10f, 96f, 44f);
        var vipText = Text("Text", vip.rectTransform, "VIP", UIStyle.MinSize - 6, UIStyle.AccentInk, bold: true);
        Fill(vipText.rectTransform);
        item.VipTagGo = vip.gameObject;

        // Built in the empty look; the panel shows each slot's box.
        bg.gameObject.SetActive(false);
        item.BoxIcon.gameObject.SetActive(false);
        supply.gameObject.SetActive(false);
        // Hides the three timer looks through their parent only; each remains active in itself.
        // Whoever activates SuperGo must therefore also pick one of them, or all three appear on
        // top of each other.
        super.gameObject.SetActive(false);
        vip.gameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Draws a label that looks like a button but has no Button of its own; the click is taken by
    /// the slot's root. At x 20 and 180 wide it is centred in the 220-unit slot and ends 14 units
    /// above its bottom.
    /// </summary>
    private static void Pill(RectTransform parent, string name, string label, Color colour, Color ink)
    {
        var pill = Image(name, parent, colour, UIStyle.PillPath);
        Place(pill.rectTransform, 20f, 206f, 180f, 60f);
        var text = Text("Text", pill.rectTransform, label, UIStyle.MinSize, ink, bold: true);
        Fill(text.rectTransform);
    }

    // ---- the reveals ------------------------------------------------------------------------------

    /// <summary>The reveal's frame: a deep veil, the view of the rig's chest, the close button.</summary>
    private static (RectTransform root, RawImage view, Button close) RevealFrame(string name)
    {
        var root = Fill(Rect(name, null!));
        // As a raycast target over the full screen, the veil keeps clicks from reaching whatever
        // lies under the reveal.
        var veil = Image("Veil", root, UIStyle.Hex(0x070A12, 0.9f), raycast: true);
        Fill(veil.rectTransform);
        var glow = Image("Glow", root, new Color(UIStyle.Accent.r, UIStyle.Accent.g, UIStyle.Accent.b, 0.18f), UIStyle.GlowPath);
        Centre(glow.rectTransform, 0.5f, 0.5f, 1100f, 1100f);
        // Tied to the chest's place: -560 + 120 puts the glow's centre 440 units below the middle,
        // somewhat above the chest's own point.
        glow.rectTransform.anchoredPosition = new Vector2(0f, chest_screen_y + 120f);
        var view = Rect("BoxView", root).gameObject.AddComponent<RawImage>();
        Fill(view.rectTransform);
        // The view covers the whole screen, so it must let clicks through instead of taking them
        // itself.
        view.raycastTarget = false;
        var close = Button("CloseButton", root, "CLOSE", false);
        var crt = (RectTransform)close.transform;
        crt.anchorMin = crt.anchorMax = new Vector2(0.5f, 0f);
        crt.pivot = new Vector2(0.5f, 0f);
        crt.sizeDelta = new Vector2(400f, UIStyle.ButtonHeight);
        crt.anchoredPosition = new Vector2(0f, 90f);
        close.gameObject.AddComponent<ButtonClickAnim>();
        return (root, view, close);
    }

    /// <summary>
    /// Makes an empty one-line text centred across the screen, with y measured upwards from the
    /// middle. The box height is 1.6 times the font size, so a size of 50 gets 80 units.
    /// </summary>
    private static Text CentredText(string name, RectTransform root, int size, Color colour, float y, float width = 980f)
    {
        var t = Text(name, root, "", size, colour, bold: true);
        Centre(t.rectTransform, 0.5f, 0.5f, width, size * 1.6f);
        t.rectTransform.anchoredPosition = new Vector2(0f, y);
        return t;
    }

    /// <summary>The next-box offer: a slot in place of the chest, with its caption.</summary>
    private static TreasureBoxItem NextBox(RectTransform root)
    {
        var next = BuildSlot(root);
        var rt = (RectTransform)next.transform;
        rt.name = "NextBox";
        // Centre replaces the placement the slot was built with. NextBox has no layout group above
        // it, unlike the slots of the tab, so its size and position have to be set by hand.
        Centre(rt, 0.5f, 0.5f, slot_width, slot_height);
        rt.anchoredPosition = new Vector2(0f, chest_screen_y + 20f);
        var caption = Text("Caption", rt, "NEXT BOX", UIStyle.CaptionSize, UIStyle.Accent, bold: true);
        // The caption is a child of the slot and so appears and disappears with it. It is 60 units
        // wider on each side, 220 + 120 = 340, and ends 8 units above the slot's top.
        Place(caption.rectTransform, -60f, -64f, slot_width + 120f, 56f);
        // The slot inside is still in its empty look, so showing the offer takes both activating
        // it and setting its box.
        next.gameObject.SetActive(false);
        return next;
    }

    private static GameObject Glow(string name, Transform parent, Color colour, float size)
    {
        var g = Image(name, parent, new Color(colour.r, colour.g, colour.b, 0.75f), UIStyle.GlowPath);
        Centre(g.rectTransform, 0.5f, 0.5f, size, size);
        // Puts the glow behind the tile's other children, such as the icon. Each later glow goes
        // in front of the earlier ones in the child list, so several on one tile stand in reverse
        // order; find them by reference, not by child index.
        g.transform.SetAsFirstSibling();
        g.gameObject.SetActive(false);
        return g.gameObject;
    }

    /// <summary>
    /// Fills the shared frame with the supply reveal: one item tile, a coin and a diamond glow
    /// behind its icon, the name and the count. Both glows start hidden, so the right one has to be
    /// switched on for the reward.
    /// </summary>
    private static GameObject BuildOpenSupply()
    {
        var (root, view, close) = RevealFrame("TreasureBox_OpenSupplyBoxPanel");
        var panel = root.gameObject.AddComponent<OpenSupplyBoxPanel>();
        panel.BoxView = view;
        panel.CloseButton = close;
        var tile = Image("ItemRect", root, UIStyle.PanelRaised, UIStyle.ButtonPath);
        Centre(tile.rectTransform, 0.5f, 0.5f, 220f, 220f);
        panel.ItemRect = tile.rectTransform;
        panel.ItemIconImage = Image("ItemIconImage", tile.rectTransform, Color.white);
        Fill(panel.ItemIconImage.rectTransform, 20f);
        panel.CoinEffect = Glow("CoinEffect", tile.rectTransform, UIStyle.Coin, 560f);
        panel.DiamondEffect = Glow("DiamondEffect", tile.rectTransform, UIStyle.Diamond, 560f);
        panel.ItemNameText = CentredText("ItemNameText", root, UIStyle.HeadingSize, UIStyle.TextPrimary, 610f);
        panel.NumText = CentredText("NumText", root, UIStyle.TitleSize, UIStyle.Accent, 150f);
        panel.NextBox = NextBox(root);
        // RevealFrame made the button before the contents above, so without this they would be
        // drawn over it and could take its clicks.
        close.transform.SetAsLastSibling();
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static GameObject BuildOpenBox()
    {
        var (root, view, close) = RevealFrame("TreasureBox_OpenBoxPanel");
        var panel = root.gameObject.AddComponent<OpenBoxPanel>();
        panel.BoxView = view;
        panel.CloseButton = close;
        panel.RankDesText = CentredText("RankDesText", root, UIStyle.BodySize, UIStyle.TextPrimary, 330f);
        panel.NameText = CentredText("NameText", root, UIStyle.TitleSize, UIStyle.TextPrimary, 200f);
        var tile = LevelMapTemplates.HeroTile("ShowChara", root, reveal_tile, false);
        // The tile arrives with HeroTile's own placement, so it is centred afterwards to share the
        // middle of the screen with the supply reveal's tile.
        Centre((RectTransform)tile.transform, 0.5f, 0.5f, reveal_tile, reveal_tile);
        // Ranks count from 1 and the list from 0, so, starting from an empty list, rank r is found
        // at index r - 1: rank 1 at 0 and rank 11 at 10. Starting the loop elsewhere would shift
        // every colour.
        for (int rank = 1; rank <= rank_count; rank++)
            panel.HeadEffect.Add(Glow("HeadEffect" + rank.ToString(CultureInfo.InvariantCulture), tile.transform, CharacterExtra.GetCharaNameColor(rank, out _), 620f));
        panel.ShowChara = tile;
        panel.NextBox = NextBox(root);
        close.transform.SetAsLastSibling();
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    // ---- the UI model rig -------------------------------------------------------------------------

    /// <summary>Where the rig's stage stands: far below the world, clear of the hero model stages.</summary>
    public static readonly Vector3 stage_position = new(-600f, UIModelStage.stage_depth, 0f);
    /// <summary>
    /// Local to the stage: 2.1 up and 5.4 back. With the 5 degree downward pitch the middle of the
    /// view passes the stage's origin at a height of about 2.1 - 5.4 * tan(5°) = 1.63, so height,
    /// distance and pitch have to be tuned together.
    /// </summary>
    public static readonly Vector3 camera_position = new(0f, 2.1f, -5.4f);
    public const float camera_pitch = 5f;

    /// <summary>
    /// The rig on its stage under <paramref name="keeper"/> (an object kept across scene loads):
    /// the camera filming into the reveals' texture, the three chests and the two effect lists.
    /// </summary>
    public static GameObjectWithEffectInUI BuildRig(Transform keeper)
    {
        var stage = new GameObject("UIModelBoxStage");
        stage.transform.SetParent(keeper, false);
        // Set as a world position after parenting, so the stage lands at the same spot wherever
        // the keeper stands.
        stage.transform.position = stage_position;

        var camGo = new GameObject("UiModelCamera");
        camGo.transform.SetParent(stage.transform, false);
        camGo.transform.localPosition = camera_position;
        camGo.transform.localRotation = Quaternion.Euler(camera_pitch, 0f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 20f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        // The clear colour has zero alpha, so the texture stays transparent around the chest and
        // the veil and glow behind the view remain visible.
        cam.backgroundColor = new Color(0f, 0f, 0f, 0f);
        // 540 by 960 is a 9:16 portrait picture. The view that shows it is stretched over the
        // screen, so other screen shapes scale it unevenly.
        var texture = new RenderTexture(540, 960) { name = "UI box view" };
        texture.Create();
        cam.targetTexture = texture;

        var rigGo = new GameObject("UiModelRig");
        rigGo.transform.SetParent(stage.transform, false);
        var parent = new GameObject("UiModelParent");
        parent.transform.SetParent(rigGo.transform, false);
        var rig = rigGo.AddComponent<GameObjectWithEffectInUI>();
        // Must be assigned before the field of view is set and the camera is switched at the end
        // of this method. AddComponent on an active object runs Awake at once, before these fields
        // are filled.
        rig.UiModelCamera = cam;
        rig.UiModelParent = parent.transform;
        // All three chests stand at the same parent, and none is chosen or hidden in this method;
        // the rig holds each one in its own field.
        rig.TreasureBoxAnimation = ChestModels.Build(parent.transform, "TreasureBox", ChestModels.hero);
        rig.CoinAnimation = ChestModels.Build(parent.transform, "CoinBox", ChestModels.coin);
        rig.DiamondAnimation = ChestModels.Build(parent.transform, "DiamondBox", ChestModels.diamond);
        var open = new GameObject("OpenBoxEffect");
        open.transform.SetParent(parent.transform, false);
        var shown = new GameObject("ShowItemBoxEffect");
        shown.transform.SetParent(parent.transform, false);
        // Both lists grow in the same pass, so one index, rank - 1, gives the opening burst and
        // the item beam of the same rank in the same colour.
        for (int rank = 1; rank <= rank_count; rank++)
        {
            var colour = CharacterExtra.GetCharaNameColor(rank, out _);
            rig.OpenBoxEffect.Add(ChestModels.Burst(open.transform, rank, colour));
            rig.ShowItemBoxEffect.Add(ChestModels.Beam(shown.transform, rank, colour));
        }
        // Awake set the field of view before the camera was given; set it again now it exists.
        rig.UiModelCamera.fieldOfView = GameObjectWithEffectInUI.FieldOfView(Screen.height > 0 ? (float)Screen.width / Screen.height : GameObjectWithEffectInUI.narrow_aspect);
        // The rig is returned with its camera off, so it has to be enabled through the same method
        // before a reveal can show a live picture.
        rig.EnableUiModelCamera(false);
        return rig;
    }
}
