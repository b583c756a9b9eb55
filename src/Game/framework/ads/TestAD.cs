/// <summary>
/// The development ad panel: a stand-in for an ad with a "finish" and a "cancel" button. Every
/// click hides the ad overlay; "finish" also closes the panel and runs the reward action. No code
/// opens it in play.
/// </summary>
public class TestAD : MonoBehaviour
{
    public const string template_path = "TestAD";

    private static TestAD? instance;

    public Action? callback;
    public Button? finishButton;
    public Button? cancelButton;

    static TestAD() => GameStatics.OnReset(() => instance = null);

    /// <summary>The panel, made on first use from its template under the UI root, filling it.</summary>
    public static TestAD? GetInstance()
    {
        if (instance) return instance;
        var template = Resources.Load<GameObject>(template_path);
        if (template == null)
        {
            Debug.LogError($"The development ad panel template \"{template_path}\" is missing.");
            return null;
        }
        var ui = UIMgr.Instance;
        var go = Instantiate(template, ui != null ? ui.transform : null);
        instance = go.GetComponent<TestAD>();
        if (instance == null)
        {
            Debug.LogError($"The development ad panel template \"{template_path}\" carries no {nameof(TestAD)}.");
            Destroy(go);
            return null;
        }
        if (go.transform is RectTransform rt) rt.sizeDelta = Vector2.Zero;
        go.transform.localScale = Vector3.One;
        return instance;
    }

    // Copies start with no listeners, so each copy binds its own buttons.
    protected override void Awake()
    {
        base.Awake();
        if (finishButton.Alive()) finishButton.onClick.AddListener(() => OnClick("finish"));
        if (cancelButton.Alive()) cancelButton.onClick.AddListener(() => OnClick("cancel"));
    }

    public void Show(Action? callback)
    {
        this.callback = callback;
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
        transform.localPosition = Vector3.Zero;
    }

    public void OnClick(string? type)
    {
        switch (type)
        {
            case "finish":
                gameObject.SetActive(false);
                callback?.Invoke();
                break;
            case "cancel":
                gameObject.SetActive(false);
                break;
        }
        var mask = ADMask.GetInstance();
        if (mask.Alive()) mask.Hide();
    }
}
