namespace RK_MissionFrame;

/// <summary>
/// The stealth escape: after its start delay it spawns the patrolling monsters of one
/// configuration of the scene's stealth data, puts the squad in stealth mode, and reports the
/// walking distance left to the exit every frame; it ends when the steered hero stands in the
/// exit area (tested in the horizontal plane only).
/// </summary>
public class EscapeSilenceTask : TaskBase, IPlayerDeal
{
    public int dataIndex;
    public EscapeSilenceSceneData? sceneData;
    public float timerValue = 2f;
    public RK_Time.Timer? timerTo;

    private bool done;

    protected override void OnInit()
    {
        var scene = MissionScene.instance;
        sceneData = scene.Alive() ? scene.GetTaskData<EscapeSilenceSceneData>() : null;
        if (sceneData == null)
        {
            Debug.LogError($"Stealth task '{describe}': the battle scene has no stealth data; the objective is passed when it starts.");
            return;
        }
        sceneData.currentConfigIndex = dataIndex;
        if (sceneData.playerSetter.Alive()) sceneData.playerSetter.target = sceneData.endPoint;
        if (sceneData.playerAStar.Alive()) sceneData.playerAStar.updatePosition = true;
    }

    protected override void OnEnter() => timerTo = new RK_Time.Timer(timerValue, StartAction);

    private void StartAction()
    {
        var host = MissionManager.getSingleton();
        if (host.Alive()) host.InitEscapeSilenceHelper();
        LevelStage.Panels()?.ShowModeType(ModeType.Escape_Silence);
        if (sceneData == null || dataIndex < 0 || dataIndex >= sceneData.configDatas.Count)
        {
            Debug.LogError($"Stealth task '{describe}': the scene has no stealth configuration {dataIndex}; the objective is passed.");
            Finish();
            return;
        }
        // Every stealth objective was set up at install; the one starting now plays its own configuration.
        sceneData.currentConfigIndex = dataIndex;
        sceneData.CreateMonsters();
        var squad = TaskHelp.Squad();
        if (squad != null)
            foreach (var hero in squad.m_AIPlayers)
                if (hero) hero.missionType = MissionType.Escape_Silence;
        sceneData.UpdataDistanceInfo();
        TaskHelp.LootOn(true);
    }

    protected override void OnUpdate()
    {
        if (timerTo == null) return;
        timerTo.OnUpdate();
        if (!timerTo.Timered || done || sceneData == null) return;
        if (sceneData.CheckPlayerInEndRange())
        {
            Finish();
            sceneData.PlayEndEffect();
        }
        sceneData.UpdataDistanceInfo();
    }

    private void Finish()
    {
        done = true;
        TaskHelp.ToNext();
    }

    public void OnPlayerCreate(Actor actor)
    {
        if (actor is Player hero) hero.missionType = MissionType.Escape_Silence;
    }

    public void OnPlayerDead(Actor actor) { }

    protected override void OnEnd() { }

    protected override void OnExit() { }

    protected override void OnInterrupt() { }
}

/// <summary>A stealth objective as designer data: which configuration of the scene's stealth data it plays.</summary>
public class EscapeSilenceTaskAsset : TaskAssetBase
{
    public int configIndex;

    public override TaskBase GetTaskBase() => new EscapeSilenceTask { dataIndex = configIndex, timerValue = 2f };
}
