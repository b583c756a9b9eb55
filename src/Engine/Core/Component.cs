namespace Engine;

/// <summary>Base of everything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : Object
{
    internal GameObject? owner;

    /// <summary>Awake has run (only ever once per component).</summary>
    internal bool awoken;

    /// <summary>OnEnable has run without a matching OnDisable yet.</summary>
    internal bool live;

    public GameObject gameObject
    {
        get
        {
            ThrowIfDestroyed();
            return owner!;
        }
    }

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => gameObject.GetComponentsInChildren(includeInactive, results);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>Whether the component's own switch is on (components without one always are).</summary>
    internal virtual bool EnabledFlag => true;

    internal bool IsEnabledForFind => EnabledFlag;

    // Engine-side notifications. Engine components (colliders, renderers, UI) override these to
    // join or leave their systems; game scripts use MonoBehaviour's hooks instead.
    internal virtual void EngineAwake() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }

    /// <summary>Runs after the object has been cloned from a template and the clone's fields copied.</summary>
    internal virtual void EngineAfterClone(Component source) { }

    /// <summary>Brings OnEnable / OnDisable in line with the object's activity and the component's switch.</summary>
    internal void RefreshEnabledState()
    {
        bool should = !isDestroyed && awoken && owner is not null && owner.activeInHierarchy && EnabledFlag;
        if (should == live) return;
        live = should;
        if (should) EngineEnable();
        else EngineDisable();
    }

    internal void RunAwake()
    {
        if (awoken) return;
        awoken = true;
        EngineAwake();
    }

    internal void DestroyComponentNow()
    {
        if (isDestroyed) return;
        if (live)
        {
            live = false;
            EngineDisable();
        }
        if (this is MonoBehaviour mb) mb.StopAllCoroutines();
        if (awoken) EngineDestroy();
        owner?.RemoveComponentInternal(this);
        isDestroyed = true;
    }
}
