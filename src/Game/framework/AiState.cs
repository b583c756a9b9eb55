/// <summary>
/// A named state of an actor. Other subsystems compare states by <see cref="m_TpyeName"/> as
/// text ("Death", "SeriouslyInjuredState").
/// </summary>
public class AiState : ScriptableObject
{
    public string m_TpyeName = "";

    public virtual void onEnter(Entity _ent) { }

    public virtual void onExit(Entity _ent) { }

    public virtual void onDoIt(Entity _ent) { }
}
