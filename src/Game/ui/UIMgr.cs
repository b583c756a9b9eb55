/// <summary>
/// The UI root, on the root object of the UI canvas (a child of the root object "Game", so it
/// lives for the whole run). It owns the screens that outlive scenes (the hub panel, the battle UI
/// root, the two loading screens, the black mask over the battle view, the health-bar layer) and
/// reacts to every scene switch: input off from the start of a switch until 0.2 unscaled seconds
/// after it ends, the loading screen of the target, the bar that paces the target's activation,
/// hub or battle screens once it has loaded, the mission install, and the jump of a fresh game
/// into level 1-1. Other screens and the missions call its switches: input, battle pause, the
/// black mask's fade and the fly-in of items to the top bar.
/// </summary>
public class UIMgr : MBSingleton<UIMgr>
{
    public Loading? Loading;
    public LoginPanel? LoginPanel;
    public MainPanel? MainPanel;
    public InGameUi? InGameUi;
    /// <summary>Hides the battle view until the squad stands ready.</summary>
    public Image? BattleBlackMask;
    /// <summary>The layer of the world health bars, shown in battles only.</summary>
    public GameObject? HpParentGo;
    /// <summary>The tap effect the hub moves to each tap.</summary>
    public RectTransform? ClickEffectRectTransform;
    /// <summary>The camera the canvas is seen through.</summary>
    public Camera? UiCamera;
    public RectTransform? HalfSubPanelRectTransform;
    public RectTransform? SubPanelParent;
    public RectTransform? DragUiParent;
    public RectTransform? HintUiParent;
    public RectTransform? TopItemCloneParent;
    public RectTransform? GuideUiParent;
    /// <summary>The tutorial driver, built switched off; the UI root switches it on when it starts.</summary>
    public GuideManager? Guide;
    public RectTransform? TopUiParent;
    /// <summary>The event system taken at initialisation; switching it off blocks all UI input.</summary>
    public EventSystem? eventSystem;
    public GameObject? ActionIconPrefab;
    public GameObject? CoinIconPrefab;
    public GameObject? DiamondIconPrefab;

    /// <summary>Seconds of unscaled time between the end of a switch and input coming back.</summary>
    public const float input_back_delay = 0.2f;

    /// <summary>Seconds of unscaled time between the battle music's opening and its loop.</summary>
    public const float battle_music_delay = 3f;

    /// <summary>Start-up step reported to analytics when the UI root starts.</summary>
    public const int start_step_id = 103;

    private const string ui_camera_name = "UICamera";

    // Made once: the timer tasks of every switch and battle call these.
    private Action? enableEvent;
    private Action? playBattleLoop;

    protected override void OnInit()
    {
        base.OnInit();
        enableEvent = EnableEvent;
        playBattleLoop = PlayBattleLoop;
        if (BattleBlackMask) BattleBlackMask!.gameObject.SetActive(false);

        var scenes = MySceneManager.Instance;
        if (scenes)
        {
            scenes!.OnLoadingScene = OnLoadingScene;
            scenes.OnStartLoadScene += BeforeLoadingScene;
            scenes.OnSceneLoaded += OnSceneLoaded;
        }
        else Debug.LogError("The UI root found no scene switcher: it must wake after the root object's start-up.");

        if (!UiCamera) UiCamera = FindUiCamera();
        eventSystem = EventSystem.current;
        if (!eventSystem) Debug.LogError("The UI root found no event system: input cannot be locked during scene switches.");

        if (Loading) Loading!.gameObject.SetActive(false);
        if (LoginPanel) LoginPanel!.gameObject.SetActive(true);
        Msg.OnGameRealLoaded.Register(OnBattleRealLoaded);
    }

    protected override void Dispose()
    {
        base.Dispose();
        if (!ReferenceEquals(Instance, this)) return;
        var scenes = MySceneManager.Instance;
        if (!scenes) return;
        scenes!.OnStartLoadScene -= BeforeLoadingScene;
        scenes.OnSceneLoaded -= OnSceneLoaded;
        if (scenes.OnLoadingScene == (Func<string, float, float, bool>)OnLoadingScene) scenes.OnLoadingScene = null;
    }

