/// <summary>
/// The monster definitions of the run, read once from "MonsterInfo/NewMonsterInfo" and searched
/// by monster id.
/// </summary>
public class TempLoadMonsterInfo
{
    public const string folder = "MonsterInfo/NewMonsterInfo";

    private static TempLoadMonsterInfo? instance;

    static TempLoadMonsterInfo() => GameStatics.OnReset(() => instance = null);

    public List<MonsterLevelData> monsterLevelDatas = [];

    public static TempLoadMonsterInfo GetInstance()
    {
        if (instance == null)
        {
            instance = new TempLoadMonsterInfo();
            instance.LoadAllData();
        }
        return instance;
    }

    public void LoadAllData() => monsterLevelDatas = [.. Resources.LoadAll<MonsterLevelData>(folder)];

    /// <summary>
    /// The definition's base data joined with level <paramref name="level"/>'s stats, and its model.
    /// An unknown id gives an all-zero record and no model. A level outside the definition's rows
    /// takes the nearest row it has; both faults are logged.
    /// </summary>
    public MEntityData LoadData(string id, int level, out GameObject? model)
    {
        model = null;
        foreach (var def in monsterLevelDatas)
        {
            if (def == null || def.baseData.monsterID != id) continue;
            model = def.model;
            var data = new MEntityData { baseData = def.baseData.Clone() };
            if (def.levelData.Count == 0)
            {
                Debug.LogError("Monster " + id + " has no level rows");
                return data;
            }
            if (level < 1 || level > def.levelData.Count)
                Debug.LogError("Monster " + id + " has no stats for monster level " + level + "; the nearest row is used");
            data.levelData = def.levelData[Math.Clamp(level, 1, def.levelData.Count) - 1].Clone();
            return data;
        }
        Debug.LogError("No monster definition with the id " + id);
        return new MEntityData();
    }
}
