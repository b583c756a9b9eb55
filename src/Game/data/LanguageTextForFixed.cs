/// <summary>Puts the text of a fixed language key on a UI text placed in a scene, and keeps it current.</summary>
public class LanguageTextForFixed : MonoBehaviour
{
    public string? TextId;

    /// <summary>The text widget to fill; the one on this object when not set.</summary>
    public Text? Text;

    private bool subscribed;

    // Runs once before the first frame: bind the widget, show the text, follow language changes.
    protected override void Start()
    {
        base.Start();
        if (Text == null) Text = GetComponent<Text>();
        if (Text == null)
        {
            Debug.LogError("该物体没有Text组件：" + gameObject.name);
            return;
        }
        Refresh();
        LanguageUtil.Instance.OnLanguageChange += OnLanguageChange;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribed) LanguageUtil.Instance.OnLanguageChange -= OnLanguageChange;
        subscribed = false;
    }

    private void OnLanguageChange(LanguageType _) => Refresh();

    private void Refresh()
    {
        if (Text != null) Text!.text = LanguageUtil.Instance.GetCurLanguageText(TextId) ?? "";
    }
}
