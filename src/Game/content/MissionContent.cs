/*
 * Registers one factory for each mission template, keyed by a MissionTemplates constant. A factory
 * makes its object only when invoked, through the shared generic helper.
 */
using RK_MissionFrame;

/// <summary>
/// The mission templates "MissionConfigs/MissionsPrefab/BasicMission", "ClearMission" and
/// "EscapeSilenceMission" (an object with its mission component).
/// </summary>
public static class MissionContent
{
    public static void Register()
    {
        ContentRegistry.RegisterTemplate(MissionTemplates.basic, () => Mission<BasicMission>("BasicMission"));
        ContentRegistry.RegisterTemplate(MissionTemplates.clear, () => Mission<RK_MissionFrame.ClearMission>("ClearMission"));
        ContentRegistry.RegisterTemplate(MissionTemplates.escape_silence, () => Mission<EscapeSilenceMission>("EscapeSilenceMission"));
    }

    /// <summary>
    /// The constraint rejects non-mission components at compile time; every call returns a new
    /// object.
    /// </summary>
    private static GameObject Mission<T>(string name) where T : RK_MissionFrame.MissionBase
    {
        var go = new GameObject(name);
        go.AddComponent<T>();
        return go;
    }
}
