/// <summary>
/// Per-level multipliers of monster health, attack and size by monster id text
/// ("DataSetting/MissionMonsterAttributeScaleDataAsset"); designers tune levels here without
/// touching the monster definitions.
/// </summary>
public class MissionMonsterAttributeScaleDataAsset : ScriptableObject
{
    public List<MissionMonsterScale> missionMonsterScales = [];

    public void LoadFile() { }

    /// <summary>The tuning of one level.</summary>
    [Serializable]
    public class MissionMonsterScale
    {
        public int chapterId;
        public int levelId;
        public List<AttributeDic> attributeDics = [];
    }

    /// <summary>One tuned attribute: "Hp", "Atk" or "Style".</summary>
    [Serializable]
    public class AttributeDic
    {
        public string attributeName = "";
        public List<MonsterScaleData> monsterScaleDatas = [];
    }

    /// <summary>A multiplier for monsters whose id contains the text (case-insensitive); the first match wins.</summary>
    [Serializable]
    public class MonsterScaleData
    {
        public string monsterType = "";
        public float scale;
    }
}
