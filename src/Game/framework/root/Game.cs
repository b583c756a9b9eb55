/// <summary>
/// The root component of the game, on the root object of the start scene "initiali". Its start-up
/// makes the root survive every scene load, loads the design-data assets battle code reads through
/// it, preloads the save, adds the timer and scene switcher, creates one child per battle manager,
/// adopts the UI entity manager and enters the start step. Every frame it ticks the game step and
/// samples the frame-rate meter, which it draws in the GUI pass. Other subsystems read its switches
/// and asset references through <c>MonoSingleton&lt;Game&gt;.getSingleton()</c>.
/// </summary>
public class Game : MonoSingleton<Game>
{
    public const float save_check_interval = 180f;

    // Hides the ad overlay one frame after start-up; made once and reused.
    private static readonly Action hide_ad_mask = static () =>
    {
        var mask = ADMask.GetInstance();
        if (mask != null) mask.Hide();
    };

    public float m_last_save_timestamp;
    public GameObject? m_step;
    public LoadingScene? m_loading_scene;

    public GameObject? m_PlayerManager;
    public GameObject? m_AudioManager;
    public GameObject? m_MissionManager;
    public GameObject? m_EffectManager;
    public GameObject? m_MonsterManager;
    public GameObject? m_UIManager;
    public GameObject? m_DataManager;
    public GameObject? m_ButtleManager;
    public GameObject? m_BuffManager;
    public GameObject? m_SkillManager;
    public GameObject? m_DropBuffManager;
    public GameObject? m_LootManager;
    public GameObject? m_MonsterBeHitNumManager;

    public MainSceneManager? m_MainSceneManager;
    public List<long> m_all_roles = [];
    public GmMode? m_GmMode;
    public Vidos? m_videos;

    public bool m_IsGmMode = true;

    /// <summary>Engine log on or off, applied at start-up.</summary>
    public bool m_KelvorLogger = true;

    public bool m_isSetResolution;

    /// <summary>Tutorial on.</summary>
    public bool EnableGuide = true;

    /// <summary>Selects the second set of hero balance values.</summary>
    public bool m_SpecialConfig;

    /// <summary>Target frame rate, also the refresh rate of the fixed screen size.</summary>
    public int m_Fps = 60;

    public bool m_FpsShow = true;
    public Vector2 m_CameraResolution = new(1080f, 1920f);

    public PlayerInfoManager? m_PlayerinforManager;
    public EffectPrefabable? m_EffectPrefabable;
    public MissionData? m_MissionData;

    protected override void onInitial()
    {
        base.onInitial();
        RedPointCtrl.Instance.Register();
        GameSetting();
        transform.position = Vector3.Zero;
        transform.eulerAngles = Vector3.Zero;
        transform.localScale = Vector3.One;
        DontDestroyOnLoad(gameObject);
        DataManagerRef();
        LoadingUserData();
        Debug.logEnabled = m_KelvorLogger;
        if (GetComponent<SimpleTimer>() == null) gameObject.AddComponent<SimpleTimer>();
        if (GetComponent<MySceneManager>() == null) gameObject.AddComponent<MySceneManager>();
        // The monsters' hit flashes fade from here; made with the root rather than at the first
        // hit, so the root holds the same scripts whatever the run has done so far.
        if (GetComponent<MonsterHitTint>() == null) gameObject.AddComponent<MonsterHitTint>();
        DataPointPrint.Instance.PreInit();
        setCameraResolution();
        CreateManagers();
        if (m_UIManager == null)
        {
            var ui = GetComponentInChildren<UIManager>();
            if (ui != null)
            {
                m_UIManager = ui.gameObject;
                ui.setCanvas(ui.GetComponent<Canvas>());
            }
        }
        gotoStep<GameStartStep>();
        m_last_save_timestamp = Time.time;
        EasyUtils.GetInstance().DelayFunFrame(hide_ad_mask);
    }

