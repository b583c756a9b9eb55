/*
 * Fills one quest row for either a daily quest or an achievement and handles its single action
 * button. ShowDaily and ShowAcm store the quest data, table row, callback and jump target, then
 * hand the state to ShowSate, which picks sprites, colours and button text through Look.
 * OnReceiveClick works from those stored fields, so one of the two Show methods must run first.
 * Depending on curState it either leaves for another panel through Goto or claims through
 * QuestData, grants the reward and reports the quest's id to the callback.
 */
using System.Globalization;
using Proto;

/// <summary>
/// One row of the quest panel, a daily quest or an achievement: its name with the progress, its
/// description, its reward (and a daily quest's energy), and by its state the claim control, the
/// "go" control that sends the player where the quest is done, or the claimed look.
/// </summary>
public class QuestItem : MonoBehaviour
{
    public const int daily_type = 1;
    public const int achievement_type = 2;
    /// <summary>Analytics scene of a quest claim.</summary>
    public const int claim_scene = 2;

    public Text? QuestName;
    public Text? QuestDes;
    public Text? QuestProgress;
    public GameObject? EnergyGo;
    public Text? DailyEnergy;
    public Image? RewardsIcon;
    public Text? RewardsNum;
    public Button? RewardsButton;
    public Image? ReceiveImage;
    public Text? ReceiveBtnText;
    public Button? ReceiveButton;
    public Image? IconBg;
    public Image? Icon;
    public GameObject? FinishGo;
    public GameObject? ExecutionGo;
    public Image? BgImage;
    public Sprite? ReceiveSprite;
    public Sprite? GotoSprite;
    public Sprite? ExecutionSprite;
    public Sprite? CompleteSprite;
    public Sprite? FinishSprite;
    public Sprite? CompleteIconBgSprite;
    public Sprite? ExecutionIconBgSprite;
    public Color CompleteColor = Color.white;
    public Color ExecutionColor = Color.white;
    public Color FinishColor = Color.white;
    public string CompleteProgressColor = "#4CD07D";
    public string ExecutionProgressColor = "#FFB52E";
    public string FinishProgressColor = "#6F7E98";

    /// <summary>
    /// The same object is handed back to QuestData when the player claims; while it is null the
    /// button does nothing.
    /// </summary>
    public QuestItemData? itemData;
    public QuestDailyRow? dailyRow;
    public AchievementRow? acmRow;
    public ItemRow? curItemRow;
    public int curPropNum;
    /// <summary>
    /// Decides which claim path OnReceiveClick takes: achievement_type uses acmRow, and any other
    /// value is treated as a daily quest.
    /// </summary>
    public int curType;
    /// <summary>
    /// Invoked with the quest's id once a claim has succeeded and the reward has been granted,
    /// never for a refused claim or a jump.
    /// </summary>
    public Action<int>? callBack;
    public QuestPanel? questPanel;
    public QuestState curState;
    /// <summary>
    /// Target tab counted from 1, copied from the table row; 0 when the row is missing.
    /// </summary>
    public int jumpType;
    public List<Image> GreyImages = [];

    /// <summary>
    /// Set once the images in GreyImages have been given their own material copies, so that later
    /// redraws reuse them instead of cloning again.
    /// </summary>
    private bool ownMaterials;

    protected override void Start()
    {
        base.Start();
        foreach (var b in new[] { ReceiveButton, RewardsButton })
            if (b.Alive() && !b!.GetComponent<ButtonClickAnim>().Alive()) b.gameObject.AddComponent<ButtonClickAnim>();
        if (ReceiveButton.Alive()) ReceiveButton!.onClick.AddListener(OnReceiveClick);
        if (RewardsButton.Alive()) RewardsButton!.onClick.AddListener(OnRewardsClick);
    }

    public void OnRewardsClick() { }

