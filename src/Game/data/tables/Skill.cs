/*
 * Reads skill levels into rows keyed by SkillId, one row per level of a skill line.
 */
using System.Text.Json.Nodes;

/// <summary>Design table Skill ("JsonClass/Skill"), keyed by SkillId.</summary>
public class Skill : JsonTableBase<Skill, int, SkillRow>
{
    public Skill() : base(nameof(Skill)) { }

    protected override SkillRow? ReadRow(JsonObject cells)
    {
        return new SkillRow
        {
            SkillId = jm.Get_int(Cell(cells, "SkillId")),
            SkillLevel = jm.Get_int(Cell(cells, "SkillLevel")),
            UnlockRank = jm.Get_int(Cell(cells, "UnlockRank")),
            UpgradeCostItem = JsonManagerExtra.Get_List_CostItemInfo(jm, Cell(cells, "UpgradeCostItem")),
            SkillType = jm.Get_int(Cell(cells, "SkillType")),
            Cooldown = JsonManagerExtra.Get_float(jm, Cell(cells, "Cooldown")),
            SkillIcon = jm.Get_string(Cell(cells, "SkillIcon")),
        };
    }

    /// <summary>
    /// SkillExtra adds the level to a line's base id to reach a row and adds 1 to reach the next
    /// level, so ids within a line must be consecutive.
    /// </summary>
    protected override int KeyOf(SkillRow row) => row.SkillId;
}
