using Proto;

/// <summary>
/// The treasure box tab: supply boxes (coins or diamonds, open at once) over super boxes (heroes,
/// unlocked on a timer or early for diamonds). Each grid has the same number of slots placed in
/// the template; boxes beyond them get extra slots named by their position. Opening a box hands
/// it to the box model, refreshes its grid from the saved list and runs its reveal.
/// </summary>
public class TreasureBoxPanel : PanelBase
{
    public const int super_box_type = 3;
    public const string default_box_prefab_path = "TreasureBox/TreasureBoxItem";

    public float SupplyBoxFixedHeight;
    public float SuperBoxFixedHeight;
    public GridLayoutGroup? SupplyBoxLayoutGroup;
    public GridLayoutGroup? SuperBoxLayoutGroup;
    public RectTransform? ContentRectTransform;
    public RectTransform? SupplyBoxParentRectTransform;
    public RectTransform? SuperBoxParentRectTransform;
    public GameObject? boxPrefab;
    public string boxPrefabPath = default_box_prefab_path;
    public TreasureBoxSaveDataAll? allData;
    public TreasureBoxData? treasureBoxData;
    public List<TreasureBoxItem> supplyBoxItems = [];
    public List<TreasureBoxItem> superBoxItems = [];
    public int minShowNum;

    private Func<int, TreasureBoxRow, int, bool>? onOpenItem;

    public override void Init()
    {
        treasureBoxData = TreasureBoxData.Instance;
        allData = treasureBoxData.GetAllData();
        boxPrefab = ResourceLoader.Load<GameObject>(ConstPath.UIPrefabPath + boxPrefabPath, 1);
        if (!boxPrefab.Alive()) Debug.LogError("没有宝箱格子模板：" + boxPrefabPath);
        onOpenItem = OnOpenItem;
        Collect(SupplyBoxLayoutGroup, supplyBoxItems);
        Collect(SuperBoxLayoutGroup, superBoxItems);
        minShowNum = supplyBoxItems.Count;
    }

