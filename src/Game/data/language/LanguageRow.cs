/// <summary>One row of the Language table: texts of one language key, one column per language.</summary>
public class LanguageRow
{
    public string? ID;
    public string? Chinese;
    public string? English;
    public string? ChineseTraditional;
}
