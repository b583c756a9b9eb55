/// <summary>One turret kind: seconds between firing checks, range, share of a struck monster's maximum HP per shot by class.</summary>
[Serializable]
public class TurretDataInfo
{
    public string m_TurrentID = "";
    public string m_Name = "";
    public float m_Atkspeed;
    public float m_Range;
    public float m_ToMonster;
    public float m_ToElite;
    public float m_ToBoss;
}
