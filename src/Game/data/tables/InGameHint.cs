/*
 * Reads in-battle hints into rows keyed by Id. ReadRow takes the numbers and the Parm text
 * directly, while HintInfo passes through a dedicated converter that yields one InGameHintInfos
 * object.
 */
using System.Text.Json.Nodes;

/// <summary>Design table InGameHint ("JsonClass/InGameHint"), keyed by Id.</summary>
public class InGameHint : JsonTableBase<InGameHint, int, InGameHintRow>
{
    public InGameHint() : base(nameof(InGameHint)) { }

    protected override InGameHintRow? ReadRow(JsonObject cells)
    {
        return new InGameHintRow
        {
            Id = jm.Get_int(Cell(cells, "Id")),
            ShowNum = jm.Get_int(Cell(cells, "ShowNum")),
            WaitMsg = jm.Get_int(Cell(cells, "WaitMsg")),
            Parm = jm.Get_string(Cell(cells, "Parm")),
            HintInfo = JsonManagerExtra.Get_InGameHintInfos(jm, Cell(cells, "HintInfo")),
        };
    }

    protected override int KeyOf(InGameHintRow row) => row.Id;
}
