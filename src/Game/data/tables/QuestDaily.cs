/*
 * Turns the JSON cells of one daily quest into a QuestDailyRow keyed by QuestId. The seven columns
 * are whole numbers, so ReadRow needs just one kind of conversion.
 */
using System.Text.Json.Nodes;

/// <summary>Design table QuestDaily ("JsonClass/QuestDaily"), keyed by QuestId.</summary>
public class QuestDaily : JsonTableBase<QuestDaily, int, QuestDailyRow>
{
    public QuestDaily() : base(nameof(QuestDaily)) { }

    protected override QuestDailyRow? ReadRow(JsonObject cells)
    {
        // With identical types throughout, a column string placed on the wrong field compiles and
        // shows up only as wrong values.
        return new QuestDailyRow
        {
            QuestId = jm.Get_int(Cell(cells, "QuestId")),
            Type = jm.Get_int(Cell(cells, "Type")),
            Progress = jm.Get_int(Cell(cells, "Progress")),
            EnergyNum = jm.Get_int(Cell(cells, "EnergyNum")),
            RewardsId = jm.Get_int(Cell(cells, "RewardsId")),
            RewardsNum = jm.Get_int(Cell(cells, "RewardsNum")),
            JumpType = jm.Get_int(Cell(cells, "JumpType")),
        };
    }

    protected override int KeyOf(QuestDailyRow row) => row.QuestId;
}
