/// <summary>The loot of one level for one monster class.</summary>
[Serializable]
public class LootDataInfo
{
    public int m_ChapterID;
    public int m_LevelID;
    /// <summary>Coins each coin pick-up of the level adds.</summary>
    public int m_GoldValue;
    /// <summary>Chance drops, each rolled on every death.</summary>
    public List<LootInfo> m_LootInfos = [];
    /// <summary>The level's one-time drop.</summary>
    public FirstLootInfo m_FirstLootInfos = new();
}
