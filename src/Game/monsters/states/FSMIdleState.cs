/// <summary>
/// Standing. Before the monster has noticed the squad it idles and wanders until a hero comes
/// within its alert distance; after that it attacks with a ready skill or chases.
/// </summary>
public class FSMIdleState : FSMAIState
{
    public FSMIdleState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.Idle;
        AnimationName = "Idle";
    }

    public override void EnterState(bool isForce)
    {
        base.EnterState(isForce);
        SetBool(StaticVariable.MIdle, true);
        Character.SetRandomIdleTimer();
        idleTime = 0f;
        StopAgent(true);
        Character.SetTargetType(MTargetType.Player);
    }

    public override void StateUpdate()
    {
        if (!Character.HasAlivePlayer()) return;
        // A mission type outside these three has no branch, so the monster just keeps standing.
        switch (Character.CurMissionType)
        {
            case MissionType.Clear: NormalMode(); break;
            case MissionType.Protect: ProtectMode(); break;
            case MissionType.Escape_Silence: StealthMode(); break;
        }
    }

    /// <summary>
    /// While IsStay holds, the warning range is tested before the idle timer, so a hero in range
    /// wins even on the frame the timer runs out. Once IsStay is false, each update tries an attack
    /// and otherwise chases at once, without waiting for IdleTimer.
    /// </summary>
    private void NormalMode()
    {
        idleTime += DeltaTime;
        if (Character.IsStay)
        {
            if (Character.InWarnning())
            {
                FSM.ChangeState(FSMStateEnum.ChasePlayer, false);
                Character.ChangeStay();
            }
            else if (idleTime >= Character.IdleTimer) FSM.ChangeState(FSMStateEnum.Wander, false);
            return;
        }
        if (!TryAttack()) FSM.ChangeState(FSMStateEnum.ChasePlayer, false);
    }

    private void ProtectMode()
    {
        if (Character.InWarnning())
        {
            if (TryAttack()) return;
        }
        else Character.SetTargetType(MTargetType.Tower);
        FSM.ChangeState(FSMStateEnum.ChasePlayer, false);
        Character.ChangeStay();
    }

    private void StealthMode()
    {
        if (TryAttack()) return;
        var patrol = Character.PatrolModeData;
        // Both conditions are needed: the squad is found and this monster itself is in FindPlayer
        // mode. If only the first holds, it goes back to patrolling.
        if (patrol != null && patrol.escape != null && patrol.escape.PlayerBeFinding() && patrol.patrolType == EPatrolType.FindPlayer)
        {
            FSM.ChangeState(FSMStateEnum.ChasePlayer, false);
            return;
        }
        FSM.ChangeState(FSMStateEnum.Patrol, false);
        // The patrol switch comes before this check, so a monster without patrol data still leaves
        // Idle.
        if (patrol == null) return;
        if (patrol.hintView.Alive()) patrol.hintView.HideHint();
        if (patrol.escape != null && Character.monster) patrol.escape.NotFindPlayer(Character.monster!);
    }

    public override void ExitState()
    {
        SetBool(StaticVariable.MIdle, false);
        // Releases the agent stopped on entry; the stun state leaves it stopped and counts on this
        // call.
        StopAgent(false);
    }
}
