/// <summary>
/// The older frame's scene root, placed in its battle scene. It owns the level's trap anchors,
/// the support scheduler, the navigation data and one mode component per mission type and one
/// task component per task type. <see cref="Init"/> takes the start data, picks the mode and
/// task, places the traps and starts the mode after a short start routine. Monster skills and
/// the monster brain read <see cref="Instance"/>; the live frame never has one.
/// </summary>
public partial class MissionScene : MonoBehaviour
{
    public const string no_mode_error = "该场景中不存在这个游戏模式，请重新配置配置文件";
    public const string guide_asset_path = "DataSetting/MissionModeGuideDataAsset";
    public const float start_wait = 0.5f;

    private static MissionScene? instance;

    static MissionScene() => GameStatics.OnReset(() => instance = null);

    /// <summary>The scene root created last, while it exists.</summary>
    public static MissionScene? Instance => instance ? instance : null;

    public ShaderManager? m_ShaderManager;
    public MissionType missionType;
    public List<MissionModePair> missionModePairs = [];
    public MissionModePair? missionModePair;
    public List<TaskPair> taskPairs = [];
    public TaskType taskType;
    public TaskPair? taskPair;
    public GameObject? aStarObj;
    public int maxMonsterCount;
    public Transform? stuckParent;
    public List<Transform> stuckPoints = [];
    public bool isShowStuckPoints;
    public int m_EveryStuckKillNum;
    public SupportController? supportController;
    public List<StuckData> m_StuckDatas = [];
    public bool isPlay;
    public bool isPause;
    public SceneData? sceneData;
    public Dictionary<Vector3, GameObject?> m_StuckPointsDic = [];
    public int dynamicStuckNum;
    public bool canCreateDynamicStuck = true;
    public List<AutoStuckData> autoStuckData = [];

    // Set once a result of the level has been raised; a second win or loss raises nothing.
    private bool resultTaken;

    public MissionMode? MissionMode => missionModePair != null && missionModePair.missionMode.Alive() ? missionModePair.missionMode : null;

    public TaskBase? TaskBase => taskPair != null && taskPair.taskBase.Alive() ? taskPair.taskBase : null;

    public bool IsMonsterArriveMaxCount
    {
        get
        {
            var monsters = MonsterManager.getSingleton();
            return monsters.Alive() && monsters.CurrentMonsterCount >= maxMonsterCount;
        }
    }

    /// <summary>On creation: becomes the scene root monster code reads.</summary>
    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    /// <summary>
    /// Takes the level's start data: picks the mode (none: logged, nothing starts), gives it its
    /// data, picks the task, places the traps, hands the support rules on and starts the start routine.
    /// </summary>
    public virtual void Init(MissionSceneTransData missionSceneTransData)
    {
        sceneData = missionSceneTransData.sceneData;
        missionType = missionSceneTransData.missionType;
        missionModePair = null;
        foreach (var pair in missionModePairs)
            if (pair != null && pair.missionType == missionType)
            {
                missionModePair = pair;
                break;
            }
        if (missionModePair == null)
        {
            Debug.LogError(no_mode_error);
            return;
        }
        if (MissionMode.Alive()) MissionMode.SetData(missionSceneTransData.missionModeData);

        var task = missionSceneTransData.taskData ?? new TaskData();
        taskType = task.taskType;
        taskPair = null;
        foreach (var pair in taskPairs)
            if (pair != null && pair.taskType == taskType)
            {
                taskPair = pair;
                break;
            }
        if (TaskBase.Alive()) TaskBase.SetData(task);

        InitStuckPoints();
        InitStucks(sceneData.stuckTransDatas, sceneData.staticStuckDatas);
        if (supportController.Alive()) supportController.supportCheckData = missionSceneTransData.supprotCheckData;
        StartCoroutine(StartRoutine());
    }

    // Navigation first, then the guided start of the level when the guide asset has one, else the mode's own.
    private IEnumerator StartRoutine()
    {
        yield return new WaitForSeconds(start_wait);
        SetAStarObj();
        yield return new WaitForSeconds(start_wait);
        var guides = Resources.Load<MissionModeGuideDataAsset>(guide_asset_path);
        var levels = PassLevelData.Instance;
        var guide = guides.Alive() ? guides.GetMissionModeGuide(missionType, levels.CurChapter, levels.CurLevel) : null;
        if (guide != null) guide.Play();
        else if (MissionMode.Alive()) MissionMode.Init(false);
    }

    public virtual void Play()
    {
        isPlay = true;
        isPause = false;
        if (MissionMode.Alive()) MissionMode.Play();
    }

    public virtual void Pause()
    {
        isPause = true;
        if (MissionMode.Alive()) MissionMode.Pause();
    }

    public virtual void Continue()
    {
        isPause = false;
        if (MissionMode.Alive()) MissionMode.Continue();
    }

    public virtual void Stop()
    {
        isPlay = false;
        if (MissionMode.Alive()) MissionMode.Stop();
    }

    /// <summary>Won: stops, and the camera closes in on the squad. The mode scenes raise the result.</summary>
    public virtual void Finished()
    {
        Stop();
        var cam = Camera.main;
        var controller = cam.Alive() ? cam.GetComponent<CameraContorller>() : null;
        if (controller.Alive()) controller.OnLookPlayer();
    }

    /// <summary>Lost: stops. The mode scenes raise the result.</summary>
    public virtual void NotFinished() => Stop();

    /// <summary>True the first time a result of this level is claimed; every later claim is refused.</summary>
    public bool TakeResult()
    {
        if (resultTaken) return false;
        resultTaken = true;
        return true;
    }

    /// <summary>Whether a result of this level has been raised.</summary>
    public bool HasResult => resultTaken;

    public void RefshShader()
    {
        if (m_ShaderManager.Alive()) m_ShaderManager.RefshPlayer();
    }

    public void SetAStarObj()
    {
        var data = aStarObj.Alive() ? aStarObj.GetComponent<AStarAgentDataInit>() : null;
        if (data.Alive()) data.LoadAStarData();
    }

    public void StartCurrentTask(Action? finishedAction)
    {
        if (taskType != TaskType.None && TaskBase.Alive()) TaskBase.Play(finishedAction);
    }

    public bool GetStuckPos(int index, out Vector3 pos)
    {
        if (index < 0 || index >= stuckPoints.Count || !stuckPoints[index].Alive())
        {
            pos = Vector3.Zero;
            return false;
        }
        pos = stuckPoints[index].position;
        return true;
    }

    /// <summary>Whether the mode reports its goal reached; false without a mode.</summary>
    public bool IsSuccess() => MissionMode.Alive() && MissionMode.IsSucced();

    /// <summary>Every frame: the scene's own step (on a plain root, the dynamic trap).</summary>
    protected override void Update()
    {
        base.Update();
        SceneStep();
    }

    /// <summary>
    /// The per-frame step of a plain scene root: while at least one squad hero is up, the dynamic
    /// trap rule. A mode scene puts its own step in its place.
    /// </summary>
    protected virtual void SceneStep()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive() || squad.m_AIPlayers.Count == 0) return;
        int down = 0;
        foreach (var hero in squad.m_AIPlayers)
            if (!Player.isNormalState(hero)) down++;
        if (down != squad.m_AIPlayers.Count) DynamicCreateStuck();
    }

    /// <summary>When the scene root goes: every monster goes, and monster code no longer finds it.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        var monsters = MonsterManager.getSingleton();
        if (monsters.Alive()) monsters.destoryObjectAll();
        if (instance == this) instance = null;
    }
}
