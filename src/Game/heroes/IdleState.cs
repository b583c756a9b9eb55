/// <summary>The hero state "Idle": standing or walking with no target.</summary>
public class IdleState : AiState
{
    public IdleState() => m_TpyeName = "Idle";
}
