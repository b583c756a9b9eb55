/*
 * Builds the shop's UI in code and registers the builders under the resource paths that name them.
 * BuildPanel stacks headings and rows from the top down: DrawOffer fills the first row with two
 * draw cards, while the coin and gem rows stay empty and go to the ShopPanel as parents. BuildPack
 * makes the pack card, which the panel holds as ShopItemPrefab, loaded by the same ItemPath that
 * Register uses. The builders only lay objects out and store references in the view components, so
 * a field left unassigned here reaches its component unset.
 */
using static UIBuild;

/// <summary>
/// The shop tab "UIPrefab/Shop/ShopPanel": the two hero draws (pool 102, ten heroes; pool 101,
/// one hero) over the coin packs and the diamond packs, and the pack card "Shop/ShopItem".
/// </summary>
public static class ShopTemplates
{
    public const string PanelPath = ConstPath.UIPrefabPath + "Shop/ShopPanel";
    public const string ItemPath = ConstPath.UIPrefabPath + "Shop/ShopItem";
    public const int single_pool = 101;
    public const int ten_pool = 102;

    /// <summary>
    /// DrawOffer's literal offsets are worked out for this width: the glow is centred because 80 +
    /// 320 + 80 = 480, and the frame because 150 + 180 + 150 = 480. Changing the width alone moves
    /// them off centre.
    /// </summary>
    public const float draw_width = 480f;
    public const float draw_height = 500f;
    /// <summary>
    /// BuildPack centres its parts by hand for this width, such as the picture at 85 + 130 + 85 =
    /// 300 and the button at 30 + 240 + 30 = 300.
    /// </summary>
    public const float pack_width = 300f;
    public const float pack_height = 330f;

    public static void Register()
    {
        ContentRegistry.RegisterTemplate(PanelPath, BuildPanel);
        // The lambda adapts BuildPack, which returns the ShopItem component, to a builder that
        // returns a GameObject. The null parent makes the card a root object.
        ContentRegistry.RegisterTemplate(ItemPath, () => BuildPack(null!).gameObject);
    }

    private static RectTransform Row(RectTransform root, string name, float y, float height)
    {
        var row = TopBand(Rect(name, root), y, height);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = UIStyle.Gap;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // With size control and forced expansion off, the group only positions its children, so
        // each card keeps the sizeDelta its builder sets.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        return row;
    }

    private static void Heading(RectTransform root, string text, float y)
    {
        // The text serves as both the object's name and its caption, so rewording a heading also
        // renames its object.
        var t = Text(text, root, text, UIStyle.HeadingSize, UIStyle.TextPrimary, TextAnchor.MiddleLeft, bold: true);
        Place(t.rectTransform, UIStyle.Margin + 16f, y, 600f, 64f);
    }

    private static GameObject BuildPanel()
    {
        var root = Fill(Rect("Shop_ShopPanel", null!));
        var panel = root.gameObject.AddComponent<ShopPanel>();
        Heading(root, "RECRUIT", 16f);
        // The vertical positions are literals that follow from the row heights: this row ends at
        // 90 + 500 = 590 before the heading at 620, and the coin row ends at 690 + 330 = 1020
        // before the one at 1050. A taller card needs everything below it moved down.
        var draws = Row(root, "Draws", 90f, draw_height);
        panel.CharaGetView = DrawOffer(draws, "CharaGetView", ten_pool, "10 HEROES", "10006");
        panel.SingleCharaGetView = DrawOffer(draws, "SingleCharaGetView", single_pool, "1 HERO", "10004");
        Heading(root, "COINS", 620f);
        panel.CoinParent = Row(root, "CoinParent", 690f, pack_height);
        Heading(root, "GEMS", 1050f);
        panel.DiamondParent = Row(root, "DiamondParent", 1120f, pack_height);
        panel.ShopItemPrefab = Resources.Load<GameObject>(ItemPath);
        return root.gameObject;
    }

