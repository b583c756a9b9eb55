/*
 * Builds a level's mission from the escape_silence template, loaded through MissionTemplates.
 */
namespace RK_MissionFrame;

public class EscapeSilenceMissionAsset : MissionAssetBase
{
    public override GameObject? GetMissionPrefab() => MissionTemplates.Load(MissionTemplates.escape_silence);
}
