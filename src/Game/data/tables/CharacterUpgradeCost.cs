/*
 * Reads the price of hero level-ups into rows keyed by level. ReadRow converts a coin amount plus
 * one item id with its amount, and KeyOf returns Level.
 */
using System.Text.Json.Nodes;

/// <summary>Design table CharacterUpgradeCost ("JsonClass/CharacterUpgradeCost"), keyed by Level.</summary>
public class CharacterUpgradeCost : JsonTableBase<CharacterUpgradeCost, int, CharacterUpgradeCostRow>
{
    public CharacterUpgradeCost() : base(nameof(CharacterUpgradeCost)) { }

    protected override CharacterUpgradeCostRow? ReadRow(JsonObject cells)
    {
        return new CharacterUpgradeCostRow
        {
            Level = jm.Get_int(Cell(cells, "Level")),
            CostCoinNum = jm.Get_int(Cell(cells, "CostCoinNum")),
            CostItemId = jm.Get_int(Cell(cells, "CostItemId")),
            CostItemNum = jm.Get_int(Cell(cells, "CostItemNum")),
        };
    }

    /// <summary>
    /// The key is the level being left, so the step from 5 to 6 is found under 5.
    /// </summary>
    protected override int KeyOf(CharacterUpgradeCostRow row) => row.Level;
}
