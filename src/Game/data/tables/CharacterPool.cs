/*
 * Turns the JSON cells of one draw pool into a CharacterPoolRow keyed by its Id. Besides plain
 * numbers, ReadRow fills a list of price options and two separate lists of weighted heroes.
 */
using System.Text.Json.Nodes;

/// <summary>Design table CharacterPool ("JsonClass/CharacterPool"), keyed by Id.</summary>
public class CharacterPool : JsonTableBase<CharacterPool, int, CharacterPoolRow>
{
    public CharacterPool() : base(nameof(CharacterPool)) { }

    protected override CharacterPoolRow? ReadRow(JsonObject cells)
    {
        // CharacterContent and SafetyCharacterContent go through the same converter and have the
        // same entry type, so swapping them would compile unnoticed.
        return new CharacterPoolRow
        {
            Id = jm.Get_int(Cell(cells, "Id")),
            GetNum = jm.Get_int(Cell(cells, "GetNum")),
            CostContent = JsonManagerExtra.Get_List_CostInfo(jm, Cell(cells, "CostContent")),
            CharacterContent = JsonManagerExtra.Get_List_CharaBoxTableData(jm, Cell(cells, "CharacterContent")),
            SafetyCharacterContent = JsonManagerExtra.Get_List_CharaBoxTableData(jm, Cell(cells, "SafetyCharacterContent")),
            SafetyNum = jm.Get_int(Cell(cells, "SafetyNum")),
        };
    }

    protected override int KeyOf(CharacterPoolRow row) => row.Id;
}
