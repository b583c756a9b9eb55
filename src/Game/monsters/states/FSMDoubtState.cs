/// <summary>Stealth state: the doubt meter filling while a hero is in sight. Minimal for now: registered in every kind's table; the stealth work fills in its steps.</summary>
public class FSMDoubtState : FSMAIState
{
    public FSMDoubtState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.Doubt;
        AnimationName = "Idle";
    }
}
