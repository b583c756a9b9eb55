/// <summary>Battle data of one hero, by hero id as text.</summary>
public class PlayerInfoable : ActorInfoable
{
    /// <summary>Copied into the hero's skill cooldown time.</summary>
    public float m_SkillCDTime = 1f;
    /// <summary>Speed of the hero's projectiles.</summary>
    public float m_BulletSpeed = 100f;
    public string m_GetDataName = "";

    public void GetPlayerInfo() { }
}
