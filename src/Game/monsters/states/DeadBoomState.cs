/// <summary>
/// The exploding death: the blast effect at once (twice the size for a boss), then, when
/// "DeathBack" ends, one hit on every standing hero within the blast radius, and the body
/// dissolves back into its pool.
/// </summary>
public class DeadBoomState : FSMAIState
{
    public string skillID = "DeadBoomSkill001";
    public MSkillBase? skill;
    public int type;

    public DeadBoomState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.Death;
        AnimationName = "DeathBack";
    }

    public override void EnterState(bool isForce)
    {
        base.EnterState(isForce);
        type = Own.m_actorid != null && Own.m_actorid.Contains("Boss", StringComparison.Ordinal) ? 1 : 0;
        var skills = Character.SkillSystem;
        skill = skills.Alive() ? skills.GetDirectSkill(skillID) : null;
        StopAgent(true);
        SetInt(StaticVariable.MDeathType, 0);
        SetTrigger(StaticVariable.MDeath);
        if (skill == null) return;
        if (type == 0)
        {
            skill.PlayEff();
            return;
        }
        var effects = EffectManager.getSingleton();
        if (effects.Alive() && !string.IsNullOrEmpty(skill.effName))
            effects.Get(skill.effName, effects.transform, new Vector3(2f), new Vector3(-90f, 0f, 0f), Own.transform.position + skill.effPos);
    }

    public override void StateUpdate()
    {
        if (!ClipEnded(AnimationName)) return;
        float radius = skill.Alive() ? skill.skillDis : 0f;
        var heroes = Character.GetAllAlivePlayer();
        Vector3 at = Own.transform.position;
        for (int i = 0; i < heroes.Count; i++)
            if (at.VectorDisY1(heroes[i].transform.position) <= radius) heroes[i].BeHit(new HitData { Attacker = Own });
        if (Character.monster.Alive()) Character.monster.Recycle(true);
        FSM.DestroyFSM();
    }

    public override void ExitState() => SetBool(StaticVariable.MAttack, false);
}
