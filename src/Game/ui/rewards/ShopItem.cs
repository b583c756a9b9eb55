/*
 * Shows one shop row and handles its purchase. Show stores the row and picks the look by pack
 * type; a tap then runs OnClick against that stored row. OnClick settles the payment first where
 * there is one, then both pack types share the same grant and analytics steps, so a refused
 * payment returns before anything is added.
 */
using System.Globalization;

/// <summary>
/// One pack of the shop. A coin pack is bought with diamonds, granted only once the diamonds are
/// spent; a diamond pack (bought with money outside the game) grants its diamonds on every tap.
/// </summary>
public class ShopItem : MonoBehaviour
{
    public static readonly Color coin_title = new(253f / 255f, 238f / 255f, 1f / 255f, 1f);
    public static readonly Color diamond_title = new(1f / 255f, 253f / 255f, 125f / 255f, 1f);
    public const float hint_seconds = 1.5f;
    /// <summary>Analytics scenes of a pack: the spend, and the grant.</summary>
    public const int spend_scene = 1;
    public const int grant_scene = 5;

    public Text? Tittle;
    public Image? Icon;
    public Image? GetIcon;
    public Image? CostIcon;
    public Text? CostNumText;
    public Button? Button;
    public Text? GetNumText;
    public ShopRow? ShopRow;

    protected override void Start()
    {
        base.Start();
        if (Button.Alive()) Button!.onClick.AddListener(OnClick);
    }

    public void Show(ShopRow row)
    {
        // Stored before the type branch because ShowCoin and ShowDiamond read the cost from this
        // field, not from a parameter.
        ShopRow = row;
        if (Tittle.Alive()) Tittle!.text = LanguageUtil.Instance.GetCurLanguageText(string.Format(CultureInfo.InvariantCulture, "ShopItem{0}", row.Id)) ?? "";
        if (row.Type == ShopPanel.coin_pack) ShowCoin();
        else if (row.Type == ShopPanel.diamond_pack) ShowDiamond();
        if (Icon.Alive())
        {
            var sprite = ResourceLoader.Load<Sprite>("UISprite/Shop/" + row.Icon, 1);
            // A sprite that fails to load leaves the picture already on the image.
            if (sprite.Alive()) Icon!.sprite = sprite;
        }
        if (GetNumText.Alive()) GetNumText!.text = row.GetNum.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowCoin()
    {
        if (Tittle.Alive()) Tittle!.color = coin_title;
        if (CostIcon.Alive()) CostIcon!.gameObject.SetActive(true);
        if (CostNumText.Alive() && ShopRow is not null) CostNumText!.text = ShopRow.CostNum.ToString(CultureInfo.InvariantCulture);
        SetIcon(ConstItemId.GoldCoinId);
    }

    public void ShowDiamond()
    {
        if (Tittle.Alive()) Tittle!.color = diamond_title;
        if (CostIcon.Alive()) CostIcon!.gameObject.SetActive(false);
        // Shows the cost as the table holds it, so a fraction stays visible, unlike the whole
        // number charged for a coin pack.
        if (CostNumText.Alive() && ShopRow is not null) CostNumText!.text = string.Format(CultureInfo.InvariantCulture, "￥{0}", ShopRow.CostNum);
        SetIcon(ConstItemId.DiamondId);
    }

    /// <summary>
    /// An item id missing from the table, or one without a sprite, leaves the current icon in
    /// place.
    /// </summary>
    private void SetIcon(int itemId)
    {
        if (!GetIcon.Alive()) return;
        var row = Item.Instance[itemId];
        var sprite = row is null ? null : ItemTableExtra.GetIcon(row);
        if (sprite.Alive()) GetIcon!.sprite = sprite;
    }

    public void OnClick()
    {
        if (ShopRow is null) return;
        var row = ShopRow;
        var ui = UIMgr.Instance;
        int granted;
        if (row.Type == ShopPanel.coin_pack)
        {
            var items = ItemData.Instance;
            // The price may have a fraction: holding it takes the whole amount, the charge drops it.
            if (row.CostNum > items.GetItemNum(ConstItemId.DiamondId))
            {
                Hint("HintLackDiamond");
                return;
            }
            // The cast cuts towards zero: a price of 9.5 is refused with 9 diamonds held, while
            // with 10 held it passes and charges 9.
            int cost = (int)row.CostNum;
            // UseItem has the final word on the spend; when it answers false, the player gets the
            // same hint and neither the spend record nor the grant is reached.
            if (!items.UseItem(ConstItemId.DiamondId, cost))
            {
                Hint("HintLackDiamond");
                return;
            }
            DataPointPrint.Instance.DataPointZqOutRes("2", cost, spend_scene, "1", row.GetNum);
            granted = ConstItemId.GoldCoinId;
        }
        else if (row.Type == ShopPanel.diamond_pack) granted = ConstItemId.DiamondId;
        else return;
        // Without a live UI manager the goods go straight to the item data, so a paid pack is
        // still granted, only without the animation.
        if (ui.Alive()) ui!.AddItemWithTopAnim(granted, row.GetNum, true);
        else ItemData.Instance.AddItem(granted, row.GetNum);
        DataPointPrint.Instance.DataPointZqInRes(DataPointPrint.SwitchItemId(granted), row.GetNum, grant_scene, 0);
    }

    /// <summary>
    /// A key with no text in the current language is shown as the key itself, so the hint is not
    /// blank.
    /// </summary>
    private static void Hint(string key)
    {
        var hints = HintUiMgr.Instance;
        if (hints.Alive()) hints!.ShowTextHint(LanguageUtil.Instance.GetCurLanguageText(key) ?? key, hint_seconds);
    }
}
