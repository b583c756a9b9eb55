using System.Collections.Immutable;

/// <summary>
/// The plain attack: plays "Attack_" + the skill's attack type, releases the skill at once,
/// faces the current hero while the clip plays and goes back to idle at the clip's end.
/// </summary>
public class FSMAttackState : FSMAIState
{
    public MSkillBase? skillbasae;
    public int attackType;

    public FSMAttackState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.Attack;
        AnimationName = "Attack_";
    }

    public override void EnterState(bool isForce)
    {
        base.EnterState(isForce);
        TakeSkill();
        StopAgent(true);
        PlayAttackClip();
        if (skillbasae.Alive()) skillbasae.Enter();
        AttackFrame(false);
    }

    /// <summary>The brain's current skill and its attack type.</summary>
    protected void TakeSkill()
    {
        skillbasae = Character.CurSkillBase;
        attackType = skillbasae.Alive() ? skillbasae.attackType : 0;
    }

    /// <summary>"Attack_" + the attack type, from the start, with the animator's "AttackType".</summary>
    protected void PlayAttackClip()
    {
        AnimationName = AttackClipName(attackType);
        SetInt(StaticVariable.MAttackType, attackType);
        PlayNow(AnimationName);
    }

    private static readonly ImmutableArray<string> clip_names = ["Attack_0", "Attack_1", "Attack_2", "Attack_3", "Attack_4"];

    protected static string AttackClipName(int type) =>
        type >= 0 && type < clip_names.Length ? clip_names[type] : "Attack_" + type.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected void ReleaseSkill()
    {
        if (skillbasae.Alive()) skillbasae.Release();
    }

    public override void StateUpdate()
    {
        LookAtCurrentHero();
        if (skillbasae.Alive()) skillbasae.Releasing();
        if (ClipEnded(AnimationName)) FSM.ChangeState(FSMStateEnum.Idle, false);
    }

    /// <summary>The attack frame; animation events release nothing in the plain attack.</summary>
    public virtual void AttackFrame(bool animEvent)
    {
        if (!animEvent) ReleaseSkill();
    }

    public virtual void AttackEnd()
    {
        if (skillbasae.Alive()) skillbasae.ReleaseEnd();
    }

    public virtual void StopAnim() => FSM.ChangeState(FSMStateEnum.Idle, false);

    public override void ExitState()
    {
        if (skillbasae.Alive()) skillbasae.Exit();
        SetBool(StaticVariable.MAttack, false);
        StopAgent(false);
    }
}
