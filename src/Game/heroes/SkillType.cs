/// <summary>A hero's four skills; the key of a skill script's level map.</summary>
public enum SkillType
{
    None = 0,
    Attack = 1,
    CD = 2,
    Passive = 3,
    Captain = 4,
}
