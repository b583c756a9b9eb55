/// <summary>The hero state "Fighting": the hero has a target.</summary>
public class FightState : AiState
{
    public FightState() => m_TpyeName = "Fighting";
}
