/// <summary>The spawn appearance: the "Enter" clip with the kind's entry effect; the monster cannot be hit meanwhile.</summary>
public class FSMEnterState : FSMAIState
{
    public FSMEnterState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.Enter;
        AnimationName = "Enter";
    }

    public override void EnterState(bool isForce)
    {
        base.EnterState(isForce);
        SetBool(StaticVariable.MAttack, false);
        SetBool(StaticVariable.MChase, false);
        var effects = EffectManager.getSingleton();
        string effect = Character.monster.Alive() ? Character.monster.entityData.baseData.enterEff : "";
        if (effects.Alive() && !string.IsNullOrEmpty(effect))
            effects.Get(effect, effects.transform, Vector3.One, Vector3.Zero, Own.transform.position + new Vector3(0.3f, 0.3f, 0.3f));
    }

    /// <summary>Waits for the whole normalised time of "Enter" (not its fraction) to reach the clip end.</summary>
    public override void StateUpdate()
    {
        if (!Animator.Alive()) return;
        var info = Animator.GetCurrentAnimatorStateInfo(0);
        if (info.IsName("Enter") && info.normalizedTime >= animEndTime) FSM.ChangeState(FSMStateEnum.Idle, false);
    }

    public override void ExitState() => StopAgent(false);
}
