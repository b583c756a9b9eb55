/// <summary>
/// The death blast's values: a direct skill (id "DeadBoomSkill001") whose radius, effect and
/// offset the exploding death reads.
/// </summary>
public class DeadBoomSkill001 : MSkillBase
{
}
