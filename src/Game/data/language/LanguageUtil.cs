/// <summary>
/// The current language (always English in this game) and the lookup of texts by language key.
/// A key the Language table lacks shows as the key itself, so a missing text is visible, never fatal.
/// </summary>
public class LanguageUtil
{
    private const string sprite_folder = "UISprite/MultiLanguage/";

    private static LanguageUtil? instance;

    static LanguageUtil() => GameStatics.OnReset(() => instance = null);

    public static LanguageUtil Instance => instance ??= new LanguageUtil();

    public LanguageType languageType;

    public Language language;

    public event Action<LanguageType>? OnLanguageChange;

    public LanguageUtil()
    {
        GetSystemLanguageType();
        language = Language.Instance;
    }

    /// <summary>Same steps as creation: English, and the shared Language table bound again.</summary>
    public void Init()
    {
        GetSystemLanguageType();
        language = Language.Instance;
    }

    /// <summary>Reads the Language table again (after a content update) and uses the new one.</summary>
    public void Reload()
    {
        Language.Instance.ReLoad();
        language = Language.Instance;
    }

    /// <summary>The device language plays no part: the game is in English.</summary>
    public LanguageType GetSystemLanguageType()
    {
        languageType = LanguageType.English;
        return languageType;
    }

    public LanguageType GetCurLanguageType() => languageType;

    public void ChangeLanguage(LanguageType newLanguageType)
    {
        languageType = newLanguageType;
        OnLanguageChange?.Invoke(newLanguageType);
    }

    public string? GetCurLanguageText(string? id)
    {
        if (string.IsNullOrEmpty(id)) return id;
        var row = language[id];
        if (row is null) return id;
        string? text = languageType switch
        {
            LanguageType.Chinese => row.Chinese,
            LanguageType.English => row.English,
            _ => row.ChineseTraditional,
        };
        return text ?? "";
    }

    /// <summary>
    /// The sprite "{root}_{Language}" under the language folder, else the one without suffix. The
    /// game ships no art, so a sprite without a file is a generated placeholder: the localized
    /// name wins only when it is real, and the plain name answers with its placeholder otherwise.
    /// </summary>
    public Sprite? GetCurLanguageSprite(string? spriteRootName)
    {
        string localized = string.Format(System.Globalization.CultureInfo.InvariantCulture, sprite_folder + "{0}_{1}", spriteRootName, languageType.ToString());
        var sprite = ResourceLoader.Load<Sprite>(localized, 1);
        if (sprite.Alive() && !sprite.isPlaceholder) return sprite;
        string fallback = sprite_folder + spriteRootName;
        sprite = ResourceLoader.Load<Sprite>(fallback, 1);
        if (sprite != null) return sprite;
        Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "没有对应{0}的资源，及其默认资源:{1}", languageType.ToString(), fallback));
        return null;
    }
}
