/*
 * Gives UI code named access to translated texts: reading a property passes its own name through
 * GetText to the current LanguageUtil, which looks the key up in the Language table. Nothing is
 * cached here, so the same property returns a different text after a language change or table
 * reload, and a caller that keeps the string must read it again. Keys repeats the property names
 * as plain literals, so adding, renaming or removing a property means editing that list too.
 */
using System.Collections.Immutable;

/// <summary>Named language keys; each property is the current text of the key equal to its name.</summary>
public class LangText
{
    /// <summary>
    /// One object can outlive a world reset because it holds no texts or service of its own; lang
    /// is resolved again on each read.
    /// </summary>
    public static readonly LangText Instance = new();

    /// <summary>The language service of the current world (a new world makes its own).</summary>
    public LanguageUtil lang => LanguageUtil.Instance;

    /// <summary>
    /// Private, so code outside the class shares Instance.
    /// </summary>
    private LangText() { }

    /// <summary>Every key this class names, in declaration order.</summary>
    public static readonly ImmutableArray<string> Keys =
    [
        "Received", "Receive", "CantReceiveHint", "ReceiveSuccess", "Chapter", "HowToReceiveHint", "HasPassedLevel", "CurLevel", "UnlockByLevel", "PassedLevel", "Type", "Attack2", "HP2", "DEF2", "StrenSuccess", "LackMaterial", "DecSuccess", "SelectDecEquip", "SelectLevel", "SelectQuality", "GetWay", "AdvArriveLevel", "Selected", "Selecte", "Unlock", "UnlockSuccess", "CantUnlock", "ArriveMaxLevel", "UpgradeSuc", "LackExp", "RechargerDaiSuc", "LackDiamond", "TimeDescribe", "Free", "ON", "OFF", "CurLanguage",
    ];

    /// <summary>
    /// A key without a table row comes back as the key itself, and a row whose column for the
    /// current language is absent gives "". A caller testing for null will therefore not detect a
    /// missing translation.
    /// </summary>
    public string? GetText(string id) => lang.GetCurLanguageText(id);

    /// <summary>
    /// nameof makes the property name the table key: renaming Received also changes the ID looked
    /// up, and the screen would then show the new name as text unless the table has that row.
    /// </summary>
    public string? Received => GetText(nameof(Received));
    public string? Receive => GetText(nameof(Receive));
    public string? CantReceiveHint => GetText(nameof(CantReceiveHint));
    public string? ReceiveSuccess => GetText(nameof(ReceiveSuccess));
    public string? Chapter => GetText(nameof(Chapter));
    public string? HowToReceiveHint => GetText(nameof(HowToReceiveHint));
    public string? HasPassedLevel => GetText(nameof(HasPassedLevel));
    public string? CurLevel => GetText(nameof(CurLevel));
    public string? UnlockByLevel => GetText(nameof(UnlockByLevel));
    public string? PassedLevel => GetText(nameof(PassedLevel));
    public string? Type => GetText(nameof(Type));
    public string? Attack2 => GetText(nameof(Attack2));
    public string? HP2 => GetText(nameof(HP2));
    public string? DEF2 => GetText(nameof(DEF2));
    public string? StrenSuccess => GetText(nameof(StrenSuccess));
    public string? LackMaterial => GetText(nameof(LackMaterial));
    public string? DecSuccess => GetText(nameof(DecSuccess));
    public string? SelectDecEquip => GetText(nameof(SelectDecEquip));
    public string? SelectLevel => GetText(nameof(SelectLevel));
    public string? SelectQuality => GetText(nameof(SelectQuality));
    public string? GetWay => GetText(nameof(GetWay));
    public string? AdvArriveLevel => GetText(nameof(AdvArriveLevel));
    public string? Selected => GetText(nameof(Selected));
    /// <summary>
    /// A separate key from Selected, with its own table row lookup; the two are not
    /// interchangeable.
    /// </summary>
    public string? Selecte => GetText(nameof(Selecte));
    public string? Unlock => GetText(nameof(Unlock));
    public string? UnlockSuccess => GetText(nameof(UnlockSuccess));
    public string? CantUnlock => GetText(nameof(CantUnlock));
    public string? ArriveMaxLevel => GetText(nameof(ArriveMaxLevel));
    public string? UpgradeSuc => GetText(nameof(UpgradeSuc));
    public string? LackExp => GetText(nameof(LackExp));
    public string? RechargerDaiSuc => GetText(nameof(RechargerDaiSuc));
    public string? LackDiamond => GetText(nameof(LackDiamond));
    public string? TimeDescribe => GetText(nameof(TimeDescribe));
    public string? Free => GetText(nameof(Free));
    public string? ON => GetText(nameof(ON));
    public string? OFF => GetText(nameof(OFF));
    public string? CurLanguage => GetText(nameof(CurLanguage));
}
