/// <summary>
/// The effect pools, on the root's child "EffectManager": one queue of parked, switched-off
/// instances per effect id, filled from the templates of the effect list
/// ("DataSetting/EffectInfoManager"). Placement operations take an instance, place it for the
/// caller, switch it on and usually give it back after some seconds of real time, so effects
/// placed during a pause still finish. The manager's object stays at the origin unturned and
/// unscaled, so positions given under it are world positions.
/// </summary>
public class EffectManager : EntityManager<EffectManager>
{
    /// <summary>Where new instances wait before their first use.</summary>
    public static readonly Vector3 park_position = new(9999f, 9999f, 999f);

    private const float default_seconds = 3f;
    private const float created_return_seconds = 0.3f;

    internal readonly Dictionary<string, ParkingQueue> m_easyPool = new(StringComparer.Ordinal);

    /// <summary>A pending give-back: the instance goes back to its id's queue at <see cref="Due"/> (real time).</summary>
    private struct TimedReturn
    {
        public string Id;
        public GameObject Instance;
        public float Due;
        public int Stamp;
        public bool Lift;
    }

    private readonly List<TimedReturn> returns = [];

    /// <summary>
    /// How often each instance has been taken. A give-back scheduled for an earlier use is
    /// dropped when the instance has been taken again since, so it never cuts a later use short.
    /// </summary>
    private readonly Dictionary<GameObject, int> stamps = [];

    public int ParkedCount(string id) => m_easyPool.TryGetValue(id, out var q) ? q.Count : 0;

    public int PendingReturns => returns.Count;

    // ---- placement ------------------------------------------------------------------------------

    /// <summary>A parked instance switched on where it lies (active ones are skipped); back after 3 s.</summary>
    public GameObject? Get(string id)
    {
        var go = Take(id);
        if (go == null) return null;
        go.SetActive(true);
        ReturnAfter(id, go, default_seconds);
        return go;
    }

    public GameObject? Get(string id, Transform? parent)
    {
        var go = Take(id);
        if (go == null || !parent.Alive()) return go;
        go.transform.SetParent(parent, false);
        return Show(id, go, default_seconds);
    }

    public GameObject? Get(string id, Transform? parent, Vector3 scale)
    {
        var go = Take(id);
        if (go == null || !parent.Alive()) return go;
        go.transform.SetParent(parent, false);
        go.transform.localScale = scale;
        return Show(id, go, default_seconds);
    }

    public GameObject? Get(string id, Transform? parent, Vector3 scale, Vector3 euler)
    {
        var go = Take(id);
        if (go == null || !parent.Alive()) return go;
        go.transform.SetParent(parent, false);
        go.transform.localScale = scale;
        go.transform.localEulerAngles = euler;
        return Show(id, go, default_seconds);
    }

    /// <summary>The full placement: parent; the scale on each direct child and then on the root; angles; position. Back after 3 s.</summary>
    public GameObject? Get(string id, Transform? parent, Vector3 scale, Vector3 euler, Vector3 position) =>
        PlaceFull(id, parent, scale, euler, position, default_seconds);

    /// <summary>As the full <see cref="Get(string, Transform?, Vector3, Vector3, Vector3)"/>, never given back by itself.</summary>
    public GameObject? GetEffect(string id, Transform? parent, Vector3 scale, Vector3 euler, Vector3 position) =>
        PlaceFull(id, parent, scale, euler, position, -1f);

    public GameObject? GetSkillEffect(string id, Transform? parent, Vector3 scale, Vector3 euler, Vector3 position, float seconds) =>
        PlaceFull(id, parent, scale, euler, position, seconds);

    /// <summary>Only the root is scaled; back after 3 s only with <paramref name="autoRecycle"/>.</summary>
    public GameObject? GetNoChildScale(string id, Transform? parent, Vector3 scale, Vector3 euler, Vector3 position, bool autoRecycle) =>
        GetSkillNoChildScale(id, parent, scale, euler, position, autoRecycle, default_seconds);

    public GameObject? GetSkillNoChildScale(string id, Transform? parent, Vector3 scale, Vector3 euler, Vector3 position, bool autoRecycle, float seconds)
    {
        var go = Take(id);
        if (go == null || !parent.Alive()) return go;
        var t = go.transform;
        t.SetParent(parent, false);
        t.localScale = scale;
        t.localEulerAngles = euler;
        t.localPosition = position;
        return Show(id, go, autoRecycle ? seconds : -1f);
    }

    /// <summary>Placed without touching its scale.</summary>
    public GameObject? GetSkillNoScale(string id, Transform? parent, Vector3 euler, Vector3 position, bool autoRecycle, float seconds)
    {
        var go = Take(id);
        if (go == null || !parent.Alive()) return go;
        var t = go.transform;
        t.SetParent(parent, false);
        t.localEulerAngles = euler;
        t.localPosition = position;
        return Show(id, go, autoRecycle ? seconds : -1f);
    }

    /// <summary>
    /// Under a parent at world angles and at a world offset from it; unless
    /// <paramref name="isLocal"/>, a follower keeps it at that offset as the parent moves and turns.
    /// </summary>
    public GameObject? GetSkillNoScale(string id, Transform? parent, Vector3 worldEuler, Vector3 offset, bool autoRecycle, float seconds, bool isLocal)
    {
        var go = Take(id);
        if (go == null || !parent.Alive()) return go;
        var t = go.transform;
        t.SetParent(parent, false);
        t.eulerAngles = worldEuler;
        t.position = parent.position + offset;
        if (!isLocal)
        {
            var follow = go.GetComponent<EffectLocalToWorld>();
            if (!follow.Alive()) follow = go.AddComponent<EffectLocalToWorld>();
            follow.m_player = parent;
            follow.m_position = offset;
        }
        return Show(id, go, autoRecycle ? seconds : -1f);
    }

