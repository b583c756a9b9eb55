using System.Globalization;

/// <summary>
/// The stealth panel: the distance left to the exit, whether the squad is seen, and one doubt
/// meter floating over each stealth monster that the monster's brain fills as it grows
/// suspicious. The meters go when the panel folds or the HUD is hidden.
/// </summary>
public class EscapeMode : MonoBehaviour
{
    public Text? LeaveDistanceText;
    public GameObject? Content;
    public GameObject? UnExposeIcon;
    public GameObject? ExposeIcon;
    public RectTransform? ExposeHintParent;
    public GameObject? HintPrefab;
    public Dictionary<long, GameObject> hintDic = [];

    /// <summary>Opens the panel; in the silent mode the squad shows as hidden, else neither icon shows.</summary>
    public void Show(bool isExposeModel)
    {
        gameObject.SetActive(true);
        if (isExposeModel) SetExposeState(false);
        else
        {
            if (ExposeIcon.Alive()) ExposeIcon.SetActive(false);
            if (UnExposeIcon.Alive()) UnExposeIcon.SetActive(false);
        }
    }

    public void SetExposeState(bool isExpose)
    {
        if (ExposeIcon.Alive()) ExposeIcon.SetActive(isExpose);
        if (UnExposeIcon.Alive()) UnExposeIcon.SetActive(!isExpose);
    }

    public void RefreshDistance(float dis)
    {
        if (LeaveDistanceText.Alive()) LeaveDistanceText.text = ((int)dis).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A doubt meter over the target; a second call for the same monster replaces its meter.</summary>
    public ExposeHintView? AddExposeHint(long uid, Transform target, Vector3 offset)
    {
        if (!HintPrefab.Alive() || !ExposeHintParent.Alive()) return null;
        RemoveExposeHint(uid);
        var go = Instantiate(HintPrefab, ExposeHintParent);
        go.SetActive(true);
        var follow = go.GetComponent<FollowTarget>();
        if (follow.Alive()) follow.StartFollow(target, offset);
        hintDic[uid] = go;
        return go.GetComponent<ExposeHintView>();
    }

    public void RemoveExposeHint(long uid)
    {
        if (hintDic.Remove(uid, out var go) && go.Alive()) Destroy(go);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var go in hintDic.Values)
            if (go.Alive()) Destroy(go);
        hintDic.Clear();
    }
}
