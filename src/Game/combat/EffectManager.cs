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

    /// <summary>One pool per effect id, made on the first request or return of the id and kept for the run.</summary>
    internal readonly Dictionary<string, GameObjectPool> m_easyPool = new(StringComparer.Ordinal);
    private readonly HashSet<GameObject> made = [];

    /// <summary>Instances still out when the battle they were placed in was uninstalled: their give-back destroys them.</summary>
    private readonly HashSet<GameObject> fromEndedBattle = [];

    /// <summary>A pending give-back: the instance goes back to its id's pool at <see cref="Due"/> (real time).</summary>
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

    public int ParkedCount(string id) => m_easyPool.TryGetValue(id, out var pool) ? pool.CountParked : 0;

    public int PendingReturns => returns.Count;

    /// <summary>Instances placed in a battle that has since ended and not given back yet: each goes at its own give-back.</summary>
    public int EndedBattleInstancesOut
    {
        get
        {
            int n = 0;
            foreach (var go in fromEndedBattle)
                if (go.Alive()) n++;
            return n;
        }
    }

    /// <summary>How many instances the manager has made in the run (pool growth, for tests and benchmarks).</summary>
    internal int InstancesMade { get; private set; }

    // ---- placement ------------------------------------------------------------------------------

    /// <summary>A parked instance (or a new one) switched on under the manager, unplaced; back after 3 s.</summary>
    public GameObject? Get(string id)
    {
        var go = TakeAt(id, transform);
        if (go == null) return null;
        ReturnAfter(id, go, default_seconds);
        return go;
    }

    public GameObject? Get(string id, Transform? parent)
    {
        if (!parent.Alive()) return TakeOff(id);
        var go = TakeAt(id, parent);
        return go == null ? null : Show(id, go, default_seconds);
    }

    public GameObject? Get(string id, Transform? parent, Vector3 scale)
    {
        if (!parent.Alive()) return TakeOff(id);
        var go = TakeAt(id, parent);
        if (go == null) return null;
        go.transform.localScale = scale;
        return Show(id, go, default_seconds);
    }

    public GameObject? Get(string id, Transform? parent, Vector3 scale, Vector3 euler)
    {
        if (!parent.Alive()) return TakeOff(id);
        var go = TakeAt(id, parent);
        if (go == null) return null;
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
        if (!parent.Alive()) return TakeOff(id);
        var go = TakePlaced(id, parent, euler, position, false);
        if (go == null) return null;
        go.transform.localScale = scale;
        return Show(id, go, autoRecycle ? seconds : -1f);
    }

    /// <summary>Placed without touching its scale.</summary>
    public GameObject? GetSkillNoScale(string id, Transform? parent, Vector3 euler, Vector3 position, bool autoRecycle, float seconds)
    {
        if (!parent.Alive()) return TakeOff(id);
        var go = TakePlaced(id, parent, euler, position, false);
        return go == null ? null : Show(id, go, autoRecycle ? seconds : -1f);
    }

    /// <summary>
    /// Under a parent at world angles and at a world offset from it; unless
    /// <paramref name="isLocal"/>, a follower keeps it at that offset as the parent moves and turns.
    /// </summary>
    public GameObject? GetSkillNoScale(string id, Transform? parent, Vector3 worldEuler, Vector3 offset, bool autoRecycle, float seconds, bool isLocal)
    {
        if (!parent.Alive()) return TakeOff(id);
        var pool = Pool(id);
        if (pool == null) return null;
        var go = Count(pool.Take(parent.position + offset, Quaternion.Euler(worldEuler.X, worldEuler.Y, worldEuler.Z), parent));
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
    /// 0.3 s of real time later it is lifted 30 up and joins its id's pool, whatever
    /// <paramref name="seconds"/> says.
    /// </summary>
    public GameObject? CreateSkillEffect(string id, Transform? parent, Vector3 scale, Vector3 euler, Vector3 position, float seconds)
    {
        if (!parent.Alive()) return null;
        var go = TakePlaced(id, parent, euler, position, true);
        if (go == null) return null;
        ScaleFull(go, scale);
        Schedule(id, go, created_return_seconds, lift: true);
        return go;
    }

    private GameObject? PlaceFull(string id, Transform? parent, Vector3 scale, Vector3 euler, Vector3 position, float seconds)
    {
        if (!parent.Alive()) return TakeOff(id);
        var go = TakePlaced(id, parent, euler, position, false);
        if (go == null) return null;
        ScaleFull(go, scale);
        return Show(id, go, seconds);
    }

    private static void ScaleFull(GameObject go, Vector3 scale)
    {
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).localScale = scale;
        t.localScale = scale;
    }

    /// <summary>Books the give-back of a placed instance (none for negative seconds).</summary>
    private GameObject Show(string id, GameObject go, float seconds)
    {
        if (seconds >= 0f) ReturnAfter(id, go, seconds);
        return go;
    }

    private void ReturnAfter(string id, GameObject go, float seconds) => Schedule(id, go, seconds, lift: false);

    private void Schedule(string id, GameObject go, float seconds, bool lift) =>
        returns.Add(new TimedReturn { Id = id, Instance = go, Due = Time.unscaledTime + seconds, Stamp = stamps.GetValueOrDefault(go), Lift = lift });

    // ---- taking and giving back -----------------------------------------------------------------

    /// <summary>
    /// A parked instance of the id or a new one, under the parent at local angles and a local
    /// position, switched on already placed; none for an id without a template.
    /// </summary>
    private GameObject? TakePlaced(string id, Transform parent, Vector3 euler, Vector3 position, bool fresh)
    {
        var pool = Pool(id);
        if (pool == null) return null;
        Quaternion rotation = parent.rotation * Quaternion.Euler(euler.X, euler.Y, euler.Z);
        Vector3 at = parent.TransformPoint(position);
        var go = fresh ? pool.TakeNew(at, rotation, parent) : pool.Take(at, rotation, parent);
        go.transform.localEulerAngles = euler;
        go.transform.localPosition = position;
        return Count(go);
    }

    /// <summary>A parked instance or a new one under the parent at the template's local pose, switched on.</summary>
    private GameObject? TakeAt(string id, Transform parent)
    {
        var pool = Pool(id);
        return pool == null ? null : Count(pool.Take(parent));
    }

    /// <summary>
    /// With the parent missing the caller gets an instance switched off at the parking place,
    /// placed nowhere and never given back by itself.
    /// </summary>
    private GameObject? TakeOff(string id)
    {
        var pool = Pool(id);
        if (pool == null) return null;
        var go = Count(pool.Take(park_position, Quaternion.Identity, transform));
        go.SetActive(false);
        return go;
    }

    private GameObject Count(GameObject go)
    {
        stamps[go] = stamps.GetValueOrDefault(go) + 1;
        if (made.Add(go)) InstancesMade++;
        return go;
    }

    /// <summary>The id's pool, made with the effect list's template; none for an id the list lacks.</summary>
    private GameObjectPool? Pool(string id)
    {
        if (m_easyPool.TryGetValue(id, out var pool)) return pool;
        var template = TemplateOf(id);
        if (template == null) return null;
        pool = new GameObjectPool(template, transform);
        m_easyPool[id] = pool;
        return pool;
    }

    private static GameObject? TemplateOf(string id)
    {
        var game = Game.getSingleton();
        EffectPrefabable? list = game.Alive() ? game.m_EffectPrefabable : null;
        // Without the game's root (a test yard) the effect list is read directly.
        if (list == null) list = ResourceLoader.Load<EffectPrefabable>("DataSetting/EffectInfoManager", 1);
        if (list == null) return null;
        foreach (var entry in list.m_EffectData)
            if (entry.m_EffectType == id) return entry.m_EffectPorject.Alive() ? entry.m_EffectPorject : null;
        return null;
    }

    /// <summary>
    /// Parks an instance in its id's pool, switched off under the manager. A second give-back is
    /// ignored and a destroyed instance dropped (an effect that went with the object it was
    /// parented to); one the id's pool never gave out is only switched off, after the pool's error.
    /// </summary>
    public void Recycle(string id, GameObject? instance)
    {
        if (!instance.Alive())
        {
            if (!ReferenceEquals(instance, null))
            {
                stamps.Remove(instance);
                made.Remove(instance);
                fromEndedBattle.Remove(instance);
            }
            return;
        }
        if (fromEndedBattle.Remove(instance))
        {
            stamps.Remove(instance);
            made.Remove(instance);
            Destroy(instance);
            return;
        }
        var pool = Pool(id);
        if (pool != null && pool.GiveBack(instance)) return;
        if (!instance.activeSelf) return;
        instance.SetActive(false);
        instance.transform.SetParent(transform, false);
    }

    /// <summary>
    /// At the mission's uninstall: every parked instance is destroyed. Effects placed at that
    /// moment play on through the switch to the next scene; their give-backs destroy them, so the
    /// pools hold nothing of an ended battle (the hub and the next battle start from the same pools
    /// whatever the last battle was doing when it ended).
    /// </summary>
    public void ClearAll()
    {
        // Instances destroyed since the last uninstall (with what they were parented to) leave the books first.
        made.RemoveWhere(static go => !go.Alive());
        fromEndedBattle.RemoveWhere(static go => !go.Alive());
        foreach (var pool in m_easyPool.Values) pool.Clear();
        foreach (var go in made) fromEndedBattle.Add(go);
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
