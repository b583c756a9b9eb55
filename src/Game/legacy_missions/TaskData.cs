/// <summary>The task data of an older level; <see cref="TaskType.None"/> plays no task.</summary>
[Serializable]
public class TaskData
{
    public TaskType taskType;
}