    /// <summary>A draw offer: the title, a hero in a glow, the price (the former one struck through when set) and DRAW.</summary>
    private static CharaGetView DrawOffer(RectTransform row, string name, int pool, string count, string heroId)
    {
        var card = Image(name, row, UIStyle.Panel, UIStyle.RoundedPath);
        card.rectTransform.sizeDelta = new Vector2(draw_width, draw_height);
        var view = card.gameObject.AddComponent<CharaGetView>();
        view.CharaPoolId = pool;
        var title = Text("Title", card.rectTransform, count, UIStyle.HeadingSize - 8, UIStyle.Accent, bold: true);
        Place(title.rectTransform, 0f, 20f, draw_width, 70f);
        var glow = Image("Glow", card.rectTransform, new Color(UIStyle.Diamond.r, UIStyle.Diamond.g, UIStyle.Diamond.b, 0.45f), UIStyle.GlowPath);
        Place(glow.rectTransform, 80f, 70f, 320f, 260f);
        var frame = Image("Frame", card.rectTransform, UIStyle.Diamond, UIStyle.ButtonPath);
        Place(frame.rectTransform, 150f, 100f, 180f, 180f);
        var hero = Image("Hero", frame.rectTransform, Color.white);
        Fill(hero.rectTransform, 8f);
        // The id completes the sprite's name, so "10006" loads
        // "UISprite/Character/CharaHead10006". When no sprite is found the image stays without one
        // and the card is still built.
        var portrait = Resources.Load<Sprite>("UISprite/Character/CharaHead" + heroId);
        if (portrait.Alive()) hero.sprite = portrait;

        var price = Image("Price", card.rectTransform, UIStyle.Shade(UIStyle.Panel, -0.45f), UIStyle.PillPath);
        Place(price.rectTransform, 90f, 300f, 300f, 64f);
        var costIcon = Image("CostIcon", price.rectTransform, Color.white);
        // The pill is divided by hand: icon 8 to 64, current price 76 to 186, former price 190 to
        // 290, inside a width of 300. A longer price has to fit its own slot.
        Place(costIcon.rectTransform, 8f, 4f, 56f, 56f);
        view.CostIcons.Add(costIcon);
        view.RealCostNumText = Text("RealCostNumText", price.rectTransform, "", UIStyle.CaptionSize, UIStyle.TextPrimary, TextAnchor.MiddleLeft, bold: true);
        Place(view.RealCostNumText.rectTransform, 76f, 0f, 110f, 64f);
        // The former price and its strike line share this parent, so switching OldPriceGo shows or
        // hides both together.
        var old = Rect("OldPriceGo", price.rectTransform);
        Place(old, 190f, 0f, 100f, 64f);
        view.OldCostNumText = Text("OldCostNumText", old, "", UIStyle.MinSize, UIStyle.TextMuted, TextAnchor.MiddleLeft);
        Fill(view.OldCostNumText.rectTransform);
        var strike = Image("Strike", old, UIStyle.Danger);
        Place(strike.rectTransform, 0f, 30f, 80f, 4f);
        view.OldPriceGo = old.gameObject;

        var buy = Button("BuyButton", card.rectTransform, "DRAW", true);
        Place((RectTransform)buy.transform, 90f, 384f, 300f, UIStyle.ButtonHeight);
        buy.gameObject.AddComponent<ButtonClickAnim>();
        view.BuyButton = buy;
        return view;
    }

    /// <summary>A pack card: its title, picture, the amount granted and the price on its button.</summary>
    private static ShopItem BuildPack(Transform parent)
    {
        var card = Image("ShopItem", parent, UIStyle.Panel, UIStyle.RoundedPath);
        card.rectTransform.sizeDelta = new Vector2(pack_width, pack_height);
        var item = card.gameObject.AddComponent<ShopItem>();
        item.Tittle = Text("Tittle", card.rectTransform, "", UIStyle.CaptionSize, UIStyle.TextPrimary, bold: true);
        Place(item.Tittle.rectTransform, 0f, 14f, pack_width, 50f);
        item.Icon = Image("Icon", card.rectTransform, Color.white);
        Place(item.Icon.rectTransform, 85f, 64f, 130f, 130f);
        item.GetIcon = Image("GetIcon", card.rectTransform, Color.white);
        Place(item.GetIcon.rectTransform, 70f, 196f, 40f, 40f);
        item.GetNumText = Text("GetNumText", card.rectTransform, "", UIStyle.MinSize, UIStyle.TextSecondary, TextAnchor.MiddleLeft, bold: true);
        Place(item.GetNumText.rectTransform, 116f, 196f, 150f, 40f);
        var button = Button("Button", card.rectTransform, "", true);
        Place((RectTransform)button.transform, 30f, 246f, 240f, 70f);
        button.gameObject.AddComponent<ButtonClickAnim>();
        item.Button = button;
        item.CostIcon = Icon("CostIcon", button.transform, UIStyle.Diamond, "DM", 48f);
        // The 48 high icon sits at 11 because (70 - 48) / 2 = 11 centres it in the 70 high button.
        Place(item.CostIcon.rectTransform, 24f, 11f, 48f, 48f);
        // The button's own caption is removed to make room for the icon and price. The search must
        // come before CostNumText is added, or it could find and destroy that text instead; true
        // includes inactive children.
        var label = button.GetComponentInChildren<Text>(true);
        if (label.Alive()) Object.DestroyImmediate(label!.gameObject);
        item.CostNumText = Text("CostNumText", button.transform, "", UIStyle.CaptionSize, UIStyle.AccentInk, bold: true);
        Place(item.CostNumText.rectTransform, 76f, 0f, 150f, 70f);
        return item;
    }
}
