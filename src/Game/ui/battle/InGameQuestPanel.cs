/// <summary>
/// The daily quests in the pause panel and the settlement: up to five, the running ones first,
/// then the completed, then the finished, sliding in one after the other on real time.
/// </summary>
public class InGameQuestPanel : MonoBehaviour
{
    public GameObject? TempItem;
    public RectTransform? ItemParent;
    public List<QuestItemData> executionList = [];

    public const int max_lines = 5;
    public const float line_step = 63f;

    private Coroutine? slideIn;

    public void Show(Action? onAnimEnd)
    {
        ClearLines();
        gameObject.SetActive(true);
        executionList = OrderedQuests(QuestData.Instance.GetQuestSaveData().DailyList);
        if (slideIn is not null) StopCoroutine(slideIn);
        slideIn = gameObject.activeInHierarchy ? StartCoroutine(SlideIn(onAnimEnd)) : null;
        if (slideIn is null) onAnimEnd?.Invoke();
    }

    /// <summary>The running quests, then the completed, then the finished, each in save order; others are left out.</summary>
    public static List<QuestItemData> OrderedQuests(IEnumerable<QuestItemData> daily)
    {
        var running = new List<QuestItemData>();
        var complete = new List<QuestItemData>();
        var finished = new List<QuestItemData>();
        foreach (var q in daily)
        {
            if (q.State == QuestState.InExecution) running.Add(q);
            else if (q.State == QuestState.Complete) complete.Add(q);
            else if (q.State == QuestState.Finish) finished.Add(q);
        }
        running.AddRange(complete);
        running.AddRange(finished);
        return running;
    }

    private IEnumerator SlideIn(Action? onAnimEnd)
    {
        for (int i = 0; i < max_lines && i < executionList.Count; i++)
        {
            if (TempItem.Alive() && ItemParent.Alive())
            {
                var line = Instantiate(TempItem, ItemParent);
                if (line.transform is RectTransform rt)
                {
                    rt.anchoredPosition = new Vector2(-1.4f, -line_step * i - 129f);
                    rt.DOAnchorPosY(rt.anchoredPosition.Y + line_step, 0.3f).SetUpdate(true);
                }
                line.SetActive(true);
                var item = line.GetComponent<InGameQuestItem>();
                var data = executionList[i];
                if (item.Alive()) item.Show(data, QuestDaily.Instance.rows.GetValueOrDefault(data.Id));
            }
            yield return new WaitForSecondsRealtime(0.1f);
        }
        slideIn = null;
        onAnimEnd?.Invoke();
    }

    /// <summary>
    /// Hidden with its panel (the pause closed, the settlement left): the lines go, so the
    /// quests of one battle's pause do not stay on in the hub until the next.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        // Switching off stopped the slide-in with it.
        slideIn = null;
        ClearLines();
    }

    private void ClearLines()
    {
        if (!ItemParent.Alive()) return;
        for (int i = ItemParent.childCount - 1; i >= 0; i--)
        {
            var child = ItemParent.GetChild(i).gameObject;
            if (child != TempItem) Destroy(child);
        }
    }
}
