/// <summary>The skill script of hero 10001, the assault hero. Minimal for now; the skill work fills it in.</summary>
public class PlayerWesike : SkillBase
{
}
