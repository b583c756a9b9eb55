/*
 * Boots the game on its start scene and follows it through scene switches, reading the live UI
 * root and scene switcher. A switch runs in a fixed order: LoadScene raises OnStartLoadScene and
 * turns input off, OnLoadingScene moves the bar until it returns true, the scene is activated,
 * OnSceneChanged goes out, and input returns 0.2 unscaled seconds later. Listeners are registered
 * before the frames that should trigger them, because the UI root starts the first switch by
 * itself. RunUntil gives up at its limit, so its result is asserted.
 */
namespace GameTests.ui;

/// <summary>The UI root on the real start scene: start-up, scene switches, input lock, pause and the black mask.</summary>
public class UIRootTests
{
    /// <summary>
    /// Looked up on each access, so a test gets the instance of the host it has just built; use it
    /// after the host exists.
    /// </summary>
    private static UIMgr Root => UIMgr.Instance!;

    private static MySceneManager Switcher => MySceneManager.Instance!;

    private static bool InputOn => Root.eventSystem!.enabled;

    /// <summary>Records the start of every switch and every <c>OnSceneChanged</c>, in order, with the input state at that moment.</summary>
    private static List<string> RecordSwitches()
    {
        var log = new List<string>();
        // The "start" entries leave out the input state. Registration has to happen before the
        // first frame to catch the switch into the hub.
        Switcher.OnStartLoadScene += (cur, target) => log.Add($"start {cur}>{target}");
        Msg.OnSceneChanged.Register(
            (prev, now) => log.Add($"changed {prev}>{now} input={InputOn}"));
        return log;
    }

    /// <summary>A started game that stays in the hub (tutorial off), input back on.</summary>
    private static GameTestHost InTheHub()
    {
        var host = new GameTestHost();
        // Set before a frame runs, since a fresh game with the tutorial on goes straight on from
        // the hub into 1-1.
        MonoSingleton<Game>.getSingleton()!.EnableGuide = false;
        Assert.True(host.Host.RunUntil(() => Arrived(ConstSceneName.MainScene), 600));
        // Outlasts the 0.2 s after which input is switched back on.
        host.Seconds(0.3f);
        return host;
    }

    /// <summary>
    /// Both halves count: isLoading is also false before a switch starts, and a scene can be active
    /// while the switcher is still finishing.
    /// </summary>
    private static bool Arrived(string scene) => !Switcher.isLoading && SceneManager.GetActiveScene().name == scene;