    /// <summary>
    /// Always a new instance, placed as by the full <see cref="Get(string, Transform?, Vector3, Vector3, Vector3)"/>;
    /// 0.3 s of real time later it is lifted 30 up and joins its id's queue, whatever
    /// <paramref name="seconds"/> says.
    /// </summary>
    public GameObject? CreateSkillEffect(string id, Transform? parent, Vector3 scale, Vector3 euler, Vector3 position, float seconds)
    {
        var go = Make(id);
        if (go == null || !parent.Alive()) return go;
        Place(go, parent, scale, euler, position);
        go.SetActive(true);
        Schedule(id, go, created_return_seconds, lift: true);
        return go;
    }

    private GameObject? PlaceFull(string id, Transform? parent, Vector3 scale, Vector3 euler, Vector3 position, float seconds)
    {
        var go = Take(id);
        if (go == null || !parent.Alive()) return go;
        Place(go, parent, scale, euler, position);
        return Show(id, go, seconds);
    }

    private static void Place(GameObject go, Transform parent, Vector3 scale, Vector3 euler, Vector3 position)
    {
        var t = go.transform;
        t.SetParent(parent, false);
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).localScale = scale;
        t.localScale = scale;
        t.localEulerAngles = euler;
        t.localPosition = position;
    }

    /// <summary>Switches a placed instance on, last, and books its give-back (none for negative seconds).</summary>
    private GameObject Show(string id, GameObject go, float seconds)
    {
        go.SetActive(true);
        if (seconds >= 0f) ReturnAfter(id, go, seconds);
        return go;
    }

    private void ReturnAfter(string id, GameObject go, float seconds) => Schedule(id, go, seconds, lift: false);

    private void Schedule(string id, GameObject go, float seconds, bool lift) =>
        returns.Add(new TimedReturn { Id = id, Instance = go, Due = Time.unscaledTime + seconds, Stamp = stamps.GetValueOrDefault(go), Lift = lift });

    // ---- taking and giving back -----------------------------------------------------------------

    /// <summary>A parked instance of the id (destroyed ones dropped), or a new one; none for an unknown id.</summary>
    private GameObject? Take(string id)
    {
        if (!m_easyPool.TryGetValue(id, out var queue))
        {
            queue = new ParkingQueue();
            m_easyPool[id] = queue;
        }
        var go = queue.Take();
        if (go != null)
        {
            stamps[go] = stamps.GetValueOrDefault(go) + 1;
            return go;
        }
        return Make(id);
    }

    /// <summary>A new instance from the effect list's template, parked far away and switched off.</summary>
    /// <summary>How many instances the manager has made in the run (pool growth, for tests and benchmarks).</summary>
    internal int InstancesMade { get; private set; }

    private GameObject? Make(string id)
    {
        var template = TemplateOf(id);
        if (template == null) return null;
        InstancesMade++;
        var go = Instantiate(template, park_position, Quaternion.Identity, transform);
        go.SetActive(false);
        return go;
    }

    private static GameObject? TemplateOf(string id)
    {
        var game = Game.getSingleton();
        EffectPrefabable? list = game.Alive() ? game.m_EffectPrefabable : null;
        // Without the game's root (a test yard) the effect list is read directly.
        if (list == null) list = ResourceLoader.Load<EffectPrefabable>("DataSetting/EffectInfoManager", 1);
        if (list == null) return null;
        foreach (var entry in list.m_EffectData)
            if (entry.m_EffectType == id) return entry.m_EffectPorject ? entry.m_EffectPorject : null;
        return null;
    }

    /// <summary>Parks an instance in its id's queue, switched off under the manager. Destroyed or already parked instances are ignored.</summary>
    public void Recycle(string id, GameObject? instance)
    {
        if (!m_easyPool.TryGetValue(id, out var queue))
        {
            queue = new ParkingQueue();
            m_easyPool[id] = queue;
        }
        if (!instance.Alive())
        {
            if (!ReferenceEquals(instance, null)) stamps.Remove(instance);
            return;
        }
        if (queue.Contains(instance)) return;
        instance.SetActive(false);
        instance.transform.SetParent(transform, false);
        queue.Park(instance);
    }

    /// <summary>
    /// At the mission's uninstall: every parked instance is destroyed and the queues forgotten.
    /// Effects placed at that moment stay; their give-backs start new queues.
    /// </summary>
    public void ClearAll()
    {
        foreach (var queue in m_easyPool.Values) queue.DestroyAll();
        m_easyPool.Clear();
    }

    /// <summary>Give-backs that are due, on real time, after the frame's updates.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        float now = Time.unscaledTime;
        for (int i = 0; i < returns.Count; i++)
        {
            var r = returns[i];
            if (r.Due > now) continue;
            returns[i] = returns[^1];
            returns.RemoveAt(returns.Count - 1);
            i--;
            if (stamps.GetValueOrDefault(r.Instance) != r.Stamp) continue;
            if (r.Lift && r.Instance) r.Instance.transform.position += 30f * Vector3.UnitY;
            Recycle(r.Id, r.Instance);
        }
    }
}
