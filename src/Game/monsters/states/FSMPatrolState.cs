/// <summary>Stealth state: the patrol route of a stealth monster. Minimal for now: registered in every kind's table; the stealth work fills in its steps.</summary>
public class FSMPatrolState : FSMAIState
{
    public FSMPatrolState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.Patrol;
        AnimationName = "ChaseBlend";
    }
}
