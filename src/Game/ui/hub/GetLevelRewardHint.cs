using Proto;
using System.Globalization;

/// <summary>
/// The hand-out of a level reward: shows the reward, grants it (a treasure box, or a hero, who
/// becomes pieces when already owned) and records the claim. It grants only while the level's
/// reward is claimable, so a second tap or a second show during the closing hands nothing out again.
/// </summary>
public class GetLevelRewardHint : LevelRewardView
{
    public const float pieces_hint_seconds = 2f;

    public Button? CloseButton;
    /// <summary>The note shown under a box reward.</summary>
    public GameObject? TextHintGo;
    public Action? curCallBack;

    protected override void Start()
    {
        base.Start();
        if (CloseButton.Alive()) CloseButton!.onClick.AddListener(OnCloseClick);
    }

    public void Show(MissionDataInfo info, bool isBox, Action? callBack)
    {
        gameObject.SetActive(true);
        if (TextHintGo.Alive()) TextHintGo!.SetActive(isBox);
        curCallBack = callBack;
        if (string.IsNullOrEmpty(info.m_Levelreward)) return;
        ShowReward(info);
        var levels = PassLevelData.Instance;
        if (levels.LevelBoxReceivedState(info) != QuestState.Complete) return;
        if (rewardType == hero_reward) GrantHero();
        else if (rewardType == box_reward) TreasureBoxData.Instance.AddTreasureBox(rewardId, 1);
        levels.ReceivedLevelBox(info.m_chapter, info.m_Checkpoint);
    }

    private void GrantHero()
    {
        if (!int.TryParse(rewardId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int heroId))
        {
            Debug.LogError("关卡奖励英雄id错误：" + rewardId);
            return;
        }
        var added = TeamData.Instance.AddCharacter(heroId, 1, 1);
        if (added is null) return;
        var hints = HintUiMgr.Instance;
        if (!hints.Alive()) return;
        var reveal = hints!.GetChildUi<UnlockCharaPanel>(SubUiType.UnlockCharacterPanel);
        if (reveal.Alive()) reveal!.Show(added.CharacterData, null);
        if (added.ChangePieceNum > 0)
            hints.ShowTextHint(LanguageUtil.Instance.GetCurLanguageText("CharaChangToPiece") ?? "CharaChangToPiece", pieces_hint_seconds);
    }

    public void OnCloseClick()
    {
        UIUtility.PlayerCloseBtnAudio();
        var callBack = curCallBack;
        curCallBack = null;
        callBack?.Invoke();
        gameObject.SetActive(false);
    }
}
