/// <summary>The skill script of hero 10007, the grenadier. Minimal for now; the skill work fills it in.</summary>
public class PlayerBain : SkillBase
{
}
