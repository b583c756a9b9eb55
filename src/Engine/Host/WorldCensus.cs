namespace Engine;

/// <summary>
/// How much a world holds at one moment: live scene objects (active scene and persistent ones,
/// switched off or not), scripts registered for each per-frame hook, suspended routines and live
/// tweens. A game run that goes through the same screens must come back to the same census; the
/// soak compares them.
/// </summary>
public readonly record struct WorldCensus(int Objects, int Updates, int LateUpdates, int FixedUpdates, int Guis, int Routines, int Tweens)
{
    /// <summary>The census of the running world.</summary>
    public static WorldCensus Take()
    {
        var world = World.Current;
        int objects = 0;
        foreach (var _ in world.Scenes.EnumerateAllObjects()) objects++;
        var tweens = world.FindSystem<TweenSystem>();
        return new WorldCensus(objects, world.Updates.Count, world.LateUpdates.Count, world.FixedUpdates.Count, world.Guis.Count,
            world.Routines.Count, tweens?.Count ?? 0);
    }

    /// <summary>Live scene objects counted by "parent name/object name": where a census differs, this says what is extra.</summary>
    public static Dictionary<string, int> ObjectsByName()
    {
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var go in World.Current.Scenes.EnumerateAllObjects())
        {
            string key = (go.transform.parent is Transform p ? p.gameObject.name : "") + "/" + go.name;
            names[key] = names.GetValueOrDefault(key) + 1;
        }
        return names;
    }

    /// <summary>The scripts registered for Update, counted by "object name:type": where the census differs, this says which.</summary>
    public static Dictionary<string, int> UpdatesByScript()
    {
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var mb in World.Current.Updates.Items())
        {
            string key = mb.gameObject.name + ":" + mb.GetType().Name;
            names[key] = names.GetValueOrDefault(key) + 1;
        }
        return names;
    }
}
