/// <summary>
/// The knife elite's attack: the plain attack's entry and then the elite entry in full, so the
/// skill's Enter runs twice per attack; then as the elite leap with its throw clip.
/// </summary>
public class EliteThrowKnifeState : EliteJumpAttackState
{
    public EliteThrowKnifeState(FSM fsm) : base(fsm) { }

    public bool isThrow => isJump;

    public string throwName => jumpName;

    public override void EnterState(bool isForce)
    {
        TakeSkill();
        StopAgent(true);
        PlayAttackClip();
        if (skillbasae.Alive()) skillbasae.Enter();
        AttackFrame(false);
        EliteEntry();
    }
}
