namespace RK_MissionFrame;

/// <summary>Where hero crates may land in a battle scene; a point with an area marker scatters its landings.</summary>
public class SupportTaskSceneData : TaskSceneDataBase
{
    public List<Transform> points = [];
}
