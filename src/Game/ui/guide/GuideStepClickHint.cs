/// <summary>
/// A click-hint step: after its delay it points at a control and waits for the click, or ends at
/// once when its click type says the hint is not needed.
/// </summary>
public class GuideStepClickHint : GuideStep
{
    public GuideClickHintRow? guideClickHintRow;

    private Action? realDoStep;

    public GuideStepClickHint(GuideRow row, Action<GuideStep>? onStepFinish) : base(row, onStepFinish)
        => guideClickHintRow = GuideClickHint.Instance[ParamInt(0)];

    public override bool PreCheckCondition()
    {
        var hint = guideClickHintRow;
        if (hint is null) return true;
        return hint.ClickType == 1 || string.IsNullOrEmpty(hint.ClickTarget) || IsShowing(hint.ClickTarget);
    }

    /// <summary>The hint waits its delay on game time, so a paused battle holds it back.</summary>
    public override void DoStep()
    {
        realDoStep ??= RealDoStep;
        var timer = SimpleTimer.Instance;
        if (timer.Alive()) timer!.AddTask(realDoStep, guideClickHintRow?.ArrowDelay ?? 0f, 0, 0f, false);
        else RealDoStep();
    }

    public void RealDoStep()
    {
        var driver = GuideManager.Instance;
        if (!driver.Alive()) return;
        // A later trigger may have replaced this step while it waited.
        if (!ReferenceEquals(driver!.curStep, this)) return;
        var hint = guideClickHintRow;
        if (hint is null)
        {
            driver.FinishStep(this);
            return;
        }
        switch (hint.ClickType)
        {
            case 2:
                if (IsShowing(hint.TypeParm is { Count: > 0 } list ? list[0] : null))
                {
                    driver.FinishStep(this);
                    return;
                }
                break;
            case 1:
                if (!IsShowing(hint.ClickTarget))
                {
                    driver.FinishStep(this);
                    return;
                }
                break;
        }
        driver.ShowHint(hint);
    }
}
