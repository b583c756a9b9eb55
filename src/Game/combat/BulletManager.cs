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

    internal readonly Dictionary<BulletType, ParkingQueue> easyPool = [];
    private readonly Dictionary<BulletType, GameObject> templates = [];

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
    public int ParkedCount(BulletType type) => easyPool.TryGetValue(type, out var q) ? q.Count : 0;

    // ---- taking ---------------------------------------------------------------------------------

    /// <summary>Placed under <paramref name="parent"/> at a local scale, angles and position, then switched on.</summary>
    public GameObject? Get(BulletType type, Transform? parent, Vector3 scale, Vector3 euler, Vector3 position)
    {
        var go = Take(type);
        if (go == null) return null;
        go.transform.SetParent(parent, false);
        go.transform.localScale = scale;
        go.transform.localEulerAngles = euler;
        go.transform.localPosition = position;
        go.SetActive(true);
        return go;
    }

    public GameObject? Get(BulletType type, Transform? parent, Vector3 scale, Vector3 euler)
    {
        var go = Take(type);
        if (go == null) return null;
        go.transform.SetParent(parent, false);
        go.transform.localScale = scale;
        go.transform.localEulerAngles = euler;
        go.SetActive(true);
        return go;
    }

    public GameObject? Get(BulletType type, Transform? parent, Vector3 scale)
    {
        var go = Take(type);
        if (go == null) return null;
        go.transform.SetParent(parent, false);
        go.transform.localScale = scale;
        go.SetActive(true);
        return go;
    }

    public GameObject? Get(BulletType type, Transform? parent)
    {
        var go = Take(type);
        if (go == null) return null;
        go.transform.SetParent(parent, false);
        go.SetActive(true);
        return go;
    }

    public GameObject? Get(BulletType type)
    {
        var go = Take(type);
        if (go != null) go.SetActive(true);
        return go;
    }

    /// <summary>An instance left switched off, for a caller that places it itself.</summary>
    public GameObject? GetNotActive(BulletType type) => Take(type);

    /// <summary>
    /// Always a fresh instance from a fresh load of the template (the special shot, which is
    /// destroyed rather than pooled when it ends): parked, then placed and switched on.
    /// </summary>
    public GameObject? CreateBullet(BulletType type, Transform? parent, Vector3 scale, Vector3 euler, Vector3 position)
    {
        var template = LoadTemplate(type);
        if (template == null) return null;
        var go = Make(template);
        go.transform.SetParent(parent, false);
        go.transform.localScale = scale;
        go.transform.localEulerAngles = euler;
        go.transform.localPosition = position;
        go.SetActive(true);
        return go;
    }

    /// <summary>A parked instance of the kind (never one in flight), or a new one when none waits.</summary>
    private GameObject? Take(BulletType type)
    {
        var queue = Queue(type);
        var parked = queue.Take();
        if (parked != null) return parked;
        if (!templates.TryGetValue(type, out var template) || !template.Alive())
        {
            template = LoadTemplate(type);
            if (template == null) return null;
            templates[type] = template;
        }
        return Make(template);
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

    private GameObject Make(GameObject template)
    {
        InstancesMade++;
        var go = Instantiate(template, park_position, Quaternion.Identity, transform);
        go.SetActive(false);
        return go;
    }

    private ParkingQueue Queue(BulletType type)
    {
        if (!easyPool.TryGetValue(type, out var queue))
        {
            queue = new ParkingQueue();
            easyPool[type] = queue;
        }
        return queue;
    }

    // ---- giving back ----------------------------------------------------------------------------

    /// <summary>Parks an instance in its kind's queue, switched off under the manager; a second give-back is ignored.</summary>
    public void Recycle(BulletType type, GameObject? instance)
    {
        if (!instance.Alive()) return;
        var queue = Queue(type);
        if (queue.Contains(instance)) return;
        instance.SetActive(false);
        instance.transform.SetParent(transform, false);
        queue.Park(instance);
    }

    /// <summary>
    /// At the mission's uninstall: every parked instance is destroyed and the queues forgotten
    /// (the templates stay loaded), then every projectile still in flight under the manager goes.
    /// </summary>
    public void ClearAll()
    {
        foreach (var queue in easyPool.Values) queue.DestroyAll();
        easyPool.Clear();
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelf) Destroy(child);
        }
    }
}
