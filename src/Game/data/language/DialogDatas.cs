using System.Globalization;

/// <summary>
/// The language key of a tutorial dialog. The lines are split from the key's current text each
/// time they are shown, so dialogs follow the language texts.
/// </summary>
public class DialogDatas
{
    public string? LangId;

    public List<DialogData> GetDialogs()
    {
        var result = new List<DialogData>();
        string? text = LanguageUtil.Instance.GetCurLanguageText(LangId);
        if (text is null) return result;
        foreach (var piece in text.Split('|'))
        {
            var parts = piece.Split('$');
            if (parts.Length < 4 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int pos))
            {
                Debug.LogError("对话格式不正确,语言id" + LangId + ",表格数据" + text);
                continue;
            }
            result.Add(new DialogData { Name = parts[0], Pos = pos, IconName = parts[2], DialogInfo = parts[3] });
        }
        return result;
    }
}
