namespace RK_MissionFrame;

/// <summary>
/// The mission of a level, on the mission object the host builds: continue tasks run for the
/// whole level, objectives run one after another; the last objective's end wins the level, an
/// interruption loses it. The host initialises, enters and exits it; tasks move it on with
/// <see cref="ToNext"/>.
/// </summary>
public class MissionBase : MonoBehaviour
{
    public List<TaskBase> continuesTasks = [];
    public List<TaskBase> tasks = [];

    /// <summary>The current objective; none before entry and after the end.</summary>
    public TaskBase? task;

    // Set when the level is won or lost; later calls of ToNext are ignored, so a late call can
    // never make the first objective current again.
    private bool finished;

    /// <summary>True once the level has been won or lost.</summary>
    public bool IsFinished => finished;

    // Set at uninstall: the mission object is destroyed only at the end of that frame, and a
    // task updated in between would spawn monsters into the managers that outlive the battle.
    private bool exited;

    public void Init()
    {
        Debug.Log("任务初始化数据----->" + gameObject.name);
        OnInit();
    }

    public void Enter()
    {
        Debug.Log("进入关卡----->" + gameObject.name);
        OnEnter();
    }

    public void Exit()
    {
        Debug.Log("退出关卡----->" + gameObject.name);
        exited = true;
        OnExit();
        Debug.Log("退出关卡成功----->" + gameObject.name);
    }

    /// <summary>Every frame unless the game is paused or the mission exited: the continue tasks, then the current objective.</summary>
    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f || exited) return;
        OnUpdate();
    }

    /// <summary>Ends the current objective and makes the next one current, or wins the level after the last.</summary>
    public void ToNext()
    {
        Debug.Log("--------任务跳转----->");
        if (finished) return;
        if (task != null)
        {
            var ended = task;
            ended.End();
            int index = tasks.IndexOf(ended);
            if (index < 0 || index == tasks.Count - 1)
            {
                Win();
                return;
            }
            task = tasks[index + 1];
        }
        else
        {
            if (tasks.Count == 0)
            {
                Win();
                return;
            }
            task = tasks[0];
        }
        Debug.Log("-----跳转倒下一个任务----->" + task.describe);
        task.Enter();
    }

    private void Win()
    {
        task = null;
        finished = true;
        Debug.Log("关卡胜利----->" + gameObject.name);
        EndContinuesTasks();
        OnEnd();
    }

    /// <summary>The squad is lost: continue tasks end, the current objective is interrupted, the level is lost.</summary>
    public void Interrupt()
    {
        finished = true;
        EndContinuesTasks();
        if (task != null)
        {
            task.Interrupt();
            task = null;
        }
        OnFailEnd();
    }

    public void EndContinuesTasks()
    {
        foreach (var t in continuesTasks) t.End();
    }

    /// <summary>At install: every continue task, then every objective, reads its data.</summary>
    protected virtual void OnInit()
    {
        foreach (var t in continuesTasks) t.Init();
        foreach (var t in tasks) t.Init();
    }

    /// <summary>At install, after <see cref="OnInit"/>: the continue tasks start and the first objective becomes current.</summary>
    protected virtual void OnEnter()
    {
        foreach (var t in continuesTasks) t.Enter();
        ToNext();
    }

    /// <summary>Every frame while the game runs.</summary>
    protected virtual void OnUpdate()
    {
        foreach (var t in continuesTasks) t.Update();
        if (task != null) task.Update();
    }

    /// <summary>When the last objective has ended.</summary>
    protected virtual void OnEnd() => Debug.Log("结束");

    /// <summary>When the level has been lost.</summary>
    protected virtual void OnFailEnd() => Debug.Log("失败结束");

    /// <summary>At uninstall: every continue task, then every objective, exits, entered or not.</summary>
    protected virtual void OnExit()
    {
        foreach (var t in continuesTasks) t.Exit();
        foreach (var t in tasks) t.Exit();
    }
}
