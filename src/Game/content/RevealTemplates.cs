/*
 * Builds two full-screen reward views in code and registers them by path: the step-by-step reveal
 * of a reward list and the pop-up for a newly unlocked hero. BuildCommonOpenBox stacks its layers
 * from back to front (veil, glow, chest view, rank glows, hero step, item step, final grid,
 * buttons) and stores them in the fields of CommonOpenBoxPanel. HeroGridTile and ItemGridTile
 * supply the tiles of that grid, kept under an inactive holder as patterns to copy.
 * BuildUnlockCharaPanel wires an UnlockCharaPanel in the same way. Nothing here fills in rewards
 * or runs the steps; texts stay empty for the components to set.
 */
using System.Globalization;
using static UIBuild;

/// <summary>
/// The reveal of a list of rewards, "UIPrefab/Shop/CommonOpenBoxPanel": the chest view, the hero
/// and item steps, the final grid with its hero and item tiles, NEXT and CLOSE; and the
/// first-unlock hero panel "UIPrefab/Team/UnlockCharaPanel".
/// </summary>
public static class RevealTemplates
{
    public const string CommonOpenBoxPath = ConstPath.UIPrefabPath + "Shop/CommonOpenBoxPanel";
    public const string UnlockCharaPanelPath = ConstPath.UIPrefabPath + "Team/UnlockCharaPanel";

    public const float grid_tile_width = 180f;
    /// <summary>
    /// The portrait takes a square of grid_tile_width at the top; the remaining 60 hold the name or
    /// the amount.
    /// </summary>
    public const float grid_tile_height = 240f;

    public static void Register()
    {
        ContentRegistry.RegisterTemplate(CommonOpenBoxPath, BuildCommonOpenBox);
        ContentRegistry.RegisterTemplate(UnlockCharaPanelPath, BuildUnlockCharaPanel);
    }

    private static Text CentredText(string name, RectTransform parent, int size, Color colour, float y)
    {
        var t = Text(name, parent, "", size, colour, bold: true);
        // The box is 1.6 times the font size high, so size 50 gets 80, enough for one line with
        // room to spare.
        Centre(t.rectTransform, 0.5f, 0.5f, 980f, size * 1.6f);
        // Measured from the middle of the parent, with positive values going up, unlike the
        // positions given to Place, which run down from the top.
        t.rectTransform.anchoredPosition = new Vector2(0f, y);
        return t;
    }

    private static RectTransform Marker(string name, RectTransform parent, float y)
    {
        // Draws nothing; only its position matters, as a point for effects and movement to refer
        // to.
        var rt = Centre(Rect(name, parent), 0.5f, 0.5f, 10f, 10f);
        rt.anchoredPosition = new Vector2(0f, y);
        return rt;
    }

    private static Button FootButton(RectTransform root, string name, string label, bool main)
    {
        var b = Button(name, root, label, main);
        var rt = (RectTransform)b.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(400f, main ? UIStyle.MainButtonHeight : UIStyle.ButtonHeight);
        // The same spot for each button made here, so NEXT and CLOSE lie on top of one another and
        // only one should be active at a time.
        rt.anchoredPosition = new Vector2(0f, 90f);
        b.gameObject.AddComponent<ButtonClickAnim>();
        return b;
    }

