/// <summary>
/// The elite's leap: the opening clip, then (when the skill names one) the follow-up clip with a
/// release at its start; a type-2 skill also releases at the clips' attack events.
/// </summary>
public class EliteJumpAttackState : FSMAttackState
{
    public bool isJump;
    public string jumpName = "";

    public EliteJumpAttackState(FSM fsm) : base(fsm) { }

    public override void EnterState(bool isForce) => EliteEntry();

    /// <summary>The elite entry: a type-0 skill releases before the clip starts and before the skill's Enter.</summary>
    protected void EliteEntry()
    {
        TakeSkill();
        isJump = skillbasae.Alive() && skillbasae.skillAnimName.Count > 0;
        if (isJump) jumpName = skillbasae!.skillAnimName[0];
        StopAgent(true);
        if (attackType == 0) AttackFrame(false);
        PlayAttackClip();
        if (skillbasae.Alive()) skillbasae.Enter();
    }

    public override void AttackFrame(bool animEvent)
    {
        if ((animEvent && attackType == 2) || (!animEvent && attackType == 0)) ReleaseSkill();
    }

    public override void StateUpdate()
    {
        if (skillbasae.Alive()) skillbasae.Releasing();
        if (!isJump)
        {
            if (ClipEnded(AnimationName)) FSM.ChangeState(FSMStateEnum.Idle, false);
            return;
        }
        if (ClipEnded(AnimationName))
        {
            PlayNow(jumpName);
            ReleaseSkill();
        }
        if (ClipEnded(jumpName)) FSM.ChangeState(FSMStateEnum.Idle, true);
    }

    public override void StopAnim() => FSM.ChangeState(FSMStateEnum.Idle, true);

    public override void ExitState() => base.ExitState();
}