    /// <summary>Before the first frame: report the start-up step and switch to the hub.</summary>
    protected override void Start()
    {
        base.Start();
        if (!ReferenceEquals(Instance, this)) return;
        DataPointPrint.Instance.StartGame(start_step_id);
        // The driver wakes now, once the start scene is set up and before the hub loads, so it
        // reads the tutorial switch the game really starts with.
        if (Guide.Alive()) Guide!.gameObject.SetActive(true);
        var scenes = MySceneManager.Instance;
        if (scenes) scenes!.LoadScene(ConstSceneName.MainScene, null, false);
    }

    // The camera of the direct child "UICamera" of the topmost object above the UI root.
    private Camera? FindUiCamera()
    {
        var top = transform;
        while (top.parent) top = top.parent!;
        var child = top.Find(ui_camera_name);
        return child ? child!.GetComponent<Camera>() : null;
    }

    /// <summary>Start of every switch: input off, then the loading screen of the target.</summary>
    public void BeforeLoadingScene(string curScene, string targetScene)
    {
        EnableUIEvent(false);
        if (ConstSceneName.IsBattleScene(targetScene))
        {
            PrepareBattleCamera();
            if (BattleBlackMask) BattleBlackMask!.gameObject.SetActive(true);
            if (MainPanel)
            {
                MainPanel!.gameObject.SetActive(false);
                MainPanel.ClearForGame();
            }
            if (Loading) Loading!.StartLoading();
        }
        else if (targetScene == ConstSceneName.MainScene)
        {
            if (LoginPanel)
            {
                LoginPanel!.RefreshProgress(0f);
                LoginPanel.gameObject.SetActive(true);
            }
        }
    }

    // The main camera goes with the root object into the battle and takes the level's layout.
    private static void PrepareBattleCamera()
    {
        var cam = Camera.main;
        if (!cam) return;
        var controller = cam!.GetComponent<CameraContorller>();
        var game = MonoSingleton<Game>.getSingleton();
        if (game) cam.transform.SetParent(game!.transform);
        var level = PassLevelData.Instance.CurLevelInfo;
        if (controller && level is not null) controller!.SetType((CamaeraLookType)level.m_Camera);
    }

    /// <summary>
    /// The switcher's progress callback. A bar advances 0.1 a call once the engine reports the
    /// scene ready (progress above 0.89), else 0.02; its answer (bar full) lets the scene
    /// activate. A scene that is neither the hub nor a battle activates at once.
    /// </summary>
    public bool OnLoadingScene(string scene, float progress, float loadTime)
    {
        if (ConstSceneName.IsBattleScene(scene)) return RefreshBattleSceneLoading(progress, loadTime);
        if (scene == ConstSceneName.MainScene) return RefreshMainSceneLoading(progress, loadTime);
        return true;
    }

    // A missing bar answers "full" so that a switch can never hang on it.
    public bool RefreshMainSceneLoading(float progress, float loadTime)
        => !LoginPanel || LoginPanel!.AddMainSceneLoading(progress > MySceneManager.ready_progress);

    public bool RefreshBattleSceneLoading(float progress, float loadTime)
        => !Loading || Loading!.AddLoading(progress > MySceneManager.ready_progress);

    /// <summary>
    /// End of every switch. The hub gets its panel, music and the first-run jump into level 1-1
    /// (which starts its own switch here, before <c>OnSceneChanged</c>); a battle gets the
    /// health-bar layer, the battle screens and its mission. Then the hub loading screen goes,
    /// <c>OnSceneChanged</c> is raised and input comes back 0.2 unscaled seconds later.
    /// </summary>
    public void OnSceneLoaded(string curScene, string targetScene)
    {
        if (targetScene == ConstSceneName.MainScene)
        {
            BackToMain();
            var audio = AudioManager.Instance;
            if (audio) audio!.PlayBGM(0);
            JumpIntoFirstLevel();
        }
        else if (ConstSceneName.IsBattleScene(targetScene))
        {
            if (HpParentGo) HpParentGo!.SetActive(true);
            if (InGameUi) InGameUi!.OnGameSceneLoaded();
            var missions = MissionManager.getSingleton();
            if (missions) missions!.InstallMission();
            else Debug.LogError("No mission manager: the battle starts without its mission.");
        }
        if (LoginPanel) LoginPanel!.gameObject.SetActive(false);
        Msg.OnSceneChanged.Raise(curScene, targetScene);
        var timer = SimpleTimer.Instance;
        if (timer) timer!.AddTask(enableEvent, input_back_delay, 0, 0f, true);
        else EnableEvent();
    }

