namespace RK_MissionFrame;

/// <summary>
/// A level's mission as designer data: the mission template and the assets of its continue
/// tasks and objectives. Read only; every build makes fresh tasks.
/// </summary>
public abstract class MissionAssetBase : ScriptableObject
{
    public string describe = "";
    public List<ContinueAssetBase> operates = [];
    public List<TaskAssetBase> tasks = [];

    /// <summary>The template of the mission object, one of "MissionConfigs/MissionsPrefab/".</summary>
    public abstract GameObject? GetMissionPrefab();

    /// <summary>Fills the mission object's task lists with new tasks, in list order; an empty entry is logged and skipped.</summary>
    public void ApplyDatas(GameObject missionObj)
    {
        var mission = missionObj.GetComponent<MissionBase>();
        if (!mission.Alive())
        {
            Debug.LogError("The mission template of " + name + " carries no mission component.");
            return;
        }
        Debug.Log("生成持续任务----->" + name);
        for (int i = 0; i < operates.Count; i++)
        {
            var asset = operates[i];
            if (asset == null)
            {
                Debug.LogError($"Mission {name}: continue task {i} is empty.");
                continue;
            }
            mission.continuesTasks.Add(asset.GetTask());
        }
        Debug.Log("生成任务----->" + name);
        for (int i = 0; i < tasks.Count; i++)
        {
            var asset = tasks[i];
            if (asset == null)
            {
                Debug.LogError($"Mission {name}: objective {i} is empty.");
                continue;
            }
            mission.tasks.Add(asset.GetTask());
        }
    }
}
