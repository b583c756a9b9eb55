/// <summary>A "tap to close" line that breathes: its alpha goes to <see cref="EndAlpha"/> and back, endlessly, while shown.</summary>
public class ClickCloseTextAnim : MonoBehaviour
{
    public float HalfAnimTime = 1f;
    public float EndAlpha = 0.1f;
    public Text? text;
    public Tween? animTween;
    public Color color;

    protected override void Awake()
    {
        base.Awake();
        text = GetComponent<Text>();
        if (!text)
        {
            Destroy(this);
            return;
        }
        color = text!.color;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!text) return;
        text!.color = color;
        animTween = text.DOFade(EndAlpha, HalfAnimTime).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        animTween?.Kill();
        animTween = null;
    }
}
