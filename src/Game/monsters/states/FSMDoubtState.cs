/// <summary>
/// Stealth state: the doubt meter over the monster fills while it keeps seeing a hero and
/// drains while it does not. Full, it alerts the monster; empty, the patrol resumes toward the
/// point it was heading for. A sighting while another monster has the squad alerts at once.
/// </summary>
public class FSMDoubtState : FSMAIState
{
    public float doubtTime;

    public FSMDoubtState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.Doubt;
        AnimationName = "Idle";
    }

    public override void EnterState(bool isForce)
    {
        doubtTime = 0f;
        var hint = Character.PatrolModeData?.hintView;
        if (hint.Alive())
        {
            hint.ShowHint();
            hint.RefreshProgress(0f);
        }
        SetBool(StaticVariable.MIdle, true);
        StopAgent(true);
    }

    public override void StateUpdate()
    {
        if (!Character.HasAlivePlayer())
        {
            FSM.ChangeState(FSMStateEnum.Idle, false);
            return;
        }
        if (Character.CurMissionType == MissionType.Escape_Silence) EscapeMode();
    }

    public virtual void EscapeMode()
    {
        var patrol = Character.PatrolModeData;
        if (patrol == null) return;
        if (!StealthSight.Spotted(Character))
        {
            doubtTime -= DeltaTime;
            float left = Fill(patrol, doubtTime, empty: true);
            if (left > 0f) return;
            if (patrol.hintView.Alive()) patrol.hintView.HideHint();
            patrol.patrolType = EPatrolType.Normal;
            if (patrol.escape != null && Character.monster) patrol.escape.NotFindPlayer(Character.monster!);
            FSM.ChangeState(FSMStateEnum.Patrol, false);
            return;
        }
        if (patrol.escape != null && patrol.escape.PlayerBeFinding())
        {
            Character.FindPlayer();
            FSM.ChangeState(FSMStateEnum.ChasePlayer, false);
            return;
        }
        doubtTime += DeltaTime;
        if (Fill(patrol, doubtTime, empty: false) < 1f) return;
        Character.FindPlayer();
        FSM.ChangeState(FSMStateEnum.ChasePlayer, false);
    }

    /// <summary>
    /// The meter's share, shown on the meter. A meter of no length is full the moment the hero
    /// is seen and empty the moment it is not (no division by zero).
    /// </summary>
    private static float Fill(PatrolModeData patrol, float time, bool empty)
    {
        float share = patrol.doubtTimer > 0f ? time / patrol.doubtTimer : empty ? 0f : 1f;
        if (patrol.hintView.Alive()) patrol.hintView.RefreshProgress(Math.Clamp(share, 0f, 1f));
        return share;
    }

    public virtual void OnProgressOver() { }

    public override void ExitState()
    {
        StopAgent(false);
        SetBool(StaticVariable.MIdle, false);
    }
}
