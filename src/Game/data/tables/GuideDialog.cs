/*
 * Reads tutorial dialogs into rows keyed by DialogId. The dialog content arrives through its own
 * converter as one DialogDatas object, next to a plain text for CheckTargetUI.
 */
using System.Text.Json.Nodes;

/// <summary>Design table GuideDialog ("JsonClass/GuideDialog"), keyed by DialogId.</summary>
public class GuideDialog : JsonTableBase<GuideDialog, int, GuideDialogRow>
{
    public GuideDialog() : base(nameof(GuideDialog)) { }

    protected override GuideDialogRow? ReadRow(JsonObject cells)
    {
        return new GuideDialogRow
        {
            DialogId = jm.Get_int(Cell(cells, "DialogId")),
            DialogInfo = JsonManagerExtra.Get_DialogDatas(jm, Cell(cells, "DialogInfo")),
            CheckTargetUI = jm.Get_string(Cell(cells, "CheckTargetUI")),
        };
    }

    protected override int KeyOf(GuideDialogRow row) => row.DialogId;
}
