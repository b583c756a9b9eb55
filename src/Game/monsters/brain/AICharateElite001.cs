/// <summary>The leaping elite: its attack has an opening clip and a follow-up leap.</summary>
public class AICharateElite001 : AICharacter
{
    public override void OnInitData() => BuildTable(new FSMEnterState(fsm!), new EliteJumpAttackState(fsm!), new FSMDeathState(fsm!));
}
