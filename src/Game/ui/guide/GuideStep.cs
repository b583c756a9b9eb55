using System.Globalization;

/// <summary>
/// One step of the tutorial, made once at start-up for each live row of the guide table. The
/// driver asks it whether it may show itself, tells it to act, and is called back when it is
/// done. The base step is ready at once, does nothing, and ends only through the driver's skip
/// path; the kinds override what they need.
/// </summary>
public class GuideStep
{
    public GuideRow guideTableData;
    public Action<GuideStep>? OnStepFinish;

    public GuideStep(GuideRow row, Action<GuideStep>? onStepFinish)
    {
        guideTableData = row;
        OnStepFinish = onStepFinish;
    }

    public int StepId => guideTableData.StepId;

    /// <summary>Asked when the step becomes current: true finishes it before it runs.</summary>
    public virtual bool CheckSkipThis() => false;

    /// <summary>Asked every frame until true: the step may show itself.</summary>
    public virtual bool PreCheckCondition() => true;

    /// <summary>Asked by the rank-up check only: whether the step has anything to point at now.</summary>
    public virtual bool CanDoThis() => true;

    /// <summary>The step's action, once its overlay has been cleared.</summary>
    public virtual void DoStep() { }

    public virtual void OnFinish() => OnStepFinish?.Invoke(this);

    private GuideClickHintRow? laterHint;
    private Action? showLaterHint;

    /// <summary>
    /// Shows <paramref name="row"/>'s click hint once its arrow delay has passed on game time (at
    /// once with no timer), unless a later trigger replaced this step meanwhile; with no row the
    /// step simply ends then.
    /// </summary>
    protected void ShowClickHintAfterDelay(GuideClickHintRow? row)
    {
        laterHint = row;
        showLaterHint ??= ShowLaterHint;
        var timer = SimpleTimer.Instance;
        if (timer.Alive()) timer!.AddTask(showLaterHint, row?.ArrowDelay ?? 0f, 0, 0f, false);
        else ShowLaterHint();
    }

    private void ShowLaterHint()
    {
        var driver = GuideManager.Instance;
        if (!driver.Alive() || !ReferenceEquals(driver!.curStep, this)) return;
        if (laterHint is null) driver.FinishStep(this);
        else driver.ShowHint(laterHint);
    }

    /// <summary>Entry <paramref name="index"/> of the row's parameters as a lenient integer (0 when absent or not a number).</summary>
    protected int ParamInt(int index)
    {
        var list = guideTableData.TypePram;
        if (list is null || index >= list.Count) return 0;
        return int.TryParse(list[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
    }

    protected string? ParamText(int index)
    {
        var list = guideTableData.TypePram;
        return list is null || index >= list.Count ? null : list[index];
    }

    /// <summary>Whether the scene object of that name (or slash path) exists and is active.</summary>
    public static bool IsShowing(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        var go = GameObject.Find(name);
        return go.Alive() && go!.activeInHierarchy;
    }
}
