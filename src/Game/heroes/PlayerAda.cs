/// <summary>The skill script of hero 10002, the sniper. Minimal for now; the skill work fills it in.</summary>
public class PlayerAda : SkillBase
{
}
