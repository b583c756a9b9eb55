namespace Engine;

/// <summary>
/// Base of game scripts. Hooks run in this order: <see cref="Awake"/> inside AddComponent or
/// instantiation, <see cref="OnEnable"/> right after it while active, <see cref="Start"/> once
/// before the first update, then every frame <see cref="FixedUpdate"/> (0..n times),
/// <see cref="Update"/>, routine resumes, <see cref="LateUpdate"/>, <see cref="OnGUI"/> and
/// end-of-frame routines; <see cref="OnDisable"/> and <see cref="OnDestroy"/> on the way out.
/// A script joins a per-frame list only when its type overrides that hook.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal readonly int[] hookIndex = [-1, -1, -1, -1];
    internal bool started;
    internal bool startQueued;
    internal readonly List<Coroutine> routines = [];
    private LifecycleHooks? hooks;

    internal LifecycleHooks Hooks => hooks ??= LifecycleHookCache.For(GetType());

    private ContactHooks contactHooks;

    /// <summary>The contact reports this script's type overrides (the physics calls only those).</summary>
    internal ContactHooks ContactHooks => contactHooks != ContactHooks.None ? contactHooks : contactHooks = ContactHookCache.For(GetType());

    /// <summary>Runs once when the script's object first becomes active, before OnEnable.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs each time the script becomes active and enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the script's first FixedUpdate or Update.</summary>
    protected virtual void Start() { }

    /// <summary>Runs on every fixed step (0..n times a frame), before physics contacts are reported.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Runs once a frame after the fixed steps.</summary>
    protected virtual void Update() { }

    /// <summary>Runs once a frame after every Update and the routine resumes.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Immediate-mode GUI pass, after LateUpdate; draw with <see cref="GUI"/>.</summary>
    protected virtual void OnGUI() { }

    /// <summary>Runs each time the script stops being active and enabled.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs when the script or its object is destroyed, if it ever woke.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Runs in each per-frame pass the script is in, two scripts before its turn: a script of a
    /// large crowd asks here, with <see cref="Prefetch"/>, for the objects its turn will read, so
    /// that they are on their way meanwhile. It must change nothing and read only its own fields.
    /// </summary>
    protected virtual void FetchAhead() { }

    /// <summary>
    /// Asks the memory for the first <paramref name="bytes"/> of an object (of an array: its
    /// length, then its elements) without waiting for them. Only a hint: nothing is read.
    /// </summary>
    protected static void Prefetch(object? o, int bytes) => CacheAhead.Fetch(o, 0, bytes);

    protected virtual void OnApplicationPause(bool pause) { }
    protected virtual void OnApplicationFocus(bool focus) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Trigger contact began; called on both objects of the pair on a fixed step.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    // ---- engine dispatch ------------------------------------------------------------------

    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnGUI() => OnGUI();
    internal void CallFetchAhead() => FetchAhead();
    internal void CallApplicationPause(bool pause) => OnApplicationPause(pause);
    internal void CallApplicationFocus(bool focus) => OnApplicationFocus(focus);
    internal void CallApplicationQuit() => OnApplicationQuit();

    internal override void EngineAwake() => Awake();

    internal override void EngineEnable()
    {
        OnEnable();
        if (!live) return;
        if (started) World.Current.RegisterHooks(this);
        else if (!startQueued)
        {
            startQueued = true;
            World.Current.QueueStart(this);
        }
    }

    internal override void EngineDisable()
    {
        World.Current.UnregisterHooks(this);
        OnDisable();
    }

    internal override void EngineDestroy()
    {
        CancelInvoke();
        OnDestroy();
    }

    internal void RunStart()
    {
        startQueued = false;
        if (started || !live || isDestroyed) return;
        started = true;
        Start();
        if (live && !isDestroyed) World.Current.RegisterHooks(this);
    }

    // ---- routines -------------------------------------------------------------------------

    /// <summary>Runs the routine up to its first wait now, then resumes it as its waits end.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ThrowIfDestroyed();
        if (!gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{name}' is inactive!");
            return null;
        }
        var co = new Coroutine(this, routine);
        routines.Add(co);
        World.Current.Routines.Start(co);
        return co;
    }

    /// <summary>
    /// Runs a kept routine from its first step: up to its first wait now, then on as its waits
    /// end, reusing the handle of its last run once that has ended (nothing is allocated). One
    /// started again while its last run still goes runs beside it, as a second routine would,
    /// on a twin of its own. The handle returned stands for this run until the routine is
    /// started again.
    /// </summary>
    public Coroutine? StartCoroutine(StepRoutine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (routine.Running) return StartCoroutine(routine.Twin());
        var co = routine.handle;
        routine.Reset();
        if (co is null || co.owner != this || !co.Reusable) return routine.handle = StartCoroutine((IEnumerator)routine);
        ThrowIfDestroyed();
        if (!gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{name}' is inactive!");
            return null;
        }
        co.Rerun(routine);
        routines.Add(co);
        World.Current.Routines.Start(co);
        return co;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null || routine.owner != this) return;
        routine.Stop();
    }

    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is null) return;
        for (int i = routines.Count - 1; i >= 0; i--)
            if (ReferenceEquals(routines[i].root, routine)) routines[i].Stop();
    }

    public void StopAllCoroutines()
    {
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }

    internal void ForgetRoutine(Coroutine co) => routines.Remove(co);

    // ---- delayed method calls ---------------------------------------------------------------

    private List<InvokeCall>? invokes;

    private sealed class InvokeCall
    {
        public required string Method;
        public required Action Action;
        public Coroutine? Routine;
    }

    /// <summary>Calls the named method after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float time) => InvokeRepeating(methodName, time, -1f);

    /// <summary>Calls the named method after a delay, then every repeatRate seconds (a rate &lt;= 0 means once).</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        var method = GetType().GetMethod(methodName,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method: {GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var call = new InvokeCall { Method = methodName, Action = () => method.Invoke(this, null) };
        invokes ??= [];
        invokes.Add(call);
        call.Routine = StartCoroutine(InvokeRoutine(call, time, repeatRate));
    }

    private IEnumerator InvokeRoutine(InvokeCall call, float delay, float repeat)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        else yield return null;
        while (true)
        {
            call.Action();
            if (repeat <= 0f) break;
            yield return new WaitForSeconds(repeat);
        }
        invokes?.Remove(call);
    }

    public void CancelInvoke()
    {
        if (invokes is null) return;
        foreach (var c in invokes) c.Routine?.Stop();
        invokes.Clear();
    }

    public void CancelInvoke(string methodName)
    {
        if (invokes is null) return;
        for (int i = invokes.Count - 1; i >= 0; i--)
        {
            if (invokes[i].Method != methodName) continue;
            invokes[i].Routine?.Stop();
            invokes.RemoveAt(i);
        }
    }

    public bool IsInvoking(string methodName) => invokes is not null && invokes.Exists(c => c.Method == methodName);

    public static void print(object message) => Debug.Log(message);
}
