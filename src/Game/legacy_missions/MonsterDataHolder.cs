/// <summary>
/// The weighted monster table of an older escape block or house: a request takes the kind with
/// the most gathered weight (the first of equals). Every request counts, whether a monster came or not.
/// </summary>
[Serializable]
public class MonsterDataHolder
{
    public int maxCount;
    public int counter;
    public List<MonsterCellData> monsterCellDatas = [];
    public List<MonsterCellData> staticMonsterCellDatas = [];

    [System.Text.Json.Serialization.JsonIgnore]
    public bool Finished => counter >= maxCount;

    public void Update()
    {
        foreach (var m in monsterCellDatas)
            if (m != null) m.Update();
    }

    /// <summary>The kind with the most gathered weight, which starts again and counts one pick; none without kinds.</summary>
    public MonsterCellData? GetMonsterData()
    {
        MonsterCellData? best = null;
        foreach (var m in monsterCellDatas)
            if (m != null && (best == null || m.weightValue > best.weightValue)) best = m;
        best?.ResetWeightValue();
        return best;
    }

    /// <summary>A monster of the next kind at the place; the request counts even when none came.</summary>
    public GameObject? GetMonster(Vector3 position, Quaternion rotation)
    {
        counter++;
        var data = GetMonsterData();
        var monsters = MonsterManager.getSingleton();
        if (data == null || !monsters.Alive()) return null;
        var monster = monsters.SpawnMonster(data.enemy, position, rotation);
        return monster.Alive() ? monster.gameObject : null;
    }

    /// <summary>A monster of the next kind, not yet placed: the caller puts it where it belongs.</summary>
    public GameObject? GetMonster()
    {
        counter++;
        var data = GetMonsterData();
        var monsters = MonsterManager.getSingleton();
        if (data == null || !monsters.Alive()) return null;
        var monster = monsters.SpawnMonsterWithInited(data.enemy);
        return monster.Alive() ? monster.gameObject : null;
    }
}
