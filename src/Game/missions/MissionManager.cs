/// <summary>
/// The mission host, on the root's child "MissionManager". Minimal for now: heroes report their
/// fall; the mission work fills in installing and running missions.
/// </summary>
public class MissionManager : MonoSingleton<MissionManager>
{
    /// <summary>A hero went down; handed to the installed mission, nothing while none is installed.</summary>
    public void OnPlayerDeath(Player hero) { }
}
