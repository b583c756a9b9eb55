/// <summary>One scheduled action of <see cref="SimpleTimer"/>, on the scaled or the unscaled clock.</summary>
public class TimerTask
{
    public int uid;
    public bool ignoreTimeScale;
    public TaskState state;

    /// <summary>Runs still to come after the next one: -1 forever, 0 none.</summary>
    public int loopTimes;

    public float loopSpace;

    /// <summary>Due time on the task's clock.</summary>
    public float nextTime;

    public Action? action;

    /// <summary>Ends the task; it is dropped on its list's next pass and never runs again.</summary>
    public void Stop() => state = TaskState.Stop;

    public void Pause()
    {
        if (state == TaskState.Running) state = TaskState.Pause;
    }

    public void Resume()
    {
        if (state == TaskState.Pause) state = TaskState.Running;
    }

    /// <summary>
    /// Runs the action once now. The next due time counts from the previous due time, so a task
    /// that fell behind runs once per pass until it has caught up.
    /// </summary>
    public TaskState ExecuteNow()
    {
        action?.Invoke();
        if (loopTimes == -1) nextTime += loopSpace;
        else if (loopTimes <= 0) state = TaskState.Stop;
        else
        {
            loopTimes--;
            nextTime += loopSpace;
        }
        return state;
    }
}
