/// <summary>
/// A component created from a template by an entity manager, carrying a 64-bit id and, for
/// actors, a set of named states.
/// </summary>
public class Entity : MonoBehaviour
{
    public long m_id;
    public AiState? m_default_state;
    public AiState? m_state;
    public Dictionary<string, AiState> m_stateList = [];

    public virtual ENTITY_TYPE getType() => ENTITY_TYPE.ENTITY_UNKNOWN;

    /// <summary>Called by the manager right after the copy is made; <paramref name="_def"/> is the entity's key.</summary>
    public virtual void initial(long _id, string _def) => m_id = _id;

    /// <summary>Per-physics-step work of the entity; actors run their states here.</summary>
    protected override void FixedUpdate() { }

    public long getId() => m_id;
}
