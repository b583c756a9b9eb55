/// <summary>
/// The boss's looped attack: an opening clip while it turns to the current hero, a looping clip
/// for the skill's loop time (released when the loop starts), then a closing clip. The boss
/// stands still throughout.
/// </summary>
public class LoopAttackState : FSMAttackState
{
    public string loopAtkName = "";
    public string loopEndAtkName = "";
    public float loopTimer;
    public float loopTime;
    public bool hasLoop;

    public LoopAttackState(FSM fsm) : base(fsm) { }

    public override void EnterState(bool isForce)
    {
        TakeSkill();
        var names = skillbasae.Alive() ? skillbasae.skillAnimName : null;
        if (names == null || names.Count == 0)
        {
            hasLoop = false;
            AttackFrame(false);
        }
        else
        {
            hasLoop = true;
            loopTimer = skillbasae!.skillNameLoopTime;
            loopAtkName = names[0];
            loopEndAtkName = names.Count > 1 ? names[1] : names[0];
            loopTime = 0f;
        }
        StopAgent(true);
        SetCanMove(false);
        PlayAttackClip();
        if (skillbasae.Alive()) skillbasae.Enter();
    }

    public override void StateUpdate()
    {
        if (skillbasae.Alive()) skillbasae.Releasing();
        if (!hasLoop)
        {
            if (ClipEnded(AnimationName)) FSM.ChangeState(FSMStateEnum.Idle, false);
            return;
        }
        if (InState(AnimationName))
        {
            LookAtCurrentHero();
            if (ClipEnded(AnimationName))
            {
                PlayNow(loopAtkName);
                ReleaseSkill();
            }
        }
        else if (InState(loopAtkName))
        {
            loopTime += DeltaTime;
            if (loopTime >= loopTimer) CloseLoop();
        }
        else if (ClipEnded(loopEndAtkName)) FSM.ChangeState(FSMStateEnum.Idle, true);
    }

    private void CloseLoop()
    {
        PlayNow(loopEndAtkName);
        if (skillbasae.Alive()) skillbasae.ReleaseEnd();
    }

    /// <summary>Only while looping: straight to the closing clip.</summary>
    public override void StopAnim()
    {
        if (hasLoop && InState(loopAtkName)) CloseLoop();
    }

    public override void ExitState()
    {
        base.ExitState();
        SetCanMove(true);
    }

    private void SetCanMove(bool on)
    {
        var agent = Own.AStarAgent;
        if (agent.Alive()) agent.canMove = on;
    }
}
