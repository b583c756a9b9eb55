namespace Engine;

/// <summary>
/// Reusable copies of one template. <see cref="Take(Transform?)"/> hands out a parked copy (or a
/// new one when none is parked) under a parent; <see cref="GiveBack"/> switches it off and parks
/// it under the pool's root. A taken copy is put back the way a fresh copy starts as far as the
/// engine knows it: the template's switch, layer, tag and local pose on every object the copy
/// was made with, the template's on/off switch on every behaviour and collider, rigid bodies at
/// rest; script fields are the take hook's (or the scripts' own OnEnable's) to reset. Awake and
/// Start run once, when the copy is first made; OnEnable and OnDisable on every take and give-back.
///
/// A copy is taken once and given back once: a second give-back is ignored, a destroyed copy is
/// dropped (at give-back, or when a parked one is found destroyed), and a copy of another pool is
/// refused. Taking and giving back allocate nothing once the pool has made its copies.
/// </summary>
public sealed class GameObjectPool
{
    private readonly GameObject template;
    private readonly Action<GameObject>? onTake;
    private readonly Action<GameObject>? onGiveBack;
    private readonly List<PooledCopy> parked = [];
    private Transform? root;

    /// <param name="template">The template every copy is made from.</param>
    /// <param name="root">Where given-back copies are parked; without one the pool makes a root object in the active scene when it first needs it (again after a scene switch destroyed it).</param>
    /// <param name="onTake">Runs on a copy once it is placed and switched on, fresh or reused.</param>
    /// <param name="onGiveBack">Runs on a copy being given back while it is still switched on; undo here what the take hook subscribed.</param>
    public GameObjectPool(GameObject template, Transform? root = null, Action<GameObject>? onTake = null, Action<GameObject>? onGiveBack = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        this.template = template;
        this.root = root;
        this.onTake = onTake;
        this.onGiveBack = onGiveBack;
    }

    public GameObject Template => template;

    /// <summary>The object the parked copies sit under, switched off.</summary>
    public Transform Root
    {
        get
        {
            if (root == null)
            {
                root = new GameObject(template.name + " (pool)").transform;
                parked.Clear(); // a destroyed root took its parked copies with it
            }
            return root!;
        }
    }

    /// <summary>Copies parked and ready to be taken (destroyed ones are dropped as they are met).</summary>
    public int CountParked => parked.Count;

    /// <summary>A copy under the parent at the template's local pose.</summary>
    public GameObject Take(Transform? parent = null)
    {
        var copy = TakeParked();
        if (copy is null) return Adopt(Object.Instantiate(template, parent));
        var t = copy.root.transformComponent;
        t.SetParent(parent, false);
        RestorePose(t, template.transformComponent);
        return SwitchOn(copy);
    }

    /// <summary>A copy under the parent at a world position and rotation.</summary>
    public GameObject Take(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = TakeParked();
        if (copy is null) return Adopt(Object.Instantiate(template, position, rotation, parent));
        var t = copy.root.transformComponent;
        t.SetParent(parent, false);
        RestorePose(t, template.transformComponent);
        t.SetPositionAndRotation(position, rotation);
        return SwitchOn(copy);
    }

    /// <summary>
    /// Always a new copy, never a parked one, under the parent at a world position and rotation;
    /// it is the pool's like any other and is given back the same way.
    /// </summary>
    public GameObject TakeNew(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        _ = Root;
        return Adopt(Object.Instantiate(template, position, rotation, parent));
    }

    /// <summary>
    /// Switches the copy off and parks it under the root. False (and nothing done) when it is
    /// parked already, destroyed (it is dropped) or not a copy of this pool.
    /// </summary>
    public bool GiveBack(GameObject instance)
    {
        if (instance is null) return false;
        var copy = instance.pooled;
        if (copy is null || !ReferenceEquals(copy.pool, this))
        {
            if (instance) Debug.LogError($"'{instance.name}' was not taken from the pool of '{template.name}'.");
            return false;
        }
        if (copy.parked || !Usable(instance)) return false;
        if (onGiveBack is not null)
        {
            try { onGiveBack(instance); }
            catch (Exception e) { Debug.LogException(e); }
            if (copy.parked || !Usable(instance)) return false;
        }
        copy.parked = true;
        instance.SetActive(false);
        instance.transformComponent.SetParent(Root, false);
        parked.Add(copy);
        return true;
    }

    /// <summary>Destroys the parked copies (at the end of the frame); copies given out stay theirs.</summary>
    public void Clear()
    {
        for (int i = 0; i < parked.Count; i++)
        {
            var go = parked[i].root;
            go.pooled = null;
            Object.Destroy(go);
        }
        parked.Clear();
    }

