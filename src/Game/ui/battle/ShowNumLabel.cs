/// <summary>One flying number: it stands 100 pixels over its target's world position, follows it, and flies off along its curve.</summary>
public class ShowNumLabel : MonoBehaviour
{
    public Transform? followTrans;
    public float heightOffset = 100f;
    public bool isShow;
    public string showString = "";
    public Text? normalLabel;
    public string normalColor = "#FFF83D";
    public int normalLabSize = 24;
    public DamageLabTween? normalLabTween;
    public Canvas? m_Canvas;
    public RectTransform? rectTransform;

    private Action? recycle;

    protected override void Awake()
    {
        base.Awake();
        var ui = UIManager.getSingleton();
        if (ui.Alive()) m_Canvas = ui.getCanvas() as Canvas;
        rectTransform = transform as RectTransform;
    }

    /// <summary>Where the number stands now; the target's world position, not its local one.</summary>
    public Vector2 ScreenPlacement()
    {
        // Without a main camera or a living target there is nothing to project, and the result is
        // zero.
        var cam = Camera.main;
        if (!cam.Alive() || !followTrans.Alive()) return Vector2.Zero;
        var screen = cam.WorldToScreenPoint(followTrans.position);
        // The offset is added after projection, so it is in screen pixels and stays the same at
        // any distance from the camera: a target at (300, 500) gives (300, 600).
        var raised = new Vector2(screen.X, screen.Y + heightOffset);
        if (!rectTransform.Alive() || rectTransform.parent is not RectTransform parent) return raised;
        // A null camera is what the conversion below expects for a screen-space overlay canvas.
        var canvasCam = m_Canvas.Alive() ? m_Canvas.worldCamera : null;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, raised, canvasCam, out var local);
        return local;
    }

    private void Place()
    {
        if (!rectTransform.Alive()) return;
        if (!Camera.main.Alive())
        {
            rectTransform.anchoredPosition = Vector2.Zero;
            return;
        }
        // The converted point is relative to the parent's pivot, as localPosition is, so it is
        // assigned there and not to anchoredPosition.
        rectTransform.localPosition = new Vector3(ScreenPlacement(), 0f);
    }

    public void Show(Transform followTrans, string text)
    {
        this.followTrans = followTrans;
        showString = text;
        isShow = true;
        // Placed at once, so the number does not appear for a frame where its last use left it.
        Place();
        if (!normalLabel.Alive()) return;
        // A colour string that does not parse leaves the label's present colour.
        if (ColorUtility.TryParseHtmlString(normalColor, out var colour)) normalLabel.color = colour;
        normalLabel.text = showString;
        normalLabel.fontSize = normalLabSize;
        normalLabel.gameObject.SetActive(true);
        // The delegate is made once and kept, so a reused number does not allocate a new one at
        // each show.
        recycle ??= NewRecycle;
        if (normalLabTween.Alive()) normalLabTween.Show(recycle, -1f);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // If the target dies in mid-flight the number stays at its last place while its tween
        // carries on.
        if (isShow && followTrans.Alive() && Camera.main.Alive()) Place();
    }

    /// <summary>The flight ended: the number goes back to the pool.</summary>
    public void NewRecycle()
    {
        // An inactive number is skipped, so a repeated call does not hand the pool one that is
        // already switched off.
        if (!gameObject.activeSelf) return;
        isShow = false;
        if (normalLabel.Alive()) normalLabel.gameObject.SetActive(false);
        var pool = InGameNumParent.Instance;
        if (pool.Alive()) pool.RecycleNum(gameObject);
        else gameObject.SetActive(false);
    }
}
