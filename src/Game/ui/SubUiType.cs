/// <summary>
/// Every pop-up panel of the game; the key of the three panel caches. Each value belongs to
/// exactly one cache, which knows its template path below "UIPrefab/".
/// </summary>
public enum SubUiType
{
    None = 0,
    OpenBoxPanel = 1,
    OpenSupplyPanel = 2,
    CommonOpenBoxPanel = 3,
    UpgradePanel = 4,
    RankUpPanel = 5,
    TeamSelectPanel = 6,
    QuestPanel = 7,
    LevelDetailPanel = 8,
    DeleteCharaHint = 9,
    RankUpResult = 10,
    TextHint = 11,
    SkillTips = 12,
    UnlockCharacterPanel = 13,
    PowerUpHint = 14,
    SkillUpgradePanel = 15,
    NextLevelRewardHint = 16,
    GetLevelRewardHint = 17,
}
