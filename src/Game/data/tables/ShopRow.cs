/// <summary>One row of the Shop table: shop offer.</summary>
public class ShopRow
{
    public int Id;
    public int Type;
    public float CostNum;
    public int GetNum;
    public string? Icon;
}