    private static GameObject BuildCommonOpenBox()
    {
        var root = Fill(Rect("Shop_CommonOpenBoxPanel", null!));
        var panel = root.gameObject.AddComponent<CommonOpenBoxPanel>();
        var veil = Image("Veil", root, UIStyle.Hex(0x070A12, 0.9f), raycast: true);
        Fill(veil.rectTransform);
        var glow = Image("Glow", root, new Color(UIStyle.Accent.r, UIStyle.Accent.g, UIStyle.Accent.b, 0.18f), UIStyle.GlowPath);
        Centre(glow.rectTransform, 0.5f, 0.5f, 1100f, 1100f);
        glow.rectTransform.anchoredPosition = new Vector2(0f, BoxTemplates.chest_screen_y + 120f);
        var view = Rect("BoxView", root).gameObject.AddComponent<RawImage>();
        Fill(view.rectTransform);
        // The view covers the whole screen, so with raycasts on it would take presses meant for
        // what lies behind it.
        view.raycastTarget = false;
        panel.BoxView = view;

        // The heights come from the panel's own constants, so the markers stay where its steps
        // bring hero and item to rest.
        panel.CharaEffectRectPos = Marker("CharaEffectRectPos", root, CommonOpenBoxPanel.hero_rest_y);
        panel.ItemEffectRectPos = Marker("ItemEffectRectPos", root, CommonOpenBoxPanel.item_rest_y);
        var effects = Marker("EffectParent", root, CommonOpenBoxPanel.hero_rest_y);
        panel.EffectParentRectTransform = effects;
        // Ranks start at 1 but the list at 0, so the glow of rank r is HeadEffects[r - 1]. All are
        // built hidden and in one place, ready for one to be switched on by rank.
        for (int rank = 1; rank <= BoxTemplates.rank_count; rank++)
        {
            var colour = CharacterExtra.GetCharaNameColor(rank, out _);
            var g = Image("HeadEffect" + rank.ToString(CultureInfo.InvariantCulture), effects, new Color(colour.r, colour.g, colour.b, 0.75f), UIStyle.GlowPath);
            Centre(g.rectTransform, 0.5f, 0.5f, 620f, 620f);
            g.gameObject.SetActive(false);
            panel.HeadEffects.Add(g.gameObject);
        }

        var chara = Fill(Rect("CharaPanel", root));
        panel.CharaPanel = chara.gameObject;
        panel.RankDesText = CentredText("RankDesText", chara, UIStyle.BodySize, UIStyle.TextPrimary, 330f);
        panel.NameText = CentredText("NameText", chara, UIStyle.TitleSize, UIStyle.TextPrimary, 200f);
        var tile = LevelMapTemplates.HeroTile("CharaHeadView", chara, BoxTemplates.reveal_tile, false);
        // The tile is centred again with the size it was built with, since its middle has to be
        // the point around which it is shown.
        Centre((RectTransform)tile.transform, 0.5f, 0.5f, BoxTemplates.reveal_tile, BoxTemplates.reveal_tile);
        panel.CharaHeadView = tile;

        var item = Fill(Rect("ItemPanel", root));
        panel.ItemPanel = item.gameObject;
        var itemTile = Image("ItemRect", item, UIStyle.PanelRaised, UIStyle.ButtonPath);
        Centre(itemTile.rectTransform, 0.5f, 0.5f, 220f, 220f);
        panel.ItemRect = itemTile.rectTransform;
        panel.ItemIcon = Image("ItemIcon", itemTile.rectTransform, Color.white);
        Fill(panel.ItemIcon.rectTransform, 20f);
        panel.ItemNameText = CentredText("ItemNameText", item, UIStyle.HeadingSize, UIStyle.TextPrimary, 610f);
        panel.NumText = CentredText("NumText", item, UIStyle.TitleSize, UIStyle.Accent, 150f);

        var final = Fill(Rect("FinalShowPanel", root));
        panel.FinalShowPanel = final.gameObject;
        var heading = Text("Title", final, "REWARDS", UIStyle.TitleSize, UIStyle.Accent, bold: true);
        Centre(heading.rectTransform, 0.5f, 0.5f, 900f, 140f);
        heading.rectTransform.anchoredPosition = new Vector2(0f, 560f);
        // Room for five columns and two rows with the gaps between them: 900 plus four gaps wide,
        // 480 plus one gap of UIStyle.Gap + 40 high. The cell size and spacing below must stay in
        // step with it.
        var gridRt = Centre(Rect("ItemParent", final), 0.5f, 0.5f, 5 * grid_tile_width + 4 * UIStyle.Gap, 2 * grid_tile_height + UIStyle.Gap + 40f);
        gridRt.anchoredPosition = new Vector2(0f, 120f);
        var grid = gridRt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(grid_tile_width, grid_tile_height);
        grid.spacing = new Vector2(UIStyle.Gap, UIStyle.Gap + 40f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Columns are fixed and rows are added as needed: an eleventh reward opens a third row,
        // which runs out below this rectangle because nothing clips it.
        grid.constraintCount = 5;
        grid.childAlignment = TextAnchor.UpperCenter;
        panel.ItemParent = gridRt;
        // The grid belongs to the last step, so it starts hidden.
        final.gameObject.SetActive(false);

        var templates = Rect("Templates", root);
        // The holder is inactive but the tiles in it are not, so the patterns stay unseen while a
        // copy placed under ItemParent shows at once, with no further activation.
        templates.gameObject.SetActive(false);
        panel.CharaPrefab = HeroGridTile(templates);
        panel.ItemPrefab = ItemGridTile(templates);

        panel.NextBtn = FootButton(root, "NextBtn", "NEXT", true);
        panel.CloseBtn = FootButton(root, "CloseBtn", "CLOSE", false);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>A hero of the final grid: the portrait in its rank frame, class badge, level, name, and the white flash it comes in with.</summary>
    private static GameObject HeroGridTile(RectTransform parent)
    {
        var rt = Rect("CharaItemView", parent);
        rt.sizeDelta = new Vector2(grid_tile_width, grid_tile_height);
        var view = rt.gameObject.AddComponent<CharaItemView>();
        view.BorderImg = Image("BorderImg", rt, Color.white);
        Place(view.BorderImg.rectTransform, 0f, 0f, grid_tile_width, grid_tile_width);
        view.Icon = Image("Icon", view.BorderImg.rectTransform, Color.white);
        // The inset of 9 leaves the frame visible around the portrait, where its rank colour can
        // be seen.
        Fill(view.Icon.rectTransform, 9f);
        view.ClassBorderImg = Image("ClassBorderImg", rt, Color.white);
        Place(view.ClassBorderImg.rectTransform, 4f, 4f, 48f, 48f);
        view.ClassImg = Image("ClassImg", view.ClassBorderImg.rectTransform, Color.white);
        Fill(view.ClassImg.rectTransform, 4f);
        var plate = Image("LevelPlate", rt, UIStyle.Hex(0x0E1422, 0.85f), UIStyle.PillPath);
        // Sits in the lower right corner of the 180 square: it ends at 176 across and 174 down.
        Place(plate.rectTransform, 80f, 136f, 96f, 38f);
        view.LevelTxt = Text("LevelTxt", plate.rectTransform, "", UIStyle.MinSize - 8, UIStyle.TextPrimary, bold: true);
        Fill(view.LevelTxt.rectTransform);
        view.NameText = Text("NameText", rt, "", UIStyle.MinSize - 4, UIStyle.TextPrimary, bold: true);
        // Twenty wider than the tile on both sides, to give longer names more room, and 6 below
        // the portrait.
        Place(view.NameText.rectTransform, -20f, grid_tile_width + 6f, grid_tile_width + 40f, 48f);
        // Called last so that the flash lies over the portrait and its badges.
        Flash(rt);
        return rt.gameObject;
    }

    private static GameObject ItemGridTile(RectTransform parent)
    {
        // Unlike the hero tile, this one has no view component holding its parts, so code that
        // fills it has to find "Icon" and "Num" itself; keep their names and order steady.
        var rt = Rect("RewardItem", parent);
        rt.sizeDelta = new Vector2(grid_tile_width, grid_tile_height);
        var back = Image("Bg", rt, UIStyle.PanelRaised, UIStyle.ButtonPath);
        Place(back.rectTransform, 0f, 0f, grid_tile_width, grid_tile_width);
        var icon = Image("Icon", rt, Color.white);
        Place(icon.rectTransform, 20f, 20f, grid_tile_width - 40f, grid_tile_width - 40f);
        var num = Text("Num", rt, "", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true);
        Place(num.rectTransform, 0f, grid_tile_width + 6f, grid_tile_width, 48f);
        Flash(rt);
        return rt.gameObject;
    }

    private static void Flash(RectTransform tile)
    {
        // White with alpha 0, so invisible until something raises the alpha. It covers just the
        // square picture and leaves the text below it clear.
        var mask = Image("WriteMask", tile, new Color(1f, 1f, 1f, 0f), UIStyle.ButtonPath);
        Place(mask.rectTransform, 0f, 0f, grid_tile_width, grid_tile_width);
    }

    /// <summary>The new-hero pop-up: the hero's 3D model (a drag turns it) in an amber glow, its portrait card, name and three skills, and the close control.</summary>
    private static GameObject BuildUnlockCharaPanel()
    {
        var root = Fill(Rect("Team_UnlockCharaPanel", null!));
        var veil = Image("Veil", root, UIStyle.Veil, raycast: true);
        Fill(veil.rectTransform);
        var content = Image("Content", root, UIStyle.Panel, UIStyle.RoundedPath, raycast: true);
        Centre(content.rectTransform, 0.5f, 0.5f, UIStyle.PopupWidth, 1400f);
        var title = Text("Title", content.rectTransform, "NEW HERO", UIStyle.HeadingSize, UIStyle.Accent, bold: true);
        TopBand(title.rectTransform, 48f, 80f);
        // Made before the model's holder so that it stays behind it; its 700 square reaches out
        // past the 600 one on each side.
        var glow = Image("CharaShowEffect", content.rectTransform, new Color(UIStyle.Accent.r, UIStyle.Accent.g, UIStyle.Accent.b, 0.6f), UIStyle.GlowPath);
        Place(glow.rectTransform, 130f, 140f, 700f, 700f);
        var model = Rect("ModelParent", content.rectTransform);
        Place(model, 180f, 170f, 600f, 600f);
        // Covers exactly the rectangle of ModelParent. It is transparent, but its raycast is what
        // lets a drag over the model be noticed at all.
        var drag = Image("CharaRotation", content.rectTransform, new Color(0f, 0f, 0f, 0f), raycast: true);
        Place(drag.rectTransform, 180f, 170f, 600f, 600f);
        // Comes after the drag area and overlaps its left edge by 30 (40 + 170 = 210 against 180),
        // so the card is drawn on top there.
        var card = Image("CardFrame", content.rectTransform, UIStyle.Accent, UIStyle.ButtonPath);
        Place(card.rectTransform, 40f, 150f, 170f, 170f);
        var img = Image("CharaImg", card.rectTransform, Color.white);
        Fill(img.rectTransform, 6f);
        var name = Text("CharaNameText", content.rectTransform, "", UIStyle.TitleSize, UIStyle.TextPrimary, bold: true);
        Place(name.rectTransform, 0f, 790f, UIStyle.PopupWidth, 120f);
        // Added here, ahead of its other references, because the loop below already puts buttons
        // into its SkillButtons list.
        var panel = root.gameObject.AddComponent<UnlockCharaPanel>();
        var skills = Rect("SkillButtons", content.rectTransform);
        Place(skills, 180f, 930f, 600f, 170f);
        for (int i = 0; i < 3; i++)
        {
            var frame = Image("SkillButton" + i.ToString(CultureInfo.InvariantCulture), skills, UIStyle.Line, UIStyle.ButtonPath, raycast: true);
            // Three frames of 170 at 15, 215 and 415: 30 between them, and the last ends at 585,
            // which leaves 15 on both sides of the 600 row. The order of the list is the order
            // from left to right.
            Place(frame.rectTransform, 15f + i * 200f, 0f, 170f, 170f);
            var button = frame.gameObject.AddComponent<Button>();
            button.targetGraphic = frame;
            button.transition = Selectable.Transition.None;
            var icon = Image("Icon", frame.rectTransform, Color.white);
            Fill(icon.rectTransform, 8f);
            panel.SkillButtons.Add(button);
        }
        var close = Button("UnlockCloseButton", content.rectTransform, "GREAT!", true);
        var cr = (RectTransform)close.transform;
        cr.anchorMin = cr.anchorMax = new Vector2(0.5f, 0f);
        cr.pivot = new Vector2(0.5f, 0f);
        cr.sizeDelta = new Vector2(420f, UIStyle.MainButtonHeight);
        cr.anchoredPosition = new Vector2(0f, 60f);
        close.gameObject.AddComponent<ButtonClickAnim>();
        panel.ModelParent = model;
        panel.Bg = veil;
        panel.CharaImg = img;
        panel.CloseButton = close;
        panel.CharaNameText = name;
        panel.CharaShowEffect = glow.gameObject;
        // Goes on the drag image itself, since pointer events are delivered to the object whose
        // graphic was hit.
        panel.CharaRotation = drag.gameObject.AddComponent<CharaRotation>();
        return root.gameObject;
    }
}
