using System.Collections.Immutable;

namespace Engine;

/// <summary>
/// Loaders for asset kinds that engine areas add (sprites, audio clips, fonts). A loader gets the
/// resource path and the file found for it (or null) and returns the asset, or a placeholder.
/// </summary>
public static class AssetLoaders
{
    private static readonly List<(Type type, ImmutableArray<string> extensions, Func<string, string?, Object?> load)> loaders = [];
    private static readonly Lock gate = new();

    public static void Register<T>(ReadOnlySpan<string> extensions, Func<string, string?, T?> load) where T : Object
    {
        lock (gate)
        {
            loaders.RemoveAll(l => l.type == typeof(T));
            loaders.Add((typeof(T), [.. extensions], (p, f) => load(p, f)));
        }
    }

    internal static (ImmutableArray<string> extensions, Func<string, string?, Object?> load)? For(Type requested)
    {
        lock (gate)
        {
            foreach (var l in loaders)
                if (requested.IsAssignableFrom(l.type) && requested != typeof(Object)) return (l.extensions, l.load);
            return null;
        }
    }
}
