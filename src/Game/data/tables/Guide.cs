/*
 * Turns the JSON cells of one tutorial step into a GuideRow keyed by StepId. ReadRow converts the
 * cells by column name, mixing whole numbers, single texts and lists of texts, and KeyOf takes the
 * key from the finished row.
 */
using System.Text.Json.Nodes;

/// <summary>Design table Guide ("JsonClass/Guide"), keyed by StepId.</summary>
public class Guide : JsonTableBase<Guide, int, GuideRow>
{
    public Guide() : base(nameof(Guide)) { }

    protected override GuideRow? ReadRow(JsonObject cells)
    {
        // The spellings TypePram, AppearPram, SpCheak and CheakPram are column names as well as
        // field names. Correcting one only in the string would ask for a different column.
        // Settings such as DontSaveThis and ShowSkip are kept as whole numbers, not as booleans.
        return new GuideRow
        {
            StepId = jm.Get_int(Cell(cells, "StepId")),
            StepClass = jm.Get_int(Cell(cells, "StepClass")),
            StepType = jm.Get_int(Cell(cells, "StepType")),
            TypePram = JsonManagerExtra.Get_List_string(jm, Cell(cells, "TypePram")),
            ShowInScene = jm.Get_string(Cell(cells, "ShowInScene")),
            AppearTime = jm.Get_int(Cell(cells, "AppearTime")),
            AppearPram = JsonManagerExtra.Get_List_string(jm, Cell(cells, "AppearPram")),
            SpCheak = jm.Get_int(Cell(cells, "SpCheak")),
            CheakPram = JsonManagerExtra.Get_List_string(jm, Cell(cells, "CheakPram")),
            RedoUntilStepFinish = jm.Get_int(Cell(cells, "RedoUntilStepFinish")),
            LoopTag = jm.Get_int(Cell(cells, "LoopTag")),
            DontSaveThis = jm.Get_int(Cell(cells, "DontSaveThis")),
            ShowSkip = jm.Get_int(Cell(cells, "ShowSkip")),
            WaitPreStep = jm.Get_int(Cell(cells, "WaitPreStep")),
            PreStep = jm.Get_int(Cell(cells, "PreStep")),
            NextStep = jm.Get_int(Cell(cells, "NextStep")),
        };
    }

    protected override int KeyOf(GuideRow row) => row.StepId;
}
