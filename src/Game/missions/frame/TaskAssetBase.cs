namespace RK_MissionFrame;

/// <summary>An objective as designer data; each <see cref="GetTask"/> makes a new task with its own copy of the data.</summary>
public abstract class TaskAssetBase : ScriptableObject
{
    public string describe = "";

    /// <summary>A new task of this asset's class.</summary>
    public abstract TaskBase GetTaskBase();

    public TaskBase GetTask()
    {
        Debug.Log("获取任务数据----->" + name + "," + describe);
        var task = GetTaskBase();
        task.describe = describe;
        return task;
    }
}
