/// <summary>
/// The click hint: lifts the chosen controls 400 sorting places above the tutorial's mask (a
/// control without a canvas of its own gets a temporary canvas and raycaster), points at one with
/// a bobbing arrow, types a talker's line, and once the line is out arms the click target, whose
/// click (after its own handlers) continues the tutorial. Everything it lifts or adds is given
/// back when the target is clicked, and also when the hint goes away unclicked (replaced, or its
/// step ended another way), so no control stays over the mask or armed.
/// </summary>
public class GuideClickHintUI : MonoBehaviour
{
    public const int lift = 400;

    public RectTransform? HlEffectRectTransform;
    public Text? TalkerNameText;
    public Image? TalkerIcon;
    /// <summary>The arrow; its tip is its local down direction.</summary>
    public RectTransform? Arrow;
    public Text? TextHint;
    public RectTransform? HintRectTransform;
    public RectTransform? SelfRectTransform;
    public Button? QuickShowTextButton;

    public Action? clickTarget;
    public Button? curTargetButton;
    public Dictionary<int, Canvas[]> baseCanvas = [];
    public Dictionary<int, ParticleSystemRenderer[]> baseParticleSystems = [];
    public List<GameObject> highLightGo = [];
    public List<Canvas> tempCanvas = [];
    public List<GraphicRaycaster> tempGraphicRaycaster = [];
    public GuideClickHintRow? guideClickHintRow;
    public Coroutine? textAnimCoroutine;
    public float moveDis = 50f;
    public float animTime = 0.6f;
    public Tween? arrowTweener;

