/*
 * Reads the milestones of daily activity into rows keyed by Index. RequireEnergy is an ordinary
 * value and not the key, so finding a milestone by energy means comparing rows.
 */
using System.Text.Json.Nodes;

/// <summary>Design table QuestEnergy ("JsonClass/QuestEnergy"), keyed by Index.</summary>
public class QuestEnergy : JsonTableBase<QuestEnergy, int, QuestEnergyRow>
{
    public QuestEnergy() : base(nameof(QuestEnergy)) { }

    protected override QuestEnergyRow? ReadRow(JsonObject cells)
    {
        return new QuestEnergyRow
        {
            Index = jm.Get_int(Cell(cells, "Index")),
            RequireEnergy = jm.Get_int(Cell(cells, "RequireEnergy")),
            RewardsId = jm.Get_int(Cell(cells, "RewardsId")),
            RewardsNum = jm.Get_int(Cell(cells, "RewardsNum")),
        };
    }

    protected override int KeyOf(QuestEnergyRow row) => row.Index;
}
