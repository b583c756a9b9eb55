using System.Globalization;

/// <summary>
/// A countdown label in hours, minutes and seconds ("25:00:00"; hours are not capped), ticking
/// once a second of unscaled time; at the end it calls its action once and shows "00:00:00".
/// </summary>
public class CountdownText : MonoBehaviour
{
    public int curHour;
    public int curMin;
    public int curSecond;
    /// <summary>Seconds left.</summary>
    public int leaveTime;
    /// <summary>The label; its own text when not set.</summary>
    public Text? timeText;
    public Action? onTimeEnd;
    public TimerTask? timerTask;
    /// <summary>Stop counting when switched off (it does not resume when switched on again).</summary>
    public bool stopOnDisable;

    private Action? tick;

    public void RefreshTime(int seconds, Action? onTime, bool notCountdownOnDisable)
    {
        if (!timeText) timeText = GetComponent<Text>();
        leaveTime = seconds;
        onTimeEnd = onTime;
        stopOnDisable = notCountdownOnDisable;
        if (timerTask is not null) timerTask.Stop();
        tick ??= Tick;
        var clock = SimpleTimer.Instance;
        timerTask = clock ? clock!.AddTask(tick, 0f, -1, 1f, true) : null;
    }

    private void Tick()
    {
        if (!this) return;
        if (leaveTime >= 0)
        {
            curHour = leaveTime / 3600;
            curMin = leaveTime / 60 % 60;
            curSecond = leaveTime % 60;
            Show(string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", curHour, curMin, curSecond));
            leaveTime--;
            return;
        }
        var end = onTimeEnd;
        if (timerTask is not null) timerTask.Stop();
        onTimeEnd = null;
        leaveTime = 0;
        Show("00:00:00");
        end?.Invoke();
    }

    private void Show(string value)
    {
        if (timeText) timeText!.text = value;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (stopOnDisable && timerTask is not null) timerTask.Stop();
    }
}
