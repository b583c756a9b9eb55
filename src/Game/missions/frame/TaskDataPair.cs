namespace RK_MissionFrame;

/// <summary>One task's scene data on the mission scene object, with its editor drawing switch.</summary>
[Serializable]
public struct TaskDataPair
{
    public bool isGizmo;
    public TaskSceneDataBase? dataBase;
}
