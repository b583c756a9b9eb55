namespace Engine;

/// <summary>
/// Content built in code, by resource path: templates (prefabs) and assets. The game registers its
/// builders at start-up, before the host boots; <see cref="Resources.Load{T}(string)"/> finds them
/// before files. What is registered while no host runs is handed to the next host; what is
/// registered while a host runs belongs to it. A new host starts with only what was handed to
/// it, so nothing a test registers reaches the next test's world.
/// </summary>
public static class ContentRegistry
{
    private static readonly Dictionary<string, (Func<GameObject> build, World? world)> templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, (Func<Object> build, World? world)> assets = new(StringComparer.Ordinal);
    private static readonly Lock gate = new();

    /// <summary>Registers a template builder; it runs once per world, inside a template scope.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        lock (gate) templates[Resources.NormalizePath(path)] = (build, RegisteringWorld);
    }

    public static void RegisterAsset(string path, Func<Object> build)
    {
        lock (gate) assets[Resources.NormalizePath(path)] = (build, RegisteringWorld);
    }

    internal static Func<GameObject>? Template(string path)
    {
        lock (gate) return templates.TryGetValue(path, out var e) ? e.build : null;
    }

    internal static Func<Object>? Asset(string path)
    {
        lock (gate) return assets.TryGetValue(path, out var e) ? e.build : null;
    }

    internal static List<string> PathsUnder(string folder)
    {
        lock (gate)
        {
            var list = new List<string>();
            foreach (var k in templates.Keys) if (IsUnder(k, folder)) list.Add(k);
            foreach (var k in assets.Keys) if (IsUnder(k, folder) && !list.Contains(k)) list.Add(k);
            return list;
        }
    }

    /// <summary>A new host starts: what earlier worlds registered goes, what waited for a host becomes this one's.</summary>
    internal static void StartWorld(World world)
    {
        lock (gate)
        {
            HandOver(templates, world);
            HandOver(assets, world);
        }
    }

    /// <summary>A host ends: what it registered goes at once, so a check between hosts sees only what waits for the next.</summary>
    internal static void EndWorld(World world)
    {
        lock (gate)
        {
            Drop(templates, world);
            Drop(assets, world);
        }
    }

    internal static void Drop<T>(Dictionary<string, (T build, World? world)> entries, World world)
    {
        foreach (var key in new List<string>(entries.Keys))
            if (ReferenceEquals(entries[key].world, world)) entries.Remove(key);
    }

    internal static World? RegisteringWorld => World.HasCurrent ? World.Current : null;

    /// <summary>Drops the entries of earlier worlds and gives the waiting ones to the new world.</summary>
    internal static void HandOver<T>(Dictionary<string, (T build, World? world)> entries, World world)
    {
        foreach (var key in new List<string>(entries.Keys))
        {
            var entry = entries[key];
            if (entry.world is null) entries[key] = (entry.build, world);
            else entries.Remove(key);
        }
    }

    private static bool IsUnder(string path, string folder)
        => folder.Length == 0 || (path.StartsWith(folder, StringComparison.Ordinal) && path.Length > folder.Length && path[folder.Length] == '/');
}
