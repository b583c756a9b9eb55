namespace Engine;

/// <summary>
/// Content built in code, by resource path: templates (prefabs) and assets. The game registers its
/// builders once at start-up; <see cref="Resources.Load{T}(string)"/> finds them before files.
/// </summary>
public static class ContentRegistry
{
    private static readonly Dictionary<string, Func<GameObject>> templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<Object>> assets = new(StringComparer.Ordinal);
    private static readonly Lock gate = new();

    /// <summary>Registers a template builder; it runs once per world, inside a template scope.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        lock (gate) templates[Resources.NormalizePath(path)] = build;
    }

    public static void RegisterAsset(string path, Func<Object> build)
    {
        lock (gate) assets[Resources.NormalizePath(path)] = build;
    }

    internal static Func<GameObject>? Template(string path)
    {
        lock (gate) return templates.GetValueOrDefault(path);
    }

    internal static Func<Object>? Asset(string path)
    {
        lock (gate) return assets.GetValueOrDefault(path);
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

    private static bool IsUnder(string path, string folder)
        => folder.Length == 0 || (path.StartsWith(folder, StringComparison.Ordinal) && path.Length > folder.Length && path[folder.Length] == '/');
}
