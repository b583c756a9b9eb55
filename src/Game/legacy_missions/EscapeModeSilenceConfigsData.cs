/// <summary>The silent escape configurations of one battle scene.</summary>
[Serializable]
public class EscapeModeSilenceConfigsData
{
    public string sceneName = "";
    public List<EscapeModeSilenceModeData> modeConfigDatas = [];

    /// <summary>
    /// Scans in list order, so the first row with a matching id hides later duplicates; each hit
    /// builds a new object, and an unknown id gives null.
    /// </summary>
    public EscapeMission_SilenceData? GetEscapeMission_SilenceData(int id)
    {
        foreach (var c in modeConfigDatas)
            if (c != null && c.id == id) return c.GetModeData();
        return null;
    }
}
