/*
 * Reads the prescribed squads of levels into rows keyed by text. ReadRow builds the row first and
 * then returns null in its place if RequireTextKey does not accept the Id.
 */
using System.Text.Json.Nodes;

/// <summary>Design table CharacterLevel ("JsonClass/CharacterLevel"), keyed by Id.</summary>
public class CharacterLevel : JsonTableBase<CharacterLevel, string, CharacterLevelRow>
{
    public CharacterLevel() : base(nameof(CharacterLevel)) { }

    protected override CharacterLevelRow? ReadRow(JsonObject cells)
    {
        var row = new CharacterLevelRow
        {
            Id = jm.Get_string(Cell(cells, "Id")),
            Characters = JsonManagerExtra.Get_List_AddCharaInfo(jm, Cell(cells, "Characters")),
        };
        return RequireTextKey(row.Id, cells) is null ? null : row;
    }

    /// <summary>
    /// The null-forgiving mark relies on ReadRow having let the row through only after its Id
    /// check.
    /// </summary>
    protected override string KeyOf(CharacterLevelRow row) => row.Id!;
}
