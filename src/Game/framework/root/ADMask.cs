/// <summary>
/// The full-screen blocking overlay shown while a rewarded ad runs; it hides itself after 10
/// seconds of scaled time. Start-up creates it under the UI root and hides it a frame later.
/// </summary>
public class ADMask : MonoBehaviour
{
    public const string template_path = "ADMask";

    private static ADMask? instance;

    public Transform? canvasT;
    public bool isShow;
    public float showTimer = 10f;
    public float showTime;
    public Action? hideCallback;

    static ADMask() => GameStatics.OnReset(() => instance = null);

    /// <summary>The overlay, created on first use from its template, last among the UI root's children.</summary>
    public static ADMask? GetInstance()
    {
        if (instance) return instance;
        var template = Resources.Load<GameObject>(template_path);
        if (template == null)
        {
            Debug.LogError($"The ad overlay template \"{template_path}\" is missing.");
            return null;
        }
        var ui = UIMgr.Instance;
        var parent = ui != null ? ui.transform : null;
        var go = Instantiate(template, parent);
        instance = go.GetComponent<ADMask>();
        if (instance == null)
        {
            Debug.LogError($"The ad overlay template \"{template_path}\" carries no {nameof(ADMask)}.");
            Destroy(go);
            return null;
        }
        instance.canvasT = parent;
        go.transform.SetAsLastSibling();
        go.transform.localScale = Vector3.One;
        return instance;
    }

    public void Show()
    {
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
        isShow = true;
        showTime = 0f;
        transform.localPosition = Vector3.Zero;
    }

    public void Hide()
    {
        isShow = false;
        gameObject.SetActive(false);
        hideCallback?.Invoke();
    }

    public void SetHideAction(Action? action) => hideCallback = action;

    protected override void Update()
    {
        base.Update();
        if (!isShow) return;
        showTime += Time.deltaTime;
        if (showTime >= showTimer) Hide();
    }
}
