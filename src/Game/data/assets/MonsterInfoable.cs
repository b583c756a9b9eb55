/// <summary>Older monster data, kept in the hero data asset; monsters read their own definitions.</summary>
public class MonsterInfoable : ActorInfoable
{
    public float m_MaxSpeed;
    public float m_Acceleration;
    public float m_AcceleCycle;
    public float m_beHitEffectScale;
    public float m_beHitEffectHight;
    public float m_Walk_Time;
    public float m_Crazy_Range;
    public float m_Runspeed_Max;
}
