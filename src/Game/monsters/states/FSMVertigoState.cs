/// <summary>Stunned: standing still with local avoidance off until the stun ends.</summary>
public class FSMVertigoState : FSMAIState
{
    public float timer;
    public float time;
    public bool isTimer;

    public FSMVertigoState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.Vertigo;
        AnimationName = "Idle";
    }

    public override void EnterState(bool isForce)
    {
        base.EnterState(isForce);
        SetBool(StaticVariable.MIdle, true);
        StopAgent(true);
        SetAvoidance(false);
        timer = Character.VertigoTimer;
        isTimer = true;
        time = 0f;
    }

    public override void StateUpdate()
    {
        if (!isTimer) return;
        time += DeltaTime;
        if (time < timer) return;
        isTimer = false;
        time = 0f;
        FSM.ChangeState(FSMStateEnum.Idle, false);
    }

    /// <summary>The agent stays stopped; the idle state's exit lets it walk again.</summary>
    public override void ExitState()
    {
        SetBool(StaticVariable.MIdle, false);
        SetAvoidance(true);
    }

    private void SetAvoidance(bool on)
    {
        var monster = Character.monster;
        if (monster.Alive() && monster.RvoController.Alive()) monster.RvoController.enabled = on;
    }
}
