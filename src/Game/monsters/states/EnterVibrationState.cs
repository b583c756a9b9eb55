/// <summary>
/// The boss entrance: 0.3 s of real time after the boss's table is built, its entry effect and a
/// camera shake (they come even when the boss is gone by then); meanwhile "Enter" plays.
/// </summary>
public class EnterVibrationState : FSMAIState
{
    public EnterVibrationState(FSM fsm) : base(fsm)
    {
        StateID = FSMStateEnum.Enter;
        AnimationName = "Enter";
        var owner = fsm.Own;
        string effect = fsm.Monster.Alive() ? fsm.Monster.entityData.baseData.enterEff : "";
        EasyUtils.GetInstance().DelayFun(() => Appear(owner, effect), 0.3f);
    }

    private static void Appear(Actor? owner, string effect)
    {
        var effects = EffectManager.getSingleton();
        if (effects.Alive() && owner.Alive() && !string.IsNullOrEmpty(effect))
            effects.Get(effect, owner.transform, Vector3.One, new Vector3(-90f, 0f, 0f), new Vector3(0f, 0.7f, 0f));
        var cam = Camera.main;
        if (!cam.Alive()) return;
        var shake = cam.GetComponent<CameraContorller>();
        if (shake.Alive()) shake.Vibration();
    }

    public override void StateUpdate()
    {
        if (ClipEnded("Enter")) FSM.ChangeState(FSMStateEnum.Idle, false);
    }
}
