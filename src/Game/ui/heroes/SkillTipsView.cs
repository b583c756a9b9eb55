/*
 * Fills a pop-up from one skill row and, for the captain skill, lets the player pay for its next
 * level. ShowTips stores the hero's full data and hands over to Refresh, which lays out the texts,
 * costs, button and background height. A purchase raises the level on the hero's record, runs
 * Refresh again with the new row and opens SkillUpgradePanel. The caller's callback is kept
 * through those refreshes and runs when the pop-up closes, which is how SkillItem learns that the
 * level may have changed.
 */
using Proto;
using System.Globalization;

/// <summary>
/// The skill tips pop-up: icon, type and level, name, cooldown, this level's description and the
/// next one's, and how the next level is reached. A rank skill names the rank its next level
/// needs; the captain skill lists its item costs with the rank it needs and sells its next level.
/// </summary>
public class SkillTipsView : MonoBehaviour
{
    public const string short_colour = "#6B6B6B";
    public const string enough_colour = "#31FF68";

    /// <summary>
    /// Full background height, from which Refresh subtracts the two heights below for sections it
    /// leaves out. With these defaults a rank skill at its last level gets 1100 - 260 - 330 = 510.
    /// </summary>
    public float BaseHeight = 1100f;
    public float NextLvDesHeight = 260f;
    public float UpgradeBtnHeight = 330f;
    public Transform? Content;
    public RectTransform? BgParentRect;
    public GameObject? NextLvGo;
    public Button? CloseButton;
    public Image? SkillImg;
    public Text? SkillNameText;
    public Text? SkillLevelText;
    public Text? CdText;
    public Text? SkillCurLvDes;
    public Text? NextLvTittle;
    public Text? SkillNextLvDes;
    public GameObject? Center;
    public GameObject? BottomGo;
    public Text? UpgradeHint;
    public GameObject? CostParent;
    public List<Image> CostItemImg = [];
    public List<Text> CostItemText = [];
    public Button? UpgradeButton;
    public Text? UpgradeBtnText;
    public List<Image> ButtonImages = [];
    public CharacterFullData? CharacterFullData;
    /// <summary>
    /// Held from Refresh until Close, which clears it before calling it.
    /// </summary>
    public Action? curCallBack;

    protected override void Start()
    {
        base.Start();
        if (CloseButton.Alive()) CloseButton!.onClick.AddListener(OnCloseClick);
        if (UpgradeButton.Alive()) UpgradeButton!.onClick.AddListener(OnUpgradeBtnClick);
    }

    /// <summary>
    /// Falls back to the key itself, so a missing translation shows as its key instead of an empty
    /// text.
    /// </summary>
    private static string Lang(string key) => LanguageUtil.Instance.GetCurLanguageText(key) ?? key;

    public void ShowTips(CharacterData data, SkillRow skillRow, bool isUnlock, Action? callBack)
    {
        gameObject.SetActive(true);
        // Must be set before Refresh, whose captain branch reads it, and it is also what
        // OnUpgradeBtnClick later buys for.
        CharacterFullData = TeamData.Instance.GetCharacterFullData(data);
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio!.Play(AudioName.name16);
        Refresh(data, skillRow, isUnlock, callBack);
        if (Content.Alive()) UIUtility.ShowSubPanel(Content!, null);
    }