    public void ShowDaily(QuestItemData data, Action<int>? onReceive, QuestPanel? panel)
    {
        itemData = data;
        curType = daily_type;
        dailyRow = QuestDaily.Instance[data.Id];
        // Only one of dailyRow and acmRow is kept, so a row reused for the other kind of quest
        // cannot pay from a stale table entry.
        acmRow = null;
        callBack = onReceive;
        questPanel = panel;
        jumpType = dailyRow is null ? 0 : dailyRow.JumpType;
        string colour = ProgressColour(data.State);
        // Runs before the null check, so the state's look is applied even when the table has no
        // row for this id.
        ShowSate(data.State);
        if (dailyRow is null) return;
        // A table target of 0 is shown as 1, so an untouched quest of that kind reads (0/1) rather
        // than (0/0).
        int target = dailyRow.Progress == 0 ? 1 : dailyRow.Progress;
        // Only the counter is coloured: 2 of 5 in progress gives the name followed by (2/5) in
        // #FFB52E with the default colours.
        if (QuestName.Alive()) QuestName!.text = string.Format(CultureInfo.InvariantCulture, "{0} <color={1}>({2}/{3})</color>", QuestItemExtra.GetName(dailyRow), colour, data.Progress, target);
        if (QuestDes.Alive()) QuestDes!.text = QuestItemExtra.GetDes(dailyRow);
        // A claimed quest stops here, leaving the energy and reward fields, curItemRow and
        // curPropNum as they were.
        if (data.State == QuestState.Finish) return;
        if (EnergyGo.Alive()) EnergyGo!.SetActive(true);
        if (DailyEnergy.Alive()) DailyEnergy!.text = dailyRow.EnergyNum.ToString(CultureInfo.InvariantCulture);
        ShowReward(dailyRow.RewardsId, dailyRow.RewardsNum);
    }

    public void ShowAcm(QuestItemData data, Action<int>? onReceive, QuestPanel? panel)
    {
        itemData = data;
        curType = achievement_type;
        acmRow = Achievement.Instance[data.Id];
        dailyRow = null;
        callBack = onReceive;
        questPanel = panel;
        jumpType = acmRow is null ? 0 : acmRow.JumpType;
        string colour = ProgressColour(data.State);
        ShowSate(data.State);
        if (acmRow is null) return;
        // Unlike a daily quest's target, MaxProgress is printed as it stands, with no substitute
        // for 0.
        if (QuestName.Alive()) QuestName!.text = string.Format(CultureInfo.InvariantCulture, "{0} <color={1}>({2}/{3})</color>", QuestItemExtra.GetName(acmRow), colour, data.Progress, acmRow.MaxProgress);
        if (QuestDes.Alive()) QuestDes!.text = QuestItemExtra.GetDes(acmRow);
        if (data.State == QuestState.Finish) return;
        // Achievements give no energy, and the row may have shown a daily quest before, so the
        // energy display is switched off explicitly.
        if (EnergyGo.Alive()) EnergyGo!.SetActive(false);
        ShowReward(acmRow.RewardsId, acmRow.RewardsNum);
    }

    private string ProgressColour(QuestState state) => state switch
    {
        QuestState.Finish => FinishProgressColor,
        QuestState.Complete => CompleteProgressColor,
        QuestState.InExecution => ExecutionProgressColor,
        _ => "",
    };

