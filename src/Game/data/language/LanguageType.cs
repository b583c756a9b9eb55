/// <summary>
/// Selects the text column in LanguageUtil, where None falls to the ChineseTraditional column like
/// any value but Chinese and English; member names also end localized sprite paths, as in
/// "_English", so renaming one changes which file is loaded.
/// </summary>
public enum LanguageType
{
    None = 0,
    Chinese = 1,
    English = 2,
    ChineseTraditional = 3,
}
