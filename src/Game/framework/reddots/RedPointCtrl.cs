/// <summary>
/// The red-dot registry, keyed by <see cref="RedPoint"/>. A combined dot sums the counts of the
/// dots it references and is shown when one of them is; a change of a plain dot recomputes each
/// combined dot that references it (one level up only) and raises the change event for each of
/// them, then for the dot itself.
/// </summary>
public class RedPointCtrl
{
    private static RedPointCtrl? instance;

    static RedPointCtrl() => GameStatics.OnReset(() => instance = null);

    public static RedPointCtrl Instance => instance ??= new RedPointCtrl();

    /// <summary>Raised with (shown, dot) after a dot changed.</summary>
    public event Action<bool, RedPointData>? OnRedPointChange;

    public Dictionary<RedPoint, RedPointData> registerPoints = [];

    /// <summary>Registers the hub dots known at start-up.</summary>
    public void Register()
    {
        RegisterRedPoint(new RedPointData(RedPoint.RankUpButton, null, false, 0, null, null));
        RegisterRedPoint(new RedPointData(RedPoint.TeamButton_Upgrade, null, false, 0, null, null));
        RegisterRedPoint(new RedPointData(RedPoint.TeamButton, null, false, 0, null, [RedPoint.RankUpButton, RedPoint.TeamButton_Upgrade]));
        RegisterRedPoint(new RedPointData(RedPoint.TreasureBoxButton, null, false, 0, null, null));
    }

    /// <summary>
    /// Registers or replaces a dot. A replacement keeps the old record's combined dots; a new
    /// combined dot is refused when one of its references already references it.
    /// </summary>
    public void RegisterRedPoint(RedPointData redData)
    {
        if (registerPoints.TryGetValue(redData.RedFlag, out var old))
        {
            registerPoints[redData.RedFlag] = redData;
            redData.BeReferencePoints = old.BeReferencePoints;
        }
        else
        {
            foreach (var refId in redData.ReferencePoints)
            {
                var refData = GetRedPoint(refId);
                if (refData.ReferencePoints.Contains(redData.RedFlag))
                {
                    Debug.LogError(string.Format("互相依赖!!!：{0},{1}", redData.RedFlag, refId));
                    return;
                }
                if (!refData.BeReferencePoints.Contains(redData.RedFlag)) refData.BeReferencePoints.Add(redData.RedFlag);
            }
            registerPoints[redData.RedFlag] = redData;
        }
        if (redData.ReferencePoints.Count == 0) ChangeRedState(redData.RedFlag, redData.IsShow, redData.ShowNum, false);
        else redData.Apply();
    }

    public void RegisterRedGo(RedPoint redPoint, GameObject? redPointGo, Text? redNumText)
    {
        if (!registerPoints.TryGetValue(redPoint, out var data))
        {
            Debug.LogError("还没注册红点数据，请先调用RegisterRedPoint添加数据，物体和Text可以先赋值null");
            return;
        }
        data.RedGameObject = redPointGo;
        data.ShowText = redNumText;
        if (redNumText)
        {
            data.IsStateRefNum = true;
            data.IsShow = data.ShowNum > 0;
            if (redNumText.Alive()) redNumText.text = data.ShowNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (redPointGo.Alive()) redPointGo.SetActive(data.IsShow);
    }

    /// <summary>Sets a plain dot; with <paramref name="isAdd"/> the count is added (never below 0).</summary>
    public void ChangeRedState(RedPoint redPoint, bool show, int num, bool isAdd)
    {
        if (!registerPoints.TryGetValue(redPoint, out var data)) return;
        if (data.ReferencePoints.Count > 0)
        {
            Debug.LogError("组合红点不用直接改变，改变其依赖红点时，自身会改变");
            return;
        }
        data.ShowNum = isAdd ? Math.Max(0, data.ShowNum + num) : num;
        data.IsShow = data.IsStateRefNum ? data.ShowNum > 0 : show;
        data.Apply();
        foreach (var combined in data.BeReferencePoints) OnCombineRedChange(GetRedPoint(combined), data);
        OnRedPointChange?.Invoke(data.IsShow, data);
    }

    /// <summary>The dot's record; an unregistered id gets an empty plain record, registered on the spot.</summary>
    public RedPointData GetRedPoint(RedPoint redPoint)
    {
        if (registerPoints.TryGetValue(redPoint, out var data)) return data;
        data = new RedPointData(redPoint, null, false, 0, null, null);
        registerPoints[redPoint] = data;
        return data;
    }

    public void OnCombineRedChange(RedPointData combineData, RedPointData? changeData)
    {
        if (combineData.ReferencePoints.Count == 0)
        {
            Debug.LogError("这不是一个组合红点，或者还没有注册：" + combineData.RedFlag);
            return;
        }
        int sum = 0;
        bool anyShown = false;
        foreach (var refId in combineData.ReferencePoints)
        {
            var r = GetRedPoint(refId);
            sum += r.ShowNum;
            anyShown |= r.IsShow;
        }
        combineData.ShowNum = sum;
        combineData.IsShow = combineData.IsStateRefNum ? sum > 0 : anyShown;
        combineData.Apply();
        OnRedPointChange?.Invoke(combineData.IsShow, combineData);
    }

    public void Dispose()
    {
        registerPoints.Clear();
        OnRedPointChange = null;
    }
}
