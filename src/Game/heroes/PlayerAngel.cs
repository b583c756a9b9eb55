/// <summary>The skill script of hero 10004, the lightning hero. Minimal for now; the skill work fills it in.</summary>
public class PlayerAngel : SkillBase
{
}
