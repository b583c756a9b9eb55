using Proto;

/// <summary>A hero as the screens and the battle see it: the record, its hero row, the computed
/// attack and health, and its skill lines.</summary>
public class CharacterFullData
{
    public CharacterData baseData = null!;
    public CharacterRow charaTableData = null!;
    public float ATK;
    public float MaxHP;
    public SkillExtra SkillExtra = null!;
}
