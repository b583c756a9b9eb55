namespace Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    PathComplete = 0,

    /// <summary>The destination cannot be reached; the path ends as near to it as it gets.</summary>
    PathPartial = 1,

    /// <summary>No path: no navigation graph, or neither end near walkable ground.</summary>
    PathInvalid = 2,
}
