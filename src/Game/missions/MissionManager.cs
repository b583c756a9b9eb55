using RK_MissionFrame;

/// <summary>
/// The mission host, on the root's child "MissionManager", alive for the whole run. When a
/// battle scene has loaded it builds the current level's mission from the mission index and
/// enters it; between install and uninstall it passes hero and monster events to the mission;
/// when the player leaves the battle it clears the battlefield and removes the mission. It also
/// holds the battle-wide monster tuning, the stealth sighting record and the trap kill counter.
/// </summary>
public class MissionManager : MonoSingleton<MissionManager>
{
    public const string scale_asset_path = "DataSetting/MissionMonsterAttributeScaleDataAsset";

    /// <summary>The installed mission; none before install, after uninstall and after a failed install.</summary>
    public RK_MissionFrame.MissionBase? m_CurrentMission;

    /// <summary>The installed mission as a listener of hero events; none when its class does not listen.</summary>
    public IPlayerDeal? playerDeal;

    /// <summary>The installed mission as a listener of monster events; none when its class does not listen.</summary>
    public IMonsterDeal? monsterDeal;

    /// <summary>Per-level multipliers of monster health, attack and size; none when the asset failed to load.</summary>
    public MissionMonsterAttributeScaleDataAsset? missionMonsterAttributeScaleDataAsset;

    /// <summary>The mission id of the installed level (its scene point id).</summary>
    public string MissionID = "";

    /// <summary>The sighting record of a stealth level; none outside one.</summary>
    public EscapeSilenceHelper? EscapeSilenceHelper { get; set; }

    /// <summary>Kills by trap blasts.</summary>
    public int ExplosionKillCounter { get; set; }

    protected override void onInitial()
    {
        base.onInitial();
        Msg.OnLeaveBattleScene.Register(UnstallMission);
        var scales = Resources.Load<MissionMonsterAttributeScaleDataAsset>(scale_asset_path);
        missionMonsterAttributeScaleDataAsset = scales ? scales : null;
    }

    /// <summary>
    /// After a battle scene has loaded: builds the current level's mission under this object,
    /// initialises the scene's mission object (navigation, anchors), then initialises and enters
    /// the mission. A mission still bound from before is destroyed without running its exits.
    /// </summary>
    public void InstallMission()
    {
        if (m_CurrentMission.Alive())
        {
            m_CurrentMission.StopAllCoroutines();
            Destroy(m_CurrentMission.gameObject);
        }
        m_CurrentMission = null;
        playerDeal = null;
        monsterDeal = null;

        var level = PassLevelData.Instance.CurLevelInfo;
        MissionID = level is null ? "" : level.m_ScenePointID ?? "";
        var index = Resources.Load<MissionsAsset>(MissionsAsset.path);
        if (index == null)
        {
            Debug.LogError($"The mission index '{MissionsAsset.path}' is missing: the mission '{MissionID}' is not installed.");
            return;
        }
        var missionObj = index.CreateMissionController(MissionID, transform);
        if (missionObj == null) return;
        var mission = missionObj.GetComponent<RK_MissionFrame.MissionBase>();
        if (!mission.Alive())
        {
            Debug.LogError($"The mission object of '{MissionID}' carries no mission component.");
            Destroy(missionObj);
            return;
        }
        m_CurrentMission = mission;
        playerDeal = mission as IPlayerDeal;
        monsterDeal = mission as IMonsterDeal;

        var scene = RK_MissionFrame.MissionScene.instance;
        if (scene.Alive()) scene.Init();
        else Debug.LogError($"The battle scene of '{MissionID}' has no mission scene object: no anchors, no navigation.");

        mission.Init();
        mission.Enter();
    }

    /// <summary>
    /// Leaving the battle: every monster, hero, effect, projectile and health bar goes (monsters
    /// are removed, not killed: no death reaches the mission), then every task exits and the
    /// mission object is destroyed with its pending routines.
    /// </summary>
    public void UnstallMission()
    {
        var monsters = MonsterManager.getSingleton();
        if (monsters.Alive()) monsters.destoryObjectAll();
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.clear();
        if (monsters.Alive()) monsters.destoryObjectAll();
        var effects = EffectManager.getSingleton();
        if (effects.Alive()) effects.ClearAll();
        var bullets = BulletManager.getSingleton();
        if (bullets.Alive()) bullets.ClearAll();
        var ui = UIManager.getSingleton();
        if (ui.Alive()) ui.clearHp();

        var mission = m_CurrentMission;
        if (mission.Alive()) mission.Exit();
        EscapeSilenceHelper = null;
        if (mission.Alive())
        {
            mission.StopAllCoroutines();
            Destroy(mission.gameObject);
        }
        m_CurrentMission = null;
    }

    /// <summary>The monster level of the current level entry; 1 while the level list is missing.</summary>
    public int getCurrentMissionMonsterLevel()
    {
        var game = Game.getSingleton();
        if (!game.Alive() || game.m_MissionData == null) return 1;
        var level = PassLevelData.Instance.CurLevelInfo;
        return level is null ? 1 : level.m_MonsterLevel;
    }

    /// <summary>True when the current level shows a boss icon (neither empty nor "null" in any case).</summary>
    public bool IsCurrentBossLevel()
    {
        var level = PassLevelData.Instance.CurLevelInfo;
        return level is not null && IsSet(level.m_LevelIcon);
    }

    /// <summary>An entry text that is neither empty nor "null" in any letter case.</summary>
    public static bool IsSet(string? value)
    {
        string v = (value ?? "").ToLowerInvariant();
        return v.Length > 0 && v != "null";
    }

    /// <summary>A hero went down.</summary>
    public void OnPlayerDeath(Player hero)
    {
        if (playerDeal != null) playerDeal.OnPlayerDead(hero);
    }

    public void OnPlayerCreated(Player hero)
    {
        if (playerDeal != null) playerDeal.OnPlayerCreate(hero);
    }

    /// <summary>A monster was spawned.</summary>
    public void OnMonsterCreated(Monster monster)
    {
        if (monsterDeal != null) monsterDeal.OnMonsterCreate(monster);
    }

    /// <summary>A monster died: the kill message goes out first (quests and the HUD see it first), then the mission hears of it.</summary>
    public void OnMonsterDeath(Monster monster)
    {
        if (monsterDeal == null) return;
        Msg.OnKillMonster.Raise(monster.m_ActorID ?? "");
        monsterDeal.OnMonsterDead(monster);
    }

    /// <summary>A stealth task starts a new, empty sighting record.</summary>
    public void InitEscapeSilenceHelper() => EscapeSilenceHelper = new EscapeSilenceHelper();
}
