/// <summary>One item spent on a skill upgrade, with its amount.</summary>
public class CostItemInfo
{
    public int costItemId;
    public int costNum;
}
