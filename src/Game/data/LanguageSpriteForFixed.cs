/// <summary>Puts the current language's version of a sprite on a UI image placed in a scene, and keeps it current.</summary>
public class LanguageSpriteForFixed : MonoBehaviour
{
    /// <summary>The image widget to fill; the one on this object when not set.</summary>
    public Image? image;

    public string? spriteRootName;

    private bool subscribed;

    // Runs once before the first frame: bind the widget, show the sprite, follow language changes.
    protected override void Start()
    {
        base.Start();
        if (image == null) image = GetComponent<Image>();
        if (image == null)
        {
            Debug.LogError("该物体没有Image组件，请检查：" + gameObject.name);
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
        if (image != null) image!.sprite = LanguageUtil.Instance.GetCurLanguageSprite(spriteRootName);
    }
}
