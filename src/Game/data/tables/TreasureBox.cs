/*
 * Turns the JSON cells of a treasure box record into a typed TreasureBoxRow; ReadRow converts the
 * cells by column name and checks the key, and KeyOf supplies that key.
 */
using System.Text.Json.Nodes;

/// <summary>Design table TreasureBox ("JsonClass/TreasureBox"), keyed by Id.</summary>
public class TreasureBox : JsonTableBase<TreasureBox, string, TreasureBoxRow>
{
    public TreasureBox() : base(nameof(TreasureBox)) { }

    protected override TreasureBoxRow? ReadRow(JsonObject cells)
    {
        var row = new TreasureBoxRow
        {
            Id = jm.Get_string(Cell(cells, "Id")),
            BoxIcon = jm.Get_string(Cell(cells, "BoxIcon")),
            Level = jm.Get_int(Cell(cells, "Level")),
            Type = jm.Get_int(Cell(cells, "Type")),
            MinNum = jm.Get_int(Cell(cells, "MinNum")),
            MaxNum = jm.Get_int(Cell(cells, "MaxNum")),
            OpenTime = jm.Get_int(Cell(cells, "OpenTime")),
            Cost = jm.Get_int(Cell(cells, "Cost")),
            CharaContent = JsonManagerExtra.Get_List_CharaBoxTableData(jm, Cell(cells, "CharaContent")),
        };
        // The finished row is returned only when its Id passes the key check; otherwise null is
        // returned in its place.
        return RequireTextKey(row.Id, cells) is null ? null : row;
    }

    /// <summary>
    /// The null-forgiving operator relies on ReadRow having checked Id first.
    /// </summary>
    protected override string KeyOf(TreasureBoxRow row) => row.Id!;
}
