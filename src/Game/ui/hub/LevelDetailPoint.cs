using Proto;
using System.Globalization;

/// <summary>
/// One level of the chapter list: its number on its disc (the boss mark on a boss level), its
/// reward, a claimed tag once claimed, and a dim look while it lies beyond the level after the
/// highest one passed. A press on a claimable level hands its reward out.
/// </summary>
public class LevelDetailPoint : LevelRewardView
{
    /// <summary>Height of the row this point sits in.</summary>
    public float ThisRectHeight = 220f;
    public CanvasGroup? CanvasGroup;
    public Image? IconBg;
    public GameObject? IconEffect;
    public GameObject? GetTag;
    public Image? LevelTxtBg;
    public Text? LevelTxt;
    public Button? Button;
    public List<GameObject> Starts = [];
    public MissionDataInfo? CurLevelInfo;

    protected override void Start()
    {
        base.Start();
        if (Button.Alive()) Button!.onClick.AddListener(OnClick);
    }

    public void Show(MissionDataInfo levelInfo)
    {
        if (CurBottomEffect.Alive()) CurBottomEffect!.SetActive(false);
        var levels = PassLevelData.Instance;
        var state = levels.LevelBoxReceivedState(levelInfo);
        if (GetTag.Alive()) GetTag!.SetActive(state == QuestState.Finish);
        LevelInfoView.SetMark(LevelTxtBg, levelInfo);
        if (!string.IsNullOrEmpty(levelInfo.m_Levelreward)) ShowReward(levelInfo);
        CurLevelInfo = levelInfo;
        if (LevelTxt.Alive()) LevelTxt!.text = levelInfo.m_Checkpoint.ToString(CultureInfo.InvariantCulture);
        bool locked = levels.GetMaxPassLevel(levelInfo.m_chapter) + 1 < levelInfo.m_Checkpoint;
        if (CanvasGroup.Alive()) CanvasGroup!.alpha = locked ? 0.5f : 1f;
        if (IconEffect.Alive()) IconEffect!.SetActive(!locked);
    }

    /// <summary>A claimable level hands its reward out; the point shows its claimed tag from the list's next refresh on.</summary>
    public void OnClick()
    {
        if (CurLevelInfo is null || PassLevelData.Instance.LevelBoxReceivedState(CurLevelInfo) != QuestState.Complete) return;
        var hints = HintUiMgr.Instance;
        if (!hints.Alive()) return;
        var handOut = hints!.GetChildUi<GetLevelRewardHint>(SubUiType.GetLevelRewardHint);
        if (handOut.Alive()) handOut!.Show(CurLevelInfo, rewardType == box_reward, null);
    }
}
