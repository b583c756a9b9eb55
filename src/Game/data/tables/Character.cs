/*
 * Turns the JSON cells of one hero into a CharacterRow and keys the table by hero id. ReadRow
 * converts whole numbers, the skill list and the float stats by column name, and KeyOf takes Id
 * from the result. SkillExtra looks a hero up here by the id in its saved record and follows
 * SkillList into the Skill table.
 */
using System.Text.Json.Nodes;

/// <summary>Design table Character ("JsonClass/Character"), keyed by Id.</summary>
public class Character : JsonTableBase<Character, int, CharacterRow>
{
    public Character() : base(nameof(Character)) { }

    /// <summary>
    /// Column names are plain strings, so the compiler does not notice when a field is renamed and
    /// its column is not, or the other way round.
    /// </summary>
    protected override CharacterRow? ReadRow(JsonObject cells)
    {
        // SkillList keeps the order of its cell, which matters because SkillExtra reads its lines
        // by position. UpgradeClassAtkc ends in a lower-case c in both the field and the column
        // string, unlike its neighbours.
        return new CharacterRow
        {
            Id = jm.Get_int(Cell(cells, "Id")),
            Class = jm.Get_int(Cell(cells, "Class")),
            Quality = jm.Get_int(Cell(cells, "Quality")),
            Weapon = jm.Get_int(Cell(cells, "Weapon")),
            Style = jm.Get_int(Cell(cells, "Style")),
            Team = jm.Get_int(Cell(cells, "Team")),
            SkillList = JsonManagerExtra.Get_int_array(jm, Cell(cells, "SkillList")),
            BaseAtkC = JsonManagerExtra.Get_float(jm, Cell(cells, "BaseAtkC")),
            BaseHpC = JsonManagerExtra.Get_float(jm, Cell(cells, "BaseHpC")),
            BaseClassAtkC = JsonManagerExtra.Get_float(jm, Cell(cells, "BaseClassAtkC")),
            BaseClassHpC = JsonManagerExtra.Get_float(jm, Cell(cells, "BaseClassHpC")),
            UpgradeAtkC = JsonManagerExtra.Get_float(jm, Cell(cells, "UpgradeAtkC")),
            UpgradeHpC = JsonManagerExtra.Get_float(jm, Cell(cells, "UpgradeHpC")),
            UpgradeClassAtkc = JsonManagerExtra.Get_float(jm, Cell(cells, "UpgradeClassAtkc")),
            UpgradeClassHpC = JsonManagerExtra.Get_float(jm, Cell(cells, "UpgradeClassHpC")),
            BaseMoveSpeed = JsonManagerExtra.Get_float(jm, Cell(cells, "BaseMoveSpeed")),
            BaseAttackRange = JsonManagerExtra.Get_float(jm, Cell(cells, "BaseAttackRange")),
            BaseAttackSpeed = JsonManagerExtra.Get_float(jm, Cell(cells, "BaseAttackSpeed")),
            BaseCrit = JsonManagerExtra.Get_float(jm, Cell(cells, "BaseCrit")),
            BaseCritDamage = JsonManagerExtra.Get_float(jm, Cell(cells, "BaseCritDamage")),
            WeaponAdd = JsonManagerExtra.Get_float(jm, Cell(cells, "WeaponAdd")),
            ChangePieceId = jm.Get_int(Cell(cells, "ChangePieceId")),
        };
    }

    /// <summary>
    /// The key is the same number as CharacterData.Id, which lets a saved hero find its design row.
    /// </summary>
    protected override int KeyOf(CharacterRow row) => row.Id;
}
