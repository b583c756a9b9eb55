namespace RK_MissionFrame;

/// <summary>Debug continue task: logs "TestLog--->TestContinueTask" every frame from its entry to its end.</summary>
public class TestContinueTask : TaskBase
{
    private bool running;

    protected override void OnInit() { }

    protected override void OnEnter() => running = true;

    protected override void OnUpdate()
    {
        if (running) Debug.Log("TestLog--->TestContinueTask");
    }

    protected override void OnEnd() => running = false;

    protected override void OnExit() { }

    protected override void OnInterrupt() { }
}
