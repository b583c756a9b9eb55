/// <summary>
/// One section of a chapter group: its levels zigzag left and right, two to a row, down to the
/// special level that ends it, with a progress bar along the path that fills in half rows.
/// </summary>
public class LevelNodeView : MonoBehaviour
{
    public const string left_point_path = ConstPath.UIPrefabPath + "World/LevelPointLeft";
    public const string right_point_path = ConstPath.UIPrefabPath + "World/LevelPointRight";
    /// <summary>Horizontal offset of a zigzag point from the path.</summary>
    public const float point_offset = 279f;

    public Slider? Slider;
    public LevelDetailPoint? SpLevelDetailPoint;
    public RectTransform? SliderRectTransform;
    public RectTransform? SpPointRectTransform;
    public float RectHeight;
    /// <summary>The section's levels, the special one last.</summary>
    public List<MissionDataInfo> curLevelList = [];
    public List<LevelDetailPoint> levelDetailPoints = [];

    /// <summary>Builds the section and answers its height.</summary>
    public float Show(List<MissionDataInfo> levels)
    {
        curLevelList = [.. levels];
        RefreshProgress();
        if (curLevelList.Count == 0) return RectHeight = 0f;
        var special = curLevelList[^1];
        if (SpLevelDetailPoint.Alive()) SpLevelDetailPoint!.Show(special);
        float hs = SpLevelDetailPoint.Alive() ? SpLevelDetailPoint!.ThisRectHeight : 0f;
        int n = curLevelList.Count - 1;
        if (n == 0)
        {
            if (Slider.Alive()) Slider!.gameObject.SetActive(false);
            if (SpPointRectTransform.Alive()) SpPointRectTransform!.anchoredPosition = new Vector2(0f, -0.5f * hs);
            return RectHeight = hs;
        }
        var left = Resources.Load<GameObject>(left_point_path);
        var right = Resources.Load<GameObject>(right_point_path);
        float h = 0f;
        levelDetailPoints.Clear();
        for (int i = 0; i < n; i++)
        {
            bool even = i % 2 == 0;
            var template = even ? left : right;
            if (!template.Alive()) continue;
            var point = Instantiate(template!, transform).GetComponent<LevelDetailPoint>();
            if (!point.Alive()) continue;
            point!.gameObject.SetActive(true);
            h = point.ThisRectHeight;
            ((RectTransform)point.transform).anchoredPosition = new Vector2(even ? -point_offset : point_offset, -0.5f * h - h * (i / 2));
            point.Show(curLevelList[i]);
            levelDetailPoints.Add(point);
        }
        float w = 0f;
        if (Slider.Alive()) Slider!.gameObject.SetActive(true);
        if (SliderRectTransform.Alive())
        {
            // The bar runs down the path: its length is the section's rows plus half a row.
            SliderRectTransform!.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, ((n + 1) / 2 + 0.5f) * h);
            w = SliderRectTransform.rect.height;
        }
        if (SpPointRectTransform.Alive()) SpPointRectTransform!.anchoredPosition = new Vector2(0f, -0.5f * hs - w);
        return RectHeight = w + hs;
    }

    /// <summary>
    /// The bar in half rows: a reached row fills to its middle, reaching the special level fills
    /// to the last half step, passing it fills the whole bar. Nothing reached leaves it empty.
    /// </summary>
    public void RefreshProgress()
    {
        if (curLevelList.Count == 0 || !Slider.Alive()) return;
        var levels = PassLevelData.Instance;
        int m = curLevelList.Count - 1;
        int c = levels.CurLevel;
        int k = 0;
        for (int i = 0; i < m; i++)
            if (curLevelList[i].m_Checkpoint <= c) k++;
        int d = (k + 1) / 2;
        var fill = Slider!.fillRect;
        if (fill.Alive()) fill!.gameObject.SetActive(d > 0);
        if (d == 0) return;
        int rows = (m + 1) / 2;
        int total = 2 * rows + 1;
        int special = curLevelList[^1].m_Checkpoint;
        int v;
        if (c < special) v = 2 * d - 1;
        else v = levels.GetMaxPassLevel(levels.CurChapter) < special ? 2 * rows : total;
        Slider.value = v / (float)total;
    }

    public void Refresh()
    {
        if (SpLevelDetailPoint.Alive() && SpLevelDetailPoint!.CurLevelInfo is not null) SpLevelDetailPoint.Show(SpLevelDetailPoint.CurLevelInfo);
        foreach (var point in levelDetailPoints)
            if (point.Alive() && point.CurLevelInfo is not null) point.Show(point.CurLevelInfo);
        RefreshProgress();
    }
}
