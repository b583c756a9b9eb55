namespace RK_MissionFrame;

/// <summary>Where survivors wait to be freed in a battle scene.</summary>
public class RescueTaskSceneData : TaskSceneDataBase
{
    public List<Transform> points = [];
}
