/// <summary>One row of the CharacterUpgradeCost table: coins of the level-up from a level to the next.</summary>
public class CharacterUpgradeCostRow
{
    public int Level;
    public int CostCoinNum;
    public int CostItemId;
    public int CostItemNum;
}
