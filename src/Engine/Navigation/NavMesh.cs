namespace Engine;

/// <summary>
/// The navigation graph of the running world and queries on it. A scene bakes its graph from its
/// colliders (<see cref="Bake"/>) or loads one it carries as bytes (<see cref="LoadGraph"/>); a
/// new graph replaces the old one and every agent plans again.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    internal static NavigationSystem System => WorldSystem<NavigationSystem>.Current;

    /// <summary>The active graph, or null when none is loaded.</summary>
    public static NavGraph? graph
    {
        get => System.Graph;
        set => System.SetGraph(value);
    }

    /// <summary>Bakes a graph from the live colliders and makes it the active one.</summary>
    public static NavGraph Bake(NavGraphSettings settings)
    {
        var g = NavGraph.Bake(settings);
        System.SetGraph(g);
        return g;
    }

    /// <summary>Replaces the active graph by one saved as bytes; corrupt bytes are logged and keep the current graph.</summary>
    public static bool LoadGraph(byte[]? bytes)
    {
        var g = NavGraph.Deserialize(bytes, out string error);
        if (g is null)
        {
            Debug.LogError("Navigation graph not loaded: " + error + ".");
            return false;
        }
        System.SetGraph(g);
        return true;
    }

    /// <summary>The nearest walkable point within a distance of a position.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var g = System.Graph;
        if (g is null || !g.NearestWalkable(sourcePosition, maxDistance, out var p)) return false;
        float d = Vector3.Distance(p, sourcePosition);
        if (d > maxDistance) return false;
        hit = new NavMeshHit { position = p, normal = Vector3.UnitY, distance = d, hit = true };
        return true;
    }

    /// <summary>Plans a path now; false when there is none (the path is then invalid).</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return System.CalculatePath(sourcePosition, targetPosition, path, false);
    }

    /// <summary>
    /// Walks the straight line between two points on the graph; true when it is blocked, with the
    /// last open point before the block in the hit.
    /// </summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask)
    {
        hit = new NavMeshHit { position = targetPosition, normal = Vector3.UnitY, distance = Vector3.Distance(sourcePosition, targetPosition) };
        var g = System.Graph;
        if (g is null)
        {
            hit.position = sourcePosition;
            hit.distance = 0f;
            hit.hit = true;
            return true;
        }
        if (g.LineOfSight(sourcePosition, targetPosition)) return false;
        // Step along to find where it closes.
        Vector3 d = targetPosition - sourcePosition;
        float len = d.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (g.cellSize * 0.25f)));
        Vector3 open = sourcePosition;
        for (int i = 1; i <= steps; i++)
        {
            var p = sourcePosition + d * (i / (float)steps);
            if (!g.IsWalkable(p)) break;
            open = p;
        }
        hit.position = open;
        hit.distance = Vector3.Distance(sourcePosition, open);
        hit.hit = true;
        return true;
    }
}
