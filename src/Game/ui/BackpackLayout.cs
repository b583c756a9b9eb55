using System.Globalization;

/// <summary>
/// A recycling grid on the content of a scroll view: only the rows the viewport shows, plus one
/// spare row above and below, exist as cells. When the list scrolls a row out of view, that row
/// moves to the other end and the owner fills it with the data of its new index. Cells of the
/// last row can carry an index at or beyond the item count; the owner hides them.
/// </summary>
public class BackpackLayout : MonoBehaviour
{
    public GameObject? ItemPrefab;
    public int MaxColNum = 4;
    public int MaxRowNum;
    public float ChildWidth = 220f;
    public float ChildHeight = 280f;
    public float Bottom;
    public int TopCashNum = 1;
    public int BottomCashNum = 1;
    public RectTransform? StartRect;
    public Vector2 startPos;
    public int showRowNum;
    public int MaxNum;
    public Vector2 startRectPos;
    public float minRectPosY;
    public ScrollRect? scrollRect;
    public List<List<GridChild>> childrenList = [];
    public Action<GridChild>? initChildAction;
    public bool hasInitOnce;
    public float deltaDis;
    public Vector2 lastFrameVector2;

    private Action<Vector2>? onRectMove;

    private RectTransform ContentRect => (RectTransform)transform;

    /// <summary>(Re)builds the grid for <paramref name="maxNum"/> items, laid out from the top.</summary>
    public void Init(int maxNum, ScrollRect rect, GameObject itemPrefab, Action<GridChild> childAction)
    {
        ItemPrefab = itemPrefab;
        initChildAction = childAction;
        MaxNum = maxNum;
        scrollRect = rect;
        startPos = StartRect.Alive() ? StartRect!.anchoredPosition : Vector2.Zero;
        rect.onValueChanged.RemoveAllListeners();

        float viewHeight = ViewHeight();
        showRowNum = (int)(viewHeight / ChildHeight) + 1;
        MaxRowNum = MaxColNum <= 0 ? 0 : maxNum / MaxColNum + (maxNum % MaxColNum != 0 ? 1 : 0);
        if (!hasInitOnce)
        {
            startRectPos = ContentRect.anchoredPosition;
            hasInitOnce = true;
        }
        RefreshChildList();
        float height = Bottom + ChildHeight * MaxRowNum + MaxRowNum;
        ContentRect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        deltaDis = 0f;
        lastFrameVector2 = startRectPos;
        minRectPosY = height - startRectPos.Y - viewHeight;
        onRectMove ??= OnRectMove2;
        rect.onValueChanged.AddListener(onRectMove);
    }

    private float ViewHeight()
    {
        if (!scrollRect.Alive()) return 0f;
        var view = scrollRect!.viewport.Alive() ? scrollRect.viewport! : (RectTransform)scrollRect.transform;
        return view.rect.height;
    }

    /// <summary>Makes or drops whole rows to match the rows shown, then lays them out from row 0.</summary>
    public void RefreshChildList()
    {
        if (MaxColNum * showRowNum < MaxNum) showRowNum = Math.Min(showRowNum + TopCashNum + BottomCashNum, MaxRowNum);
        else showRowNum = MaxRowNum;

        while (childrenList.Count > showRowNum)
        {
            var row = childrenList[^1];
            foreach (var cell in row)
                if (cell.ItemGo.Alive()) Destroy(cell.ItemGo!);
            childrenList.RemoveAt(childrenList.Count - 1);
        }
        while (childrenList.Count < showRowNum && ItemPrefab.Alive())
        {
            var row = new List<GridChild>(MaxColNum);
            for (int j = 0; j < MaxColNum; j++) row.Add(new GridChild { ItemGo = Instantiate(ItemPrefab!, transform) });
            childrenList.Add(row);
        }
        RefreshAllPos();
    }

    /// <summary>Every row back at the top, in order.</summary>
    public void RefreshAllPos()
    {
        ContentRect.anchoredPosition = startRectPos;
        for (int i = 0; i < childrenList.Count; i++)
            for (int j = 0; j < childrenList[i].Count; j++)
            {
                var cell = childrenList[i][j];
                cell.RowIndex = i;
                cell.ColIndex = j;
                ResetChildPos(cell);
            }
        deltaDis = 0f;
    }

    public void ResetChildPos(GridChild child)
    {
        child.Index = child.ColIndex + child.RowIndex * MaxColNum;
        if (child.ItemGo.Alive())
        {
            var rt = (RectTransform)child.ItemGo!.transform;
            rt.anchoredPosition = new Vector2(startPos.X + ChildWidth * child.ColIndex + child.ColIndex, startPos.Y - ChildHeight * child.RowIndex - child.RowIndex);
            child.ItemGo.name = child.Index.ToString(CultureInfo.InvariantCulture);
        }
        initChildAction?.Invoke(child);
    }

    /// <summary>The data changed: every cell is filled again in place.</summary>
    public void RefreshCurChild()
    {
        foreach (var row in childrenList)
            foreach (var cell in row)
                initChildAction?.Invoke(cell);
    }

    /// <summary>Shows the rows from <paramref name="rowIndex"/> on.</summary>
    public void GotoRowIndex(int rowIndex)
    {
        for (int i = 0; i < childrenList.Count; i++)
            foreach (var cell in childrenList[i])
            {
                cell.RowIndex = rowIndex + i;
                ResetChildPos(cell);
            }
        ContentRect.anchoredPosition = startRectPos + new Vector2(0f, ChildHeight * rowIndex);
        deltaDis = 0f;
    }

    /// <summary>Each scroll: past either end the grid is put right; in range, a row moves once the content has moved a row.</summary>
    public void OnRectMove2(Vector2 normalizedPos)
    {
        if (childrenList.Count == 0) return;
        var pos = ContentRect.anchoredPosition;
        float y = pos.Y;
        if (y > minRectPosY)
        {
            if (childrenList[^1][0].RowIndex + 1 != MaxRowNum) GotoRowIndex(MaxRowNum - showRowNum);
            return;
        }
        if (y < startRectPos.Y)
        {
            if (childrenList[0][0].RowIndex != 0)
            {
                Debug.LogError("到达顶部时没有显示第一行");
                RefreshAllPos();
            }
            return;
        }
        deltaDis += y - lastFrameVector2.Y;
        lastFrameVector2 = pos;
        while (MathF.Abs(deltaDis) > ChildHeight)
        {
            if (deltaDis > 0f)
            {
                var first = childrenList[0];
                if (first[0].RowIndex + showRowNum < MaxRowNum)
                {
                    childrenList.RemoveAt(0);
                    foreach (var cell in first)
                    {
                        cell.RowIndex += showRowNum;
                        ResetChildPos(cell);
                    }
                    childrenList.Add(first);
                }
                deltaDis -= ChildHeight;
            }
            else
            {
                var last = childrenList[^1];
                if (last[0].RowIndex >= showRowNum)
                {
                    childrenList.RemoveAt(childrenList.Count - 1);
                    foreach (var cell in last)
                    {
                        cell.RowIndex -= showRowNum;
                        ResetChildPos(cell);
                    }
                    childrenList.Insert(0, last);
                }
                deltaDis += ChildHeight;
            }
        }
    }

    public void Dispose()
    {
        if (scrollRect.Alive() && onRectMove is not null) scrollRect!.onValueChanged.RemoveListener(onRectMove);
    }
}
