namespace Engine;

/// <summary>
/// The scenes the game knows, each a builder that creates the scene's root objects. Builders run
/// with Awake held back until the whole scene exists, as a loaded scene file would. As with
/// <see cref="ContentRegistry"/>, scenes registered while no host runs are handed to the next
/// host and scenes registered while a host runs belong to it; a new host starts with only what
/// was handed to it (their order, the build index, kept).
/// </summary>
public static class SceneRegistry
{
    private static readonly List<string> order = [];
    private static readonly Dictionary<string, (SceneEntry entry, World? world)> scenes = [];
    private static readonly Lock gate = new();

    internal sealed record SceneEntry(string Name, Action<Scene> Build, int LoadFrames);

    /// <summary>Registers (or replaces) a scene; loadFrames is how many frames an async load takes to reach 0.9.</summary>
    public static void Register(string name, Action<Scene> build, int loadFrames = 6)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        lock (gate)
        {
            if (!scenes.ContainsKey(name)) order.Add(name);
            scenes[name] = (new SceneEntry(name, build, Math.Max(1, loadFrames)), ContentRegistry.RegisteringWorld);
        }
    }

    public static bool Contains(string name)
    {
        lock (gate) return scenes.ContainsKey(name);
    }

    public static int IndexOf(string name)
    {
        lock (gate) return order.IndexOf(name);
    }

    public static IReadOnlyList<string> Names
    {
        get { lock (gate) return [.. order]; }
    }

    internal static SceneEntry? Get(string name)
    {
        lock (gate) return scenes.TryGetValue(name, out var e) ? e.entry : null;
    }

    /// <summary>A host ends: the scenes it registered go with it.</summary>
    internal static void EndWorld(World world)
    {
        lock (gate)
        {
            ContentRegistry.Drop(scenes, world);
            order.RemoveAll(name => !scenes.ContainsKey(name));
        }
    }

    /// <summary>A new host starts: scenes of earlier worlds go, the waiting ones become this world's.</summary>
    internal static void StartWorld(World world)
    {
        lock (gate)
        {
            ContentRegistry.HandOver(scenes, world);
            order.RemoveAll(name => !scenes.ContainsKey(name));
        }
    }
}
