namespace Engine.Tests.Navigation;

/// <summary>Scenes with walls on the obstacle layer and a baked grid over them.</summary>
internal static class NavScene
{
    public static void Wall(float minX, float maxX, float minZ, float maxZ)
    {
        var go = new GameObject("wall") { layer = LayerMask.NameToLayer("Obstacles") };
        go.transform.position = new Vector3((minX + maxX) / 2f, 1f, (minZ + maxZ) / 2f);
        go.AddComponent<BoxCollider>().size = new Vector3(maxX - minX, 2f, maxZ - minZ);
    }

    /// <summary>An L of two thin walls: one along z at x = 0 from z = -6 to 6, one along x at z = 6 from x = 0 to 6.</summary>
    public static void LWall()
    {
        Wall(-0.25f, 0.25f, -6f, 6.25f);
        Wall(0.25f, 6f, 5.75f, 6.25f);
    }

    public static NavGraphSettings Settings(float radius = 0.2f, float cell = 0.25f) => new()
    {
        center = Vector3.Zero,
        size = new Vector3(30f, 10f, 30f),
        cellSize = cell,
        agentRadius = radius,
    };

    public static NavMeshAgent Agent(string name, Vector3 at, float speed = 3.5f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var a = go.AddComponent<NavMeshAgent>();
        a.speed = speed;
        a.acceleration = 20f;
        a.angularSpeed = 720f;
        return a;
    }
}
