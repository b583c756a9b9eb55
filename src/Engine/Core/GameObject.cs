/*
 * Keeps a scene node's component list, its cached activity and its place in the tree, and runs
 * component hooks when any of these change. SetActive and attaching a component both end in
 * Component.RefreshEnabledState, which compares the wanted state with the component's own record
 * and runs a hook only on a difference. Activity flows from parent to child, so a parent's flag
 * must be settled before its children are visited. Templates share the same structure but skip
 * scene attachment, waking and activity updates. Destruction disables the whole tree, then
 * notifies it, then unlinks and marks it, and that order matters.
 */
namespace Engine;

/// <summary>A node of a scene: a name, tag, layer, an active switch, a transform and components.</summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> components = new(4);

    /// <summary>Counts changes to the component list (the physics keeps which contact reports its scripts hear by it).</summary>
    internal int componentsVersion;
    /// <summary>
    /// Starts at -1 because componentsVersion starts at 0 and counts up, so contactListeners cannot
    /// pass for current before it has been filled in.
    /// </summary>
    internal int contactListenersVersion = -1;
    internal ContactHooks contactListeners;

    /// <summary>
    /// Counts changes to any object's component list, and to which body a collider moves with,
    /// process-wide and only upward: the physics passes over a contact's stay reports while it
    /// has not changed since it found that no script on either side hears them.
    /// </summary>
    internal static long listenerChanges;

    /// <summary>
    /// Interlocked because the counter is static: two threads changing components at the same
    /// moment must both be counted.
    /// </summary>
    internal static void ListenersChanged() => Interlocked.Increment(ref listenerChanges);

    /// <summary>
    /// Also held as an entry of components, so a change of transform has to update both, as
    /// ReplaceTransform does.
    /// </summary>
    internal Transform transformComponent = null!;
    internal bool activeSelfFlag = true;
    /// <summary>
    /// Cached result of the object's own switch combined with the parent's flag. The constructor
    /// leaves it false on a template, which is why the searches below test isTemplate beside it.
    /// </summary>
    internal bool activeInHierarchyFlag;
    internal SceneData? sceneData;

    /// <summary>Set on copies made by a <see cref="GameObjectPool"/>: which pool, and whether parked.</summary>
    internal GameObjectPool.PooledCopy? pooled;

    /// <summary>A template (prefab): never awake, never updated; only cloned.</summary>
    internal readonly bool isTemplate;

    /// <summary>
    /// The setter turns null and empty into "Untagged", so this is never null or empty.
    /// </summary>
    private string tagName = "Untagged";

    public int layer;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, []) { }

    public GameObject(string name, params Type[] components)
    {
        this.name = name;
        // Fixed for the object's life by the scope in force at construction.
        isTemplate = TemplateScope.Active;
        Type transformType = typeof(Transform);
        // A Transform type in the list chooses the kind of transform instead of adding a second
        // one; if several are named, the last wins.
        foreach (var t in components)
            if (typeof(Transform).IsAssignableFrom(t)) transformType = t;
        transformComponent = (Transform)Activator.CreateInstance(transformType)!;
        transformComponent.owner = this;
        this.components.Add(transformComponent);
        if (!isTemplate)
        {
            var world = World.Current;
            world.Scenes.AttachNewRoot(this);
            // Set before the other components are added, because AddComponent wakes a component at
            // once only on an active object.
            activeInHierarchyFlag = true;
            transformComponent.RunAwake();
        }
        // Comes after the transform is in place and awake, so an Awake hook run from here can
        // already use it.
        foreach (var t in components)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    public Transform transform
    {
        get
        {
            ThrowIfDestroyed();
            return transformComponent;
        }
    }

    public string tag
    {
        get => tagName;
        set => tagName = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public bool CompareTag(string t) => tagName == t;

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy => activeInHierarchyFlag;

    public Scene scene => new(sceneData);

    public GameObject gameObject => this;

    /// <summary>Turns the object on or off; children follow unless they are off themselves.</summary>
    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelfFlag == value) return;
        activeSelfFlag = value;
        // A template just records the switch; GameObjectPool reads it to decide how a reused copy
        // is switched.
        if (isTemplate) return;
        RefreshHierarchy();
    }

    /// <summary>Recomputes activity for this object and its children and runs the hooks that changed.</summary>
    internal void RefreshHierarchy()
    {
        if (isTemplate || isDestroyed) return;
        var parent = transformComponent.parentTransform;
        // With the parent off, SetActive(true) on a child gives true && false: the switch is
        // remembered, nothing is enabled, and the child comes on when the parent does.
        bool active = activeSelfFlag && (parent is null || parent.owner!.activeInHierarchyFlag);
        bool wasActive = activeInHierarchyFlag;
        activeInHierarchyFlag = active;
        var world = World.Current;
        // Count is read again on every turn because a hook may add or remove components. Each
        // component is woken and then enabled before the next one is looked at.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // An object can hold components that have not woken, added while it was inactive or
            // while waking was deferred; this is where they catch up. While AwakeDeferred is not 0
            // they stay asleep, and RefreshEnabledState will not enable them.
            if (active && !c.awoken && world.AwakeDeferred == 0) c.RunAwake();
            if (c.isDestroyed) continue;
            if (!active && wasActive && c is MonoBehaviour mb) mb.StopAllCoroutines();
            c.RefreshEnabledState();
            // The nested SetActive(false) has already walked the components and children, so going
            // on with the outdated value of active would repeat that work.
            if (!activeInHierarchyFlag && active) return; // a hook turned us off again
        }
        var children = transformComponent.children;
        for (int i = 0; i < children.Count; i++) children[i].owner!.RefreshHierarchy();
    }

    /// <summary>Sets the activity of this object and its children from their switches, running no hooks (a copy before it wakes).</summary>
    internal void SettleActivity()
    {
        // Setting the flag early loses no hooks: a later RefreshHierarchy decides by each
        // component's awoken and live, not by whether this flag changed.
        var parent = transformComponent.parentTransform;
        activeInHierarchyFlag = activeSelfFlag && (parent is null || parent.owner!.activeInHierarchyFlag);
        var children = transformComponent.children;
        for (int i = 0; i < children.Count; i++) children[i].owner!.SettleActivity();
    }

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        ThrowIfDestroyed();
        if (typeof(Transform).IsAssignableFrom(type))
        {
            // An existing transform of a derived type satisfies a request for its base, so asking
            // for Transform on an object with a RectTransform returns the RectTransform.
            if (type.IsInstanceOfType(transformComponent)) return transformComponent;
            return ReplaceTransform(type);
        }
        if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"AddComponent asking for invalid type '{type.Name}'.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        // Must precede RunAwake, since hooks reach the object and its other components through
        // owner.
        c.owner = this;
        components.Add(c);
        componentsVersion++;
        ListenersChanged();
        if (!isTemplate && activeInHierarchyFlag && World.Current.AwakeDeferred == 0)
        {
            c.RunAwake();
            // Awake may have destroyed the component or switched the object off.
            // RefreshEnabledState reads the flags afresh, so in the second case OnEnable does not
            // run.
            if (!c.isDestroyed) c.RefreshEnabledState();
        }
        return c;
    }

    /// <summary>
    /// Swaps in a transform of another type while keeping the pose, the links and the place in the
    /// component list. The old one is marked destroyed without its hooks running, so references
    /// held to it go stale.
    /// </summary>
    private Transform ReplaceTransform(Type type)
    {
        var old = transformComponent;
        var t = (Transform)Activator.CreateInstance(type)!;
        t.owner = this;
        t.CopyPoseAndLinks(old);
        components[components.IndexOf(old)] = t;
        transformComponent = t;
        old.isDestroyed = true;
        if (!isTemplate) t.RunAwake();
        return t;
    }

    /// <summary>
    /// Attaches a component that already exists and runs no hooks; waking it is left to a later
    /// RefreshHierarchy.
    /// </summary>
    internal void AddClonedComponent(Component c)
    {
        c.owner = this;
        components.Add(c);
        componentsVersion++;
        ListenersChanged();
    }

    internal void RemoveComponentInternal(Component c)
    {
        components.Remove(c);
        componentsVersion++;
        ListenersChanged();
    }

    /// <summary>
    /// Returns the first match in list order. T may be an interface, as the test is on the
    /// instance's type.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        ThrowIfDestroyed();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        ThrowIfDestroyed();
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i])) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Null when nothing matches, despite the non-null annotation, so callers must check the
        // result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>
    /// Appends without clearing, which GetComponentsInChildren and GetComponentsInParent rely on to
    /// gather many objects into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ThrowIfDestroyed();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since everything below it is
        // inactive too.
        if (!includeInactive && !activeInHierarchyFlag && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Depth first: one child's entire branch is searched before the next child.
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].owner!.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return [.. list];
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag && !isTemplate) return;
        GetComponents(results);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].owner!.GetComponentsInChildren(includeInactive, results);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parentTransform)
        {
            var go = t.owner!;
            // Moves on to the parent instead of stopping, because an object that is switched off
            // can still have an active parent.
            if (!includeInactive && !go.activeInHierarchyFlag && !go.isTemplate) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t is not null; t = t.parentTransform)
        {
            var go = t.owner!;
            if (!includeInactive && !go.activeInHierarchyFlag && !go.isTemplate) continue;
            go.GetComponents(list);
        }
        return [.. list];
    }

    // ---- lookups ----------------------------------------------------------------------------

    /// <summary>An active object by name, or by a path "a/b/c" from a root object.</summary>
    public static GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var scenes = World.Current.Scenes;
        if (name.Contains('/'))
        {
            // "/a/b" becomes "a/b", giving root name "a" and remainder "b"; "/a" has no slash left
            // and means the root itself.
            string path = name.TrimStart('/');
            int slash = path.IndexOf('/');
            string rootName = slash < 0 ? path : path[..slash];
            foreach (var root in scenes.EnumerateRoots())
            {
                if (root.name != rootName) continue;
                GameObject? hit = slash < 0 ? root : root.transform.Find(path[(slash + 1)..])?.owner;
                // Root names may repeat, so a missing or inactive hit under one root lets the next
                // root of that name be tried.
                if (hit is not null && hit.activeInHierarchyFlag) return hit;
            }
            return null;
        }
        foreach (var go in scenes.EnumerateAllObjects())
            if (go.activeInHierarchyFlag && go.name == name) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag) => FindGameObjectWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag)
    {
        foreach (var go in World.Current.Scenes.EnumerateAllObjects())
            if (go.activeInHierarchyFlag && go.tagName == tag) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in World.Current.Scenes.EnumerateAllObjects())
            if (go.activeInHierarchyFlag && go.tagName == tag) list.Add(go);
        return [.. list];
    }

    // ---- destruction ------------------------------------------------------------------------

    internal void DestroyNow()
    {
        if (isDestroyed) return;
        // Everything below goes quiet first, then learns it is being destroyed.
        DisableTree(this);
        // Runs while the tree is still linked and unmarked: hooks can still reach parents and
        // children, and NotifyDestroyTree would skip components already marked.
        NotifyDestroyTree(this);
        transformComponent.DetachFromParentForDestroy();
        if (sceneData is not null) RefList.Remove(sceneData.roots, this);
        MarkDestroyedTree(this);
    }

    private static void DisableTree(GameObject go)
    {
        bool wasActive = go.activeInHierarchyFlag;
        // Cleared before the refresh, which reads it to decide on disabling. A component that a
        // hook adds from here on is not woken either.
        go.activeInHierarchyFlag = false;
        for (int i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            if (wasActive && c is MonoBehaviour mb) mb.StopAllCoroutines();
            c.RefreshEnabledState();
        }
        var children = go.transformComponent.children;
        for (int i = 0; i < children.Count; i++) DisableTree(children[i].owner!);
    }

    private static void NotifyDestroyTree(GameObject go)
    {
        var children = go.transformComponent.children;
        for (int i = 0; i < children.Count; i++) NotifyDestroyTree(children[i].owner!);
        // Backwards, so with components Transform, A, B the order is B, A, Transform.
        for (int i = go.components.Count - 1; i >= 0; i--)
        {
            var c = go.components[i];
            // Catches coroutines started since DisableTree stopped them, for instance by a disable
            // hook.
            if (c is MonoBehaviour mb) mb.StopAllCoroutines();
            if (c.awoken && !c.isDestroyed)
            {
                // One failing hook must not keep the others from hearing, nor stop DestroyNow
                // before it unlinks and marks the tree.
                try { c.EngineDestroy(); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
    }

    private static void MarkDestroyedTree(GameObject go)
    {
        var children = go.transformComponent.children;
        for (int i = 0; i < children.Count; i++) MarkDestroyedTree(children[i].owner!);
        // Sets flags and calls no hooks, so the list cannot change under the foreach.
        foreach (var c in go.components) c.isDestroyed = true;
        go.isDestroyed = true;
    }
}
