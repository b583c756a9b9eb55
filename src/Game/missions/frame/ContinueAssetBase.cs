namespace RK_MissionFrame;

/// <summary>A task that runs for the whole level, as designer data; each <see cref="GetTask"/> makes a new task.</summary>
public abstract class ContinueAssetBase : ScriptableObject
{
    public string describe = "";

    /// <summary>A new continue task of this asset's class.</summary>
    public abstract TaskBase GetTaskBase();

    public TaskBase GetTask()
    {
        Debug.Log("获取持续任务数据----->" + name + "," + describe);
        var task = GetTaskBase();
        task.describe = describe;
        return task;
    }
}
