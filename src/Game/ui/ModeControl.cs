/// <summary>
/// The battle HUD's mission progress panels, one per mode. Minimal for now: it keeps the mode
/// shown and the common panel's title and progress; the battle HUD work draws them.
/// </summary>
public class ModeControl : MonoBehaviour
{
    public ModeType CurrentMode { get; private set; }

    public string CommonTitle { get; private set; } = "";

    public int CommonCurrent { get; private set; }

    public int CommonMaximum { get; private set; }

    /// <summary>Hides the panel shown now and shows the panel of the mode.</summary>
    public void ShowModeType(ModeType type) => CurrentMode = type;

    /// <summary>The common panel's title: the key's text in the current language, or the default text.</summary>
    public void SetCommonModeStr(string languageId, string defaultStr)
    {
        string text = string.IsNullOrEmpty(languageId) ? "" : LanguageUtil.Instance.GetCurLanguageText(languageId) ?? "";
        CommonTitle = string.IsNullOrEmpty(languageId) || text == languageId ? defaultStr : text;
    }

    public void SetCommonModeProgress(int cur, int max)
    {
        CommonCurrent = cur;
        CommonMaximum = max;
    }
}
