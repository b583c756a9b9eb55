/// <summary>A chance drop: "Gold", "SkillCoin" or a TreasureBox id, its chance and pick-up count range.</summary>
[Serializable]
public class LootInfo
{
    public string m_ChanceLootID = "";
    public float m_Lootprobability;
    public int m_Min;
    public int m_Max;
}
