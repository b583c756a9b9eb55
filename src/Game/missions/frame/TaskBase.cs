namespace RK_MissionFrame;

/// <summary>
/// One task of a mission: a continue task runs for the whole level, an objective runs while it
/// is current. Only its mission calls these steps; each logs and then runs its hook.
/// </summary>
public abstract class TaskBase
{
    public string describe = "";

    /// <summary>The per-frame hook runs only while this is set.</summary>
    public bool isPlay = true;

    public void Init()
    {
        Debug.Log("任务建立----->" + describe);
        OnInit();
    }

    public void Enter()
    {
        Debug.Log("任务进入----->" + describe);
        OnEnter();
    }

    /// <summary>Every frame while the mission runs (continue tasks) or while current (objectives).</summary>
    public void Update()
    {
        if (isPlay) OnUpdate();
    }

    public void End()
    {
        Debug.Log("任务结束----->" + describe);
        OnEnd();
    }

    public void Exit()
    {
        Debug.Log("任务（关卡）退出----->" + describe);
        OnExit();
    }

    public void Interrupt()
    {
        Debug.Log("任务中断----->" + describe);
        OnInterrupt();
    }

    public void Pause()
    {
        Debug.Log("任务暂停----->" + describe);
        isPlay = false;
    }

    public void Play()
    {
        Debug.Log("任务继续----->" + describe);
        isPlay = true;
    }

    /// <summary>At install, long before an objective becomes current: read scene data and anchors here.</summary>
    protected abstract void OnInit();

    /// <summary>When the task starts: a continue task at mission entry, an objective when it becomes current.</summary>
    protected abstract void OnEnter();

    /// <summary>Every frame while the task runs and plays.</summary>
    protected abstract void OnUpdate();

    /// <summary>When the mission moves past the task, or ends a continue task at victory or defeat.</summary>
    protected abstract void OnEnd();

    /// <summary>At uninstall, whether or not the task was ever entered.</summary>
    protected abstract void OnExit();

    /// <summary>When the level is lost while this objective is current.</summary>
    protected abstract void OnInterrupt();
}
