/// <summary>Battle data of one actor: model template, fire mode, projectile kind and hit effects.</summary>
public class ActorInfoable : ScriptableObject
{
    public string m_ID = "";
    public string m_Name = "";
    public GameObject? m_Prefab;
    public HitMode m_HitMode;
    public BulletType m_BulletType;
    public string m_HitEffect = "";
    public string m_HitTargetBeHit = "";
    public ActorInfoLevelData[]? m_ActorinfoLevelData;
}
