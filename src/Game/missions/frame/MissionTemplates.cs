/*
 * Builds Resources paths for the mission prefabs and loads one on request.
 */
namespace RK_MissionFrame;

/// <summary>The mission templates' paths, one per mission class.</summary>
public static class MissionTemplates
{
    /// <summary>
    /// Resources.Load needs paths relative to a Resources folder, without extension.
    /// </summary>
    public const string folder = "MissionConfigs/MissionsPrefab/";
    public const string basic = folder + "BasicMission";
    public const string clear = folder + "ClearMission";
    public const string escape_silence = folder + "EscapeSilenceMission";

    public static GameObject? Load(string path)
    {
        // Null also when the asset there isn't a GameObject; callers must check.
        var template = Resources.Load<GameObject>(path);
        if (template == null) Debug.LogError("Mission template '" + path + "' is missing.");
        return template;
    }
}
