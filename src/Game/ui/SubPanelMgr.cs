/// <summary>The cache of the full sub-panels: hero detail, rank-up, squad selection, quests, level detail.</summary>
public class SubPanelMgr : SubPanelCache<SubPanelMgr>
{
    protected override void AddPaths(Dictionary<SubUiType, string> paths)
    {
        paths[SubUiType.UpgradePanel] = "Team/CharaDetailPanel";
        paths[SubUiType.RankUpPanel] = "Team/RankUpPanel";
        paths[SubUiType.TeamSelectPanel] = "Team/TeamSelectPanel";
        paths[SubUiType.QuestPanel] = "Quest/QuestPanel";
        paths[SubUiType.LevelDetailPanel] = "World/LevelDetailPanel";
    }
}
