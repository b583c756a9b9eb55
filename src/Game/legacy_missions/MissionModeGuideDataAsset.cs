/// <summary>The guided starts of the older clear levels ("DataSetting/MissionModeGuideDataAsset").</summary>
public class MissionModeGuideDataAsset : ScriptableObject
{
    public List<ClearMissionGuideData> clearMissionGuideDatas = [];

    /// <summary>A new guide for a clear level with a row of that chapter and level, for the scene root's mode; none otherwise.</summary>
    public MissionModeGuideBase? GetMissionModeGuide(MissionType missionType, int chapterId, int levelId)
    {
        if (missionType != MissionType.Clear) return null;
        foreach (var row in clearMissionGuideDatas)
        {
            if (row == null || row.chapterId != chapterId || row.levelId != levelId) continue;
            var scene = MissionScene.Instance;
            var mode = scene.Alive() ? scene.MissionMode : null;
            return new ClearMissionGuide(mode) { playerPosIndex = row.playerPosIndex, stuckPosIndex = row.stuckPosIndex };
        }
        return null;
    }
}