    [Fact]
    public void Start_up_shows_the_hub_loading_screen_and_a_fresh_game_goes_on_from_Main_into_level_1_1()
    {
        using var host = new GameTestHost();
        var log = RecordSwitches();
        Assert.True(Root.LoginPanel!.gameObject.activeSelf);
        Assert.False(Root.Loading!.gameObject.activeSelf);
        Assert.False(Root.BattleBlackMask!.gameObject.activeSelf);
        host.Frame();
        Assert.True(Switcher.isLoading, "the UI root starts the switch to the hub at its start");
        Assert.False(InputOn);

        Assert.True(host.Host.RunUntil(() => Arrived(LevelScenes.first_level_scene), 600));

        // The jump into 1-1 starts inside the hub's loaded reaction, before OnSceneChanged; the
        // hub's own 0.2 s re-enable then fires while the battle loads.
        Assert.Equal(
        [
            $"start {ConstSceneName.InitScene}>{ConstSceneName.MainScene}",
            $"start {ConstSceneName.MainScene}>{LevelScenes.first_level_scene}",
            $"changed {ConstSceneName.InitScene}>{ConstSceneName.MainScene} input=False",
            $"changed {ConstSceneName.MainScene}>{LevelScenes.first_level_scene} input=True",
        ], log);
        Assert.Equal((1, 1), (PassLevelData.Instance.CurChapter, PassLevelData.Instance.CurLevel));
        // The head task raised the battle ready at install: loading screen gone, the mask fading.
        Assert.False(Root.Loading.gameObject.activeSelf);
        Assert.False(Root.LoginPanel.gameObject.activeSelf);
        Assert.False(Root.MainPanel!.gameObject.activeSelf);
        Assert.True(Root.HpParentGo!.activeSelf);
        Assert.True(Root.BattleBlackMask.gameObject.activeSelf);
        host.Seconds(1.1f);
        Assert.False(Root.BattleBlackMask.gameObject.activeSelf);
        Assert.True(InputOn);
        // Joining the errors puts their text into the failure message.
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_the_tutorial_or_with_1_1_passed_start_up_stays_in_the_hub(bool guide, bool passed)
    {
        using var host = new GameTestHost();
        MonoSingleton<Game>.getSingleton()!.EnableGuide = guide;
        // Marks chapter 1 as passed up to level 1. It must be in place before the hub's loaded
        // reaction decides whether to jump.
        if (passed) PassLevelData.Instance.levelPassData.ChapterPassMaxLevel[1] = 1;
        var log = RecordSwitches();

        Assert.True(host.Host.RunUntil(() => Arrived(ConstSceneName.MainScene), 600));
        // Thirty more frames give an unwanted jump into 1-1 time to appear in the log.
        host.Frames(30);

        Assert.Equal([$"start {ConstSceneName.InitScene}>{ConstSceneName.MainScene}", $"changed {ConstSceneName.InitScene}>{ConstSceneName.MainScene} input=False"], log);
        Assert.Equal(ConstSceneName.MainScene, SceneManager.GetActiveScene().name);
        Assert.True(Root.MainPanel!.gameObject.activeSelf);
        Assert.False(Root.LoginPanel!.gameObject.activeSelf);
        Assert.False(Root.HpParentGo!.activeSelf);
        Assert.False(Root.BattleBlackMask!.gameObject.activeSelf);
    }

    [Fact]
    public void Input_comes_back_0_2_unscaled_seconds_after_a_switch_even_while_the_battle_is_paused()
    {
        using var host = new GameTestHost();
        MonoSingleton<Game>.getSingleton()!.EnableGuide = false;
        float changedAt = -1f;
        Msg.OnSceneChanged.Register((_, _) =>
        {
            changedAt = Time.unscaledTime;
            // Pausing here sets the time scale to 0 before the re-enable is due, so a timer on
            // scaled time would not fire. The range checked below allows 0.2 s plus the frame in
            // which it is noticed.
            Root.EnableBattle(false);
        });
        Assert.True(host.Host.RunUntil(() => changedAt >= 0f, 600));
        Assert.Equal(0f, Time.timeScale);

        Assert.True(host.Host.RunUntil(() => InputOn, 60));
        Assert.InRange(Time.unscaledTime - changedAt, 0.19f, 0.24f);
    }

    [Fact]
    public void The_input_switch_has_no_counter_and_the_pending_re_enable_also_wins_over_an_earlier_off()
    {
        using var host = InTheHub();
        // Two offs and one on leave input on; a counter would still stand at one off.
        Root.EnableUIEvent(false);
        Root.EnableUIEvent(false);
        Root.EnableUIEvent(true);
        Assert.True(InputOn);

        // A switch back to the hub: an off made during its loaded reaction is undone 0.2 s later.
        Msg.OnSceneChanged.Register((_, _) => Root.EnableUIEvent(false));
        SceneRegistry.Register("Side Room", _ => new GameObject("room"));
        Switcher.LoadScene("Side Room", null, false);
        Assert.True(host.Host.RunUntil(() => Arrived("Side Room"), 600));
        Assert.False(InputOn);
        host.Seconds(0.25f);
        Assert.True(InputOn);
    }

    /// <summary>
    /// Counts the calls until the bar is full. When ready, ten calls give 0.02 + 9 × 0.1 = 0.92, so
    /// the eleventh fills it. 0.9 counts as ready, since Unity holds a load there until activation
    /// is allowed. When not ready, 0.02 goes into 1 fifty times, yet 51 is expected: the fiftieth
    /// call does not report full.
    /// </summary>
    [Theory]
    // The engine reports the scene ready from the first call: 0.02, then ten steps of 0.1.
    [InlineData("Level_01", 1f, 11)]
    [InlineData("Level_01", 0.9f, 11)]
    // 0.89 is not ready: 0.02 steps alone fill the bar.
    [InlineData("Level_01", 0.89f, 51)]
    [InlineData("Level_01", 0.5f, 51)]
    [InlineData("Main", 1f, 11)]
    [InlineData("Main", 0.89f, 51)]
    // Neither hub nor battle: activated at once.
    [InlineData("Side Room", 0.1f, 1)]
    public void A_loading_bar_paces_activation_0_1_a_call_once_ready_else_0_02(string scene, float progress, int activatedOnCall)
    {
        using var host = new GameTestHost();
        // Empties both bars, as the cases cover battle scenes and the hub.
        Root.Loading!.StartLoading();
        Root.LoginPanel!.RefreshProgress(0f);

        int calls = 0;
        // The first call of a switch always reports progress 0.
        bool full = Root.OnLoadingScene(scene, 0f, 0f);
        calls++;
        // The limit of 200 turns a bar that does not fill into a failed count instead of an
        // endless loop.
        while (!full && calls < 200)
        {
            full = Root.OnLoadingScene(scene, progress, calls * 0.016f);
            calls++;
        }
        Assert.Equal(activatedOnCall, calls);
        // Further calls until the scene is active keep a full bar full.
        Assert.True(Root.OnLoadingScene(scene, 1f, 1f));
    }

    [Fact]
    public void A_real_battle_switch_activates_its_scene_only_once_the_battle_bar_is_full()
    {
        using var host = InTheHub();
        var bar = Root.Loading!.LoadSlider!;
        // These start values fail the assertions, so the test can't pass if the handler does not
        // run.
        float barAtActivation = -1f;
        bool loadingShown = false, maskShown = false, hubShown = true;
        // State is captured inside sceneLoaded, at activation; by the time Arrived holds, the
        // loading screen may already be gone.
        SceneManager.sceneLoaded += (scene, _) =>
        {
            if (scene.name != LevelScenes.first_level_scene) return;
            barAtActivation = bar.value;
            loadingShown = Root.Loading.gameObject.activeSelf;
            maskShown = Root.BattleBlackMask!.gameObject.activeSelf;
            hubShown = Root.MainPanel!.gameObject.activeSelf;
        };
        PassLevelData.Instance.SetCurLevel(1, 1);
        Assert.True(Switcher.LoadScene(LevelScenes.first_level_scene, null, false));
        // LoadScene itself empties the bar and locks input, before a frame runs.
        Assert.Equal(0f, bar.value);
        Assert.False(InputOn);

        Assert.True(host.Host.RunUntil(() => Arrived(LevelScenes.first_level_scene), 600));
        Assert.True(barAtActivation >= 1f, $"activated with the bar at {barAtActivation}");
        Assert.True(loadingShown && maskShown && !hubShown);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    [Fact]
    public void The_second_zombie_joins_on_the_first_step_above_0_3_and_stays_until_the_next_battle_switch()
    {
        using var host = new GameTestHost();
        var loading = Root.Loading!;
        loading.StartLoading();
        var seen = new List<bool>();
        for (int i = 0; i < 5; i++)
        {
            // Progress is 1 from the first call here, so the bar moves by 0.1 at once, without the
            // 0.02 start.
            Root.OnLoadingScene("Level_01", 1f, 0f);
            seen.Add(loading.ZombieAnim2!.activeSelf);
        }
        // 0.1, 0.2, 0.3 (not above), 0.4, 0.5: strictly above 0.3 from the fourth step.
        Assert.Equal([false, false, false, true, true], seen);
        // StartLoading is the reset for the next battle: second zombie hidden, bar at 0, tip text
        // set.
        loading.StartLoading();
        Assert.False(loading.ZombieAnim2!.activeSelf);
        Assert.Equal(0f, loading.LoadSlider!.value);
        Assert.Equal(LanguageUtil.Instance.GetCurLanguageText(Loading.tips_key), loading.GameTipsInfo!.text);
    }

    [Fact]
    public void Pause_sets_exactly_0_or_1_and_unscaled_tweens_such_as_the_mask_fade_still_run()
    {
        using var host = InTheHub();
        Time.timeScale = 0.3f; // the boss look's slow motion
        Root.EnableBattle(true);
        Assert.Equal(1f, Time.timeScale);
        Root.EnableBattle(false);
        Assert.Equal(0f, Time.timeScale);

        var mask = Root.BattleBlackMask!;
        mask.gameObject.SetActive(true);
        // Serves as a control: this tween runs on scaled time, so it must still be at scale 1
        // after the 1.1 s in which the mask fades out.
        var scaled = new GameObject("scaled");
        scaled.transform.DOScale(2f, 0.5f);
        int ended = 0;
        Root.HideBlackMask(1f, () => ended++);
        host.Seconds(0.5f);
        Assert.InRange(mask.color.a, 0.5f, 0.999f);
        host.Seconds(0.6f);

        Assert.Equal(1, ended);
        Assert.False(mask.gameObject.activeSelf);
        // The hidden mask is back to opaque black, so showing it again takes no more than
        // activating the object.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), mask.color);
        Assert.Equal(Vector3.One, scaled.transform.localScale);
    }

    /// <summary>
    /// Both fades work on the same mask at once. At 0.7 s, past their 0.5 s, the colour must be
    /// whole again and not left at an alpha that one of them wrote last.
    /// </summary>
    [Fact]
    public void Two_mask_fades_each_end_hidden_and_opaque_and_an_empty_callback_is_fine()
    {
        using var host = InTheHub();
        var mask = Root.BattleBlackMask!;
        mask.gameObject.SetActive(true);
        Root.HideBlackMask(0.5f, null);
        Root.HideBlackMask(0.5f, null);
        host.Seconds(0.7f);
        Assert.False(mask.gameObject.activeSelf);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), mask.color);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The flag decides whether the stock changes: with false the count stays as it was, so the
    /// caller has to add the items itself.
    /// </summary>
    [Theory]
    [InlineData(ConstItemId.GoldCoinId, true, 50)]
    [InlineData(ConstItemId.GoldCoinId, false, 0)]
    [InlineData(ConstItemId.SkillScroll, true, 50)]
    public void Adding_an_item_with_the_top_bar_fly_in_adds_only_when_asked(int id, bool addRealNum, int added)
    {
        using var host = new GameTestHost();
        host.Frame();
        int before = ItemData.Instance.GetItemNum(id);
        Root.AddItemWithTopAnim(id, 50, addRealNum);
        host.Frame();
        Assert.Equal(before + added, ItemData.Instance.GetItemNum(id));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// SubPanelParent lies within the UI and gives the UI camera; a plain object with no UI above
    /// it gives Camera.main.
    /// </summary>
    [Fact]
    public void The_target_camera_is_the_UI_camera_for_UI_elements_and_the_main_camera_otherwise()
    {
        using var host = new GameTestHost();
        Assert.True(Root.UiCamera != null);
        Assert.Equal("UICamera", Root.UiCamera!.name);
        Assert.Same(Root.UiCamera, Root.GetTargetCamera(Root.SubPanelParent!));
        var world = new GameObject("world thing");
        Assert.Same(Camera.main, Root.GetTargetCamera(world.transform));
    }
}
