/// <summary>One row of the CharacterPool table: hero draw pool.</summary>
public class CharacterPoolRow
{
    public int Id;
    public int GetNum;
    public List<CostInfo>? CostContent;
    public List<CharaBoxTableData>? CharacterContent;
    public List<CharaBoxTableData>? SafetyCharacterContent;
    public int SafetyNum;
}
