/// <summary>
/// A second pool of flying numbers with its critical-hit sprites; the numbers it shows still go
/// back to the HUD's pool at the end of their flight.
/// </summary>
public class ShowNumLabelController : MonoBehaviour
{
    public static ShowNumLabelController? Instance;

    static ShowNumLabelController() => GameStatics.OnReset(static () => Instance = null);

    public List<Sprite> critNums = [];
    public List<GameObject> showNumGO = [];
    public GameObject? showNumPref;

    protected override void Awake()
    {
        base.Awake();
        if (Instance.Alive()) return;
        Instance = this;
        showNumGO = [];
    }

    public void ShowNum(Transform followTrans, string text)
    {
        GameObject? go = null;
        for (int i = 0; i < showNumGO.Count; i++)
        {
            if (!showNumGO[i].Alive() || showNumGO[i].activeSelf) continue;
            go = showNumGO[i];
            showNumGO.RemoveAt(i);
            break;
        }
        if (go is null)
        {
            if (!showNumPref.Alive()) return;
            go = Instantiate(showNumPref);
        }
        go.transform.SetParent(transform, false);
        go.SetActive(true);
        var label = go.GetComponent<ShowNumLabel>();
        if (label.Alive()) label.Show(followTrans, text);
    }

    public void RecycleNum(GameObject g)
    {
        showNumGO.Add(g);
        g.SetActive(false);
    }

    public Sprite? GetCritNum(string str)
    {
        foreach (var s in critNums)
            if (s.Alive() && s.name == str) return s;
        return null;
    }
}
