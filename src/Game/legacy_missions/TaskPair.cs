/// <summary>The task component an older scene runs for one task type.</summary>
[Serializable]
public class TaskPair
{
    public TaskType taskType;
    public TaskBase? taskBase;
}
