namespace RK_MissionFrame;

/// <summary>A debug objective for trying mission flow without content.</summary>
public class TestTaskAsset : TaskAssetBase
{
    public float time;

    public override TaskBase GetTaskBase() => new TestTask { time = time };
}
