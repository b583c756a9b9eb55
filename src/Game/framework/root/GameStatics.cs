/// <summary>
/// The plain singletons and static caches of the framework live for the whole process. The game
/// runs one world per process, but tests open one world after another; each test starts from
/// fresh services by calling <see cref="ResetAll"/> before it boots its world.
/// </summary>
internal static class GameStatics
{
    private static readonly List<Action> resets = [];
    private static readonly Lock gate = new();

    /// <summary>Adds a reset step; each singleton base adds its own once per concrete class.</summary>
    public static void OnReset(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] steps;
        lock (gate) steps = [.. resets];
        foreach (var s in steps) s();
    }
}
