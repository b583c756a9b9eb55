using Proto;

/// <summary>
/// Per level, the one-time drops the player has already received there, so that a level's unique
/// drop is granted only once. Levels are keyed "chapter-level"; a drop id maps to the amount given.
/// </summary>
public class LevelDropDataCtrl : MySingleton<LevelDropDataCtrl>
{
    public AllLevelDropSaveData allLevelDropSaveData = null!;

    protected override void OnInit()
    {
        base.OnInit();
        var userData = PlayerData.Instance.userData;
        allLevelDropSaveData = userData.AllLevelDropSaveData;
        if (allLevelDropSaveData is null)
        {
            allLevelDropSaveData = new AllLevelDropSaveData();
            userData.AllLevelDropSaveData = allLevelDropSaveData;
        }
    }

    /// <summary>Whether the level's record holds the drop with an amount above 0.</summary>
    public bool IsExsitLevelDropData(int chapter, int level, string id)
    {
        if (!allLevelDropSaveData.AllDropDic.TryGetValue(PassLevelData.LevelKey(chapter, level), out var record)) return false;
        return record.DropDic.TryGetValue(id, out int amount) && amount > 0;
    }

    /// <summary>Records the amount given of a drop in a level, replacing an earlier amount.</summary>
    public void RegistData(int chapter, int level, string id, int count)
    {
        string key = PassLevelData.LevelKey(chapter, level);
        var all = allLevelDropSaveData.AllDropDic;
        if (!all.TryGetValue(key, out var record))
        {
            record = new LevelDropSaveData();
            all.Add(key, record);
        }
        record.DropDic[id] = count;
    }

    public bool IsExistLevelData(int chapter, int level) => allLevelDropSaveData.AllDropDic.ContainsKey(PassLevelData.LevelKey(chapter, level));

    public AllLevelDropSaveData GetAllLevelDropSaveData() => allLevelDropSaveData;
}