    // While the tutorial is on and level 1-1 is not passed, every arrival in the hub goes on to 1-1.
    private static void JumpIntoFirstLevel()
    {
        var game = MonoSingleton<Game>.getSingleton();
        if (!game || !game!.EnableGuide) return;
        var levels = PassLevelData.Instance;
        if (levels.HasLevelPassed(1, 1)) return;
        var first = levels.SetCurLevel(1, 1);
        if (first is null) return;
        var scenes = MySceneManager.Instance;
        if (scenes) scenes!.LoadScene(first.m_Map, null, false);
    }

    public void BackToMain()
    {
        if (MainPanel) MainPanel!.gameObject.SetActive(true);
        if (HpParentGo) HpParentGo!.SetActive(false);
        if (InGameUi) InGameUi!.OnMainSceneLoaded();
    }

    public void EnableEvent() => EnableUIEvent(true);

    /// <summary>Turns all UI input on or off. No counter: the last call wins.</summary>
    public void EnableUIEvent(bool enable)
    {
        if (eventSystem) eventSystem!.enabled = enable;
    }

    /// <summary>Runs (time scale exactly 1) or pauses (exactly 0) the battle; keeps no earlier scale.</summary>
    public void EnableBattle(bool enable) => Time.timeScale = enable ? 1f : 0f;

    /// <summary>
    /// Fades the black mask to 0.4 over <paramref name="animTime"/> unscaled seconds (slow start,
    /// fast end), then hides it, makes it opaque black again for the next battle and calls
    /// <paramref name="onAnimEnd"/>.
    /// </summary>
    public void HideBlackMask(float animTime, Action? onAnimEnd)
    {
        if (!BattleBlackMask)
        {
            onAnimEnd?.Invoke();
            return;
        }
        Image mask = BattleBlackMask!;
        mask.DOFade(0.4f, animTime).SetEase(Ease.InQuart).SetUpdate(true).OnComplete(() =>
        {
            mask.gameObject.SetActive(false);
            mask.color = new Color(0f, 0f, 0f, 1f);
            onAnimEnd?.Invoke();
        });
    }

    /// <summary>
    /// Adds an item (when <paramref name="addRealNum"/>) and, for energy, coins and diamonds,
    /// plays the top bar's fly-in of their icons as a routine of the UI root.
    /// </summary>
    public void AddItemWithTopAnim(int id, int num, bool addRealNum)
    {
        if (addRealNum) ItemData.Instance.AddItem(id, num);
        if (!ItemData.Instance.IsTopItem(id)) return;
        if (!MainPanel || !MainPanel!.TopMainUi)
        {
            Debug.LogError("The hub panel has no top bar: the items arrive without their fly-in.");
            return;
        }
        StartCoroutine(MainPanel.TopMainUi!.ShowAddTopAnim(id, num));
    }

    /// <summary>The camera a target is seen through: the UI camera for UI elements, else the main camera.</summary>
    public Camera? GetTargetCamera(Transform target) => target is RectTransform ? UiCamera : Camera.main;

    /// <summary>The squad stands in the battle: the loading screen goes, the level begins, the battle music starts.</summary>
    public void OnBattleRealLoaded()
    {
        if (!this) return;
        if (Loading) Loading!.gameObject.SetActive(false);
        var levels = PassLevelData.Instance;
        Msg.OnEnterLevel.Raise(levels.CurChapter, levels.CurLevel);
        var audio = AudioManager.Instance;
        if (audio)
        {
            audio!.StopBGM();
            audio.Play(AudioName.name26);
        }
        var timer = SimpleTimer.Instance;
        if (timer) timer!.AddTask(playBattleLoop, battle_music_delay, 0, 0f, true);
    }

    private static void PlayBattleLoop()
    {
        var audio = AudioManager.Instance;
        if (audio) audio!.PlayBGM(1);
    }
}
