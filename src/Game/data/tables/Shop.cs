/*
 * Reads shop offers into rows keyed by Id. CostNum is converted as a float, so a price can have a
 * fractional part, whereas GetNum is a whole number.
 */
using System.Text.Json.Nodes;

/// <summary>Design table Shop ("JsonClass/Shop"), keyed by Id.</summary>
public class Shop : JsonTableBase<Shop, int, ShopRow>
{
    public Shop() : base(nameof(Shop)) { }

    protected override ShopRow? ReadRow(JsonObject cells)
    {
        return new ShopRow
        {
            Id = jm.Get_int(Cell(cells, "Id")),
            Type = jm.Get_int(Cell(cells, "Type")),
            CostNum = JsonManagerExtra.Get_float(jm, Cell(cells, "CostNum")),
            GetNum = jm.Get_int(Cell(cells, "GetNum")),
            Icon = jm.Get_string(Cell(cells, "Icon")),
        };
    }

    protected override int KeyOf(ShopRow row) => row.Id;
}
