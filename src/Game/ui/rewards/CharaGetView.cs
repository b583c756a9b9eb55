using System.Globalization;

/// <summary>
/// One hero draw offer of the shop, bound to a draw pool. It offers the first price option the
/// player can pay (a draw ticket before diamonds), else the last one; a draw is paid and drawn in
/// one step by the pool model, so a refusal spends nothing, and the drawn heroes are revealed one
/// by one and then together.
/// </summary>
public class CharaGetView : MonoBehaviour
{
    public const float hint_seconds = 1.5f;
    /// <summary>Analytics scene of the spend.</summary>
    public const int spend_scene = 1;

    public int CharaPoolId;
    public Button? BuyButton;
    public List<Image> CostIcons = [];
    public Text? OldCostNumText;
    public Text? RealCostNumText;
    public GameObject? OldPriceGo;
    public CharacterPoolRow? CharacterPoolRow;
    public bool initOnce = true;
    public CostInfo? curCostInfo;
    public CharacterPoolData? characterPoolData;

    private Action? onShowPanelClose;

    public void Init()
    {
        characterPoolData = CharacterPoolData.Instance;
        CharacterPoolRow = CharacterPool.Instance[CharaPoolId];
        if (BuyButton.Alive()) BuyButton!.onClick.AddListener(OnBuyClick);
    }

    public void Show()
    {
        if (initOnce)
        {
            Init();
            initOnce = false;
        }
        var costs = CharacterPoolRow?.CostContent;
        if (costs is null || costs.Count == 0 || characterPoolData is null)
        {
            curCostInfo = null;
            return;
        }
        curCostInfo = characterPoolData.SelectCurCostInfo(costs);
        var row = Item.Instance[curCostInfo.costItemId];
        var icon = row is null ? null : ItemTableExtra.GetIcon(row);
        foreach (var image in CostIcons)
            if (image.Alive() && icon.Alive()) image.sprite = icon;
        bool old = curCostInfo.costNumOld > 0;
        if (OldPriceGo.Alive()) OldPriceGo!.SetActive(old);
        if (old && OldCostNumText.Alive()) OldCostNumText!.text = curCostInfo.costNumOld.ToString(CultureInfo.InvariantCulture);
        if (RealCostNumText.Alive()) RealCostNumText!.text = curCostInfo.costNum.ToString(CultureInfo.InvariantCulture);
    }

    public void OnBuyClick()
    {
        if (CharacterPoolRow is null || curCostInfo is null || characterPoolData is null)
        {
            Hint("HintDrawUnavailable");
            return;
        }
        var pool = CharacterPoolRow;
        // The option the pool will charge: the first one the player can pay now.
        var cost = pool.CostContent is { Count: > 0 } ? characterPoolData.SelectCurCostInfo(pool.CostContent) : curCostInfo;
        if (ItemData.Instance.GetItemNum(cost.costItemId) < cost.costNum)
        {
            Hint("HintLackItem");
            return;
        }
        var drawn = characterPoolData.BuyCharacters(pool);
        if (drawn is null)
        {
            Hint("HintDrawUnavailable");
            return;
        }
        int scene = DataPointPrint.SwitchCharaPoolId(CharaPoolId);
        DataPointPrint.Instance.DataPointZqOutRes(DataPointPrint.SwitchItemId(cost.costItemId), cost.costNum, spend_scene, scene.ToString(CultureInfo.InvariantCulture), 1);
        Show();
        var list = new List<CommonItemData>(drawn.Count);
        for (int i = 0; i < drawn.Count; i++)
        {
            var hero = drawn[i];
            list.Add(new CommonItemData
            {
                ItemType = CommonItemData.hero_type,
                ItemId = hero.CharacterRow is null ? 0 : hero.CharacterRow.ChangePieceId,
                ItemNum = hero.ChangePieceNum,
                CharacterData = hero.CharacterData,
            });
            DataPointPrint.Instance.DataPointZqInRes(hero.CharacterData.Id.ToString(CultureInfo.InvariantCulture), 1, scene, i + 1);
        }
        if (list.Count == 0) return;
        var half = HalfSubPanelMgr.Instance;
        var reveal = half.Alive() ? half!.GetChildUi<CommonOpenBoxPanel>(SubUiType.CommonOpenBoxPanel) : null;
        onShowPanelClose ??= OnShowPanelClose;
        if (reveal.Alive()) reveal!.Show(list, onShowPanelClose);
    }

    public void OnShowPanelClose() => Msg.CheckRankGuide.Raise();

    private static void Hint(string key)
    {
        var hints = HintUiMgr.Instance;
        if (hints.Alive()) hints!.ShowTextHint(LanguageUtil.Instance.GetCurLanguageText(key) ?? key, hint_seconds);
    }
}
