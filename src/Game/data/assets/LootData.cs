/// <summary>Loot of dead monsters by level ("Loot/LootData"), for ordinary monsters, elites and bosses.</summary>
public class LootData : ScriptableObject
{
    public List<LootDataInfo> m_LootMonsterDataInfo = [];
    public List<LootDataInfo> m_LootEliteDataInfo = [];
    public List<LootDataInfo> m_LootBossDataInfo = [];

    public void LootMonsterLoad() { }
    public void LootEliteLoad() { }
    public void LootBossLoad() { }
}
