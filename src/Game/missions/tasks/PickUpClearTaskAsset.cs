namespace RK_MissionFrame;

/// <summary>
/// A kill objective whose last kill drops a buff cube the squad must pick up, as designer data:
/// the kill objective's target, delay and spawner, plus the cube's buff and the pick-up panel's title.
/// </summary>
public class SpecialClearTask_LostOneCastBuffAsset : ClearTaskAsset
{
    public string title_languageId01 = "";
    public string buffName = SpecialClearTask_LostOneCastBuff.default_buff;

    public override TaskBase GetTaskBase() => new SpecialClearTask_LostOneCastBuff
    {
        targetKillCount = targetCount,
        monsterWeightDataHolder = monsterWeightDataHolder.Clone(),
        buffName = buffName,
        timerValue = timerValue,
        title_languageId01 = title_languageId01,
    };
}
