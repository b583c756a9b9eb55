/// <summary>Ambling about the spawn point before the squad is noticed.</summary>
public class FSMWanderState : FSMAIState
{
    /// <summary>
    /// The current destination, kept so that StateUpdate can measure the distance left to it.
    /// </summary>
    public Vector3 ranPos;

    public FSMWanderState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.Wander;
        AnimationName = "ChaseBlend";
    }

    public override void EnterState(bool isForce)
    {
        base.EnterState(isForce);
        SetFloat(StaticVariable.MChaseBlend, Character.GetChaseBlend());
        SetBool(StaticVariable.MChase, true);
        Character.SetRandoWanderTimer();
        ranPos = Character.GetRandomWanderPos();
        Character.SetAgentTarget(ranPos);
        chaseAnimTime = 0f;
        wanderTime = 0f;
    }

    public override void StateUpdate()
    {
        chaseAnimTime += DeltaTime;
        wanderTime += DeltaTime;
        // Noticing a hero comes before the timer, so a monster whose wander ends on the same frame
        // chases instead of idling.
        if (Character.InWarnning())
        {
            FSM.ChangeState(FSMStateEnum.ChasePlayer, false);
            Character.ChangeStay();
            return;
        }
        if (wanderTime >= Character.WanderTimer)
        {
            FSM.ChangeState(FSMStateEnum.Idle, false);
            return;
        }
        // Arrival within 0.5 picks another point but leaves wanderTime running, so one wander may
        // visit several points and still ends at WanderTimer.
        if (Own.transform.position.VectorDisY1(ranPos) <= 0.5f)
        {
            ranPos = Character.GetRandomWanderPos();
            Character.SetAgentTarget(ranPos);
        }
        if (chaseAnimTime >= Character.WanderTimer)
        {
            SetFloat(StaticVariable.MChaseBlend, Character.GetChaseBlend());
            chaseAnimTime = 0f;
        }
    }

    /// <summary>
    /// Only the animation flag is cleared here; when the wander times out, Idle stops the agent on
    /// entry.
    /// </summary>
    public override void ExitState() => SetBool(StaticVariable.MChase, false);
}
