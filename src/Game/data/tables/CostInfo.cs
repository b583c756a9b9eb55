/// <summary>One price option of a hero draw; the old price is shown struck through when above 0.</summary>
public class CostInfo
{
    public int costItemId;
    public int costNumOld;
    public int costNum;
}
