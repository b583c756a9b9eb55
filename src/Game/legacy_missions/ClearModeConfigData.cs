/// <summary>One clear configuration of a battle scene, by id: kill target, weighted kinds and checkpoints.</summary>
[Serializable]
public class ClearModeConfigData
{
    public int id;
    public int targetCount;
    public List<MonsterWeightConfitData> monsterWeightConfitDatas = [];
    public List<ClearModeCheckPointConfigData> clearModeCheckPointConfigDatas = [];

    /// <summary>New start data; every gathered weight starts at 0.</summary>
    public ClearMissionModeData GetClearMissionModeData() => new()
    {
        targetCount = targetCount,
        monsterDatas = GetMonsterData(),
        initionCheckPoints = GetInitionCheckPoints(),
    };

    /// <summary>
    /// The weighted kinds, then every rare id of the checkpoints not yet among them, with its rare
    /// weight: rare monsters are ordinary candidates too.
    /// </summary>
    public List<MonsterData> GetMonsterData()
    {
        var list = new List<MonsterData>();
        foreach (var w in monsterWeightConfitDatas)
            if (w != null) list.Add(new MonsterData { monsterId = w.monsterId, weight = w.weight });
        foreach (var point in clearModeCheckPointConfigDatas)
        {
            if (point == null) continue;
            foreach (var rare in point.rareConfigDatas)
            {
                if (rare == null || list.Exists(m => m.monsterId == rare.rareMonsterId)) continue;
                list.Add(new MonsterData { monsterId = rare.rareMonsterId, weight = rare.rareWeight });
            }
        }
        return list;
    }

    public List<InitionCheckPoint> GetInitionCheckPoints()
    {
        var list = new List<InitionCheckPoint>();
        foreach (var point in clearModeCheckPointConfigDatas)
            if (point != null) list.Add(point.GetInitionCheckPoint());
        return list;
    }
}
