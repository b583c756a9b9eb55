/// <summary>
/// A mission of the older frame, a component in its battle scene. <see cref="Enter"/> gathers the
/// level's start data from the level list and the design assets and hands it to the scene root;
/// a result runs from <see cref="SetResult"/> through <see cref="Success"/> or <see cref="Fail"/>
/// to the scene root. It hears the host's monster and hero events when a starter links it to the
/// host (nothing in the live game does).
/// </summary>
public class MissionBase : MonoBehaviour, IMonsterDeal, IPlayerDeal
{
    public const string mission_config_path = "DataSetting/MissionConfigDataAsset";
    public const string stucks_config_path = "DataSetting/MissionStucksConfigDataAsset";
    public const string task_config_path = "DataSetting/TaskDataConfigAsset";
    public const string support_config_path = "DataSetting/SupportDataAsset";
    public const float fail_delay = 1.2f;

    public MissionDataInfo? m_MissionDatainfo;
    public StuckSettleData stuckSettleData = new();

    // Set by the first result this mission raises itself, so a level reports one end.
    private bool resultGiven;

    public StuckSettleData StuckSettleData => stuckSettleData;

    public virtual void StartGame() { }

    public virtual void MonsterCreate(string _id, long uid) { }

    public virtual void MonsterDeath(string _id, long uid) => Msg.OnKillMonster.Raise(_id);

    public virtual Vector3 GetPlayerPos() => Vector3.Zero;

    public virtual int GetCurrentMonsterCount() => 0;

    /// <summary>A hero went down: the HUD hears it, then another hero becomes the steered one.</summary>
    public virtual void OnPlayerFallDown(CharacterData? characterData)
    {
        Debug.Log("PlayerFallDown");
        Msg.OnCharaDeath.Raise(characterData);
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.RefPlayer();
    }

    /// <summary>The last hero is lost: the level fails 1.2 real seconds later, paused or not.</summary>
    public virtual void OnPlayerDeath() => StartCoroutine(FailLater());

    private IEnumerator FailLater()
    {
        yield return new WaitForSecondsRealtime(fail_delay);
        Fail();
    }

    /// <summary>
    /// Finds the current level's entry (chapter and level), builds the start data from the four
    /// design assets and initialises the scene root with it. Without an entry or a scene root
    /// nothing starts and an error is logged.
    /// </summary>
    public virtual void Enter()
    {
        var info = FindLevelEntry();
        if (info == null) return;
        m_MissionDatainfo = info;
        var scene = MissionScene.Instance;
        if (!scene.Alive())
        {
            Debug.LogError("没有场景根节点：旧关卡未启动");
            return;
        }
        scene.Init(BuildStartData(info));
    }

    /// <summary>The start data of a level entry from the mode, trap, task and support assets.</summary>
    public static MissionSceneTransData BuildStartData(MissionDataInfo info)
    {
        var modes = LoadConfig<MissionConfigDataAsset>(mission_config_path);
        var stucks = LoadConfig<MissionStucksConfigDataAsset>(stucks_config_path);
        var tasks = LoadConfig<TaskDataConfigAsset>(task_config_path);
        var supports = LoadConfig<SupportDataAsset>(support_config_path);
        var mode = (MissionType)info.m_GameMode;
        return new MissionSceneTransData
        {
            missionType = mode,
            missionModeData = modes.GetMissionModeData(mode, info.m_Map, info.sceneModeDataId),
            sceneData = new SceneData
            {
                stuckTransDatas = stucks.GetStuckTransDatas(info.m_chapter, info.m_Checkpoint),
                staticStuckDatas = stucks.GetStaticStuckDatas(info.m_chapter, info.m_Checkpoint),
                autoStuckDatas = stucks.GetAutoStuckDatas(info.m_chapter, info.m_Checkpoint),
            },
            taskData = tasks.GetTaskData(info.m_chapter, info.m_Checkpoint),
            supprotCheckData = supports.GetSupportCheckData(info.m_chapter, info.m_Checkpoint),
        };
    }

    // A missing asset is logged and read as an empty one: the level runs without its rows.
    private static T LoadConfig<T>(string path) where T : ScriptableObject, new()
    {
        var asset = Resources.Load<T>(path);
        if (asset.Alive()) return asset;
        Debug.LogError("没有这个配置：" + path);
        return ScriptableObject.CreateInstance<T>();
    }

    /// <summary>
    /// The level list's entry of the current level, matched on chapter and level number (the list
    /// repeats level numbers across chapters); none, with an error, when there is no such entry.
    /// </summary>
    public static MissionDataInfo? FindLevelEntry()
    {
        var current = PassLevelData.Instance.CurLevelInfo;
        var game = Game.getSingleton();
        var list = game.Alive() ? game.m_MissionData : null;
        if (current != null && list != null)
            foreach (var info in list.m_MissionDataInfo)
                if (info != null && info.m_chapter == current.m_chapter && info.m_Checkpoint == current.m_Checkpoint) return info;
        Debug.LogError("没有当前关卡的关卡数据");
        return null;
    }

    public virtual void SetResult(bool result)
    {
        if (result) Success();
        else Fail();
    }

    public virtual void Success()
    {
        var scene = MissionScene.Instance;
        if (scene.Alive()) scene.Finished();
    }

    public virtual void Fail()
    {
        var scene = MissionScene.Instance;
        if (scene.Alive()) scene.NotFinished();
    }

    /// <summary>At the end of the level: the trap statistics are reported.</summary>
    public virtual void Exit() => SettleData();

    /// <summary>Reports the trap statistics of the level as "zq_stuck".</summary>
    public void SettleData()
    {
        stuckSettleData.zqStuckPrm.levels = m_MissionDatainfo != null ? Misc.toString(m_MissionDatainfo.m_Checkpoint) : "";
        DataPointPrint.Instance.DataPoint(stuckSettleData.zqStuckPrm);
    }

    /// <summary>
    /// Raises the level's end once, for a mission that raises it itself; the scene root then
    /// raises no second one.
    /// </summary>
    protected void RaiseResult(bool result)
    {
        if (resultGiven) return;
        resultGiven = true;
        var scene = MissionScene.Instance;
        if (scene.Alive() && !scene.TakeResult()) return;
        Msg.OnGameFinish.Raise(result);
    }

    /// <summary>The squad at the point, in slot order: the first occupied slot is the steered hero.</summary>
    public void StartCreatPlayer(Vector3 pos)
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        bool first = true;
        foreach (var record in TeamData.Instance.CurQueue)
        {
            if (record == null) continue;
            if (first)
            {
                squad.Init(record, pos);
                first = false;
            }
            else squad.addPlayer(record, pos);
        }
    }

    /// <summary>The squad where the mission wants it (<see cref="GetPlayerPos"/>).</summary>
    public void StartCreatPlayer() => StartCreatPlayer(GetPlayerPos());

    void IMonsterDeal.OnMonsterCreate(Actor actor) => MonsterCreate(actor.m_actorid ?? "", actor.m_id);

    void IMonsterDeal.OnMonsterDead(Actor actor) => MonsterDeath(actor.m_actorid ?? "", actor.m_id);

    void IPlayerDeal.OnPlayerCreate(Actor actor) { }

    /// <summary>A downed hero goes to <see cref="OnPlayerFallDown"/>; the last one also to <see cref="OnPlayerDeath"/>.</summary>
    void IPlayerDeal.OnPlayerDead(Actor actor)
    {
        OnPlayerFallDown(actor is Player hero ? hero.m_CharacterData : null);
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive() || squad.getCurrentPlayer() == null) OnPlayerDeath();
    }
}
