/// <summary>
/// The "drag to move" hint over the joystick area. Shown, it waits for the first press and hides
/// 1.5 seconds of real time after it.
/// </summary>
public class MoveHint : MonoBehaviour
{
    public TimerTask? timerTask;
    public bool doOnce;

    public const float hide_delay = 1.5f;

    private Action? hide;

    public void Show()
    {
        gameObject.SetActive(true);
        doOnce = true;
    }

    public void Hide()
    {
        timerTask?.Stop();
        timerTask = null;
        if (this) gameObject.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        if (!doOnce || !PrimaryPointerDown()) return;
        doOnce = false;
        hide ??= Hide;
        var timer = SimpleTimer.Instance;
        if (timer.Alive()) timerTask = timer.AddTask(hide, hide_delay, 0, 0f, true);
        else Hide();
    }

    private static bool PrimaryPointerDown() =>
        Input.GetMouseButtonDown(0) || (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began);
}
