/// <summary>One dialog line: speaker, speaker slot (0 the first slot, anything else the second), picture, text.</summary>
public class DialogData
{
    public string? Name;
    public int Pos;
    public string? IconName;
    public string? DialogInfo;
}
