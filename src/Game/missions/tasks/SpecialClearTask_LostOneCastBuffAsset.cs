namespace RK_MissionFrame;

/// <summary>A kill objective whose last kill drops a buff cube the squad must pick up, as designer data.</summary>
public class SpecialClearTask_LostOneCastBuffAsset : TaskAssetBase
{
    public float timerValue = 2f;
    public string title_languageId01 = "";
    public int targetCount;
    public MonsterWeightDataHolder monsterWeightDataHolder = new();
    public string buffName = SpecialClearTask_LostOneCastBuff.default_buff;

    public float TimerValue => timerValue;

    public override TaskBase GetTaskBase() => new SpecialClearTask_LostOneCastBuff
    {
        targetKillCount = targetCount,
        monsterWeightDataHolder = monsterWeightDataHolder.Clone(),
        buffName = buffName,
        timerValue = timerValue,
        title_languageId01 = title_languageId01,
    };
}
