/// <summary>One row of the GuideDialog table: tutorial dialog.</summary>
public class GuideDialogRow
{
    public int DialogId;
    public DialogDatas? DialogInfo;
    public string? CheckTargetUI;
}
