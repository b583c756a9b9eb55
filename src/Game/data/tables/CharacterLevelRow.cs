/// <summary>One row of the CharacterLevel table: prescribed squad of a level, keyed "{chapter}-{level}".</summary>
public class CharacterLevelRow
{
    public string? Id;
    public List<AddCharaInfo>? Characters;
}
