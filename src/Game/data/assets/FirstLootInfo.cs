/// <summary>A drop granted at most once per level; a chance of 0 means never.</summary>
[Serializable]
public class FirstLootInfo
{
    public string m_FirstLootID = "";
    public float m_Lootprobability;
    public int m_Min;
    public int m_Max;
}
