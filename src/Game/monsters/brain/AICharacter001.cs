/// <summary>The exploding zombie: the plain attack, and at death a blast that hurts the heroes nearby.</summary>
public class AICharacter001 : AICharacter
{
    public override void OnInitData() => BuildTable(new FSMEnterState(fsm!), new FSMAttackState(fsm!), new DeadBoomState(fsm!));

    /// <summary>Always the blast: no death sound, no debris, no knock-back, and the skills stay for the blast to read.</summary>
    public override void OnDeath(HitData hit)
    {
        StealthCleanUp();
        fsm?.ChangeState(FSMStateEnum.Death, true);
    }
}
