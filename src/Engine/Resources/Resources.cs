using System.Collections.Immutable;

namespace Engine;

/// <summary>
/// Built-in content by resource path ("DataSetting/PlayerManager", "UIPrefab/Team/TeamPanel").
/// A path resolves, in order, to a template or asset registered in code, then to a file under
/// <see cref="Root"/>: ".json"/".txt"/".bytes" as a <see cref="TextAsset"/> or, for data-asset
/// types, a JSON data asset (of the class its root "$type" names, else of the asked class); other
/// kinds through <see cref="AssetLoaders"/>. Results are cached per world; a path whose asset is
/// of another type counts as none.
/// </summary>
public static class Resources
{
    private static readonly ImmutableArray<string> text_extensions = [".json", ".txt", ".bytes"];

    /// <summary>Where the shipped resource files are unless the host is told otherwise.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Folder of the shipped resource files.</summary>
    public static string Root { get; set; } = DefaultRoot;

    public static T? Load<T>(string path) where T : Object => Load(path, typeof(T)) as T;

    public static Object? Load(string path) => Load(path, typeof(Object));

    public static Object? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = NormalizePath(path);
        if (!IsSafe(path)) return null;
        var cache = World.Current.ResourceCache;
        var key = (path, CacheKind(type));
        if (!cache.TryGetValue(key, out var asset))
        {
            asset = Resolve(path, type);
            cache[key] = asset;
        }
        if (asset is null || !asset) return null;
        if (type.IsInstanceOfType(asset)) return asset;
        // Asking for a component type answers with that component of the template's root.
        if (asset is GameObject template && typeof(Component).IsAssignableFrom(type)) return template.GetComponent(type);
        return null;
    }

    /// <summary>Loads on the next frame; the request is done once the asset is there.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : Object => LoadAsync(path, typeof(T));

    public static ResourceRequest LoadAsync(string path, Type type)
    {
        var request = new ResourceRequest();
        request.asset = Load(path, type);
        request.Finish();
        return request;
    }

    /// <summary>Every asset of the type under a folder, in ordinal order of their paths.</summary>
    public static T[] LoadAll<T>(string folder) where T : Object
    {
        folder = NormalizePath(folder);
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var p in ContentRegistry.PathsUnder(folder)) paths.Add(p);
        if (IsSafe(folder))
        {
            string dir = folder.Length == 0 ? Root : Path.Combine(Root, folder);
            if (Directory.Exists(dir))
            {
                foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
                {
                    string rel = Path.GetRelativePath(Root, file).Replace('\\', '/');
                    int dot = rel.LastIndexOf('.');
                    if (dot > rel.LastIndexOf('/')) rel = rel[..dot];
                    paths.Add(rel);
                }
            }
        }
        var list = new List<T>();
        foreach (var p in paths)
            if (Load(p, typeof(T)) is T t) list.Add(t);
        return [.. list];
    }

    public static void UnloadUnusedAssets() { }

    public static void UnloadAsset(Object asset) { }

    /// <summary>Forgets every cached asset of the current world (content reloads, tests).</summary>
    public static void ClearCache() => World.Current.ResourceCache.Clear();

    internal static string NormalizePath(string path)
    {
        path = path.Replace('\\', '/').Trim();
        while (path.StartsWith('/')) path = path[1..];
        while (path.EndsWith('/')) path = path[..^1];
        return path;
    }

    /// <summary>Paths stay inside the resource folder: no parent steps, no rooted paths. Loads run every frame, so nothing is allocated.</summary>
    private static bool IsSafe(string path)
    {
        if (path.Contains(':')) return false;
        int start = 0;
        while (start <= path.Length)
        {
            int end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            if (end - start == 2 && path[start] == '.' && path[start + 1] == '.') return false;
            start = end + 1;
        }
        return true;
    }

    // Templates, text and data assets of one path are different assets; everything else shares a slot.
    private static Type CacheKind(Type type)
    {
        if (typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type)) return typeof(GameObject);
        if (type == typeof(TextAsset)) return typeof(TextAsset);
        if (typeof(ScriptableObject).IsAssignableFrom(type)) return type;
        return type == typeof(Object) ? typeof(Object) : type;
    }

    private static Object? Resolve(string path, Type type)
    {
        bool wantsTemplate = type == typeof(Object) || typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type);
        if (wantsTemplate)
        {
            var build = ContentRegistry.Template(path);
            if (build is not null)
            {
                try
                {
                    var go = TemplateScope.Build(build);
                    go.name = path[(path.LastIndexOf('/') + 1)..];
                    return go;
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    return null;
                }
            }
        }
        var assetBuild = ContentRegistry.Asset(path);
        if (assetBuild is not null)
        {
            try
            {
                var a = assetBuild();
                if (string.IsNullOrEmpty(a.name)) a.name = path[(path.LastIndexOf('/') + 1)..];
                if (type.IsInstanceOfType(a) || type == typeof(Object)) return a;
            }
            catch (Exception e) { Debug.LogException(e); }
        }
        if (typeof(ScriptableObject).IsAssignableFrom(type)) return ResolveDataAsset(path, type);
        if (type == typeof(TextAsset) || type == typeof(Object))
        {
            string? file = FindFile(path, text_extensions.AsSpan());
            if (file is not null)
            {
                var ta = file.EndsWith(".bytes", StringComparison.Ordinal) ? new TextAsset(File.ReadAllBytes(file)) : new TextAsset(File.ReadAllBytes(file));
                ta.name = path[(path.LastIndexOf('/') + 1)..];
                return ta;
            }
            if (type == typeof(TextAsset)) return null;
        }
        var loader = AssetLoaders.For(type);
        if (loader is not null)
        {
            string? file = FindFile(path, loader.Value.extensions.AsSpan());
            try { return loader.Value.load(path, file); }
            catch (Exception e) { Debug.LogException(e); }
        }
        return null;
    }

    /// <summary>
    /// A JSON data asset. A file that names its class with a root "$type" is that class whatever
    /// was asked, one object shared by every ask of the path (Load filters out a class that is
    /// neither the asked one nor derived from it); a file without one is read as the asked class,
    /// or counts as none when that class is abstract.
    /// </summary>
    private static Object? ResolveDataAsset(string path, Type type)
    {
        var cache = World.Current.ResourceCache;
        var named = (path, typeof(ScriptableObject));
        if (type != typeof(ScriptableObject) && cache.TryGetValue(named, out var shared) && shared is not null) return shared;
        string? file = FindFile(path, [".json"]);
        if (file is null) return null;
        var asset = JsonAssets.LoadAsset(file, type, path, out bool namesItsClass);
        if (namesItsClass) cache[named] = asset;
        return asset;
    }

    private static string? FindFile(string path, ReadOnlySpan<string> extensions)
    {
        foreach (var ext in extensions)
        {
            string f = Path.Combine(Root, path + ext);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}
