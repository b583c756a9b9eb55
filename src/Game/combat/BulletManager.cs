using System.Collections.Immutable;

/// <summary>
/// The projectile pools, on the root's child "ButtleManager": one queue of parked, switched-off
/// instances per <see cref="BulletType"/>, filled from the template "Bullet/" + the kind's name
/// (loaded once per kind and kept). It lives for the run; the mission's uninstall empties the
/// queues. The manager's object stays at the origin unturned and unscaled, so positions and
/// angles of projectiles parented to it are world values.
/// </summary>
public class BulletManager : MonoSingleton<BulletManager>
{
    /// <summary>Where new instances wait before their first launch, far outside any battlefield.</summary>
    public static readonly Vector3 park_position = new(9999f, 9999f, 999f);

    /// <summary>Every kind and its template path; <see cref="BulletType.BulletCast"/> has none.</summary>
    public static readonly ImmutableArray<EasyObjectPoolConfig> objectPoolPath = BuildPaths();

    /// <summary>One pool per kind, made on the first request or return of the kind and kept for the run.</summary>
    internal readonly Dictionary<BulletType, GameObjectPool> easyPool = [];
    private readonly Dictionary<BulletType, GameObject> templates = [];
    private readonly HashSet<GameObject> made = [];

    /// <summary>Instances still out when the battle that fired them was uninstalled: their give-back destroys them.</summary>
    private readonly HashSet<GameObject> fromEndedBattle = [];

    private static ImmutableArray<EasyObjectPoolConfig> BuildPaths()
    {
        var values = Enum.GetValues<BulletType>();
        var list = new EasyObjectPoolConfig[values.Length];
        for (int i = 0; i < values.Length; i++)
            list[i] = new EasyObjectPoolConfig(values[i], values[i] == BulletType.BulletCast ? "" : "Bullet/" + values[i]);
        return [.. list];
    }

    public static string PathOf(BulletType type)
    {
        foreach (var entry in objectPoolPath)
            if (entry.type == type) return entry.path;
        return "";
    }

    /// <summary>Parked instances of a kind (0 before its first request or return).</summary>
    public int ParkedCount(BulletType type) => easyPool.TryGetValue(type, out var pool) ? pool.CountParked : 0;

    // ---- taking ---------------------------------------------------------------------------------

    /// <summary>Placed under <paramref name="parent"/> at a local scale, angles and position, switched on.</summary>
    public GameObject? Get(BulletType type, Transform? parent, Vector3 scale, Vector3 euler, Vector3 position)
    {
        var go = Take(type, parent, euler, position, false);
        if (go == null) return null;
        go.transform.localScale = scale;
        return go;
    }

    public GameObject? Get(BulletType type, Transform? parent, Vector3 scale, Vector3 euler)
    {
        var go = Take(type, parent);
        if (go == null) return null;
        go.transform.localScale = scale;
        go.transform.localEulerAngles = euler;
        return go;
    }

    public GameObject? Get(BulletType type, Transform? parent, Vector3 scale)
    {
        var go = Take(type, parent);
        if (go == null) return null;
        go.transform.localScale = scale;
        return go;
    }

    public GameObject? Get(BulletType type, Transform? parent) => Take(type, parent);

    /// <summary>A parked instance (or a new one at the parking place) under the manager, switched on.</summary>
    public GameObject? Get(BulletType type) => Take(type, transform, Vector3.Zero, park_position, false);

