/// <summary>The mission of an older escape level; its scene root does the work.</summary>
public class EscapeMission : MissionBase
{
}
