using System.Globalization;

/// <summary>Texts of a quest: its description is the language text "QuestDes{id}" with the target count filled in.</summary>
public static class QuestItemExtra
{
    public static string GetDes(QuestDailyRow row)
    {
        string text = LanguageUtil.Instance.GetCurLanguageText("QuestDes" + row.QuestId.ToString(CultureInfo.InvariantCulture)) ?? "";
        if (row.Progress <= 0) return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, row.Progress);
        }
        catch (FormatException)
        {
            Debug.LogError("The quest description of " + row.QuestId.ToString(CultureInfo.InvariantCulture) + " is not a format text.");
            return text;
        }
    }
}