    // One child per battle manager, in this order; each manager wakes (and becomes its class's
    // instance) before the next child is made. The bullet manager's child is "ButtleManager".
    private void CreateManagers()
    {
        m_PlayerManager = CreateManager<PlayerManager>("PlayerManager", typeof(PlayerController));
        m_AudioManager = CreateManager<AudioManager>("AudioManager");
        m_MissionManager = CreateManager<MissionManager>("MissionManager");
        m_EffectManager = CreateManager<EffectManager>("EffectManager");
        m_MonsterManager = CreateManager<MonsterManager>("MonsterManager");
        m_DataManager = CreateManager<DataManager>("DataManager");
        m_ButtleManager = CreateManager<BulletManager>("ButtleManager");
        m_SkillManager = CreateManager<SkillManager>("SkillManager");
        m_DropBuffManager = CreateManager<DropBuffManager>("DropBuffManager");
        m_LootManager = CreateManager<LootManager>("LootManager");
        m_MonsterBeHitNumManager = CreateManager<MonsterBeHitNumManager>("MonsterBeHitNumManager");
    }

    // A required component goes on first, as the engine this game targets adds it with its owner.
    private GameObject CreateManager<M>(string childName, Type? required = null) where M : Component
    {
        var go = new GameObject();
        go.name = childName;
        go.transform.SetParent(transform, false);
        if (required is not null) go.AddComponent(required);
        go.AddComponent<M>();
        return go;
    }

    /// <summary>Frame-rate meter and target frame rate.</summary>
    public void GameSetting()
    {
        if (m_FpsShow)
        {
            var fps = Fps.getSingleton();
            fps.setFontSize(20);
            fps.setVisible(true);
        }
        Application.targetFrameRate = m_Fps;
    }

    /// <summary>Loads each design-data asset the editor left empty; an absent asset leaves its field empty.</summary>
    public void DataManagerRef()
    {
        if (m_PlayerinforManager == null) m_PlayerinforManager = LoadAsset<PlayerInfoManager>("DataSetting/PlayerManager");
        if (m_EffectPrefabable == null) m_EffectPrefabable = LoadAsset<EffectPrefabable>("DataSetting/EffectInfoManager");
        if (m_MissionData == null) m_MissionData = LoadAsset<MissionData>("DataSetting/MissionManager");
    }

    private static A? LoadAsset<A>(string path) where A : ScriptableObject
    {
        var asset = Resources.Load<A>(path);
        if (asset == null) Debug.LogError($"Design data \"{path}\" is missing or not a {typeof(A).Name}.");
        return asset;
    }

    public void LoadingUserData() => PlayerData.Instance.PreLoad();

    public void setCameraResolution()
    {
        if (!m_isSetResolution) return;
        Screen.SetResolution((int)m_CameraResolution.X, (int)m_CameraResolution.Y, false);
    }

    /// <summary>Replaces the current game step with a new step of kind <typeparamref name="T"/>.</summary>
    public void gotoStep<T>() where T : GameStep
    {
        if (m_step == null)
        {
            m_step = new GameObject();
            m_step.name = "GameStep";
            m_step.transform.SetParent(transform, false);
        }
        var current = getStep();
        if (current != null)
        {
            current.exit();
            Destroy(current);
        }
        var next = m_step.AddComponent<T>();
        if (next != null) next.enter();
    }

    public GameStep? getStep()
    {
        if (m_step == null) return null;
        var step = m_step.GetComponent<GameStep>();
        return step != null ? step : null;
    }

    public void SetMainSceneManager(MainSceneManager? _Msm) => m_MainSceneManager = _Msm;

    public MainSceneManager? getMainSceneManager() => m_MainSceneManager;

    public void setLoadingScene(LoadingScene? _loading) => m_loading_scene = _loading;

    public LoadingScene? getLoadingScene() => m_loading_scene;

    public void StartGame() { }

    protected override void Update()
    {
        base.Update();
        var step = getStep();
        if (step != null) step.tick();
        if (Time.time - m_last_save_timestamp > save_check_interval) m_last_save_timestamp = Time.time;
        Fps.getSingleton().idel();
        if (Input.GetKeyDown(KeyCode.Q))
        {
            Application.Quit();
            Debug.Log("quit");
        }
    }

    protected override void OnGUI()
    {
        base.OnGUI();
        if (m_FpsShow) Fps.getSingleton().show();
    }
}
