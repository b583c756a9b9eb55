/// <summary>
/// The battle HUD's pool of flying numbers (the damage bosses take). A number follows its target
/// over a short flight, then waits in the free list for the next hit; none is ever destroyed.
/// </summary>
public class InGameNumParent : MonoBehaviour
{
    public static InGameNumParent? Instance;

    static InGameNumParent() => GameStatics.OnReset(static () => Instance = null);

    public List<GameObject> showNumGO = [];
    public GameObject? showNumPref;

    /// <summary>Becomes the pool every number returns to, with an empty free list.</summary>
    public void Register()
    {
        Instance = this;
        showNumGO = [];
    }

    public void Remove() { }

    public void ShowNum(Transform followTrans, string text)
    {
        var go = GetShowNumGO(transform);
        if (!go.Alive()) return;
        var label = go.GetComponent<ShowNumLabel>();
        if (label.Alive()) label.Show(followTrans, text);
    }

    /// <summary>Critical damage shows in the label's own yellow, other damage in white.</summary>
    public void ShowDamageNum(Transform target, string text, bool isCritical) =>
        ShowNum(target, isCritical ? "-" + text : "<color=white>-" + text + "</color>");

    public GameObject? GetShowNumGO(Transform parent)
    {
        if (showNumGO.Count == 0)
        {
            if (!showNumPref.Alive())
            {
                Debug.LogError("The number pool has no number template.");
                return null;
            }
            var made = Instantiate(showNumPref, parent);
            made.transform.SetParent(transform, false);
            made.SetActive(true);
            return made;
        }
        var go = showNumGO[0];
        showNumGO.RemoveAt(0);
        go.SetActive(true);
        return go;
    }

    public void RecycleNum(GameObject g)
    {
        showNumGO.Add(g);
        g.SetActive(false);
    }
}
