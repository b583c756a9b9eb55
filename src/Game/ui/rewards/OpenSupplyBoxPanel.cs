using System.Collections;
using System.Globalization;

/// <summary>
/// The supply box reveal: the coin or diamond chest shakes and opens, the gained item rises out
/// of it with its name and count, and when another supply box waits it is offered in place of the
/// chest, to be opened right here. Input is locked while the reveal runs.
/// </summary>
public class OpenSupplyBoxPanel : BoxRevealPanel
{
    public static readonly Vector2 item_start = new(0f, -876f);
    public const float item_rest_y = 350f;
    public const float close_wait = 0.5f;

    public Text? ItemNameText;
    public Text? NumText;
    public RectTransform? ItemRect;
    public Image? ItemIconImage;
    public GameObject? CoinEffect;
    public GameObject? DiamondEffect;
    public int curItemId;
    public int curItemNum;

    public void Show(int itemId, int itemNum, TreasureBoxPanel boxPanel)
    {
        if (CharaEffect.Alive()) CharaEffect!.SetActive(false);
        curItemId = itemId;
        curItemNum = itemNum;
        var rig = GameObjectWithEffectInUI.Get();
        if (rig.Alive())
        {
            int effect = itemId == ConstItemId.DiamondId ? GameObjectWithEffectInUI.diamond_effect_index : GameObjectWithEffectInUI.coin_effect_index;
            TreasureBoxAnimation = itemId == ConstItemId.DiamondId ? rig!.DiamondAnimation : rig!.CoinAnimation;
            BoxEffect = GameObjectWithEffectInUI.Effect(rig.OpenBoxEffect, effect);
            ShowItemBoxEffect = GameObjectWithEffectInUI.Effect(rig.ShowItemBoxEffect, effect);
        }
        CharaEffect = itemId == ConstItemId.DiamondId ? DiamondEffect : CoinEffect;
        ShowOver(rig, boxPanel);

        var row = Item.Instance[itemId];
        if (row is not null)
        {
            if (ItemIconImage.Alive())
            {
                var icon = ItemTableExtra.GetIcon(row);
                if (icon.Alive()) ItemIconImage!.sprite = icon;
            }
            if (ItemNameText.Alive()) ItemNameText!.text = ItemTableExtra.GetLangName(row) ?? "";
        }
        if (NumText.Alive()) NumText!.text = string.Format(CultureInfo.InvariantCulture, "X{0}", itemNum);
        if (ItemRect.Alive()) ItemRect!.anchoredPosition = item_start;
        nextBoxData = boxPanel.Alive() ? boxPanel.GetNextSupplyBox() : null;

        Hide(ItemNameText);
        Hide(NumText);
        if (ItemRect.Alive()) ItemRect!.gameObject.SetActive(false);
        ResetChest();
    }

    /// <summary>The chest's lid opened: the gained item flies to the top bar (already added) and rises out of the chest.</summary>
    public override void OnBoxOpen()
    {
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui!.AddItemWithTopAnim(curItemId, curItemNum, false);
        StartCoroutine(ShowItemAnim());
    }

    private IEnumerator ShowItemAnim()
    {
        var ui = UIMgr.Instance;
        if (ui.Alive()) ui!.EnableUIEvent(false);
        if (BoxEffect.Alive()) BoxEffect!.SetActive(true);
        if (ShowItemBoxEffect.Alive()) ShowItemBoxEffect!.SetActive(true);
        if (ItemRect.Alive())
        {
            ItemRect!.gameObject.SetActive(true);
            ItemRect.DOAnchorPosY(item_rest_y, animTime);
        }
        yield return wait;
        if (CharaEffect.Alive()) CharaEffect!.SetActive(true);
        Grow(ItemNameText);
        yield return wait2;
        Grow(NumText);
        yield return wait2;
        yield return OfferNextBox();
        if (CloseButton.Alive()) CloseButton!.gameObject.SetActive(true);
        yield return new WaitForSeconds(close_wait);
        if (ui.Alive()) ui!.EnableUIEvent(true);
    }
}
