/// <summary>
/// A named actor state, a data asset shared by every actor that registers it. Actors look states
/// up and compare them by <see cref="m_TpyeName"/>.
/// </summary>
public class AiState : ScriptableObject
{
    public string m_TpyeName = "";

    /// <summary>Runs when an actor enters the state.</summary>
    public virtual void onEnter(Entity _ent) { }

    /// <summary>Runs when an actor leaves the state.</summary>
    public virtual void onExit(Entity _ent) { }

    /// <summary>Runs on each of the actor's physics steps while it is in the state.</summary>
    public virtual void onDoIt(Entity _ent) { }
}
