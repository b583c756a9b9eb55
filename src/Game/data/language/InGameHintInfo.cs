/// <summary>One in-battle hint text and how many seconds it shows.</summary>
public class InGameHintInfo
{
    public string? hintInfo;
    public float showTime;
}
