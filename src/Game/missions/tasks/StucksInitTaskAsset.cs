namespace RK_MissionFrame;

/// <summary>The traps of a level as designer data; every task gets its own copy of the holder.</summary>
public class StucksInitTaskAsset : ContinueAssetBase
{
    public StucksDataHolder stucksDataHolder = new();

    public override TaskBase GetTaskBase() => new StucksInitTask { stucksDataHolder = (stucksDataHolder ?? new StucksDataHolder()).Clone() };
}
