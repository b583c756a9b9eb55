/// <summary>
/// The press animation of a button: it shrinks while held, overshoots on release and settles
/// back, then raises <see cref="OnAnimEnd"/>. Tweens run on game time.
/// </summary>
public class ButtonClickAnim : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Scale factor while pressed.</summary>
    public float Min = 0.85f;
    /// <summary>Overshoot factor on release.</summary>
    public float Max = 1.2f;
    public float AnimTime1 = 0.2f;
    public float AnimTime2 = 0.2f;
    public float AnimTime3 = 0.1f;
    /// <summary>What is scaled; its own transform when not set.</summary>
    public Transform? TargetTransform;
    /// <summary>Raised once the release animation has settled.</summary>
    public UIEvent OnAnimEnd = new();
    public Vector3 baseScale;
    public bool isDown;

    protected override void Awake()
    {
        base.Awake();
        if (!TargetTransform) TargetTransform = transform;
        baseScale = TargetTransform!.localScale;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (TargetTransform) TargetTransform!.localScale = baseScale;
        isDown = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isDown || !TargetTransform) return;
        TargetTransform!.DOScale(baseScale * Min, AnimTime1);
        isDown = true;
    }

    // Every release animates, whether or not its press did.
    public void OnPointerUp(PointerEventData eventData)
    {
        if (!TargetTransform) return;
        var target = TargetTransform!;
        target.DOScale(baseScale * Max, AnimTime2).OnComplete(() =>
        {
            target.DOScale(baseScale, AnimTime3).OnComplete(() => OnAnimEnd.Invoke());
            isDown = false;
        });
    }
}
