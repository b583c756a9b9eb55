/*
 * Exercises loading assets by path from a folder tree on disk and from registered templates. The
 * constructor writes the tree afresh before each test, Dispose removes it, and each test hands the
 * folder to its own TestHost, which also collects the logged errors. The nested asset classes are
 * the targets that the JSON files fill, chosen either by a file's $type entry or by the class the
 * caller asks for. Most failures must give null or be skipped silently, so the tests check the
 * error list as well as the result.
 */
namespace Engine.Tests.Resources;

public class ResourcesTests : IDisposable
{
    /// <summary>
    /// A new name per test instance keeps tests from seeing or deleting each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "res-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Being abstract it can't be instantiated, so a file without $type gives null when asked for
    /// as Step but loads when asked for as SpawnStep.
    /// </summary>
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
        // The notes and marker strings are resource paths that loading must turn into the asset
        // and the template. The last two digits of tint are alpha: hex 80 is 128, and 128 / 255 is
        // about 0.50. The steps entries need $type because the list's element class is abstract.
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
        // The JSON is cut off, so it can't be parsed as a Plan, yet it still counts as plain text
        // for a TextAsset.
        File.WriteAllText(Path.Combine(root, "Data", "Broken.json"), "{ \"title\": ");
        // A folder of steps as a mission keeps them: each file names its class, beside strays.
        Directory.CreateDirectory(Path.Combine(root, "Steps", "Late"));
        // Here $type comes second, so a loader must not rely on it being the first property.
        File.WriteAllText(Path.Combine(root, "Steps", "Spawn.json"), """{ "delay": 1, "$type": "SpawnStep", "count": 4 }""");
        File.WriteAllText(Path.Combine(root, "Steps", "Wait.json"), """{ "$type": "WaitStep", "label": "hold" }""");
        // This one gives the full reflection name, with a plus sign before the nested class, and
        // sits in a subfolder, so LoadAll must accept both name forms and search below the folder.
        File.WriteAllText(Path.Combine(root, "Steps", "Late", "Reinforce.json"), """{ "$type": "Engine.Tests.Resources.ResourcesTests+SpawnStep", "count": 9 }""");
        File.WriteAllText(Path.Combine(root, "Steps", "Plan.json"), """{ "$type": "Plan", "title": "not a step" }""");
        // With no $type the file takes the class asked for by Load, while LoadAll leaves it out
        // for Step and for ScriptableObject.
        File.WriteAllText(Path.Combine(root, "Steps", "Untyped.json"), """{ "delay": 2, "count": 1 }""");
        File.WriteAllText(Path.Combine(root, "Steps", "Readme.txt"), "steps");
        Directory.CreateDirectory(Path.Combine(root, "Odd"));
        File.WriteAllText(Path.Combine(root, "Odd", "Unknown.json"), """{ "$type": "NoSuchStep", "delay": 1 }""");
        // The constructor runs before each test, so registering the same name again has to be
        // allowed.
        ContentRegistry.RegisterTemplate("Test/Marker", () => new GameObject("Marker"));
    }

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one.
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
        // A second load returns the same instance, so a change made to a loaded asset is seen by
        // later loads of that path.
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
        // Five loads fail but one error is logged in total, so a wrong type or a missing path must
        // stay silent.
        Assert.Single(t.Errors);
    }

    [Fact]
    public void LoadAll_of_a_base_class_returns_the_files_whose_class_derives_from_it()
    {
        using var t = new TestHost(resourceRoot: root);
        Assert.Null(Engine.Resources.Load<WaitStep>("Steps/Spawn")); // a wrong ask first changes nothing

        var steps = Engine.Resources.LoadAll<Step>("Steps");

        Assert.Equal(["Reinforce", "Spawn", "Wait"], steps.Select(x => x.name));
        Assert.Equal(9, Assert.IsType<SpawnStep>(steps[0]).count);
        Assert.Equal((1f, 4), (steps[1].delay, Assert.IsType<SpawnStep>(steps[1]).count));
        Assert.Equal("hold", Assert.IsType<WaitStep>(steps[2]).label);
        // LoadAll and Load share one instance per file, even when one asks by base class and the
        // other by exact class.
        Assert.Same(steps[1], Engine.Resources.Load<SpawnStep>("Steps/Spawn"));
        // Reinforce comes before Plan, which sorting by name would reverse; by path,
        // "Late/Reinforce" precedes "Plan".
        Assert.Equal(["Reinforce", "Plan", "Spawn", "Wait"], Engine.Resources.LoadAll<ScriptableObject>("Steps").Select(x => x.name));
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// The third value is the exact class expected, or null when the load must give nothing. Asking
    /// for a base class yields the class the file names, and an untyped file becomes whichever
    /// concrete class is asked for.
    /// </summary>
    public static TheoryData<string, Type, Type?> TypedLoads => new()
    {
        { "Steps/Spawn", typeof(SpawnStep), typeof(SpawnStep) },
        { "Steps/Spawn", typeof(Step), typeof(SpawnStep) },
        { "Steps/Spawn", typeof(ScriptableObject), typeof(SpawnStep) },
        { "Steps/Spawn", typeof(WaitStep), null },
        { "Steps/Spawn", typeof(Plan), null },
        { "Steps/Plan", typeof(Step), null },
        { "Steps/Untyped", typeof(SpawnStep), typeof(SpawnStep) },
        { "Steps/Untyped", typeof(Plan), typeof(Plan) },
        { "Steps/Untyped", typeof(Step), null },
    };

    [Theory]
    [MemberData(nameof(TypedLoads))]
    public void A_file_naming_another_class_counts_as_none_silently_and_one_naming_none_loads_as_asked(string path, Type asked, Type? expected)
    {
        using var t = new TestHost(resourceRoot: root);
        var asset = Engine.Resources.Load(path, asked);
        if (expected is null) Assert.Null(asset);
        else Assert.IsType(expected, asset);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_file_naming_an_unknown_class_is_logged_and_counts_as_none()
    {
        using var t = new TestHost(resourceRoot: root);
        Assert.Null(Engine.Resources.Load<Step>("Odd/Unknown"));
        Assert.Empty(Engine.Resources.LoadAll<Step>("Odd"));
        // Both calls meet the same bad file, yet a single error is expected, so the failure must
        // not be logged a second time.
        Assert.Contains("NoSuchStep", Assert.Single(t.Errors));
    }

    [Fact]
    public void LoadAll_lists_a_folder_in_ordinal_order()
    {
        using var t = new TestHost(resourceRoot: root);
        var texts = Engine.Resources.LoadAll<TextAsset>("Data");
        // JSON files load as text too, and Broken is listed because its content is never parsed
        // here.
        Assert.Equal(["Broken", "Notes", "Plan"], texts.Select(x => x.name));
    }

    [Fact]
    public void Templates_are_built_once_per_world_and_cloned_on_instantiate()
    {
        using var t = new TestHost(resourceRoot: root);
        var a = Engine.Resources.Load<GameObject>("Test/Marker")!;
        Assert.Same(a, Engine.Resources.Load<GameObject>("Test/Marker"));
        // Asking for a component type returns the component on the one built template, not on a
        // new copy.
        Assert.Same(a.transform, Engine.Resources.Load<Transform>("Test/Marker"));
        var clone = Object.Instantiate(a);
        Assert.Equal("Marker(Clone)", clone.name);
        Assert.NotNull(GameObject.Find("Marker(Clone)"));
    }
}
