/*
 * Builds a level's mission from the clear template, loaded through MissionTemplates.
 */
namespace RK_MissionFrame;

public class ClearMissionAsset : MissionAssetBase
{
    public override GameObject? GetMissionPrefab() => MissionTemplates.Load(MissionTemplates.clear);
}
