/// <summary>
/// The battle scenes. Minimal for now: "Level_01" is a walled yard of asphalt with crates and
/// barriers for the first level, until the mission work builds each level with its anchors,
/// spawners and props.
/// </summary>
public static class LevelScenes
{
    public const string first_level_scene = "Level_01";

    private static readonly Color asphalt = new(0.2f, 0.22f, 0.24f);
    private static readonly Color line_paint = new(0.85f, 0.78f, 0.35f);
    private static readonly Color crate = new(0.55f, 0.4f, 0.24f);
    private static readonly Color barrier = new(0.36f, 0.38f, 0.42f);

    public static void Register()
    {
        if (SceneRegistry.Contains(first_level_scene)) return;
        SceneRegistry.Register(first_level_scene, _ => BuildFirstLevel());
    }

    private static void BuildFirstLevel()
    {
        RenderSettings.ambientLight = new Color(0.34f, 0.37f, 0.42f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.94f, 0.84f);
        sun.transform.rotation = Quaternion.Euler(55f, -30f, 0f);

        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 80f);
        Block("Asphalt", new Vector3(0f, -0.05f, 0f), new Vector3(60f, 0.1f, 80f), asphalt, false);
        for (int i = -3; i <= 3; i++) Block("Lane Mark", new Vector3(0f, 0.01f, i * 10f), new Vector3(0.4f, 0.02f, 4f), line_paint, false);

        Block("Wall West", new Vector3(-30f, 1.5f, 0f), new Vector3(1f, 3f, 80f), barrier, true);
        Block("Wall East", new Vector3(30f, 1.5f, 0f), new Vector3(1f, 3f, 80f), barrier, true);
        Block("Crate", new Vector3(-6f, 0.6f, 6f), new Vector3(1.2f, 1.2f, 1.2f), crate, true);
        Block("Crate", new Vector3(-4.6f, 0.6f, 6.4f), new Vector3(1.2f, 1.2f, 1.2f), crate, true);
        Block("Crate", new Vector3(7f, 0.6f, 12f), new Vector3(1.2f, 1.2f, 1.2f), crate, true);
        Block("Barrier", new Vector3(3f, 0.5f, -4f), new Vector3(4f, 1f, 0.5f), barrier, true);
        Block("Barrier", new Vector3(-8f, 0.5f, 18f), new Vector3(5f, 1f, 0.5f), barrier, true);
    }

    private static void Block(string name, Vector3 at, Vector3 size, Color color, bool solid)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.transform.position = at;
        go.transform.localScale = size;
        if (!solid) Object.DestroyImmediate(go.GetComponent<Collider>());
        else go.layer = LayerMask.NameToLayer("Obstacles");
        go.GetComponent<MeshRenderer>()!.material!.color = color;
    }
}
