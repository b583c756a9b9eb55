/// <summary>
/// The mission host, on the root's child "MissionManager". Minimal for now: heroes report their
/// fall, and a battle scene's install stands in for the mission's head task (the squad at the
/// scene's origin, the battle ready, the black mask fading out); the mission work fills in
/// installing and running missions.
/// </summary>
public class MissionManager : MonoSingleton<MissionManager>
{
    /// <summary>Seconds the black mask takes to fade once the squad stands ready.</summary>
    public const float mask_fade_time = 1f;

    /// <summary>Builds and enters the current level's mission; called once per battle scene load.</summary>
    public void InstallMission()
    {
        var squad = PlayerManager.getSingleton();
        if (squad) squad!.StartCreatPlayer(Vector3.Zero);
        MsgManager.Instance.CallMsg(MsgType.OnGameRealLoaded);
        var ui = UIMgr.Instance;
        if (ui) ui!.HideBlackMask(mask_fade_time, null);
    }

    /// <summary>A hero went down; handed to the installed mission, nothing while none is installed.</summary>
    public void OnPlayerDeath(Player hero) { }
}
