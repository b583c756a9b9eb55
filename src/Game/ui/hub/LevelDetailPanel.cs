/// <summary>
/// The chapter list: every level of a chapter as a path from the top down, in groups that fold,
/// each group in sections that end at a special level. Built once per chapter and refreshed in
/// place when opened again for the same chapter, so folded groups stay folded.
/// </summary>
public class LevelDetailPanel : MonoBehaviour
{
    public const string big_node_path = ConstPath.UIPrefabPath + "World/LevelBigNode";

    public RectTransform? Content;
    public Button? CloseBtn;
    public int lastChapter = -1;
    public List<List<MissionDataInfo>> dividedLevelList = [];
    public List<MainLevelPoint> bigNodeList = [];

    protected override void Start()
    {
        base.Start();
        if (CloseBtn.Alive()) CloseBtn!.onClick.AddListener(OnCloseClick);
    }

    public void Show(int chapter)
    {
        gameObject.SetActive(true);
        if (chapter == lastChapter)
        {
            Refresh();
            SetContentHeight();
            return;
        }
        if (Content.Alive())
            for (int i = Content!.childCount - 1; i >= 0; i--) Destroy(Content.GetChild(i).gameObject);
        bigNodeList.Clear();
        lastChapter = chapter;
        var list = PassLevelData.Instance.missionData;
        var levels = list.Alive() ? list!.GetLevelData(chapter) : [];
        dividedLevelList = Divide(levels, MissionData.IsGroupEndPoint);
        var template = Resources.Load<GameObject>(big_node_path);
        if (!template.Alive() || !Content.Alive())
        {
            Debug.LogError("The chapter list has no group template or content: it stays empty.");
            return;
        }
        foreach (var group in dividedLevelList)
        {
            var node = Instantiate(template!, Content!).GetComponent<MainLevelPoint>();
            if (!node.Alive()) continue;
            node!.gameObject.SetActive(true);
            node.Show(group, this);
            bigNodeList.Add(node);
        }
        SetContentHeight();
    }

    /// <summary>
    /// Splits levels into runs that end after each entry <paramref name="closes"/> marks, never
    /// leaving an empty run at the end: a new run starts only when another entry follows.
    /// </summary>
    public static List<List<MissionDataInfo>> Divide(IReadOnlyList<MissionDataInfo> levels, Func<MissionDataInfo, bool> closes)
    {
        var runs = new List<List<MissionDataInfo>> { new() };
        for (int i = 0; i < levels.Count; i++)
        {
            runs[^1].Add(levels[i]);
            if (closes(levels[i]) && i < levels.Count - 1) runs.Add([]);
        }
        return runs;
    }

    public void Refresh()
    {
        foreach (var node in bigNodeList)
            if (node.Alive()) node.Refresh();
    }

    /// <summary>Stacks the groups from the top by their current (folded or open) heights and sizes the content to them.</summary>
    public void SetContentHeight()
    {
        float sum = 0f;
        foreach (var node in bigNodeList)
        {
            if (!node.Alive()) continue;
            ((RectTransform)node.transform).anchoredPosition = new Vector2(0f, -sum);
            sum += node.GetCurRectHeight();
        }
        if (Content.Alive()) Content!.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, sum);
    }

    public void OnCloseClick()
    {
        UIUtility.PlayerCloseBtnAudio();
        Msg.CheckRankGuide.Raise();
        gameObject.SetActive(false);
    }
}
