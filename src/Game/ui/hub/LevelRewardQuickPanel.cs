/*
 * Fills a pop-up with one level's reward and tells the caller through a callback how the player
 * left it. Show stores the callback, has the inherited ShowReward draw the reward, then picks the
 * claimable or locked layout from the quest state. All three buttons end in OnCloseClick, which
 * leads to Close; the receive button answers the caller before that.
 */
using Proto;
using System.Globalization;

/// <summary>
/// The reward preview of the next-reward node: the reward, and either "receive" for a claimable
/// level or the level that unlocks it with a confirm button. Its caller hears 1 after a claim
/// and 0 after a plain close, never both.
/// </summary>
public class LevelRewardQuickPanel : LevelRewardView
{
    public Text? Tittle;
    public Transform? ContentTransform;
    public MissionDataInfo? CurLevelInfo;
    public Button? CloseButton;
    public Button? ReceiveBtn;
    public Button? OkButton;
    public Text? GetLevelText;
    public Action<int>? curCallBack;

    protected override void Start()
    {
        base.Start();
        if (ReceiveBtn.Alive()) ReceiveBtn!.onClick.AddListener(OnReceiveClick);
        if (OkButton.Alive()) OkButton!.onClick.AddListener(OnOkClick);
        if (CloseButton.Alive()) CloseButton!.onClick.AddListener(OnCloseClick);
    }

    public void Show(MissionDataInfo? levelInfo, QuestState state, Action<int>? callBack)
    {
        if (levelInfo is null)
        {
            gameObject.SetActive(false);
            return;
        }
        curCallBack = callBack;
        // Also sets rewardType, which OnReceiveClick reads later. An empty reward cell gives
        // false, and the panel is hidden.
        if (!ShowReward(levelInfo))
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (ContentTransform.Alive()) UIUtility.ShowSubPanel(ContentTransform!, null);
        CurLevelInfo = levelInfo;
        bool claimable = state == QuestState.Complete;
        if (ReceiveBtn.Alive()) ReceiveBtn!.gameObject.SetActive(claimable);
        if (OkButton.Alive()) OkButton!.gameObject.SetActive(!claimable);
        if (GetLevelText.Alive()) GetLevelText!.gameObject.SetActive(!claimable);
        var lang = LanguageUtil.Instance;
        if (claimable)
        {
            if (Tittle.Alive()) Tittle!.text = lang.GetCurLanguageText("CurReward") ?? "CurReward";
            return;
        }
        if (Tittle.Alive()) Tittle!.text = lang.GetCurLanguageText("NextReward") ?? "NextReward";
        // The language text is a format whose {0} takes the level number; when the lookup gives
        // null, the key itself is shown.
        if (GetLevelText.Alive())
            GetLevelText!.text = string.Format(CultureInfo.InvariantCulture, lang.GetCurLanguageText("UnlockRewardByLevel") ?? "UnlockRewardByLevel", levelInfo.m_Checkpoint);
    }

    public void OnReceiveClick()
    {
        if (CurLevelInfo is null) return;
        var hints = HintUiMgr.Instance;
        var handOut = hints.Alive() ? hints!.GetChildUi<GetLevelRewardHint>(SubUiType.GetLevelRewardHint) : null;
        if (handOut.Alive()) handOut!.Show(CurLevelInfo, rewardType == box_reward, static () => Msg.CheckRankGuide.Raise());
        var callBack = curCallBack;
        // Dropped before the call, so the Close that follows finds no callback and cannot add a 0
        // to the 1.
        curCallBack = null;
        callBack?.Invoke(1);
        OnCloseClick();
    }

    public void OnOkClick() => OnCloseClick();

    public void OnCloseClick()
    {
        // Close is handed to HideSubPanel to run; with no content to hide, it runs at once.
        if (ContentTransform.Alive()) UIUtility.HideSubPanel(ContentTransform!, Close);
        else Close();
    }

    public void Close()
    {
        // Cleared before the call, so a repeated Close, even from inside the callback, answers
        // nobody.
        var callBack = curCallBack;
        curCallBack = null;
        callBack?.Invoke(0);
        gameObject.SetActive(false);
    }
}
