/// <summary>The boss: a shaking entrance and a looped attack.</summary>
public class AICharactBoss001 : AICharacter
{
    public override void OnInitData() => BuildTable(new EnterVibrationState(fsm!), new LoopAttackState(fsm!), new FSMDeathState(fsm!));
}