    public void Refresh(CharacterData data, SkillRow skillRow, bool isUnlock, Action? callBack)
    {
        curCallBack = callBack;
        if (Center.Alive()) Center!.SetActive(true);
        if (CdText.Alive())
        {
            // A skill with no cooldown hides the line instead of showing zero.
            CdText!.gameObject.SetActive(skillRow.Cooldown > 0f);
            if (skillRow.Cooldown > 0f) CdText.text = string.Format(CultureInfo.InvariantCulture, Lang("SkillCD1"), skillRow.Cooldown);
        }
        float height = BaseHeight;
        // The next level is the row whose id is one higher, so levels of a skill need consecutive
        // ids and a gap after the last one. No such row means the skill is at its maximum.
        var next = Skill.Instance.GetAllRows().TryGetValue(skillRow.SkillId + 1, out var n) ? n : null;
        var icon = CharacterExtra.GetSkillIcon(skillRow);
        if (SkillImg.Alive())
        {
            if (icon is not null) SkillImg!.sprite = icon;
            UIUtility.SetGrey(SkillImg!, !isUnlock);
        }
        string level = Lang(string.Format(CultureInfo.InvariantCulture, "SkillType{0}", skillRow.SkillType)) + "  ";
        if (SkillNameText.Alive()) SkillNameText!.text = CharacterExtra.GetSkillName(skillRow) ?? "";
        if (SkillCurLvDes.Alive()) SkillCurLvDes!.text = CharacterExtra.GetSkillDes(skillRow) ?? "";
        if (next is not null)
        {
            if (SkillNextLvDes.Alive()) SkillNextLvDes!.text = CharacterExtra.GetSkillDes(next) ?? "";
            level += string.Format(CultureInfo.InvariantCulture, "<color=#20B949>LV.{0}</color>", skillRow.SkillLevel);
            if (NextLvGo.Alive()) NextLvGo!.SetActive(true);
        }
        else
        {
            level += Lang("MaxLV");
            if (NextLvGo.Alive()) NextLvGo!.SetActive(false);
            height -= NextLvDesHeight;
        }
        if (SkillLevelText.Alive()) SkillLevelText!.text = level;

        if (skillRow.SkillType != (int)SkillType.Captain)
        {
            // The rank shown is the one stored on the next level's row, not on the current one.
            if (next is not null && NextLvTittle.Alive()) NextLvTittle!.text = string.Format(CultureInfo.InvariantCulture, Lang("RankupToUpgradeSkill"), RankName(next.UnlockRank));
            if (BottomGo.Alive()) BottomGo!.SetActive(false);
            // Rank skills cannot be bought, so the bottom section is hidden, its height is taken
            // off and the captain part below is skipped.
            if (BgParentRect.Alive()) BgParentRect!.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height - UpgradeBtnHeight);
            return;
        }

        // These defaults stay when there is no full data: no rank hint is shown and the button is
        // disabled.
        int requireRank = 0;
        bool ok = false;
        if (CharacterFullData is not null)
        {
            // Both results are dropped here. The call comes before the upgrade check, as it does
            // in OnUpgradeBtnClick; keep that order.
            CharacterFullData.SkillExtra.GetCurSkill(out _);
            ok = CharacterFullData.SkillExtra.IsLeaderSkillCanUpgrade(out requireRank);
        }
        if (UpgradeHint.Alive())
        {
            UpgradeHint!.gameObject.SetActive(requireRank > 0);
            if (requireRank > 0) UpgradeHint.text = string.Format(CultureInfo.InvariantCulture, Lang("RankupToUpgradeSkill"), RankName(requireRank));
        }
        // The check alone is not enough: without a next row there is nothing to buy, so the button
        // is greyed and not clickable.
        bool usable = ok && next is not null;
        foreach (var image in ButtonImages)
            if (image.Alive()) UIUtility.SetGrey(image, !usable);
        if (NextLvTittle.Alive()) NextLvTittle!.text = Lang("NextLvEffect");
        if (UpgradeButton.Alive()) UpgradeButton!.interactable = usable;
        string label;
        if (isUnlock) label = Lang(next is not null ? "Upgrade" : "MaxLV");
        else
        {
            if (Center.Alive()) Center!.SetActive(false);
            // activeSelf is the object's own flag, unaffected by hiding Center. It is already
            // false when there is no next level, so NextLvDesHeight is never subtracted twice.
            if (NextLvGo.Alive() && NextLvGo!.activeSelf) height -= NextLvDesHeight;
            label = Lang("UnlockIt");
        }
        if (UpgradeBtnText.Alive()) UpgradeBtnText!.text = label;

