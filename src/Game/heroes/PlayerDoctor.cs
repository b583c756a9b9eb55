/// <summary>The skill script of hero 10005, the doctor. Minimal for now; the skill work fills it in.</summary>
public class PlayerDoctor : SkillBase
{
}
