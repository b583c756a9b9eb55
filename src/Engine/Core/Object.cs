namespace Engine;

/// <summary>
/// Base of every engine object (scene objects, components, assets). A destroyed object compares
/// equal to null and converts to false, although references to it stay stored. The C# operators
/// <c>?.</c>, <c>??</c> and <c>is null</c> bypass that rule, so game code tests engine objects with
/// <c>== null</c>, <c>!= null</c> or a bool conversion only.
/// </summary>
public abstract class Object
{
    private static int nextInstanceId;
    private readonly int instanceId = Interlocked.Increment(ref nextInstanceId);
    private string objectName = "";

    /// <summary>True once the engine has destroyed the object.</summary>
    internal bool isDestroyed;

    /// <summary>True while a deferred destroy is queued for the end of the frame.</summary>
    internal bool destroyQueued;

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    public int GetInstanceID() => instanceId;

    internal void ThrowIfDestroyed()
    {
        if (isDestroyed)
            throw new MissingReferenceException($"The object of type '{GetType().Name}' has been destroyed but you are still trying to access it.");
    }

    public static bool operator ==(Object? a, Object? b)
    {
        bool aNone = a is null || a.isDestroyed;
        bool bNone = b is null || b.isDestroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public static implicit operator bool(Object? o) => o is not null && !o.isDestroyed;

    public override bool Equals(object? obj) => obj is null ? isDestroyed : ReferenceEquals(this, obj);

    public override int GetHashCode() => instanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    // ---- creation and destruction -------------------------------------------------------

    /// <summary>Clones a scene object or component (with its whole object) at the template's own placement.</summary>
    public static T Instantiate<T>(T original) where T : Object => (T)Cloner.Clone(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object => Instantiate(original, parent, false);

    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace) where T : Object
        => (T)Cloner.Clone(original, parent, null, null, instantiateInWorldSpace);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object
        => (T)Cloner.Clone(original, null, position, rotation, true);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object
        => (T)Cloner.Clone(original, parent, position, rotation, true);

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(Object? obj)
    {
        if (obj is null || obj.isDestroyed || obj.destroyQueued) return;
        if (obj is Transform)
        {
            Debug.LogError("Destroying the transform component is not permitted. Destroy the GameObject instead.");
            return;
        }
        obj.destroyQueued = true;
        World.Current.QueueDestroy(obj);
    }

    /// <summary>Destroys the object once the given scaled seconds have passed.</summary>
    public static void Destroy(Object? obj, float t)
    {
        if (obj is null || obj.isDestroyed) return;
        if (t <= 0f) { Destroy(obj); return; }
        World.Current.QueueTimedDestroy(obj, Time.timeD + t);
    }

    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj.isDestroyed) return;
        switch (obj)
        {
            case GameObject go: go.DestroyNow(); break;
            case Transform: Debug.LogError("Destroying the transform component is not permitted. Destroy the GameObject instead."); break;
            case Component c: c.DestroyComponentNow(); break;
            default: obj.OnAssetDestroyed(); obj.isDestroyed = true; break;
        }
    }

    /// <summary>Runs when an asset object (not a scene object) is destroyed.</summary>
    protected virtual void OnAssetDestroyed() { }

    /// <summary>Keeps a root object (and everything under it) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        GameObject? go = target switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null) return;
        if (go.transform.parent != null)
        {
            Debug.LogWarning("DontDestroyOnLoad only works for root GameObjects or components on root GameObjects.");
            return;
        }
        World.Current.Scenes.MoveToPersistent(go);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in World.Current.Scenes.EnumerateAllObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is Component comp && (includeInactive || comp.IsEnabledForFind)) return c;
            if (c is not null && c is not Component) return c;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        var buffer = new List<T>();
        foreach (var go in World.Current.Scenes.EnumerateAllObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            buffer.Clear();
            go.GetComponents(buffer);
            foreach (var c in buffer)
                if (includeInactive || c is not Component comp || comp.IsEnabledForFind) list.Add(c);
        }
        return [.. list];
    }

    public static T? FindAnyObjectByType<T>() where T : class => FindObjectOfType<T>();
}
