/// <summary>
/// The shape the three panel caches share: each sits on a layer of the UI canvas, makes a
/// pop-up from its template on the first request of its <see cref="SubUiType"/>, under its own
/// object, and keeps it for the rest of the run. A later request gives the same panel back,
/// brought in front of the layer's other panels; showing and hiding is the panel's own business.
/// </summary>
public abstract class SubPanelCache<T> : MBSingleton<T> where T : SubPanelCache<T>
{
    /// <summary>The template paths (below "UIPrefab/") this cache serves.</summary>
    public Dictionary<SubUiType, string> subPrefabPath = [];
    /// <summary>The panels made so far; an entry stays once added.</summary>
    public Dictionary<SubUiType, GameObject> subUiGo = [];
    /// <summary>Parent of the made panels: the cache's own object.</summary>
    public Transform? childParent;

    protected override void OnInit()
    {
        base.OnInit();
        childParent = transform;
        subUiGo = [];
        subPrefabPath = [];
        AddPaths(subPrefabPath);
    }

    /// <summary>Fills the cache's rows: each pop-up it serves and its template path.</summary>
    protected abstract void AddPaths(Dictionary<SubUiType, string> paths);

    /// <summary>
    /// The panel component of a pop-up, made on first request; null (with a logged error) for a
    /// pop-up this cache does not serve, or when its template carries no <typeparamref name="C"/>.
    /// It does not show the panel.
    /// </summary>
    public C? GetChildUi<C>(SubUiType subUi) where C : Component
    {
        if (!subPrefabPath.TryGetValue(subUi, out var path))
        {
            Debug.LogError(string.Format("没有添加UI：{0}", subUi));
            return null;
        }
        string objectName = path.Replace("/", "_", StringComparison.Ordinal);
        if (subUiGo.TryGetValue(subUi, out var made) && made)
        {
            made.transform.SetAsLastSibling();
            var existing = made.GetComponent<C>();
            return existing ? existing : null;
        }

        var template = Resources.Load<GameObject>(ConstPath.UIPrefabPath + path);
        if (!template)
        {
            Debug.LogError($"Pop-up template \"{ConstPath.UIPrefabPath + path}\" is missing.");
            return null;
        }
        var go = Instantiate(template!, childParent ? childParent : transform);
        go.name = objectName;
        var panel = go.GetComponent<C>();
        if (!panel) Debug.LogError(string.Format("{0}没有脚本:{1}", subUi, typeof(C).Name));
        subUiGo[subUi] = go;
        go.transform.SetAsLastSibling();
        return panel ? panel : null;
    }

    /// <summary>The cache goes away: every panel it made goes with it.</summary>
    protected override void Dispose()
    {
        base.Dispose();
        if (!ReferenceEquals(Instance, this)) return;
        foreach (var go in subUiGo.Values)
            if (go) Destroy(go);
        subUiGo.Clear();
    }
}
