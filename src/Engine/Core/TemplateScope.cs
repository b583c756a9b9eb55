namespace Engine;

/// <summary>
/// While a scope is open, new scene objects are templates: they live outside every scene, get no
/// hooks, and exist only to be cloned by <see cref="Object.Instantiate{T}(T)"/>.
/// </summary>
public readonly struct TemplateScope : IDisposable
{
    [ThreadStatic] private static int depth;

    internal static bool Active => depth > 0;

    public static TemplateScope Begin()
    {
        depth++;
        return default;
    }

    public void Dispose() => depth--;

    /// <summary>Closes scopes a failed build left open.</summary>
    internal static void Reset() => depth = 0;

    /// <summary>Builds a template hierarchy with the given builder.</summary>
    public static GameObject Build(Func<GameObject> builder)
    {
        using (Begin()) return builder();
    }
}
