/// <summary>A monster skill that keeps the plain melee behaviour until its own moves are built.</summary>
public class MothAttackSkill001 : MSkillBase
{
}
