/// <summary>The task an older battle scene can run beside its mode.</summary>
public enum TaskType
{
    None = 0,
    Rescue = 1,
}
