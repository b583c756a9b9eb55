/// <summary>What an older mission hands its scene root when it enters: mode, mode data, traps, task and support rules.</summary>
public class MissionSceneTransData
{
    public MissionType missionType;
    public MissionModeData? missionModeData;
    public SceneData sceneData = new();
    public TaskData taskData = new();
    public SupportController.SupportCheckData? supprotCheckData;
}