        // The price of the next level is stored on the current level's row, which is also where
        // OnUpgradeBtnClick reads it.
        var costs = skillRow.UpgradeCostItem;
        if (costs is not null)
        {
            if (CostParent.Alive()) CostParent!.SetActive(true);
            bool shortOfAny = false;
            for (int i = 0; i < CostItemImg.Count; i++)
            {
                var slot = CostItemImg[i].Alive() ? CostItemImg[i].transform.parent : null;
                // Slots beyond the cost list are hidden, otherwise they would keep showing items
                // of a previously displayed skill.
                if (i >= costs.Count)
                {
                    if (slot.Alive()) slot!.gameObject.SetActive(false);
                    continue;
                }
                if (slot.Alive()) slot!.gameObject.SetActive(true);
                var cost = costs[i];
                var item = Item.Instance.GetAllRows().TryGetValue(cost.costItemId, out var itemRow) ? itemRow : null;
                var sprite = item is null ? null : ItemTableExtra.GetIcon(item);
                if (CostItemImg[i].Alive() && sprite is not null) CostItemImg[i].sprite = sprite;
                int held = ItemData.Instance.GetItemNum(cost.costItemId);
                // Holding exactly the cost is enough: 5 held of 5 shows 5/5 in enough_colour,
                // while 3 of 5 shows 3/5 in short_colour.
                bool isShort = held < cost.costNum;
                shortOfAny |= isShort;
                if (i < CostItemText.Count && CostItemText[i].Alive())
                    CostItemText[i].text = string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}/{2}</color>", isShort ? short_colour : enough_colour, held, cost.costNum);
            }
            // Runs after the rank hint was set and overwrites it, so missing items take precedence
            // when both apply.
            if (shortOfAny && UpgradeHint.Alive())
            {
                UpgradeHint!.gameObject.SetActive(true);
                UpgradeHint.text = Lang("LackMaterial");
            }
        }
        else if (CostParent.Alive()) CostParent!.SetActive(false);
        if (BottomGo.Alive()) BottomGo!.SetActive(true);
        if (BgParentRect.Alive()) BgParentRect!.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
    }

    private static string RankName(int rank)
        => string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", CharacterExtra.GetCharaRankColor16(rank, out _), CharacterExtra.GetRankName(rank) ?? "");

    /// <summary>
    /// Buys the captain skill's next level: the whole cost list is checked as totals, every cost
    /// is paid once, and only then does the level rise.
    /// </summary>
    public void OnUpgradeBtnClick()
    {
        if (CharacterFullData is null) return;
        var skills = CharacterFullData.SkillExtra;
        var record = CharacterFullData.baseData;
        var rows = skills.GetCurSkill(out _);
        // Index 2 is the captain skill. The row is fetched anew instead of using the one
        // displayed, so the payment matches the hero's present level.
        var cur = rows[2];
        // The conditions are tested again at the press, before any item is taken, and a row
        // without a cost list cannot be bought.
        if (cur?.UpgradeCostItem is null || !skills.IsLeaderSkillCanUpgrade(out _)) return;
        var items = ItemData.Instance;
        var paid = new List<CostItemInfo>();
        foreach (var cost in cur.UpgradeCostItem)
        {
            if (!items.UseItem(cost.costItemId, cost.costNum))
            {
                // The check saw enough; should a payment still fail, what was paid goes back and nothing rises.
                foreach (var back in paid) items.AddItem(back.costItemId, back.costNum);
                return;
            }
            // Only costs that were really taken are listed, so the refund above returns exactly
            // those.
            paid.Add(cost);
        }
        // Reported after the last payment has succeeded, so refunded items are not reported as
        // spent.
        foreach (var cost in paid)
            DataPointPrint.Instance.DataPointZqOutRes(DataPointPrint.SwitchItemId(cost.costItemId), cost.costNum, 5, "-1", 1);
        record.LeaderSkillLv += 1;
        // Fetched again after the level rose, so the refresh and the upgrade pop-up get the new
        // level's row.
        rows = skills.GetCurSkill(out _);
        if (rows[2] is null) return;
        // Passing the stored callback on keeps it alive, so the opener is still told when the tips
        // close.
        Refresh(record, rows[2]!, true, curCallBack);
        var hints = HintUiMgr.Instance;
        var panel = hints.Alive() ? hints!.GetChildUi<SkillUpgradePanel>(SubUiType.SkillUpgradePanel) : null;
        if (panel.Alive()) panel!.Show(rows[2]!);
    }

    public void OnCloseClick()
    {
        if (Content.Alive()) UIUtility.HideSubPanel(Content!, Close);
        else Close();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        // The field is cleared before the call, so the callback runs once per opening, and a new
        // one set by a callback that reopens the tips is not wiped.
        var callBack = curCallBack;
        curCallBack = null;
        callBack?.Invoke();
    }
}
