/// <summary>One level of the level list: where it plays, what it spawns and what it gives.</summary>
[Serializable]
public class MissionDataInfo
{
    /// <summary>Above 0 on the level that closes a group of the level map.</summary>
    public int m_groupid;
    /// <summary>An integer as text; above 0 marks a special node of the level map.</summary>
    public string m_Spnode = "";
    /// <summary>"kind|id": kind 1 a treasure box id, kind 2 a hero id; empty for none.</summary>
    public string m_Levelreward = "";
    public int m_chapter;
    public int m_Checkpoint;
    /// <summary>Monster id of the boss; empty or "null" (any case) for none.</summary>
    public string m_BossID = "";
    /// <summary>Battle scene of the level.</summary>
    public string m_Map = "";
    /// <summary>Battle camera layout (0 screen up is +z, 1 the 45° side view).</summary>
    public int m_Camera;
    public int m_MonsterTotal;
    /// <summary>Id of the level's mission in the mission index.</summary>
    public string m_ScenePointID = "";
    public int m_GameMode;
    /// <summary>Non-empty and not "null": a boss level whose boss arrival is announced.</summary>
    public string m_LevelIcon = "";
    /// <summary>1-based level of the monster definitions used in the level.</summary>
    public int m_MonsterLevel;
    public int m_Daily;
    public int m_Gold;
    public string m_GoldChest = "";
    public float m_GoldChestPR;
    public string m_DiaChset = "";
    public float m_DiaChsetPR;
    public string m_HeroChest = "";
    public float m_HeroChestPR;
    /// <summary>TreasureBox id shown as the level's box on the level map.</summary>
    public string m_BossRewardBox = "";
    public int sceneModeDataId;
    public List<MonsterProbability> m_BaseMonsterProbability = [];
    public List<CheckpointRareMonster> m_ForceMonsterprobability = [];
}
