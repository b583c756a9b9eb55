/// <summary>
/// Loads built-in assets by path, optionally keeping them in a cache by level: level 0 or below
/// never caches; the game loads sprites, materials and templates with level 1, which stay for the
/// run. A path that loaded nothing is cached as nothing, so it is not tried again.
/// </summary>
public static class ResourceLoader
{
    public static Dictionary<string, Object?> objectPool = [];
    public static Dictionary<int, List<(Object? asset, string path)>> objectLevelPool = [];

    static ResourceLoader() => GameStatics.OnReset(() => Dispose(0));

    public static T? Load<T>(string path, int cacheLevel) where T : Object
    {
        if (objectPool.TryGetValue(path, out var cached))
        {
            if (!cached.Alive()) return null;
            if (cached is T hit) return hit;
            Debug.LogError($"ResourceLoader: '{path}' is cached as a {cached.GetType().Name}, not a {typeof(T).Name}.");
            return null;
        }
        var asset = Resources.Load<T>(path);
        if (cacheLevel <= 0) return asset;
        objectPool[path] = asset;
        if (!objectLevelPool.TryGetValue(cacheLevel, out var list))
        {
            list = [];
            objectLevelPool[cacheLevel] = list;
        }
        list.Add((asset, path));
        return asset;
    }

    /// <summary>Level 0 empties the whole cache; another level forgets only its own paths.</summary>
    public static void Dispose(int cacheLevel)
    {
        if (cacheLevel == 0)
        {
            objectPool.Clear();
            objectLevelPool.Clear();
            return;
        }
        if (!objectLevelPool.TryGetValue(cacheLevel, out var list)) return;
        foreach (var (_, path) in list) objectPool.Remove(path);
        objectLevelPool.Remove(cacheLevel);
    }
}
