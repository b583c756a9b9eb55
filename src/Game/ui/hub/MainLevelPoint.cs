/*
 * Builds a foldable group of levels from stacked section views and reports its current height.
 * Show splits the levels into sections, creates a LevelNodeView for each and sums their heights.
 * The toggle shows or hides their container, and a change of it also asks the parent panel stored
 * by Show to set its content height again.
 */
using System.Globalization;

/// <summary>One group of the chapter list: its level range and a fold toggle over its sections.</summary>
public class MainLevelPoint : MonoBehaviour
{
    public const string section_path = ConstPath.UIPrefabPath + "World/LevelDetailNode";

    public Image? PointIcon;
    public Text? PointRangeTxt;
    public Toggle? DetailToggle;
    public GameObject? ToggleTrueImageGo;
    public GameObject? ToggleFalseImageGo;
    public RectTransform? DetailsTrans;
    /// <summary>Height of the group folded: its header.</summary>
    public float ThisRectFixedHeight = 140f;
    /// <summary>
    /// Sum of the section heights, kept while folded so that unfolding needs no rebuild.
    /// </summary>
    public float detailHeight;
    public List<LevelNodeView> levelNodeViews = [];
    public LevelDetailPanel? parentDetailPanel;

    protected override void Start()
    {
        base.Start();
        if (DetailToggle.Alive()) DetailToggle!.onValueChanged.AddListener(OnToggleClick);
    }

    public void Show(List<MissionDataInfo> levels, LevelDetailPanel panel)
    {
        parentDetailPanel = panel;
        if (levels.Count == 0) return;
        // The range is read from the first and last entries, so the list must be in level order:
        // levels 1 to 10 give "1-10".
        if (PointRangeTxt.Alive())
            PointRangeTxt!.text = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", levels[0].m_Checkpoint, levels[^1].m_Checkpoint);
        var sections = LevelDetailPanel.Divide(levels, MissionData.IsSpPoint);
        detailHeight = 0f;
        levelNodeViews.Clear();
        var template = Resources.Load<GameObject>(section_path);
        if (template.Alive() && DetailsTrans.Alive())
        {
            foreach (var section in sections)
            {
                var node = Instantiate(template!, DetailsTrans!).GetComponent<LevelNodeView>();
                if (!node.Alive()) continue;
                node!.gameObject.SetActive(true);
                // Sections stack downwards: with heights 500 and 300 they sit at 0 and -500, and
                // detailHeight ends at 800.
                float h = node.Show(section);
                ((RectTransform)node.transform).anchoredPosition = new Vector2(0f, -detailHeight);
                detailHeight += h;
                levelNodeViews.Add(node);
            }
        }
        else Debug.LogError("A chapter group has no section template: it shows no levels.");
        // Every group starts open.
        if (DetailToggle.Alive()) DetailToggle!.SetIsOnWithoutNotify(true);
        // The silent set above raises no onValueChanged, so the arrows and container are matched
        // to it here.
        RefreshToggle(true);
    }

    public void Refresh()
    {
        foreach (var node in levelNodeViews)
            if (node.Alive()) node.Refresh();
    }

    /// <summary>
    /// With a 140 header and 800 of sections, an open group answers 940 and a folded one 140;
    /// without a toggle it counts as folded.
    /// </summary>
    public float GetCurRectHeight()
        => DetailToggle.Alive() && DetailToggle!.isOn ? ThisRectFixedHeight + detailHeight : ThisRectFixedHeight;

    public void OnToggleClick(bool isOn)
    {
        RefreshToggle(isOn);
        if (parentDetailPanel.Alive()) parentDetailPanel!.SetContentHeight();
    }

    public void RefreshToggle(bool isOn)
    {
        if (ToggleTrueImageGo.Alive()) ToggleTrueImageGo!.SetActive(isOn);
        if (ToggleFalseImageGo.Alive()) ToggleFalseImageGo!.SetActive(!isOn);
        if (DetailsTrans.Alive()) DetailsTrans!.gameObject.SetActive(isOn);
    }
}
