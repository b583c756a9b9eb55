/// <summary>Hero battle data ("DataSetting/PlayerManager"): one entry per hero and the hero state assets.</summary>
public class PlayerInfoManager : ScriptableObject
{
    public PlayerInfoable[] m_PlayerInfoable = [];
    public MonsterInfoable[] m_monsterInfoables = [];
    /// <summary>Registered by every hero under each state's name; heroes start in "Idle".</summary>
    public AiState[] m_PlayerState = [];
    public AiState[] m_MonsterState = [];
    public AiState[] m_NPCState = [];
}
