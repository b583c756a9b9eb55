namespace Engine;

/// <summary>Keeps the agent on its object heading for a target transform, every frame, before paths are planned.</summary>
public sealed class DestinationSetter : Behaviour
{
    public Transform? target;

    private NavMeshAgent? agent;
    private NavigationSystem? system;

    internal void Aim()
    {
        if (target == null) return;
        if (agent == null) agent = owner!.GetComponent<NavMeshAgent>();
        if (agent == null) return;
        agent.SetDestination(target.position);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        system = World.Current.GetSystem<NavigationSystem>();
        system.Add(this);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        system?.Remove(this);
    }
}
