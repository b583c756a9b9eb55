namespace Engine;

/// <summary>
/// Holds a walker's current path as corner points. On an object with a <see cref="NavMeshAgent"/>
/// it always shows the agent's latest plan; on its own it plans with <see cref="StartPath"/>.
/// </summary>
public sealed class Seeker : Behaviour
{
    internal readonly NavMeshPath currentPath = new();

    /// <summary>The current path (empty when there is none); the same object every time.</summary>
    public NavMeshPath GetCurrentPath() => currentPath;

    /// <summary>Plans a path between two points now and makes it the current one.</summary>
    public NavMeshPath StartPath(Vector3 start, Vector3 end)
    {
        NavMesh.System.CalculatePath(start, end, currentPath, false);
        return currentPath;
    }

    /// <summary>Plans are made at once, so the seeker is never waiting.</summary>
    public bool IsDone() => true;
}
