/// <summary>State of a timer task.</summary>
public enum TaskState
{
    None = 0,
    Running = 1,
    Pause = 2,
    Stop = 3,
}
