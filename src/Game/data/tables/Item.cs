/*
 * Reads item definitions into rows keyed by item id, the same id that ItemTableExtra builds
 * fallback names from.
 */
using System.Text.Json.Nodes;

/// <summary>Design table Item ("JsonClass/Item"), keyed by Id.</summary>
public class Item : JsonTableBase<Item, int, ItemRow>
{
    public Item() : base(nameof(Item)) { }

    protected override ItemRow? ReadRow(JsonObject cells)
    {
        // IconName, ItemName and ItemDes may stay empty: ItemTableExtra then uses ItemIcon,
        // ItemName or ItemDes followed by the id, such as ItemIcon7 for item 7.
        return new ItemRow
        {
            Id = jm.Get_int(Cell(cells, "Id")),
            Type = jm.Get_int(Cell(cells, "Type")),
            Pram = JsonManagerExtra.Get_List_string(jm, Cell(cells, "Pram")),
            IconName = jm.Get_string(Cell(cells, "IconName")),
            ItemName = jm.Get_string(Cell(cells, "ItemName")),
            ItemDes = jm.Get_string(Cell(cells, "ItemDes")),
        };
    }

    protected override int KeyOf(ItemRow row) => row.Id;
}
