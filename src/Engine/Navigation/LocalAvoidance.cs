namespace Engine;

/// <summary>
/// Switches local avoidance on for the <see cref="NavMeshAgent"/> on the same object: while this
/// is enabled the agent steers clear of other avoiding agents (see the agent's priority), and
/// they of it. Disabled, the agent walks its path ignoring them.
/// </summary>
public sealed class LocalAvoidance : Behaviour
{
    internal override void EngineEnable()
    {
        base.EngineEnable();
        Apply(true);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        Apply(false);
    }

    private void Apply(bool on)
    {
        var agent = owner!.GetComponent<NavMeshAgent>();
        if (agent is null) return;
        agent.avoidance = this;
        agent.avoids = on;
    }
}
