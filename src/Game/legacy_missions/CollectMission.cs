/// <summary>The mission of an older collect level; its scene root does the work.</summary>
public class CollectMission : MissionBase
{
}