    /// <summary>An instance left switched off at the parking place, for a caller that places it itself.</summary>
    public GameObject? GetNotActive(BulletType type)
    {
        var go = Take(type, transform, Vector3.Zero, park_position, false);
        if (go != null) go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Always a new instance, never a parked one: placed and switched on. It belongs to the
    /// kind's pool like the others and goes back there at its end.
    /// </summary>
    public GameObject? CreateBullet(BulletType type, Transform? parent, Vector3 scale, Vector3 euler, Vector3 position)
    {
        var go = Take(type, parent, euler, position, true);
        if (go == null) return null;
        go.transform.localScale = scale;
        return go;
    }

    /// <summary>
    /// A parked instance of the kind (never one in flight) or a new one, placed at its local
    /// angles and position under the parent and switched on already placed, so its trail and
    /// trigger start where it starts.
    /// </summary>
    private GameObject? Take(BulletType type, Transform? parent, Vector3 euler, Vector3 position, bool fresh)
    {
        var pool = Pool(type);
        if (pool == null) return null;
        Quaternion turn = Quaternion.Euler(euler.X, euler.Y, euler.Z);
        Vector3 at = parent.Alive() ? parent.TransformPoint(position) : position;
        Quaternion rotation = parent.Alive() ? parent.rotation * turn : turn;
        var go = fresh ? pool.TakeNew(at, rotation, parent) : pool.Take(at, rotation, parent);
        go.transform.localEulerAngles = euler;
        go.transform.localPosition = position;
        return Count(go);
    }

    /// <summary>A parked instance or a new one under the parent at the template's local pose, switched on.</summary>
    private GameObject? Take(BulletType type, Transform? parent)
    {
        var pool = Pool(type);
        return pool == null ? null : Count(pool.Take(parent));
    }

    private GameObject Count(GameObject go)
    {
        if (made.Add(go)) InstancesMade++;
        return go;
    }

    /// <summary>The kind's pool, made with the kind's template (loaded once); none for a kind without one.</summary>
    private GameObjectPool? Pool(BulletType type)
    {
        if (easyPool.TryGetValue(type, out var pool)) return pool;
        if (!templates.TryGetValue(type, out var template) || !template.Alive())
        {
            var loaded = LoadTemplate(type);
            if (loaded == null) return null;
            template = loaded;
            templates[type] = template;
        }
        pool = new GameObjectPool(template, transform);
        easyPool[type] = pool;
        return pool;
    }

    private static GameObject? LoadTemplate(BulletType type)
    {
        string path = PathOf(type);
        if (path.Length == 0)
        {
            Debug.LogWarning("BulletManager: the projectile kind " + type + " has no template.");
            return null;
        }
        var template = Resources.Load<GameObject>(path);
        if (template == null) Debug.LogWarning("BulletManager: no template '" + path + "'.");
        return template;
    }

    /// <summary>How many instances the manager has made in the run (pool growth, for tests and benchmarks).</summary>
    internal int InstancesMade { get; private set; }

    // ---- giving back ----------------------------------------------------------------------------

    /// <summary>
    /// Parks an instance in its kind's pool, switched off under the manager. A second give-back
    /// is ignored and a destroyed instance dropped; one the kind's pool never gave out (content
    /// that names the wrong kind) is only switched off, after the pool's error.
    /// </summary>
    public void Recycle(BulletType type, GameObject? instance)
    {
        if (!instance.Alive())
        {
            if (!ReferenceEquals(instance, null)) fromEndedBattle.Remove(instance);
            return;
        }
        if (fromEndedBattle.Remove(instance))
        {
            Destroy(instance);
            return;
        }
        var pool = Pool(type);
        if (pool != null && pool.GiveBack(instance)) return;
        if (!instance.activeSelf) return;
        instance.SetActive(false);
        instance.transform.SetParent(transform, false);
    }

    /// <summary>A destroyed instance is forgotten, so the books hold no object that has gone.</summary>
    internal void Forget(GameObject instance)
    {
        made.Remove(instance);
        fromEndedBattle.Remove(instance);
    }

    /// <summary>
    /// At the mission's uninstall: every parked instance is destroyed (the pools and templates
    /// stay for the next battle), then every projectile still in flight under the manager goes.
    /// One in flight elsewhere (under a hero or a skill) is destroyed when it is given back, so the
    /// pools hold nothing of an ended battle.
    /// </summary>
    public void ClearAll()
    {
        fromEndedBattle.RemoveWhere(static go => !go.Alive());
        foreach (var pool in easyPool.Values) pool.Clear();
        foreach (var go in made)
            if (go.Alive()) fromEndedBattle.Add(go);
        made.Clear();
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelf) Destroy(child);
        }
    }
}
