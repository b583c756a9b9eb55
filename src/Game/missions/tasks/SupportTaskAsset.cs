namespace RK_MissionFrame;

/// <summary>Hero crates dropped in from time to time for the whole level: the timing and counts (cloned for every task).</summary>
public class SupportTaskAsset : ContinueAssetBase
{
    public SupportTask.SupportCheckData supportCheckData = new();

    public override TaskBase GetTaskBase() => new SupportTask { supportCheckData = supportCheckData.Clone() };
}
