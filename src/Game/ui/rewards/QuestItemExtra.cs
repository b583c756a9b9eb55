using System.Globalization;

/// <summary>
/// The texts of quests and achievements, for the quest panel and the pause panel's quest list:
/// names and descriptions from the language table, the description filled in with the quest's
/// target (and for achievements the level, the hero or the count the kind names).
/// </summary>
public static class QuestItemExtra
{
    public static string GetName(QuestDailyRow row) => Text("QuestName" + Num(row.QuestId));

    public static string GetDes(QuestDailyRow row)
    {
        string text = Text("QuestDes" + Num(row.QuestId));
        return row.Progress > 0 ? Format(text, row.Progress) : text;
    }

    public static string GetName(AchievementRow row) => Text("AchievementName" + Num(row.Type));

    public static string GetDes(AchievementRow row)
    {
        string para = row.Para ?? "";
        switch ((AcmType)row.Type)
        {
            case AcmType.PassLayer:
                return Format(Text("AchievementDes" + Num((int)AcmType.PassLayer)), LevelKey(para));
            case AcmType.KillMonster:
                return Format(Text("AchievementDes" + Num((int)AcmType.KillMonster) + para), row.MaxProgress);
            case AcmType.UpgradeChara:
            {
                string hero = "";
                if (int.TryParse(para, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && Character.Instance[id] is CharacterRow chara)
                    hero = CharacterExtra.GetLangName(chara) ?? "";
                return Format(Text("AchievementDes" + Num((int)AcmType.UpgradeChara)), hero, row.MaxProgress);
            }
            case AcmType.FinishDailyTask:
                return Format(Text("AchievementDes" + Num((int)AcmType.FinishDailyTask)), row.MaxProgress);
            default:
                return "";
        }
    }

    /// <summary>A level parameter "chapter-level" as the level key; text that is not one stays as it is.</summary>
    private static string LevelKey(string para)
    {
        var parts = para.Split('-');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int chapter)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
            return string.Format(CultureInfo.InvariantCulture, "{0}-{1}", chapter, level);
        return para;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Text(string key) => LanguageUtil.Instance.GetCurLanguageText(key) ?? "";

    private static string Format(string text, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Debug.LogError("The quest text \"" + text + "\" is not a format text.");
            return text;
        }
    }
}
