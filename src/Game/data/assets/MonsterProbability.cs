/// <summary>A weighted monster of the older spawn rules.</summary>
[Serializable]
public struct MonsterProbability
{
    public string m_MonsterName;
    public int m_Weight;
    public int m_CurrentMinMonsterIndex;
    public int m_CurrentMaxMonsterIndex;
}
