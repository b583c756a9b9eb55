/// <summary>The clear configurations of one battle scene.</summary>
[Serializable]
public class ClearModeConfigsData
{
    public string sceneName = "";
    public List<ClearModeConfigData> clearModeConfigDatas = [];

    /// <summary>New start data from the first configuration of that id; none when there is none.</summary>
    public ClearMissionModeData? GetClearModeConfigData(int id)
    {
        foreach (var c in clearModeConfigDatas)
            if (c != null && c.id == id) return c.GetClearMissionModeData();
        return null;
    }
}
