/// <summary>
/// The mission host, on the root's child "MissionManager". Minimal for now: it holds the
/// level tuning of monsters, hears of every spawned and dead monster and of a fallen hero, and
/// passes them to the installed mission; a battle scene's install stands in for the mission's
/// head task (the squad at the scene's origin, the battle ready, the black mask fading out).
/// The mission work fills in installing and running missions.
/// </summary>
public class MissionManager : MonoSingleton<MissionManager>
{
    public const string scale_asset_path = "DataSetting/MissionMonsterAttributeScaleDataAsset";

    /// <summary>Seconds the black mask takes to fade once the squad stands ready.</summary>
    public const float mask_fade_time = 1f;

    /// <summary>Per-level multipliers of monster health, attack and size; none when the asset failed to load.</summary>
    public MissionMonsterAttributeScaleDataAsset? missionMonsterAttributeScaleDataAsset;

    /// <summary>The installed mission's monster side; none while no mission is installed.</summary>
    public IMonsterDeal? monsterDeal;

    /// <summary>Kills by trap blasts.</summary>
    public int ExplosionKillCounter { get; set; }

    protected override void onInitial()
    {
        base.onInitial();
        var scales = Resources.Load<MissionMonsterAttributeScaleDataAsset>(scale_asset_path);
        missionMonsterAttributeScaleDataAsset = scales ? scales : null;
    }

    /// <summary>Builds and enters the current level's mission; called once per battle scene load.</summary>
    public void InstallMission()
    {
        var squad = PlayerManager.getSingleton();
        if (squad) squad!.StartCreatPlayer(Vector3.Zero);
        Msg.OnGameRealLoaded.Raise();
        var ui = UIMgr.Instance;
        if (ui) ui!.HideBlackMask(mask_fade_time, null);
    }

    /// <summary>A hero went down; handed to the installed mission, nothing while none is installed.</summary>
    public void OnPlayerDeath(Player hero) { }

    /// <summary>A monster was spawned; handed to the installed mission, nothing while none is installed.</summary>
    public void OnMonsterCreated(Monster monster) => monsterDeal?.OnMonsterCreate(monster);

    /// <summary>
    /// A monster died: with a mission installed, the kill message goes out (so quests and the HUD
    /// see it first), then the mission hears of it; with none, nothing happens.
    /// </summary>
    public void OnMonsterDeath(Monster monster)
    {
        if (monsterDeal == null) return;
        Msg.OnKillMonster.Raise(monster.m_ActorID ?? "");
        monsterDeal.OnMonsterDead(monster);
    }
}
