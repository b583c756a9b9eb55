namespace RK_MissionFrame;

/// <summary>A kill objective: the kill target, the start delay and the spawner (cloned for every task).</summary>
public class ClearTaskAsset : TaskAssetBase
{
    public float timerValue = 2f;
    public int targetCount;
    public MonsterWeightDataHolder monsterWeightDataHolder = new();

    public float TimerValue => timerValue;

    public override TaskBase GetTaskBase() => new ClearTask
    {
        monsterWeightDataHolder = monsterWeightDataHolder.Clone(),
        targetKillCount = targetCount,
        timerValue = timerValue,
    };
}
