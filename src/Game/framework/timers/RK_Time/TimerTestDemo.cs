namespace RK_Time;

/// <summary>A test component: logs the elapsed time of a 2-second timer until it fires.</summary>
public class TimerTestDemo : MonoBehaviour
{
    private Timer? timer;

    protected override void Start()
    {
        base.Start();
        timer = new Timer(2f, () => Debug.Log("计时时间到:" + timer!.TimerValue));
    }

    protected override void Update()
    {
        base.Update();
        if (timer is null) return;
        if (!timer.Timered) Debug.Log(timer.TimerValue);
        timer.OnUpdate();
    }
}
