/// <summary>One row of the InGameHint table: in-battle hint.</summary>
public class InGameHintRow
{
    public int Id;
    public int ShowNum;
    public int WaitMsg;
    public string? Parm;
    public InGameHintInfos? HintInfo;
}
