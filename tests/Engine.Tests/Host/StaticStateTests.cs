namespace Engine.Tests;

public class StaticStateTests
{
    /// <summary>
    /// Engine statics a new world leaves as they are ("Type" for all of a type's fields), each for
    /// a reason that keeps worlds apart anyway. Keep it short: a static that changes what a world
    /// does is reset in EngineStatics instead.
    /// </summary>
    private static readonly Dictionary<string, string> allow_list = new()
    {
        // Facts about types found by reflection once: the same in every world.
        ["Cloner"] = "the fields copying walks, per type",
        ["LifecycleHookCache"] = "which hooks a script type overrides",
        ["ContactHookCache"] = "which contact reports a script type overrides",
        ["Animator.receivers"] = "the animation-event methods of a script type",
        // Scratch space, written afresh by each use before it is read.
        ["Animator.shared"] = "the poses an animator works out while posing, per thread",
        ["JsonAssets"] = "serializer options and the members of each data-asset type",
        // Fixed when the engine loads; nothing changes them afterwards.
        ["AssetLoaders.loaders"] = "the loader of each asset kind",
        ["LayerMask"] = "the names of the physics layers",
        // Numbers handed out once per process: static fields keep them, so they must stay valid.
        ["Shader.ids"] = "property numbers by name",
        ["Shader.idNames"] = "property names by number",
        ["Object.nextInstanceId"] = "counting on, an id of a finished world's object never matches a new one's",
        ["GameObject.listenerChanges"] = "counting on, so a contact's note of it never matches after any later change",
        // Chosen once by the launcher for the whole run; every host of the run saves there.
        ["Application.runDataFolder"] = "the data folder of the run (\"--data-dir\")",
        // Each entry notes the world it was found for and is looked up afresh for another world.
        ["WorldSystem"] = "the last world's system of a kind",
    };

    [Fact]
    public void A_new_world_starts_from_fresh_engine_statics()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "engine-statics-" + Guid.NewGuid().ToString("N"));
        var failures = StaticStateProbe.FieldsNotReset(typeof(EngineHost).Assembly, allow_list, () => new ProbeWorld(dataDir));
        Assert.True(failures.Count == 0, "Engine statics a new world does not reset:\n" + string.Join("\n", failures));
    }

    [Fact]
    public void Content_registered_before_a_host_is_its_own_and_goes_with_it()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "engine-statics-" + Guid.NewGuid().ToString("N"));
        SceneRegistry.Register("registered-before-a", _ => { });
        ContentRegistry.RegisterTemplate("statics/before-a", () => new GameObject("before-a"));
        using (new ProbeWorld(dataDir))
        {
            Assert.True(SceneRegistry.Contains("registered-before-a"));
            Assert.NotNull(Engine.Resources.Load<GameObject>("statics/before-a"));
            SceneRegistry.Register("registered-in-a", _ => { });
            Assert.True(SceneRegistry.Contains("registered-in-a"));
        }
        Assert.False(SceneRegistry.Contains("registered-in-a"));
        using (new ProbeWorld(dataDir))
        {
            Assert.False(SceneRegistry.Contains("registered-before-a"));
            Assert.False(SceneRegistry.Contains("registered-in-a"));
            Assert.Null(Engine.Resources.Load<GameObject>("statics/before-a"));
        }
    }

    /// <summary>A host on an empty data folder, as a fresh run of the game has.</summary>
    private sealed class ProbeWorld(string dataDir) : IDisposable
    {
        private readonly EngineHost host = new(new EngineOptions { DataPath = dataDir, LogToConsole = false });

        public void Dispose()
        {
            host.Dispose();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
