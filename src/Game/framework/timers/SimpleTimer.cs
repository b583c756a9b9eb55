/// <summary>
/// The frame-driven task scheduler on the root object, with a scaled clock (frozen while the time
/// scale is 0) and an unscaled one. It also runs the profile's 300-second autosave and one-second
/// play-time tick, and saves the profile when the application pauses, loses focus or quits. A
/// save that failed is reported the frame after, with a toast: the player must know at once that
/// progress is not being kept.
/// </summary>
public class SimpleTimer : MonoBehaviour
{
    public const float autosave_interval = 300f;
    public const string save_failed_hint = "SaveFailedHint";
    public const float save_failed_hint_seconds = 2f;

    public int uid;
    public static SimpleTimer? Instance;

    public List<TimerTask> runningTask = null!;
    public List<TimerTask> runningTaskIgTs = null!;
    public float curTime;
    public float deltaTime;
    public float curTimeIgTs;
    public float deltaTimeIgTs;

    static SimpleTimer() => GameStatics.OnReset(() => Instance = null);

    protected override void Awake()
    {
        base.Awake();
        runningTask = [];
        runningTaskIgTs = [];
        curTime = Time.realtimeSinceStartup;
        curTimeIgTs = Time.realtimeSinceStartup;
        Instance = this;
    }

    protected override void Start()
    {
        base.Start();
        var owner = PlayerData.Instance;
        AddTask(owner.SaveData, autosave_interval, -1, autosave_interval, true);
        AddTask(owner.CalPlayerPlayerTime, 0f, -1, 1f, true);
        saveOwner = owner;
        owner.SaveFailed += ShowSaveFailed;
    }

    private PlayerData? saveOwner;

    protected override void OnDestroy()
    {
        if (saveOwner is not null) saveOwner.SaveFailed -= ShowSaveFailed;
        saveOwner = null;
        base.OnDestroy();
    }

    private static void ShowSaveFailed(string error)
    {
        var hints = HintUiMgr.Instance;
        if (hints) hints!.ShowTextHint(LanguageUtil.Instance.GetCurLanguageText(save_failed_hint) ?? save_failed_hint, save_failed_hint_seconds);
    }

    protected override void Update()
    {
        base.Update();
        deltaTimeIgTs = Time.unscaledDeltaTime;
        curTimeIgTs += deltaTimeIgTs;
        deltaTime = Time.deltaTime;
        curTime += deltaTime;
        Run(runningTaskIgTs, curTimeIgTs, deltaTimeIgTs);
        Run(runningTask, curTime, deltaTime);
        saveOwner?.ReportSaveFailures();
    }

    /// <summary>
    /// Schedules an action: first run <paramref name="delay"/> seconds from now on the chosen
    /// clock, then every <paramref name="loopSpace"/> seconds; <paramref name="loopTimes"/> -1
    /// repeats forever, 0 runs once, n runs n + 1 times.
    /// </summary>
    public TimerTask AddTask(Action? action, float delay, int loopTimes, float loopSpace, bool ignoreTimeScale)
    {
        var task = new TimerTask
        {
            action = action,
            loopSpace = loopSpace,
            loopTimes = loopTimes,
            ignoreTimeScale = ignoreTimeScale,
            state = TaskState.Running,
            nextTime = (ignoreTimeScale ? curTimeIgTs : curTime) + delay,
        };
        (ignoreTimeScale ? runningTaskIgTs : runningTask).Add(task);
        return task;
    }

    /// <summary>
    /// One pass over a task list. The length is read again at every step, so a task added by a
    /// running action is visited in the same pass; each task runs at most once per pass.
    /// </summary>
    public static void Run(List<TimerTask> runningTasks, float nowTime, float delta)
    {
        for (int index = 0; index < runningTasks.Count; index++)
        {
            var task = runningTasks[index];
            switch (task.state)
            {
                case TaskState.Stop:
                    runningTasks.RemoveAt(index);
                    index--;
                    break;
                case TaskState.Pause:
                    task.nextTime += delta;
                    break;
                case TaskState.Running when nowTime >= task.nextTime:
                    task.ExecuteNow();
                    break;
            }
        }
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        PlayerData.Instance.SaveData();
    }

    protected override void OnApplicationPause(bool pause)
    {
        base.OnApplicationPause(pause);
        if (pause) PlayerData.Instance.SaveData();
    }

    protected override void OnApplicationFocus(bool focus)
    {
        base.OnApplicationFocus(focus);
        if (!focus) PlayerData.Instance.SaveData();
    }
}
