/// <summary>The knife elite: throws at the squad and explodes at death.</summary>
public class AICharateElite002 : AICharacter
{
    public override void OnInitData() => BuildTable(new FSMEnterState(fsm!), new EliteThrowKnifeState(fsm!), new DeadBoomState(fsm!));

    /// <summary>Always the blast, as the exploding zombie.</summary>
    public override void OnDeath(HitData hit)
    {
        StealthCleanUp();
        fsm?.ChangeState(FSMStateEnum.Death, true);
    }
}
