/// <summary>
/// The hero pointer: as the rank-up pointer, but for the hero named in its second parameter,
/// whether or not it can rank up, and rewritten at the first ask.
/// </summary>
public class ClickCharacterStep : GuideStep
{
    public GuideClickHintRow? guideClickHintRow;
    public bool noChangeValue = true;

    private Action? showHint;

    public ClickCharacterStep(GuideRow row, Action<GuideStep>? onStepFinish) : base(row, onStepFinish)
        => guideClickHintRow = GuideClickHint.Instance[ParamInt(0)];

    public override bool PreCheckCondition()
    {
        var hint = guideClickHintRow;
        if (hint is null) return true;
        if (noChangeValue)
        {
            if (guideTableData.TypePram is { Count: > 1 }) GuideStepRankUp.Rewrite(hint, ParamInt(1));
            noChangeValue = false;
        }
        return string.IsNullOrEmpty(hint.ClickTarget) || IsShowing(hint.ClickTarget);
    }

    public override void DoStep()
    {
        showHint ??= ShowHint;
        var timer = SimpleTimer.Instance;
        if (timer.Alive()) timer!.AddTask(showHint, guideClickHintRow?.ArrowDelay ?? 0f, 0, 0f, false);
        else ShowHint();
    }

    private void ShowHint()
    {
        var driver = GuideManager.Instance;
        if (!driver.Alive() || !ReferenceEquals(driver!.curStep, this)) return;
        if (guideClickHintRow is null) driver.FinishStep(this);
        else driver.ShowHint(guideClickHintRow);
    }
}
