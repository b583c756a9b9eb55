/// <summary>
/// Shared life of the fixed-language components: bind a widget before the first frame, show the
/// current language, and follow language changes until destroyed.
/// </summary>
public abstract class LanguageFollower : MonoBehaviour
{
    private bool subscribed;

    /// <summary>Finds the widget to fill; false (after logging why) leaves the component inert.</summary>
    protected abstract bool Bind();

    /// <summary>Shows the current language's version on the widget.</summary>
    protected abstract void Refresh();

    // Runs once before the first frame: bind the widget, show the language, follow its changes.
    protected override void Start()
    {
        base.Start();
        if (!Bind()) return;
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
}