    private bool bound;
    private bool armedEmpty;
    private Action? onTargetClick;
    private Action? onTextAnimEnd;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (bound) return;
        bound = true;
        if (QuickShowTextButton.Alive()) QuickShowTextButton!.onClick.AddListener(OnQuickShowTextBtnClick);
    }

    private static string Lang(string? key) => string.IsNullOrEmpty(key) ? "" : LanguageUtil.Instance.GetCurLanguageText(key) ?? key;

    /// <summary>Shows a click-hint row; <paramref name="onClickTarget"/> runs when the armed target is clicked.</summary>
    public void ShowHint(GuideClickHintRow row, Action onClickTarget)
    {
        Restore();
        guideClickHintRow = row;
        if (HintRectTransform.Alive()) HintRectTransform!.anchoredPosition = new Vector2(row.HintPos.X, row.HintPos.Y);

        if (row.HighLightObjs is { Count: > 0 } names)
        {
            for (int k = 0; k < names.Count; k++)
            {
                var go = GameObject.Find(names[k]);
                if (!go.Alive()) continue;
                Lift(k, go!);
                if (k == 0) PlaceEffect(go!, row.HLEffectScale);
            }
        }
        else if (HlEffectRectTransform.Alive()) HlEffectRectTransform!.gameObject.SetActive(false);

        clickTarget = onClickTarget;
        ShowArrow(row);

        if (string.IsNullOrEmpty(row.HintInfo))
        {
            if (HintRectTransform.Alive()) HintRectTransform!.gameObject.SetActive(false);
            OnTextAnimEnd();
            return;
        }
        if (TalkerIcon.Alive())
        {
            var sprite = ResourceLoader.Load<Sprite>(ConstPath.GuideSpritePath + row.TalkerImage, 1);
            if (sprite.Alive()) TalkerIcon!.sprite = sprite;
        }
        if (TalkerNameText.Alive()) TalkerNameText!.text = Lang(row.TalkerName);
        if (HintRectTransform.Alive()) HintRectTransform!.gameObject.SetActive(true);
        if (QuickShowTextButton.Alive()) QuickShowTextButton!.gameObject.SetActive(true);
        if (TextHint.Alive()) textAnimCoroutine = StartCoroutine(UIUtility.TextAnim(TextHint!, Lang(row.HintInfo), onTextAnimEnd ??= OnTextAnimEnd));
        else OnTextAnimEnd();
    }

    // Every canvas and particle renderer inside the object goes 400 up; an object without a canvas
    // of its own gets one 400 above the canvas it belongs to, with a raycaster so it takes touches.
    private void Lift(int k, GameObject go)
    {
        var canvases = go.GetComponentsInChildren<Canvas>();
        foreach (var c in canvases) c.sortingOrder += lift;
        baseCanvas[k] = canvases;
        var systems = go.GetComponentsInChildren<ParticleSystem>();
        var renderers = new List<ParticleSystemRenderer>();
        foreach (var ps in systems)
        {
            var r = ps.GetComponent<ParticleSystemRenderer>();
            if (!r.Alive()) continue;
            r!.sortingOrder += lift;
            renderers.Add(r);
        }
        baseParticleSystems[k] = [.. renderers];
        if (!go.GetComponent<Canvas>().Alive())
        {
            var parent = go.transform.parent.Alive() ? UIUtility.GetTargetFirstCanvas(go.transform.parent!) : null;
            var canvas = go.AddComponent<Canvas>();
            canvas.overrideSorting = true;
            var raycaster = go.AddComponent<GraphicRaycaster>();
            canvas.sortingOrder = (parent.Alive() ? parent!.sortingOrder : 0) + lift;
            tempCanvas.Add(canvas);
            tempGraphicRaycaster.Add(raycaster);
        }
        highLightGo.Add(go);
    }

    private void PlaceEffect(GameObject go, Vector3 scale)
    {
        if (!HlEffectRectTransform.Alive()) return;
        var fx = HlEffectRectTransform!;
        fx.gameObject.SetActive(true);
        fx.position = GuideManager.CentreOf(go.transform);
        fx.localScale = scale == Vector3.Zero ? Vector3.One : scale;
    }

    private void ShowArrow(GuideClickHintRow row)
    {
        if (!Arrow.Alive()) return;
        var target = string.IsNullOrEmpty(row.ArrowTarget) ? null : GameObject.Find(row.ArrowTarget);
        var driver = GuideManager.Instance;
        if (!target.Alive() || !driver.Alive() || !SelfRectTransform.Alive())
        {
            Arrow!.gameObject.SetActive(false);
            return;
        }
        Arrow!.gameObject.SetActive(true);
        driver!.SetArrowPos(Arrow, target!.transform, row.ArrowDis, SelfRectTransform!);
        DoArrowAnim();
    }

    /// <summary>The arrow bobs toward its tip and back for as long as it shows, on real time.</summary>
    public void DoArrowAnim()
    {
        if (!Arrow.Alive()) return;
        var from = Arrow!.localPosition;
        var up = Arrow.localRotation * Vector3.up;
        arrowTweener = Arrow.DOLocalMove(from - up * moveDis, animTime).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    public void OnQuickShowTextBtnClick()
    {
        if (textAnimCoroutine is not null) StopCoroutine(textAnimCoroutine);
        textAnimCoroutine = null;
        if (TextHint.Alive() && guideClickHintRow is not null) TextHint!.text = Lang(guideClickHintRow.HintInfo);
        OnTextAnimEnd();
    }

    /// <summary>The line is out: the target (or, with none, a tap anywhere) now continues the tutorial.</summary>
    public void OnTextAnimEnd()
    {
        textAnimCoroutine = null;
        if (QuickShowTextButton.Alive()) QuickShowTextButton!.gameObject.SetActive(false);
        var row = guideClickHintRow;
        if (row is null) return;
        var driver = GuideManager.Instance;
        var empty = driver.Alive() ? driver!.EmptyClickButton : null;
        onTargetClick ??= OnTargetClick;
        if (string.IsNullOrEmpty(row.ClickTarget))
        {
            if (!empty.Alive()) return;
            empty!.gameObject.SetActive(true);
            curTargetButton = empty;
            armedEmpty = true;
        }
        else
        {
            if (empty.Alive()) empty!.gameObject.SetActive(false);
            var go = GameObject.Find(row.ClickTarget);
            var button = go.Alive() ? go!.GetComponent<Button>() : null;
            if (!button.Alive())
            {
                Debug.LogError(string.Format("目标没有button组件，{0}", go.Alive() ? go!.name : row.ClickTarget));
                return;
            }
            curTargetButton = button;
        }
        curTargetButton!.onClick.AddListener(onTargetClick);
    }

    /// <summary>The armed target was clicked: everything given back, then the tutorial goes on.</summary>
    public void OnTargetClick()
    {
        var action = clickTarget;
        Restore();
        action?.Invoke();
    }

    /// <summary>
    /// Gives back what the hint lifted and armed: the arrow stops, the target's listener goes, the
    /// canvases and particle renderers go back down 400, the added raycasters and canvases are
    /// destroyed at once, and each lifted object is switched off and on so it draws afresh.
    /// </summary>
    public void Restore()
    {
        if (arrowTweener is not null) arrowTweener.Kill();
        arrowTweener = null;
        if (textAnimCoroutine is not null) StopCoroutine(textAnimCoroutine);
        textAnimCoroutine = null;
        if (curTargetButton.Alive() && onTargetClick is not null) curTargetButton!.onClick.RemoveListener(onTargetClick);
        if (armedEmpty && curTargetButton.Alive()) curTargetButton!.gameObject.SetActive(false);
        armedEmpty = false;
        curTargetButton = null;
        foreach (var list in baseCanvas.Values)
            foreach (var c in list)
                if (c.Alive()) c.sortingOrder -= lift;
        foreach (var list in baseParticleSystems.Values)
            foreach (var r in list)
                if (r.Alive()) r.sortingOrder -= lift;
        foreach (var r in tempGraphicRaycaster) if (r.Alive()) DestroyImmediate(r);
        foreach (var c in tempCanvas) if (c.Alive()) DestroyImmediate(c);
        foreach (var go in highLightGo)
        {
            if (!go.Alive() || !go.activeSelf) continue;
            go.SetActive(false);
            go.SetActive(true);
        }
        baseCanvas.Clear();
        baseParticleSystems.Clear();
        highLightGo.Clear();
        tempCanvas.Clear();
        tempGraphicRaycaster.Clear();
        clickTarget = null;
        guideClickHintRow = null;
    }
}
