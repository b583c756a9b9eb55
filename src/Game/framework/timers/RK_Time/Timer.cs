namespace RK_Time;

/// <summary>
/// A one-shot countdown that its owner ticks every frame. It advances by the scaled frame time
/// multiplied once more by the time scale: at time scale 0.3 it runs at 0.09 of real speed, which
/// is how the objectives' start delays stretch during the boss slow motion.
/// </summary>
public class Timer
{
    public float time;
    public float timer;
    public Action? action;
    public bool timered;

    public Timer(float time, Action? action)
    {
        this.time = time;
        timer = 0f;
        this.action = action;
        timered = false;
    }

    public bool Timered => timered;

    public float TimerValue => timer;

    public void OnUpdate()
    {
        if (timered) return;
        timer += Time.deltaTime * Time.timeScale;
        if (timer < time) return;
        timered = true;
        timer = time;
        action?.Invoke();
    }
}
