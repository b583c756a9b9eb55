/// <summary>A walking-away state that no kind registers; it only writes to the log.</summary>
public class FSMLeaveState : FSMAIState
{
    public FSMLeaveState(FSM fsm) : base(fsm) => StateID = FSMStateEnum.LeavePlayer;

    public override void StateUpdate() => Debug.Log("Leave StateUpdate");

    public override void ExitState() => Debug.Log("Leave ExitState");
}
