namespace RK_MissionFrame;

/// <summary>The trap points a designer lists on a battle scene; the trap task reads the scene's trap anchors instead.</summary>
public class StuckInitTaskSceneData : TaskSceneDataBase
{
    public List<StuckPoint> stuckPoints = [];

    [Serializable]
    public class StuckPoint
    {
        public Transform? point;
        public GameObject? stuck;
    }
}
