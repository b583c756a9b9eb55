/// <summary>
/// A bouncing arrow: its anchored y goes up by <see cref="distance"/> and back, endlessly, on
/// unscaled time. Every arrow bounces in step: enabling any one restarts them all.
/// </summary>
public class ArrowUpAnim : MonoBehaviour
{
    /// <summary>Height of the bounce in canvas units.</summary>
    public float distance = 10f;
    /// <summary>Seconds one way.</summary>
    public float animTime = 0.3f;
    public static event Action? RefreshSelf;
    public Vector3 basePos;
    public RectTransform? rectTransform;
    public Tween? t1;

    private Action? invoke;

    static ArrowUpAnim() => GameStatics.OnReset(static () => RefreshSelf = null);

    protected override void Awake()
    {
        base.Awake();
        rectTransform = transform as RectTransform;
        if (!rectTransform) rectTransform = gameObject.AddComponent<RectTransform>();
        var p = rectTransform!.anchoredPosition;
        basePos = new Vector3(p.X, p.Y, 0f);
        invoke = AnimInvoke;
        RefreshSelf += invoke;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshSelf?.Invoke();
    }

    public void AnimInvoke()
    {
        if (!this || !rectTransform) return;
        t1?.Kill();
        rectTransform!.anchoredPosition = new Vector2(basePos.X, basePos.Y);
        t1 = rectTransform.DOAnchorPosY(basePos.Y + distance, animTime).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        t1?.Kill();
        RefreshSelf -= invoke;
    }
}
