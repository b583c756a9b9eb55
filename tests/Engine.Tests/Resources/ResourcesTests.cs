namespace Engine.Tests.Resources;

public class ResourcesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "res-tests-" + Guid.NewGuid().ToString("N"));

    public abstract class Step : ScriptableObject
    {
        public float delay;
    }

    public sealed class SpawnStep : Step
    {
        public int count;
    }

    public sealed class WaitStep : Step
    {
        public string label = "";
    }

    public sealed class Plan : ScriptableObject
    {
        public string title = "";
        public Vector3 anchor;
        public Color tint;
        public List<Step> steps = [];
        public TextAsset? notes;
        public GameObject? marker;
    }

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Data"));
        File.WriteAllText(Path.Combine(root, "Data", "Notes.txt"), "hello");
        File.WriteAllText(Path.Combine(root, "Data", "Plan.json"), """
        {
          "title": "first",
          "anchor": { "x": 1, "y": 2, "z": 3 },
          "tint": "#FF000080",
          "notes": "Data/Notes",
          "marker": "Test/Marker",
          "steps": [
            { "$type": "SpawnStep", "delay": 0.5, "count": 3 },
            { "$type": "WaitStep", "label": "hold" }
          ]
        }
        """);
        File.WriteAllText(Path.Combine(root, "Data", "Broken.json"), "{ \"title\": ");
        ContentRegistry.RegisterTemplate("Test/Marker", () => new GameObject("Marker"));
    }

    public void Dispose()
    {
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Fact]
    public void A_data_asset_loads_with_vectors_colours_references_and_typed_lists()
    {
        using var t = new TestHost(resourceRoot: root);
        var plan = Engine.Resources.Load<Plan>("Data/Plan")!;

        Assert.Equal("first", plan.title);
        Assert.Equal(new Vector3(1, 2, 3), plan.anchor);
        Assert.Equal(0.5f, plan.tint.a, 2);
        Assert.Equal("hello", plan.notes!.text);
        Assert.Equal("Marker", plan.marker!.name);
        Assert.Equal(3, Assert.IsType<SpawnStep>(plan.steps[0]).count);
        Assert.Equal("hold", Assert.IsType<WaitStep>(plan.steps[1]).label);
        Assert.Same(plan, Engine.Resources.Load<Plan>("Data/Plan"));
    }

    [Fact]
    public void Wrong_types_missing_paths_and_broken_files_count_as_none()
    {
        using var t = new TestHost(resourceRoot: root);
        Assert.Null(Engine.Resources.Load<Plan>("Data/Notes"));
        Assert.Null(Engine.Resources.Load<TextAsset>("Test/Marker"));
        Assert.Null(Engine.Resources.Load<TextAsset>("Data/Missing"));
        Assert.Null(Engine.Resources.Load<TextAsset>("../etc/passwd"));
        Assert.Null(Engine.Resources.Load<Plan>("Data/Broken"));
        Assert.Single(t.Errors);
    }

    [Fact]
    public void LoadAll_lists_a_folder_in_ordinal_order()
    {
        using var t = new TestHost(resourceRoot: root);
        var texts = Engine.Resources.LoadAll<TextAsset>("Data");
        Assert.Equal(["Broken", "Notes", "Plan"], texts.Select(x => x.name));
    }

    [Fact]
    public void Templates_are_built_once_per_world_and_cloned_on_instantiate()
    {
        using var t = new TestHost(resourceRoot: root);
        var a = Engine.Resources.Load<GameObject>("Test/Marker")!;
        Assert.Same(a, Engine.Resources.Load<GameObject>("Test/Marker"));
        Assert.Same(a.transform, Engine.Resources.Load<Transform>("Test/Marker"));
        var clone = Object.Instantiate(a);
        Assert.Equal("Marker(Clone)", clone.name);
        Assert.NotNull(GameObject.Find("Marker(Clone)"));
    }
}
