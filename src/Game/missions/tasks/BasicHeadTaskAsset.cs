namespace RK_MissionFrame;

/// <summary>The opening of every level: which player anchor of the scene the squad starts at.</summary>
public class BasicHeadTaskAsset : TaskAssetBase
{
    public int playerAnchorIndex;

    public override TaskBase GetTaskBase() => new BasicHeadTask { playerIndex = playerAnchorIndex };
}
