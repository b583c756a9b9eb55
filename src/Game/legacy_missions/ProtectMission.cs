/// <summary>The mission of an older protect level; its scene root does the work.</summary>
public class ProtectMission : MissionBase
{
}
