namespace Engine;

/// <summary>
/// The current world's system of one kind, looked up once per world: static facades (physics
/// queries, navigation) ask on every call, so the dictionary lookup is skipped while the world stays.
/// </summary>
internal static class WorldSystem<T> where T : EngineSystem, new()
{
    private static World? cachedWorld;
    private static T? cachedSystem;

    public static T Current
    {
        get
        {
            var w = World.Current;
            if (!ReferenceEquals(w, cachedWorld))
            {
                cachedWorld = w;
                cachedSystem = w.GetSystem<T>();
            }
            return cachedSystem!;
        }
    }
}
