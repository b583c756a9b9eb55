/// <summary>The trap rows of one older level.</summary>
[Serializable]
public class MissionStucksData
{
    /// <summary>
    /// The asset's lookup takes the first row matching both chapterId and levelId, so a later
    /// duplicate is ignored.
    /// </summary>
    public int chapterId;
    public int levelId;
    public List<MissionStuckData> missionStuckDatas = [];
    public List<MissionStaticStuckData> missionStaticStuckDatas = [];
    public List<MissionAutoStuckData> missionAutoStuckDatas = [];

    public List<StuckTransData> GetStuckTransDatas()
    {
        // Holds one entry per non-null row, not per trap: a row with count 3 gives one entry whose
        // count is 3.
        var list = new List<StuckTransData>();
        foreach (var row in missionStuckDatas)
            if (row != null) list.Add(row.GetStuckTransData());
        return list;
    }

    public List<StaticStuckData> GetStaticStuckDatas()
    {
        var list = new List<StaticStuckData>();
        // Dropping a null row shifts no trap, since each copy carries its own anchor index.
        foreach (var row in missionStaticStuckDatas)
            if (row != null) list.Add(row.GetStaticStuckData());
        return list;
    }

    public List<AutoStuckData> GetAutoStuckDatas()
    {
        var list = new List<AutoStuckData>();
        // Null rows are dropped, so positions in the result can differ from those in
        // missionAutoStuckDatas.
        foreach (var row in missionAutoStuckDatas)
            if (row != null) list.Add(row.GetAutoStuckData());
        return list;
    }
}
