/// <summary>One row of the Item table: item: currency, hero pieces or a box.</summary>
public class ItemRow
{
    public int Id;
    public int Type;
    public List<string>? Pram;
    public string? IconName;
    public string? ItemName;
    public string? ItemDes;
}
