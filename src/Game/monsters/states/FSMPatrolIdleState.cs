/// <summary>Stealth state: the pause at a patrol point, watching; then on to the next point.</summary>
public class FSMPatrolIdleState : FSMAIState
{
    public float stayTime;
    /// <summary>
    /// True while the pause is still running; cleared before the switch to Patrol so that the pause
    /// ends only once.
    /// </summary>
    public bool isStay;

    public FSMPatrolIdleState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.PatrolIdle;
        AnimationName = "Idle";
    }

    public override void EnterState(bool isForce)
    {
        isStay = true;
        stayTime = 0f;
        SetBool(StaticVariable.MIdle, true);
        StopAgent(true);
    }

    public override void StateUpdate()
    {
        // Sight is tested before the timer, so a hero seen on the last frame of the pause still
        // counts.
        if (StealthSight.Spotted(Character))
        {
            CheckPlayerState(null);
            return;
        }
        if (!isStay) return;
        stayTime += DeltaTime;
        var patrol = Character.PatrolModeData;
        // Without patrol data the pause is zero, and the first update without a sighting moves on.
        if (stayTime < (patrol != null ? patrol.stayTimer : 0f)) return;
        isStay = false;
        FSM.ChangeState(FSMStateEnum.Patrol, false);
    }

    /// <summary>
    /// The argument is ignored; the state change happens inside the shared helper.
    /// </summary>
    public bool CheckPlayerState(Player? hero) => StealthStates.Spotted(FSM, Character);

    public override void ExitState()
    {
        StopAgent(false);
        SetBool(StaticVariable.MIdle, false);
    }
}
