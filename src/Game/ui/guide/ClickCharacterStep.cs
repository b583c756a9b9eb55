/// <summary>
/// The hero pointer: as the rank-up pointer, but for the hero named in its second parameter,
/// whether or not it can rank up, and rewritten at the first ask.
/// </summary>
public class ClickCharacterStep : GuideStep
{
    public GuideClickHintRow? guideClickHintRow;
    public bool noChangeValue = true;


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

    public override void DoStep() => ShowClickHintAfterDelay(guideClickHintRow);
}
