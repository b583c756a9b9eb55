/// <summary>The hero state "Death"; heroes are downed instead and never enter it in play.</summary>
public class DeathState : AiState
{
    public DeathState() => m_TpyeName = "Death";
}
