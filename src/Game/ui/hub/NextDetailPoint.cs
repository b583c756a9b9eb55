using Proto;
using System.Globalization;

/// <summary>
/// The next-reward node on the level strip: the next level reward of the chapter, pulsing with a
/// red dot while it can be claimed, otherwise labelled with the level that unlocks it. A press
/// opens the reward preview; a claim made there moves the node on to the next reward.
/// </summary>
public class NextDetailPoint : LevelRewardView
{
    public Animator? Animator;
    public GameObject? RedPoint;
    public Text? LevelTxt;
    public Button? Button;
    public MissionDataInfo? CurLevelInfo;

    protected override void Start()
    {
        base.Start();
        if (Button.Alive()) Button!.onClick.AddListener(OnClick);
    }

    public void Show(MissionDataInfo? levelInfo)
    {
        if (levelInfo is null)
        {
            gameObject.SetActive(false);
            return;
        }
        ShowReward(levelInfo);
        gameObject.SetActive(!string.IsNullOrEmpty(levelInfo.m_Levelreward));
        CurLevelInfo = levelInfo;
        var state = PassLevelData.Instance.LevelBoxReceivedState(levelInfo);
        bool claimable = state == QuestState.Complete;
        if (Animator.Alive()) Animator!.enabled = claimable;
        if (LevelTxt.Alive()) LevelTxt!.gameObject.SetActive(!claimable);
        if (RedPoint.Alive()) RedPoint!.SetActive(claimable);
        if (!claimable && LevelTxt.Alive())
        {
            string format = LanguageUtil.Instance.GetCurLanguageText("BonusLevel") ?? "BonusLevel";
            LevelTxt!.text = string.Format(CultureInfo.InvariantCulture, format, levelInfo.m_Checkpoint.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void OnClick()
    {
        if (CurLevelInfo is null) return;
        var hints = HintUiMgr.Instance;
        if (!hints.Alive()) return;
        var preview = hints!.GetChildUi<LevelRewardQuickPanel>(SubUiType.NextLevelRewardHint);
        if (preview.Alive()) preview!.Show(CurLevelInfo, PassLevelData.Instance.LevelBoxReceivedState(CurLevelInfo), CallBack);
    }

    /// <summary>1: a claim was made, so the node moves on to the next reward; 0 (a plain close) changes nothing.</summary>
    public void CallBack(int ret)
    {
        if (ret == 1) Show(PassLevelData.Instance.GetMainSceneNextShowLevel());
    }
}
