namespace RK_MissionFrame;

/// <summary>The trap tutorial as designer data: which trap anchor the camera visits, and the wait before the first dialog.</summary>
public class StuckGuideTaskAsset : TaskAssetBase
{
    public int stuckPosIndex;
    public float timerValue = 2f;

    public float TimerValue
    {
        get => timerValue;
        set => timerValue = value;
    }

    public override TaskBase GetTaskBase() => new StuckGuideTask { stuckPosIndex = stuckPosIndex, timerValue = timerValue };
}
