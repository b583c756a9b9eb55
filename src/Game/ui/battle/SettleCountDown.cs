/// <summary>
/// What drives the settlement's double-reward countdown: on a win it ticks the panel's
/// <see cref="SettleAccPanel.CountDown"/> once on the first frame the panel is open and then
/// once a second of real time (the battle's clock stands still behind the panel), until the tick
/// that showed 0. A loss has no offer: its countdown line stays empty.
/// </summary>
public class SettleCountDown : MonoBehaviour
{
    public SettleAccPanel? Panel;

    /// <summary>Seconds of real time between two ticks.</summary>
    public float Interval = 1f;

    private bool running;
    private bool started;
    private float nextTick;

    public bool Running => running;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!Panel.Alive()) Panel = GetComponent<SettleAccPanel>();
        // The panel sets its countdown length after it is switched on, so the first tick waits
        // for the first frame.
        running = Panel.Alive();
        started = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        running = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!running || !Panel.Alive()) return;
        float now = Time.unscaledTime;
        if (!started)
        {
            started = true;
            if (!Panel.curResult)
            {
                running = false;
                if (Panel.WinCountDownTxt.Alive()) Panel.WinCountDownTxt.text = "";
                return;
            }
            nextTick = now;
        }
        if (now + 1e-4f < nextTick) return;
        bool last = Panel.curCountTime <= 0;
        Panel.CountDown();
        nextTick += Interval;
        if (last) running = false;
    }
}
