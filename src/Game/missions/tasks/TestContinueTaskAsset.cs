namespace RK_MissionFrame;

/// <summary>A debug continue task that logs every frame while it runs.</summary>
public class TestContinueTaskAsset : ContinueAssetBase
{
    public override TaskBase GetTaskBase() => new TestContinueTask();
}
