/// <summary>Stealth state: the pause at a patrol point. Minimal for now: registered in every kind's table; the stealth work fills in its steps.</summary>
public class FSMPatrolIdleState : FSMAIState
{
    public FSMPatrolIdleState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.PatrolIdle;
        AnimationName = "Idle";
    }
}
