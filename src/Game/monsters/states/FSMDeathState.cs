/// <summary>
/// The plain death: the death clip chosen by the killing hit's damage type, then the body
/// dissolves and returns to its pool.
/// </summary>
public class FSMDeathState : FSMAIState
{
    public FSMDeathState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.Death;
        AnimationName = "DeathSubState";
    }

    public override void EnterState(bool isForce)
    {
        int type = 0;
        switch (Character.OnDeathDMGType)
        {
            case DamageType.None:
            case DamageType.Normal: AnimationName = "DeathBack"; break;
            case DamageType.StrikeFly: AnimationName = "DeathRepel"; type = 2; break;
            case DamageType.DeathFront: AnimationName = "DeathFront"; type = 1; break;
            case DamageType.DeathBlowUp: AnimationName = "DeathBlowUp"; type = 4; break;
        }
        SetInt(StaticVariable.MDeathType, type);
        SetTrigger(StaticVariable.MDeath);
        StopAgent(true);
        base.EnterState(isForce);
    }

    /// <summary>Once the clip playing now is 95 % through, whatever it is, the body starts to dissolve.</summary>
    public override void StateUpdate()
    {
        if (!Animator.Alive()) return;
        if (Fraction(Animator.GetCurrentAnimatorStateInfo(0).normalizedTime) < animEndTime) return;
        if (Character.monster.Alive()) Character.monster.Recycle(true);
        FSM.DestroyFSM();
    }
}
