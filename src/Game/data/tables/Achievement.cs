/*
 * Turns the JSON cells of one achievement into a typed AchievementRow and names the field the
 * table is keyed by. ReadRow picks the cells by column name, and KeyOf takes Id from the finished
 * row.
 */
using System.Text.Json.Nodes;

/// <summary>Design table Achievement ("JsonClass/Achievement"), keyed by Id.</summary>
public class Achievement : JsonTableBase<Achievement, int, AchievementRow>
{
    /// <summary>
    /// The table name handed to the base is the class name itself, so renaming the class also
    /// changes which table is asked for.
    /// </summary>
    public Achievement() : base(nameof(Achievement)) { }

    protected override AchievementRow? ReadRow(JsonObject cells)
    {
        return new AchievementRow
        {
            Id = jm.Get_int(Cell(cells, "Id")),
            Type = jm.Get_int(Cell(cells, "Type")),
            Para = jm.Get_string(Cell(cells, "Para")),
            MaxProgress = jm.Get_int(Cell(cells, "MaxProgress")),
            RewardsId = jm.Get_int(Cell(cells, "RewardsId")),
            RewardsNum = jm.Get_int(Cell(cells, "RewardsNum")),
            PreAcmId = jm.Get_int(Cell(cells, "PreAcmId")),
            NextAcmId = jm.Get_int(Cell(cells, "NextAcmId")),
            JumpType = jm.Get_int(Cell(cells, "JumpType")),
        };
    }

    protected override int KeyOf(AchievementRow row) => row.Id;
}
