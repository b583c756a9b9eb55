/*
 * Turns the JSON cells of one tutorial click hint into a GuideClickHintRow keyed by HintId.
 * ReadRow converts texts, lists of texts, two vectors and two fractional numbers by column name,
 * and KeyOf takes the key from the finished row.
 */
using System.Text.Json.Nodes;

/// <summary>Design table GuideClickHint ("JsonClass/GuideClickHint"), keyed by HintId.</summary>
public class GuideClickHint : JsonTableBase<GuideClickHint, int, GuideClickHintRow>
{
    public GuideClickHint() : base(nameof(GuideClickHint)) { }

    protected override GuideClickHintRow? ReadRow(JsonObject cells)
    {
        // The parameter column is spelled TypeParm here but TypePram in the Guide table, so the
        // string cannot be copied from one reader to the other. HintPos and HLEffectScale share
        // one converter and type, so a mix-up between them would compile.
        return new GuideClickHintRow
        {
            HintId = jm.Get_int(Cell(cells, "HintId")),
            ClickType = jm.Get_int(Cell(cells, "ClickType")),
            TypeParm = JsonManagerExtra.Get_List_string(jm, Cell(cells, "TypeParm")),
            HintInfo = jm.Get_string(Cell(cells, "HintInfo")),
            TalkerName = jm.Get_string(Cell(cells, "TalkerName")),
            TalkerImage = jm.Get_string(Cell(cells, "TalkerImage")),
            HintPos = JsonManagerExtra.Get_Vector3(jm, Cell(cells, "HintPos")),
            HLEffectScale = JsonManagerExtra.Get_Vector3(jm, Cell(cells, "HLEffectScale")),
            HighLightObjs = JsonManagerExtra.Get_List_string(jm, Cell(cells, "HighLightObjs")),
            ClickTarget = jm.Get_string(Cell(cells, "ClickTarget")),
            ArrowTarget = jm.Get_string(Cell(cells, "ArrowTarget")),
            ArrowDis = JsonManagerExtra.Get_float(jm, Cell(cells, "ArrowDis")),
            ArrowDelay = JsonManagerExtra.Get_float(jm, Cell(cells, "ArrowDelay")),
        };
    }

    protected override int KeyOf(GuideClickHintRow row) => row.HintId;
}
