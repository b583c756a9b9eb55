/*
 * Builds a level's mission from the basic template, loaded through MissionTemplates.
 */
namespace RK_MissionFrame;

public class BasicMissionAsset : MissionAssetBase
{
    public override GameObject? GetMissionPrefab() => MissionTemplates.Load(MissionTemplates.basic);
}
