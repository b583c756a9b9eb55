/// <summary>
/// The attack with its own release rule: a type-0 skill is released once at entry; a type-1 skill
/// at entry and again at every attack event of its clip. The monster keeps its facing.
/// </summary>
public class MonsterAttackState : FSMAttackState
{
    public MonsterAttackState(FSM fsm) : base(fsm) { }

    public override void EnterState(bool isForce)
    {
        TakeSkill();
        StopAgent(true);
        AttackFrame(attackType != 0);
        PlayAttackClip();
        if (skillbasae.Alive()) skillbasae.Enter();
    }

    public override void AttackFrame(bool animEvent)
    {
        if ((animEvent && attackType == 1) || (!animEvent && attackType == 0)) ReleaseSkill();
    }

    public override void StateUpdate()
    {
        if (skillbasae.Alive()) skillbasae.Releasing();
        if (ClipEnded(AnimationName)) FSM.ChangeState(FSMStateEnum.Idle, false);
    }

    public override void StopAnim() => FSM.ChangeState(FSMStateEnum.Idle, true);

    public override void ExitState() => base.ExitState();
}
