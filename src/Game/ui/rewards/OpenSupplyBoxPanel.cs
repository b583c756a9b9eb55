using System.Collections;
using System.Globalization;

/// <summary>
/// The supply box reveal: the coin or diamond chest shakes and opens, the gained item rises out
/// of it with its name and count, and when another supply box waits it is offered in place of the
/// chest, to be opened right here. Input is locked while the reveal runs.
/// </summary>
public class OpenSupplyBoxPanel : MonoBehaviour
{
    public static readonly Vector2 item_start = new(0f, -876f);
    public const float item_rest_y = 350f;
    public const float close_wait = 0.5f;

    public Text? ItemNameText;
    public Text? NumText;
    public RectTransform? ItemRect;
    public Image? ItemIconImage;
    public TreasureBoxItem? NextBox;
    public Button? CloseButton;
    public TreasureBoxAnimation? TreasureBoxAnimation;
    public GameObject? CharaEffect;
    public GameObject? CoinEffect;
    public GameObject? DiamondEffect;
    public GameObject? BoxEffect;
    public GameObject? ShowItemBoxEffect;
    /// <summary>Where the rig's chest shows in this panel.</summary>
    public RawImage? BoxView;
    public float animTime = 0.3f;
    public float animTime2 = 0.2f;
    public TreasureBoxPanel? treasureBoxPanel;
    public TreasureBoxItem? nextBoxData;
    public bool hasInit;
    public int curItemId;
    public int curItemNum;

    private readonly WaitForSeconds wait = new(0.3f);
    private readonly WaitForSeconds wait2 = new(0.2f);
    private Action? onBoxOpen;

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
        onBoxOpen ??= OnBoxOpen;
        if (TreasureBoxAnimation.Alive()) TreasureBoxAnimation!.OnOpen = onBoxOpen;
        if (!hasInit)
        {
            hasInit = true;
            if (CloseButton.Alive()) CloseButton!.onClick.AddListener(OnClose);
        }
        if (rig.Alive()) rig!.SetModel(GameObjectWithEffectInUI.box_model);
        if (BoxView.Alive() && rig.Alive()) BoxView!.texture = rig!.ViewTexture;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        treasureBoxPanel = boxPanel;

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
        if (NextBox.Alive())
        {
            NextBox!.transform.localScale = Vector3.Zero;
            NextBox.gameObject.SetActive(false);
        }
        if (CloseButton.Alive()) CloseButton!.gameObject.SetActive(false);
        if (TreasureBoxAnimation.Alive())
        {
            TreasureBoxAnimation!.transform.localScale = Vector3.one;
            TreasureBoxAnimation.Show();
        }
        if (CharaEffect.Alive()) CharaEffect!.SetActive(false);
        if (BoxEffect.Alive()) BoxEffect!.SetActive(false);
    }

    private static void Hide(Text? text)
    {
        if (!text.Alive()) return;
        text!.transform.localScale = Vector3.Zero;
        text.gameObject.SetActive(false);
    }

    /// <summary>The chest's lid opened: the gained item flies to the top bar (already added) and rises out of the chest.</summary>
    public void OnBoxOpen()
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
        if (nextBoxData.Alive() && nextBoxData!.boxTableData is not null && nextBoxData.saveData is not null)
        {
            if (BoxEffect.Alive()) BoxEffect!.SetActive(false);
            if (ShowItemBoxEffect.Alive()) ShowItemBoxEffect!.SetActive(false);
            if (TreasureBoxAnimation.Alive()) TreasureBoxAnimation!.transform.DOScale(0f, animTime);
            yield return wait;
            if (TreasureBoxAnimation.Alive()) TreasureBoxAnimation!.Hide();
            if (NextBox.Alive())
            {
                NextBox!.gameObject.SetActive(true);
                NextBox.transform.DOScale(1f, animTime);
                NextBox.Show(nextBoxData.boxTableData, nextBoxData.saveData, nextBoxData.Index, treasureBoxPanel.Alive() ? treasureBoxPanel!.OnOpenItem : null);
            }
            yield return wait;
        }
        if (CloseButton.Alive()) CloseButton!.gameObject.SetActive(true);
        yield return new WaitForSeconds(close_wait);
        if (ui.Alive()) ui!.EnableUIEvent(true);
    }

    private void Grow(Text? text)
    {
        if (!text.Alive()) return;
        text!.gameObject.SetActive(true);
        text.transform.DOScale(1f, animTime2);
    }

    public void OnClose()
    {
        UIUtility.PlayerCloseBtnAudio();
        if (CharaEffect.Alive()) CharaEffect!.SetActive(false);
        if (BoxEffect.Alive()) BoxEffect!.SetActive(false);
        if (ShowItemBoxEffect.Alive()) ShowItemBoxEffect!.SetActive(false);
        if (TreasureBoxAnimation.Alive()) TreasureBoxAnimation!.Hide();
        var rig = GameObjectWithEffectInUI.Instance;
        if (rig.Alive()) rig!.EnableUiModelCamera(false);
        gameObject.SetActive(false);
    }
}
