namespace RK_MissionFrame;

/// <summary>The closing of every level; it makes a <see cref="BasicRailTask"/>.</summary>
public class BasicTailTaskAsset : TaskAssetBase
{
    public override TaskBase GetTaskBase() => new BasicRailTask();
}
