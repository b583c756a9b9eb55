/// <summary>The skill script of hero 10006, the twin-pistol hero. Minimal for now; the skill work fills it in.</summary>
public class PlayerJack : SkillBase
{
}
