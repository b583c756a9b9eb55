/// <summary>The cache of hint panels and small dialogs, with the one shared toast line.</summary>
public class HintUiMgr : SubPanelCache<HintUiMgr>
{
    /// <summary>The toast, fetched on first use and kept.</summary>
    public TextHint? textHint;

    protected override void AddPaths(Dictionary<SubUiType, string> paths)
    {
        paths[SubUiType.DeleteCharaHint] = "Team/DeleteCharaHint";
        paths[SubUiType.RankUpResult] = "Team/RankUpResultPanel";
        paths[SubUiType.TextHint] = "Common/TextHint";
        paths[SubUiType.SkillTips] = "Team/SkillTipsView";
        paths[SubUiType.UnlockCharacterPanel] = "Team/UnlockCharaPanel";
        paths[SubUiType.PowerUpHint] = "Common/PowerUpHintView";
        paths[SubUiType.SkillUpgradePanel] = "Team/SkillUpgradePanel";
        paths[SubUiType.NextLevelRewardHint] = "World/LevelRewardQuickPanel";
        paths[SubUiType.GetLevelRewardHint] = "World/GetLevelRewardHint";
    }

    /// <summary>Shows one line of text for <paramref name="duration"/> seconds of game time, replacing the current one.</summary>
    public void ShowTextHint(string hint, float duration)
    {
        if (!textHint) textHint = GetChildUi<TextHint>(SubUiType.TextHint);
        if (textHint) textHint!.Show(hint, duration);
    }

    protected override void Dispose()
    {
        base.Dispose();
        textHint = null;
    }
}
