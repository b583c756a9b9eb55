namespace Engine;

/// <summary>
/// Everything one running game owns: scenes, per-frame lists, routines, deferred work and
/// engine systems. One world is current at a time; the host makes it so.
/// </summary>
internal sealed class World
{
    private static World? current;

    public static World Current => current ?? throw new InvalidOperationException("No engine host is running; create an EngineHost first.");

    public static bool HasCurrent => current is not null;

    internal static void SetCurrent(World? world) => current = world;

    public readonly HookList FixedUpdates = new(0);
    public readonly HookList Updates = new(1);
    public readonly HookList LateUpdates = new(2);
    public readonly HookList Guis = new(3);
    public readonly CoroutineScheduler Routines = new();
    public readonly SceneSystem Scenes;
    public readonly Dictionary<(string, Type), Object?> ResourceCache = [];

    private List<MonoBehaviour> pendingStarts = [], startScratch = [];
    private List<Object> pendingDestroys = [], destroyScratch = [];
    private readonly List<(Object obj, double at)> timedDestroys = [];
    private EngineSystem[] systems = [];
    private readonly Dictionary<Type, EngineSystem> systemsByType = [];

    /// <summary>While above zero, new components wait for their Awake (instantiation, scene builds).</summary>
    public int AwakeDeferred;

    /// <summary>Frame phase times, kept while a benchmark switches them on.</summary>
    public readonly FrameProfile Profile = new();

    public World() => Scenes = new SceneSystem(this);

    /// <summary>
    /// The systems in their fixed order. A new system gives a new array, so a step that is running
    /// keeps the array it started with and the newcomer joins from the next step.
    /// </summary>
    public EngineSystem[] Systems => systems;

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T();
        systemsByType[typeof(T)] = sys;
        var next = new EngineSystem[systems.Length + 1];
        int at = 0;
        while (at < systems.Length && RunsBefore(systems[at], sys)) at++;
        Array.Copy(systems, next, at);
        next[at] = sys;
        Array.Copy(systems, at, next, at + 1, systems.Length - at);
        systems = next;
        return sys;
    }

    // Two systems never share a place by chance of creation: equal orders fall back to the type name.
    private static bool RunsBefore(EngineSystem a, EngineSystem b)
        => a.Order != b.Order ? a.Order < b.Order : string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName) < 0;

    public T? FindSystem<T>() where T : EngineSystem
        => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void QueueStart(MonoBehaviour mb) => pendingStarts.Add(mb);

    public void RegisterHooks(MonoBehaviour mb)
    {
        var h = mb.Hooks;
        if ((h & LifecycleHooks.FixedUpdate) != 0) FixedUpdates.Add(mb);
        if ((h & LifecycleHooks.Update) != 0) Updates.Add(mb);
        if ((h & LifecycleHooks.LateUpdate) != 0) LateUpdates.Add(mb);
        if ((h & LifecycleHooks.OnGUI) != 0) Guis.Add(mb);
    }

    public void UnregisterHooks(MonoBehaviour mb)
    {
        FixedUpdates.Remove(mb);
        Updates.Remove(mb);
        LateUpdates.Remove(mb);
        Guis.Remove(mb);
    }

    public void QueueDestroy(Object obj) => pendingDestroys.Add(obj);

    public void QueueTimedDestroy(Object obj, double at) => timedDestroys.Add((obj, at));

    /// <summary>Runs Start for every behaviour that became live since the last flush.</summary>
    public void FlushStarts()
    {
        while (pendingStarts.Count > 0)
        {
            (pendingStarts, startScratch) = (startScratch, pendingStarts);
            for (int i = 0; i < startScratch.Count; i++)
            {
                try { startScratch[i].RunStart(); }
                catch (Exception e) { Debug.LogException(e); }
            }
            startScratch.Clear();
        }
    }

    /// <summary>Destroys what was asked for during the frame; the frame's last step.</summary>
    public void FlushDestroys()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (!Time.Reached(Time.timeD, timedDestroys[i].at)) continue;
            var obj = timedDestroys[i].obj;
            timedDestroys.RemoveAt(i);
            Object.Destroy(obj);
        }
        while (pendingDestroys.Count > 0)
        {
            (pendingDestroys, destroyScratch) = (destroyScratch, pendingDestroys);
            for (int i = 0; i < destroyScratch.Count; i++)
            {
                var obj = destroyScratch[i];
                obj.destroyQueued = false;
                try { Object.DestroyImmediate(obj); }
                catch (Exception e) { Debug.LogException(e); }
            }
            destroyScratch.Clear();
        }
    }

    public void Broadcast(Action<MonoBehaviour> call)
    {
        foreach (var mb in Object.FindObjectsOfType<MonoBehaviour>())
        {
            try { call(mb); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public void Shutdown()
    {
        foreach (var s in systems)
        {
            try { s.Shutdown(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        Scenes.UnloadAll();
        Routines.Clear();
    }
}
