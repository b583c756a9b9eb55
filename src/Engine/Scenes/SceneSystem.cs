/*
 * Keeps two lists of root objects, one for the active scene and one for objects that outlive a
 * switch. QueueLoad remembers a name and LoadAsync adds an entry to a list; TickAsyncLoads
 * advances the front entry, and ApplyPendingSwitch hands at most one load per call to LoadNow.
 * LoadNow destroys the old roots, builds the new scene with Awake deferred, then refreshes the
 * roots and raises the events.
 */
namespace Engine;

/// <summary>The world's loaded scenes: the active one and the one that keeps objects across loads.</summary>
internal sealed class SceneSystem
{
    private int nextHandle = 1;
    private readonly World world;
    private readonly List<PendingLoad> loads = [];
    /// <summary>
    /// Holds a single name, so a second QueueLoad before the switch replaces the first.
    /// </summary>
    private string? queuedLoad;

    private sealed class PendingLoad(SceneRegistry.SceneEntry entry, AsyncOperation op)
    {
        public readonly SceneRegistry.SceneEntry Entry = entry;
        public readonly AsyncOperation Op = op;
        public int Frames;
    }

    public SceneSystem(World world)
    {
        this.world = world;
        // Takes handle 1 and the first active scene takes 2, which leaves 0 to a Scene without
        // data.
        Persistent = new SceneData("DontDestroyOnLoad", nextHandle++);
        ActiveSceneData = new SceneData("", nextHandle++);
    }

    public SceneData Persistent { get; }
    public SceneData ActiveSceneData { get; private set; }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public void AttachNewRoot(GameObject go)
    {
        go.sceneData = ActiveSceneData;
        ActiveSceneData.roots.Add(go);
    }

    public void MoveToPersistent(GameObject go)
    {
        if (go.sceneData == Persistent) return;
        // Must come before SetTree, which overwrites the sceneData that leads to the old list.
        if (go.sceneData is not null) RefList.Remove(go.sceneData.roots, go);
        SetTree(go, Persistent);
        Persistent.roots.Add(go);
    }

    private static void SetTree(GameObject go, SceneData s)
    {
        go.sceneData = s;
        foreach (var c in go.transformComponent.children) SetTree(c.owner!, s);
    }

    /// <summary>Roots of the active scene first, then the persistent ones.</summary>
    public IEnumerable<GameObject> EnumerateRoots()
    {
        // Indexes and rereads Count, so roots added while a caller enumerates are visited too and
        // don't break the loop, as they would a foreach.
        for (int i = 0; i < ActiveSceneData.roots.Count; i++) yield return ActiveSceneData.roots[i];
        for (int i = 0; i < Persistent.roots.Count; i++) yield return Persistent.roots[i];
    }

    /// <summary>Every scene object, depth first, roots in order.</summary>
    public IEnumerable<GameObject> EnumerateAllObjects()
    {
        var stack = new Stack<GameObject>();
        foreach (var scene in new[] { ActiveSceneData, Persistent })
        {
            // Pushed last to first so that root 0 is popped first. With roots A and B, A's
            // children land above B on the stack, so all of A's tree comes before B.
            for (int r = scene.roots.Count - 1; r >= 0; r--) stack.Push(scene.roots[r]);
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                // Skipping here also leaves out the children, since they are pushed only after
                // this check.
                if (go.isDestroyed) continue;
                yield return go;
                var ch = go.transformComponent.children;
                for (int i = ch.Count - 1; i >= 0; i--) stack.Push(ch[i].owner!);
            }
        }
    }

    // ---- loading -----------------------------------------------------------------------------

    public bool QueueLoad(string name)
    {
        if (!SceneRegistry.Contains(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return false;
        }
        queuedLoad = name;
        return true;
    }

    public AsyncOperation? LoadAsync(string name)
    {
        var entry = SceneRegistry.Get(name);
        if (entry is null)
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return null;
        }
        var op = new AsyncOperation();
        loads.Add(new PendingLoad(entry, op));
        return op;
    }

    /// <summary>Advances the front async load by one frame of work; runs once a frame after Update.</summary>
    public void TickAsyncLoads()
    {
        if (loads.Count == 0) return;
        var front = loads[0];
        if (front.Op.progress < 0.9f)
        {
            front.Frames++;
            // With LoadFrames 1 the first tick reaches 0.9; with 6 each tick adds about 0.15. The
            // cap keeps progress at 0.9 until Finish sets 1.
            front.Op.progress = MathF.Min(0.9f, 0.9f * front.Frames / front.Entry.LoadFrames);
        }
    }

    /// <summary>Applies a queued load or an async load that is ready to activate; runs at the end of the frame.</summary>
    public void ApplyPendingSwitch()
    {
        if (queuedLoad is not null)
        {
            string name = queuedLoad;
            // Cleared before LoadNow, so a load queued by the builder or an event handler is kept
            // for the next call.
            queuedLoad = null;
            LoadNow(name);
            return;
        }
        if (loads.Count == 0) return;
        var front = loads[0];
        // While allowSceneActivation is false the front load stays in place, and those behind it
        // wait as well.
        if (front.Op.progress >= 0.9f && front.Op.allowSceneActivation)
        {
            loads.RemoveAt(0);
            LoadNow(front.Entry.Name);
            // Comes after LoadNow, so completed handlers find the new scene active.
            front.Op.Finish();
        }
    }

    /// <summary>Unloads the active scene (keeping persistent objects) and builds the named one.</summary>
    public void LoadNow(string name)
    {
        var entry = SceneRegistry.Get(name);
        if (entry is null)
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been registered.");
            return;
        }
        var old = ActiveSceneData;
        // Runs backwards, so a root that leaves the list while being destroyed doesn't shift the
        // ones still to come.
        for (int i = old.roots.Count - 1; i >= 0; i--) old.roots[i].DestroyNow();
        old.loaded = false;
        if (old.name.Length > 0) SceneUnloaded?.Invoke(new Scene(old));

        var scene = new SceneData(name, nextHandle++);
        // Set before Build, because AttachNewRoot puts new roots into whichever scene is active.
        ActiveSceneData = scene;
        Time.levelLoadTime = Time.time;
        // A counter that the finally block lowers again even if Build throws. The exception is
        // logged and the switch goes on with the roots built so far.
        world.AwakeDeferred++;
        try { entry.Build(new Scene(scene)); }
        catch (Exception e) { Debug.LogException(e); }
        finally { world.AwakeDeferred--; }
        // A snapshot: a root that wakes may move itself to the persistent scene (or add roots).
        foreach (var root in scene.roots.ToArray()) root.RefreshHierarchy();
        // Raised once the new roots are refreshed and before SceneLoaded; the old scene's handle
        // already reports isLoaded false.
        ActiveSceneChanged?.Invoke(new Scene(old), new Scene(scene));
        SceneLoaded?.Invoke(new Scene(scene), LoadSceneMode.Single);
    }

    /// <summary>
    /// Destroys the active roots before the persistent ones and raises no scene events.
    /// </summary>
    public void UnloadAll()
    {
        for (int i = ActiveSceneData.roots.Count - 1; i >= 0; i--) ActiveSceneData.roots[i].DestroyNow();
        for (int i = Persistent.roots.Count - 1; i >= 0; i--) Persistent.roots[i].DestroyNow();
    }
}