    /// <summary>
    /// Remembers the item and count as well as drawing them; an item without a table row or icon
    /// keeps the previous sprite, but the number is still updated.
    /// </summary>
    private void ShowReward(int itemId, int num)
    {
        curItemRow = Item.Instance[itemId];
        curPropNum = num;
        var icon = curItemRow is null ? null : ItemTableExtra.GetIcon(curItemRow);
        if (RewardsIcon.Alive() && icon.Alive()) RewardsIcon!.sprite = icon;
        if (RewardsNum.Alive()) RewardsNum!.text = num.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowSate(QuestState state)
    {
        curState = state;
        if (!ownMaterials)
        {
            // Rows come from one template: each greys its own images only.
            ownMaterials = true;
            foreach (var image in GreyImages)
                if (image.Alive() && image.material is not null) image.material = new Material(image.material);
        }
        // Has to come after the cloning above, since greying a material still shared with other
        // rows would affect them too. The grey is also removed here when a reused row is no longer
        // claimed.
        foreach (var image in GreyImages)
            if (image.Alive()) UIUtility.SetGrey(image, state == QuestState.Finish);
        switch (state)
        {
            case QuestState.Finish:
                Look(FinishSprite, FinishColor, false, ExecutionIconBgSprite);
                break;
            case QuestState.Complete:
                Look(CompleteSprite, CompleteColor, true, CompleteIconBgSprite);
                if (ReceiveBtnText.Alive()) ReceiveBtnText!.text = LanguageUtil.Instance.GetCurLanguageText("Receive") ?? "";
                if (ReceiveImage.Alive() && ReceiveSprite is not null) ReceiveImage!.sprite = ReceiveSprite;
                break;
            case QuestState.InExecution:
                Look(ExecutionSprite, ExecutionColor, true, ExecutionIconBgSprite);
                if (ReceiveBtnText.Alive()) ReceiveBtnText!.text = LanguageUtil.Instance.GetCurLanguageText("Goto") ?? "";
                if (ReceiveImage.Alive() && GotoSprite is not null) ReceiveImage!.sprite = GotoSprite;
                break;
        }
    }

    /// <summary>
    /// Here claimable means not yet claimed: it is true for a quest in progress as well, because
    /// ExecutionGo is shown for both the claim and the go state. A null sprite leaves the current
    /// one in place.
    /// </summary>
    private void Look(Sprite? background, Color description, bool claimable, Sprite? iconBg)
    {
        if (BgImage.Alive() && background is not null) BgImage!.sprite = background;
        if (QuestDes.Alive()) QuestDes!.color = description;
        if (ExecutionGo.Alive()) ExecutionGo!.SetActive(claimable);
        if (FinishGo.Alive()) FinishGo!.SetActive(!claimable);
        if (IconBg.Alive() && iconBg is not null) IconBg!.sprite = iconBg;
    }

    /// <summary>
    /// The row's control: an unfinished quest sends the player to its tab; a finished one is
    /// claimed through the quest model, and its reward is granted only when the claim counted.
    /// </summary>
    public void OnReceiveClick()
    {
        if (itemData is null) return;
        if (curState == QuestState.InExecution)
        {
            Goto();
            return;
        }
        // curState is the state last drawn, not a fresh reading, so the claim below still depends
        // on QuestData accepting it.
        if (curState != QuestState.Complete) return;
        var quests = QuestData.Instance;
        int rewardId, rewardNum;
        if (curType == achievement_type)
        {
            // ReceiveAcm is called only when the row exists, so a claim is never used up without a
            // known reward to pay.
            if (acmRow is null || !quests.ReceiveAcm(itemData)) return;
            (rewardId, rewardNum) = (acmRow.RewardsId, acmRow.RewardsNum);
        }
        else
        {
            if (dailyRow is null || !quests.ReceiveDaily(itemData)) return;
            (rewardId, rewardNum) = (dailyRow.RewardsId, dailyRow.RewardsNum);
        }
        var ui = UIMgr.Instance;
        // One branch or the other adds the reward, so it still reaches the player's items when no
        // UI manager is alive.
        if (ui.Alive()) ui!.AddItemWithTopAnim(rewardId, rewardNum, true);
        else ItemData.Instance.AddItem(rewardId, rewardNum);
        DataPointPrint.Instance.DataPointZqInRes(DataPointPrint.SwitchItemId(rewardId), rewardNum, claim_scene, 0);
        // Comes last, so the listener runs with the reward already granted; this method does not
        // redraw the row itself.
        callBack?.Invoke(itemData.Id);
    }

    public void Goto()
    {
        var ui = UIMgr.Instance;
        // jumpType counts from 1 and GoToPanel is given one less, so a table value of 3 becomes 2.
        if (ui.Alive() && ui!.MainPanel.Alive()) ui.MainPanel!.GoToPanel(jumpType - 1);
        // The quest panel is closed even if there was no main panel to switch.
        if (questPanel.Alive()) questPanel!.OnCLoseClick();
    }
}
