/// <summary>A checkpoint of a clear configuration.</summary>
[Serializable]
public class ClearModeCheckPointConfigData
{
    public float remainPercentCheckPoint;
    /// <summary>
    /// Latches in the spawner: once a due checkpoint sets it, a later one with false does not end
    /// the rush.
    /// </summary>
    public bool isCrazy;
    public int force;
    public float refresh;
    /// <summary>
    /// Has no effect on a level that sets no boss id.
    /// </summary>
    public bool initBoss;
    public List<ClearModeCheckpointRareConfigData> rareConfigDatas = [];

    public InitionCheckPoint GetInitionCheckPoint() => new()
    {
        percent = remainPercentCheckPoint,
        isCrazy = isCrazy,
        force = force,
        refresh = refresh,
        initBoss = initBoss,
        checkPointStaticMonsters = GetCheckPointStaticMonsters(),
    };

    /// <summary>
    /// Carries only the id and quota bounds. The rare weight is read by
    /// ClearModeConfigData.GetMonsterData instead, and only for an id not yet among the weighted
    /// kinds.
    /// </summary>
    public List<CheckPointStaticMonster> GetCheckPointStaticMonsters()
    {
        var list = new List<CheckPointStaticMonster>();
        foreach (var rare in rareConfigDatas)
            if (rare != null) list.Add(new CheckPointStaticMonster { staticMonsterId = rare.rareMonsterId, minCount = rare.minRareCount, maxCount = rare.maxRareCount });
        return list;
    }
}
