/// <summary>A spawn phase of the older mission frame, entered below a remaining-monster fraction.</summary>
[Serializable]
public struct CheckpointRareMonster
{
    public float m_GreaterMonster;
    public int m_CurrentMaxMonsters;
    public float m_RefReshSpeed;
    public int m_IsCrazy;
    public List<MonsterProbability> m_MonsterProbability;
}
