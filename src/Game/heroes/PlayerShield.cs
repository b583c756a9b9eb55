/// <summary>The skill script of hero 10003, the shield hero. Minimal for now; the skill work fills it in.</summary>
public class PlayerShield : SkillBase
{
}
