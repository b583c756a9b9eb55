/// <summary>An in-game hint step: shows the overlay with its mask and ends only through the driver's skip path.</summary>
public class GuideStepInGameHint : GuideStep
{
    public GuideClickHintRow? guideClickHintRow;

    public GuideStepInGameHint(GuideRow row, Action<GuideStep>? onStepFinish) : base(row, onStepFinish)
        => guideClickHintRow = GuideClickHint.Instance[ParamInt(0)];
}
