/// <summary>
/// A pulsing attention marker. Every marker pulses in step: enabling any one restarts them all.
/// A pulse every 3.1 unscaled seconds: scale 1, hold, then up to <see cref="m_Scale"/>.
/// </summary>
public class UI_AnimTip : MonoBehaviour
{
    public const float pulse_interval = 3.1f;

    /// <summary>Peak scale of the pulse (absolute, not relative to the rest scale).</summary>
    public float m_Scale = 1.2f;
    /// <summary>Restarts every live marker.</summary>
    public static event Action? RefreshSelf;
    public TimerTask? timer;
    public Vector3 baseScale;
    public Tween? t1, t2, t3;

    private Action? invoke, pulse;

    static UI_AnimTip() => GameStatics.OnReset(static () => RefreshSelf = null);

    protected override void Awake()
    {
        base.Awake();
        baseScale = transform.localScale;
        invoke = AnimInvoke;
        pulse = Pulse;
        RefreshSelf += invoke;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshSelf?.Invoke();
    }

    public void AnimInvoke()
    {
        if (!this) return;
        if (timer is not null) timer.Stop();
        transform.localScale = baseScale;
        var clock = SimpleTimer.Instance;
        timer = clock ? clock!.AddTask(pulse, 0f, -1, pulse_interval, true) : null;
    }

    private void Pulse()
    {
        if (!this) return;
        var t = transform;
        t1 = t.DOScale(1f, 1f).SetUpdate(true).OnComplete(() =>
            t2 = t.DOScale(1f, 1f).SetUpdate(true).OnComplete(() =>
                t3 = t.DOScale(m_Scale, 1f).SetUpdate(true)));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (timer is not null) timer.Stop();
        RefreshSelf -= invoke;
        t3?.Kill();
        t2?.Kill();
        t1?.Kill();
        transform.localScale = baseScale;
    }
}
