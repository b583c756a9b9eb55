/// <summary>
/// Base of the seven hero skill scripts, added to a hero's object by its hero id. Minimal for now:
/// the hero adds it and the squad switches it on and off; the skill work fills in the skills.
/// </summary>
public class SkillBase : MonoBehaviour
{
    public Player? m_Player;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_Player = GetComponent<Player>();
        InitData();
    }

    public virtual void InitData() { }
    public virtual void CDSkillSet() { }
    public virtual void UnLockSkill() { }
    public virtual void InitSkillName() { }
    public virtual void AfterSeriouslyInjured() { }
    public virtual void AttackSkill() { }
    public virtual void CDSkill() { }
    public virtual void PassiveSkill() { }
    public virtual void CaptainSkill() { }
    public virtual void DoSkill() { }
}
