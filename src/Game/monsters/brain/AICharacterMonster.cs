/// <summary>The monster whose attack releases by its own rule (at entry, or at every attack event).</summary>
public class AICharacterMonster : AICharacter
{
    public override void OnInitData() => BuildTable(new FSMEnterState(fsm!), new MonsterAttackState(fsm!), new FSMDeathState(fsm!));
}
