/// <summary>
/// Per-level multipliers of monster health, attack and size by monster id text
/// ("DataSetting/MissionMonsterAttributeScaleDataAsset"); designers tune levels here without
/// touching the monster definitions.
/// </summary>
public class MissionMonsterAttributeScaleDataAsset : ScriptableObject
{
    public List<MissionMonsterScale> missionMonsterScales = [];

    public void LoadFile() { }

    /// <summary>Applies the tuning of the level (chapter, level number) to one monster; a level without an entry changes nothing.</summary>
    public void FactoryMonster(int chapterId, int levelId, Monster monster)
    {
        foreach (var entry in missionMonsterScales)
        {
            if (entry.chapterId != chapterId || entry.levelId != levelId) continue;
            entry.SeriFactory(monster);
            return;
        }
    }

    /// <summary>Changes one attribute of a live monster: "Hp", "Atk" or "Style"; other names change nothing.</summary>
    public static void ScaleMonsterAttrbuteValue(Monster monster, string attriName, float scaleValue)
    {
        if (!monster) return;
        switch (attriName)
        {
            case "Hp": monster.SetHPRate(scaleValue); break;
            case "Atk": monster.SetATKRate(scaleValue); break;
            case "Style": monster.SetStyleRate(scaleValue); break;
        }
    }

    /// <summary>The tuning of one level.</summary>
    [Serializable]
    public class MissionMonsterScale
    {
        public int chapterId;
        public int levelId;
        public List<AttributeDic> attributeDics = [];

        public void SeriFactory(Monster monster)
        {
            foreach (var attribute in attributeDics) attribute.Factory(monster);
        }
    }

    /// <summary>One tuned attribute: "Hp", "Atk" or "Style".</summary>
    [Serializable]
    public class AttributeDic
    {
        public string attributeName = "";
        public List<MonsterScaleData> monsterScaleDatas = [];

        /// <summary>The first row whose text the monster's id contains (ignoring case) applies; later rows do not.</summary>
        public void Factory(Monster monster)
        {
            string id = (monster.m_ActorID ?? "").ToLowerInvariant();
            foreach (var row in monsterScaleDatas)
            {
                if (!id.Contains((row.monsterType ?? "").ToLowerInvariant(), StringComparison.Ordinal)) continue;
                ScaleMonsterAttrbuteValue(monster, attributeName, row.scale);
                return;
            }
        }
    }

    /// <summary>A multiplier for monsters whose id contains the text (case-insensitive); the first match wins.</summary>
    [Serializable]
    public class MonsterScaleData
    {
        public string monsterType = "";
        public float scale;
    }
}
