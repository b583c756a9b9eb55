/// <summary>
/// The mission host, on the root's child "MissionManager". Minimal for now: it holds the
/// level tuning of monsters, hears of every spawned and dead monster and of a fallen hero, and
/// passes them to the installed mission; the mission work fills in installing and running
/// missions (until then no mission is installed, so the reports end here).
/// </summary>
public class MissionManager : MonoSingleton<MissionManager>
{
    public const string scale_asset_path = "DataSetting/MissionMonsterAttributeScaleDataAsset";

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