    // ---- inside -------------------------------------------------------------------------------

    private static bool Usable(GameObject go) => !go.isDestroyed && !go.destroyQueued;

    private PooledCopy? TakeParked()
    {
        _ = Root;
        while (parked.Count > 0)
        {
            int last = parked.Count - 1;
            var copy = parked[last];
            parked.RemoveAt(last);
            if (!Usable(copy.root)) continue;
            copy.parked = false;
            copy.Restore();
            return copy;
        }
        return null;
    }

    private GameObject Adopt(GameObject instance)
    {
        instance.pooled = new PooledCopy(this, instance, template);
        RunTakeHook(instance);
        return instance;
    }

    private GameObject SwitchOn(PooledCopy copy)
    {
        copy.root.SetActive(template.activeSelfFlag);
        RunTakeHook(copy.root);
        return copy.root;
    }

    private void RunTakeHook(GameObject instance)
    {
        if (onTake is null) return;
        try { onTake(instance); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal static void RestorePose(Transform t, Transform source)
    {
        if (t is RectTransform rt && source is RectTransform rs)
        {
            rt.anchorMin = rs.anchorMin;
            rt.anchorMax = rs.anchorMax;
            rt.pivot = rs.pivot;
            rt.sizeDelta = rs.sizeDelta;
            rt.anchoredPosition3D = rs.anchoredPosition3D;
            rt.localRotation = rs.localRotation;
            rt.localScale = rs.localScale;
        }
        else t.CopyLocalPose(source);
    }

    /// <summary>
    /// One copy's bookkeeping: its objects and components beside their template counterparts,
    /// paired once when the copy is made, so a take restores them without searching.
    /// </summary>
    internal sealed class PooledCopy
    {
        public readonly GameObjectPool pool;
        public readonly GameObject root;
        public bool parked;
        private readonly GameObject[] objects, sources;
        private readonly Component[] parts, partSources;

        public PooledCopy(GameObjectPool pool, GameObject root, GameObject template)
        {
            this.pool = pool;
            this.root = root;
            var objectList = new List<GameObject>();
            var sourceList = new List<GameObject>();
            var partList = new List<Component>();
            var partSourceList = new List<Component>();
            Pair(root, template, objectList, sourceList, partList, partSourceList);
            objects = [.. objectList];
            sources = [.. sourceList];
            parts = [.. partList];
            partSources = [.. partSourceList];
        }

        /// <summary>Walks the copy beside its template; a copy's scripts may have added children or components at the end, which stay unpaired.</summary>
        private static void Pair(GameObject copy, GameObject source, List<GameObject> objectList, List<GameObject> sourceList, List<Component> partList, List<Component> partSourceList)
        {
            objectList.Add(copy);
            sourceList.Add(source);
            int n = Math.Min(copy.components.Count, source.components.Count);
            for (int i = 0; i < n; i++)
            {
                var c = copy.components[i];
                var s = source.components[i];
                if (c.GetType() != s.GetType()) break;
                if (c is Behaviour or Collider or Rigidbody)
                {
                    partList.Add(c);
                    partSourceList.Add(s);
                }
            }
            var kids = copy.transformComponent.children;
            var sourceKids = source.transformComponent.children;
            int k = Math.Min(kids.Count, sourceKids.Count);
            for (int i = 0; i < k; i++)
            {
                var child = kids[i].owner!;
                var sourceChild = sourceKids[i].owner!;
                if (child.name != sourceChild.name) break;
                Pair(child, sourceChild, objectList, sourceList, partList, partSourceList);
            }
        }

        /// <summary>Puts the parked (switched-off) copy back as the template has it; the root's placement is the taker's.</summary>
        public void Restore()
        {
            for (int i = 0; i < objects.Length; i++)
            {
                var go = objects[i];
                // A part the game destroyed or moved out of the copy is no longer the copy's.
                if (go.isDestroyed || (i > 0 && !go.transformComponent.IsChildOf(root.transformComponent))) continue;
                var source = sources[i];
                go.layer = source.layer;
                go.tag = source.tag;
                if (i == 0) continue;
                RestorePose(go.transformComponent, source.transformComponent);
                go.SetActive(source.activeSelfFlag);
            }
            for (int i = 0; i < parts.Length; i++)
            {
                var c = parts[i];
                if (c.isDestroyed) continue;
                switch (c)
                {
                    case Behaviour b: b.enabled = ((Behaviour)partSources[i]).enabled; break;
                    case Collider col: col.enabled = ((Collider)partSources[i]).enabled; break;
                    case Rigidbody rb: rb.ResetMotion(); break;
                }
            }
        }
    }
}
