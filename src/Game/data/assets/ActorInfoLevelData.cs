/// <summary>Stats of an actor at one level (older data, kept with the actor data).</summary>
[Serializable]
public struct ActorInfoLevelData
{
    public int m_Level;
    public int m_MaxHP;
    public float m_Speed;
    public int m_Hit;
    public float m_HitSpeed;
    public float m_CritProbability;
    public float m_CritMultiplyingPower;
    public float m_HitDistance;
}
