/// <summary>
/// The flight of a number: it drifts sideways (left or right at random) while its height follows
/// the curve, on battle time; its fades and scales start with it.
/// </summary>
public class DamageLabTween : MonoBehaviour
{
    public AnimationCurve animationCurve = new(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(0.8f, 0.7f));
    public float tweenTime;
    public float powerX = 60f;
    public float powerY = 120f;
    /// <summary>
    /// Awake keeps the starting strengths here. Show scales from them rather than from powerX and
    /// powerY, so the random factors don't pile up when a number is shown again.
    /// </summary>
    public float initPowerX;
    public float initPowerY;
    public RectTransform? rectTransform;
    public Vector2 showPos;
    public bool isPlay;
    public float initTime;
    public List<MyAlphaTween> alphaTween = [];
    public List<MyScaleTween> scaleTween = [];
    public Action? completeCallback;
    public int randomIndex = 1;

    protected override void Awake()
    {
        base.Awake();
        rectTransform = transform as RectTransform;
        isPlay = false;
        showPos = Vector2.Zero;
        initTime = Time.time;
        initPowerX = powerX;
        initPowerY = powerY;
    }

    public void Show(Action? callback, float delayTime)
    {
        // With the default 60 the sideways reach falls between 54 and 72; the height, from 120,
        // between 108 and 144.
        powerX = initPowerX * Random.Range(0.9f, 1.2f);
        powerY = initPowerY * Random.Range(0.9f, 1.2f);
        randomIndex = Random.Range(0, 100) < 50 ? -1 : 1;
        if (rectTransform.Alive()) rectTransform.anchoredPosition = Vector2.Zero;
        showPos = Vector2.Zero;
        completeCallback = callback;
        // The last key's time is the flight's length, 0.8 seconds with the default curve. An empty
        // curve gives 0, and LateUpdate then ends the flight on its first pass.
        tweenTime = animationCurve.length > 0 ? animationCurve[animationCurve.length - 1].time : 0f;
        // A coroutine can't start on an inactive object, so there the delay is skipped. The wait
        // runs on real time, unlike the flight.
        if (delayTime > 0f && gameObject.activeInHierarchy) StartCoroutine(StartLater(delayTime));
        else Begin();
    }

    private IEnumerator StartLater(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        Begin();
    }

    private void Begin()
    {
        initTime = Time.time;
        foreach (var a in alphaTween)
            if (a.Alive()) a.InitData(tweenTime);
        foreach (var s in scaleTween)
            if (s.Alive()) s.InitData(tweenTime);
        isPlay = true;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!isPlay) return;
        float t = tweenTime > 0f ? (Time.time - initTime) / tweenTime : 1f;
        bool ended = t >= 1f;
        if (ended)
        {
            isPlay = false;
            t = 1f;
        }
        float h = animationCurve.Evaluate(t * tweenTime);
        // With unscaled strengths and the default curve, the flight ends at 60 to either side and
        // 0.7 x 120 = 84 up.
        if (rectTransform.Alive()) rectTransform.anchoredPosition = new Vector2(t * powerX * randomIndex + showPos.X, h * powerY + showPos.Y);
        // Called last, after isPlay is cleared and the end position is set, so the callback can
        // call Show again without its new state being overwritten.
        if (ended) completeCallback?.Invoke();
    }
}