    private static void Collect(GridLayoutGroup? grid, List<TreasureBoxItem> into)
    {
        into.Clear();
        if (!grid.Alive()) return;
        var t = grid!.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var item = t.GetChild(i).GetComponent<TreasureBoxItem>();
            if (item.Alive()) into.Add(item!);
        }
    }

    public override void Show()
    {
        if (allData is null) Init();
        Fill(SupplyBoxLayoutGroup, supplyBoxItems, allData!.SupplyBoxList);
        Fill(SuperBoxLayoutGroup, superBoxItems, allData.SuperBoxList);
        gameObject.SetActive(true);
        ResetSize();
    }

    /// <summary>
    /// Shows a grid from its saved list: every slot its box at its position (or empty), surplus
    /// extra slots removed, and an extra slot named by its position for each box beyond them.
    /// </summary>
    private void Fill(GridLayoutGroup? grid, List<TreasureBoxItem> items, IList<TreasureBoxSaveData> saved)
    {
        Trim(items, saved.Count);
        for (int i = 0; i < items.Count; i++)
        {
            if (i < saved.Count) items[i].Show(Row(saved[i]), saved[i], i, onOpenItem);
            else items[i].ShowNone();
        }
        for (int i = items.Count; i < saved.Count; i++)
        {
            var item = MakeSlot(grid, i);
            if (item is null) break;
            item.Show(Row(saved[i]), saved[i], i, onOpenItem);
            items.Add(item);
        }
    }

    /// <summary>Removes extra slots from the end until the grid holds no more than its placed slots or its boxes.</summary>
    private void Trim(List<TreasureBoxItem> items, int boxes)
    {
        while (items.Count > minShowNum && items.Count > boxes)
        {
            int last = items.Count - 1;
            var slot = items[last];
            items.RemoveAt(last);
            if (!slot.Alive()) continue;
            slot.gameObject.SetActive(false);
            Destroy(slot.gameObject);
        }
    }

    private TreasureBoxItem? MakeSlot(GridLayoutGroup? grid, int position)
    {
        if (!boxPrefab.Alive() || !grid.Alive()) return null;
        var go = Instantiate(boxPrefab!, grid!.transform);
        go.name = position.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var item = go.GetComponent<TreasureBoxItem>();
        if (!item.Alive())
        {
            Debug.LogError("宝箱格子模板没有TreasureBoxItem");
            Destroy(go);
            return null;
        }
        return item;
    }

    private static TreasureBoxRow? Row(TreasureBoxSaveData data) => TreasureBox.Instance[data.Id];

    public override void Close() => gameObject.SetActive(false);

    /// <summary>Opens a ready box (free) from a slot or from a reveal's next-box offer.</summary>
    public void OnOpenItem(int index, TreasureBoxRow row) => OnOpenItem(index, row, 0);

    /// <summary>
    /// Opens the box at <paramref name="index"/> of its list. A super box is paid for (early
    /// opens) and opened in one step by the box model: a refusal (too few diamonds, a box that
    /// lists no heroes, a box no longer in the list) spends nothing, keeps the box and its slot
    /// and shows a hint. Answers whether the box opened.
    /// </summary>
    public bool OnOpenItem(int index, TreasureBoxRow row, int price)
    {
        if (treasureBoxData is null) Init();
        var boxes = treasureBoxData!;
        bool opened;
        if (row.Type == 1 || row.Type == 2)
        {
            var list = allData!.SupplyBoxList;
            if (index < 0 || index >= list.Count || list[index].Id != row.Id)
            {
                Debug.LogError("Supply box " + row.Id + " is not at position " + index + " of the list");
                RemoveItem(supplyBoxItems, index, false, row.Type);
                return false;
            }
            var (itemId, num) = boxes.OpenSupplyBox(row, index);
            RemoveItem(supplyBoxItems, index, false, row.Type);
            var reveal = HalfSubPanelMgr.Instance.Alive() ? HalfSubPanelMgr.Instance!.GetChildUi<OpenSupplyBoxPanel>(SubUiType.OpenSupplyPanel) : null;
            if (reveal.Alive()) reveal!.Show(itemId, num, this);
            opened = true;
        }
        else if (row.Type == super_box_type)
        {
            var heroes = boxes.OpenSuperBoxWithDiamonds(row, index, price);
            if (heroes is null)
            {
                TreasureBoxItem.ShowHint(ItemData.Instance.GetItemNum(ConstItemId.DiamondId) < price ? "HintLackDiamond" : "HintBoxCantOpen");
                return false;
            }
            RemoveItem(superBoxItems, index, true, row.Type);
            if (heroes.Count > 0)
            {
                var reveal = HalfSubPanelMgr.Instance.Alive() ? HalfSubPanelMgr.Instance!.GetChildUi<OpenBoxPanel>(SubUiType.OpenBoxPanel) : null;
                // Further heroes of the box join the roster without a reveal of their own.
                if (reveal.Alive()) reveal!.Show(heroes[0], this);
            }
            opened = true;
        }
        else
        {
            Debug.LogError("Box " + row.Id + " has an unknown type " + row.Type);
            return false;
        }
        ResetSize();
        return opened;
    }

    /// <summary>
    /// A box left its list: the grid is shown again from the saved list, so that positions, the
    /// extra slots and the timers the box model has just started are all current. (Showing every
    /// slot again, not only the ones after <paramref name="index"/>, also mends a grid that had
    /// gone out of step with the save.)
    /// </summary>
    public void RemoveItem(List<TreasureBoxItem> list, int index, bool needRefresh, int boxType)
    {
        if (allData is null) return;
        var saved = boxType == super_box_type ? allData.SuperBoxList : allData.SupplyBoxList;
        var grid = boxType == super_box_type ? SuperBoxLayoutGroup : SupplyBoxLayoutGroup;
        Fill(grid, list, saved);
    }

    public void ResetSize()
    {
        float h1 = SupplyBoxLayoutGroup.Alive() ? UIUtility.CalGridLayoutHeight(SupplyBoxLayoutGroup!, supplyBoxItems.Count) : 0f;
        h1 += SupplyBoxFixedHeight;
        float h2 = SuperBoxLayoutGroup.Alive() ? UIUtility.CalGridLayoutHeight(SuperBoxLayoutGroup!, superBoxItems.Count) : 0f;
        h2 += SuperBoxFixedHeight;
        if (SupplyBoxParentRectTransform.Alive()) SupplyBoxParentRectTransform!.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h1);
        if (SuperBoxParentRectTransform.Alive())
        {
            SuperBoxParentRectTransform!.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h2);
            var p = SuperBoxParentRectTransform.anchoredPosition;
            SuperBoxParentRectTransform.anchoredPosition = new Vector2(p.X, -h1);
        }
        if (ContentRectTransform.Alive()) ContentRectTransform!.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h1 + h2);
    }

    public TreasureBoxItem? GetNextSupplyBox() => First(supplyBoxItems);

    public TreasureBoxItem? GetNextSuperBox() => First(superBoxItems);

    private static TreasureBoxItem? First(List<TreasureBoxItem> items) =>
        items.Count > 0 && items[0].Alive() && items[0].CurState >= TreasureBoxItem.state_waiting ? items[0] : null;
}
