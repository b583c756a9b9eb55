/// <summary>The monster kinds of a wave and their accumulated weights.</summary>
[Serializable]
public class MonstersData
{
    public List<MonsterData> monsterCellDatas = [];

    /// <summary>Every kind gathers its weight times this frame's (scaled) time.</summary>
    public void Update()
    {
        foreach (var m in monsterCellDatas)
            if (m != null) m.SetWeight();
    }

    /// <summary>The kind with the most gathered weight (the first of equals), which starts again; empty without kinds.</summary>
    public string GetMonsterId()
    {
        MonsterData? best = null;
        foreach (var m in monsterCellDatas)
            if (m != null && (best == null || m.weightValue > best.weightValue)) best = m;
        return best == null ? "" : best.GetWithReset();
    }
}
