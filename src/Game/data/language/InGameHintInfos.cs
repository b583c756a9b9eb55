/// <summary>
/// The language key of an in-battle hint sequence; entries are split from the key's current
/// text each time the hint plays.
/// </summary>
public class InGameHintInfos
{
    public string? LangId;

    /// <summary>The hint entries, or null when the key's text is empty.</summary>
    public List<InGameHintInfo>? GetInfos()
    {
        string? text = LanguageUtil.Instance.GetCurLanguageText(LangId);
        if (string.IsNullOrEmpty(text)) return null;
        var result = new List<InGameHintInfo>();
        foreach (var piece in text.Split('|'))
        {
            var parts = piece.Split('$');
            if (parts.Length < 2 || !JsonManagerExtra.TryDecimal(parts[1], out float seconds))
            {
                Debug.LogError("游戏内提示内容格式错误,表格数据" + text);
                continue;
            }
            result.Add(new InGameHintInfo { hintInfo = parts[0], showTime = seconds });
        }
        return result;
    }
}
