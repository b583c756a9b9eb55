namespace RK_MissionFrame;

/// <summary>The mission of a stealth level; like <see cref="ClearMission"/>, it relays no events.</summary>
public class EscapeSilenceMission : MissionBase
{
}
