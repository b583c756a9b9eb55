/// <summary>The mode data of the older levels by mode, battle scene and data id ("DataSetting/MissionConfigDataAsset").</summary>
public class MissionConfigDataAsset : ScriptableObject
{
    public List<ClearModeConfigsData> clearModeConfigsDatas = [];
    public List<EscapeModeSilenceConfigsData> escapeModeSilenceConfigsDatas = [];

    /// <summary>New mode data for a clear or silent escape level; none for other modes or without a row.</summary>
    public MissionModeData? GetMissionModeData(MissionType missionType, string sceneName, int dataId)
    {
        switch (missionType)
        {
            case MissionType.Escape_Silence:
                foreach (var row in escapeModeSilenceConfigsDatas)
                    if (row != null && row.sceneName == sceneName) return row.GetEscapeMission_SilenceData(dataId);
                return null;
            case MissionType.Clear:
                return ClearRow(sceneName)?.GetClearModeConfigData(dataId);
            default:
                return null;
        }
    }

    public bool JudgeClearModeDataExist(string sceneName, int id)
    {
        var row = ClearRow(sceneName);
        return row != null && row.clearModeConfigDatas.Exists(c => c != null && c.id == id);
    }

    private ClearModeConfigsData? ClearRow(string sceneName)
    {
        foreach (var row in clearModeConfigsDatas)
            if (row != null && row.sceneName == sceneName) return row;
        return null;
    }

    public void LoadClearModeFile() { }

    public void LoadEscapeSilenceModeFile() { }
}
