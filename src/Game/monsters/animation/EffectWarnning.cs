/// <summary>
/// A ground warning marker: fills in 1.5 s of game time, fades out, then goes: back to the pool
/// it came from (<see cref="MonsterManager.TakeWarning"/>), or destroyed when it has none.
/// </summary>
public class EffectWarnning : MonoBehaviour
{
    public Image? slider;

    /// <summary>The pool that gave the marker out, set by the taker; none for a marker made on its own.</summary>
    internal GameObjectPool? pool;

    // The bar as the template has it, shown again at every reuse.
    private float startFill;
    private Color startColor;

    // The fill and fade, kept for every showing of the marker.
    private StepRoutine? fill;

    private const int fill_steps = 15, fade_steps = 20;

    protected override void Awake()
    {
        base.Awake();
        if (!slider.Alive()) return;
        startFill = slider.fillAmount;
        startColor = slider.color;
    }

    /// <summary>
    /// Each showing: the bar as the template has it, and the fill begins on the next frame (where
    /// a new marker's first frame would begin it).
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!slider.Alive()) return;
        slider.fillAmount = startFill;
        slider.color = startColor;
        StartCoroutine(fill ??= new StepRoutine(FillStep));
    }

    /// <summary>Step 0 waits a frame; then 15 fills and 20 fades 0.1 s apart.</summary>
    private float FillStep(int step)
    {
        if (step == 0) return 0f;
        if (!slider.Alive()) return -1f;
        if (step == 1) slider.fillAmount = 0f;
        if (step <= fill_steps)
        {
            slider.fillAmount += 0.067f;
            return 0.1f;
        }
        if (step <= fill_steps + fade_steps)
        {
            slider.color -= new Color(0f, 0f, 0f, 0.05f);
            return 0.1f;
        }
        return -1f;
    }

    /// <summary>Every frame: gone once the fade has all but ended.</summary>
    protected override void Update()
    {
        base.Update();
        if (!slider.Alive() || slider.color.a > 0.05f) return;
        if (pool != null && pool.GiveBack(gameObject)) return;
        Destroy(gameObject);
    }
}
