/*
 * Boots the start scene in a GameTestHost and checks what start-up leaves behind: the Game root,
 * its manager children and services, the loaded data, the frame meter, the ad mask and the quit
 * key. A test that needs the engine creates its own host and disposes it at the end, and then
 * reads state through static singletons, so the host must exist before any of them is touched.
 * Work done per frame shows up only after Frame or Frames, so an assertion placed before such a
 * call states what start-up alone has done. One test hands the host a delegate that builds the
 * object tree itself, to show that preset values win.
 */
namespace GameTests.framework;

public class StartSceneTests
{
    /// <summary>
    /// The order counts, because the start-up test compares this array element by element with the
    /// root's children. The strings are object names, not type names: the object ButtleManager
    /// carries a BulletManager component.
    /// </summary>
    private static readonly string[] manager_children =
    [
        "PlayerManager", "AudioManager", "MissionManager", "EffectManager", "MonsterManager", "DataManager",
        "ButtleManager", "SkillManager", "DropBuffManager", "LootManager", "MonsterBeHitNumManager",
    ];

    /// <summary>
    /// Looked up again on each access, so it follows the host that is running. The exclamation mark
    /// only silences the compiler; with no Game alive, the first member access throws.
    /// </summary>
    private static Game TheGame => MonoSingleton<Game>.getSingleton()!;

    [Fact]
    public void Start_up_creates_the_manager_children_in_order_each_its_class_instance()
    {
        using var host = new GameTestHost();
        var root = TheGame.transform;
        // Children with other names are filtered out, so further objects under the root do no
        // harm. A missing, repeated or misplaced manager still changes the array and fails the
        // comparison.
        var names = root.Cast<Transform>().Select(t => t.name).Where(manager_children.Contains).ToArray();
        Assert.Equal(manager_children, names);

        // Identity, not equality, is checked from here on: the singleton must be the very
        // component on the object the Game field points to, so a second instance elsewhere would
        // fail.
        Assert.Same(PlayerManager.getSingleton(), TheGame.m_PlayerManager!.GetComponent<PlayerManager>());
        Assert.NotNull(TheGame.m_PlayerManager.GetComponent<PlayerController>());
        Assert.Same(AudioManager.Instance, TheGame.m_AudioManager!.GetComponent<AudioManager>());
        Assert.Same(MissionManager.getSingleton(), TheGame.m_MissionManager!.GetComponent<MissionManager>());
        Assert.Same(EffectManager.getSingleton(), TheGame.m_EffectManager!.GetComponent<EffectManager>());
        Assert.Same(MonsterManager.getSingleton(), TheGame.m_MonsterManager!.GetComponent<MonsterManager>());
        Assert.Same(DataManager.getSingleton(), TheGame.m_DataManager!.GetComponent<DataManager>());
        Assert.Same(BulletManager.getSingleton(), TheGame.m_ButtleManager!.GetComponent<BulletManager>());
        Assert.Same(SkillManager.getSingleton(), TheGame.m_SkillManager!.GetComponent<SkillManager>());
        Assert.Same(DropBuffManager.getSingleton(), TheGame.m_DropBuffManager!.GetComponent<DropBuffManager>());
        Assert.Same(LootManager.getSingleton(), TheGame.m_LootManager!.GetComponent<LootManager>());
        Assert.Same(MonsterBeHitNumManager.getSingleton(), TheGame.m_MonsterBeHitNumManager!.GetComponent<MonsterBeHitNumManager>());
        // The engine's own equality is used, which also counts a destroyed object as null. This
        // field is expected to stay empty, which is why the list above has no entry for it.
        Assert.True(TheGame.m_BuffManager == null);
    }

    [Fact]
    public void Start_up_adds_services_adopts_the_UI_manager_and_enters_the_start_step()
    {
        using var host = new GameTestHost();
        var game = TheGame;
        // Assert.Single fails on none as well as on two, so it proves both that the service was
        // added and that it was added only once.
        Assert.Single(game.GetComponents<SimpleTimer>());
        Assert.Single(game.GetComponents<MySceneManager>());
        Assert.Same(SimpleTimer.Instance, game.GetComponent<SimpleTimer>());
        Assert.Same(MySceneManager.Instance, game.GetComponent<MySceneManager>());
        Assert.Equal("UIRoot", game.m_UIManager!.name);
        // The singleton must sit on the object the Game root adopted; matching the name UIRoot
        // alone would not prove that.
        Assert.Same(game.m_UIManager.transform, UIManager.getSingleton()!.getRectTransform());
        // IsType accepts the exact class only, not a subclass, and returns the cast step so that
        // its fields can be read below.
        var step = Assert.IsType<GameStartStep>(game.getStep());
        Assert.Equal(1, step.type());
        Assert.Equal(GAMESTART_SUB_STEP.MainScene, step.m_sub_step);
        Assert.Equal("GameStep", game.m_step!.name);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.True(Fps.getSingleton().m_visible_flg);
        Assert.Equal(20, Fps.getSingleton().m_font_size);
        Assert.True(RedPointCtrl.Instance.registerPoints.ContainsKey(RedPoint.TeamButton));
    }

    [Fact]
    public void The_ad_mask_is_created_under_the_UI_root_and_hidden_on_the_next_frame()
    {
        using var host = new GameTestHost();
        // No frame has been run yet, so this shows that the mask comes from frame work and not
        // from start-up. The suffix is the one the engine gives to an instantiated copy.
        Assert.Null(GameObject.Find("UIRoot/ADMask(Clone)"));
        host.Frame();
        var mask = ADMask.GetInstance()!;
        Assert.Same(UIMgr.Instance!.transform, mask.transform.parent);
        // Both the mask's own flag and the object's state are checked, as one could change without
        // the other. activeSelf ignores the parents, so a hidden UI root could not make this pass.
        Assert.False(mask.isShow);
        Assert.False(mask.gameObject.activeSelf);
    }

    [Fact]
    public void The_root_and_its_managers_survive_a_scene_load()
    {
        using var host = new GameTestHost();
        SceneManager.LoadScene(ConstSceneName.MainScene);
        host.Frames(2);
        // Confirms that the scene really changed; without this, the survival checks below would
        // also pass if no load had happened.
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
        Assert.True(MonoSingleton<Game>.getSingleton() != null);
        Assert.True(AudioManager.Instance != null);
        Assert.True(UIMgr.Instance != null);
        Assert.True(SensorManager.Instance != null);
    }

    [Fact]
    public void Editor_values_are_kept_no_second_timer_is_added_and_no_canvas_search_is_made()
    {
        var mission = ScriptableObject.CreateInstance<MissionData>();
        GameObject? presetUi = null;
        // The timer is added before Game so that start-up finds one already there. The other
        // values are assigned after AddComponent returns, so the results below also show that
        // start-up reads them later than that.
        using var host = new GameTestHost(_ =>
        {
            var root = new GameObject("Game");
            root.AddComponent<SimpleTimer>();
            var game = root.AddComponent<Game>();
            game.m_MissionData = mission;
            game.m_FpsShow = false;
            game.m_isSetResolution = true;
            game.m_CameraResolution = new Vector2(1080.9f, 1920.2f);
            presetUi = new GameObject("PresetUI");
            game.m_UIManager = presetUi;
            // A real UIManager exists under the root while m_UIManager already points to PresetUI.
            // If start-up replaced the preset, the field would no longer be the same object.
            var ui = new GameObject("UIRoot");
            ui.transform.SetParent(root.transform, false);
            ui.AddComponent<UIManager>();
        });
        var g = TheGame;
        Assert.Same(mission, g.m_MissionData);
        Assert.Single(g.GetComponents<SimpleTimer>());
        Assert.Same(presetUi, g.m_UIManager);
        Assert.Null(UIManager.getSingleton()!.getCanvas());
        Assert.False(Fps.getSingleton().m_visible_flg);
        Assert.Equal(30, Fps.getSingleton().m_font_size);
        // The fractions are cut off, not rounded: 1080.9 gives 1080, where rounding would give
        // 1081.
        Assert.Equal((1080, 1920), Screen.requestedResolution);
        host.Frames(3);
        // Three frames have passed, enough for a visible meter to draw, so an empty command list
        // shows that the hidden one draws nothing.
        Assert.Empty(GUI.Commands);
    }

    [Fact]
    public void Start_up_loads_the_design_data_and_the_sound_records_without_an_error()
    {
        using var host = new GameTestHost();
        host.Frame();
        Assert.True(TheGame.m_PlayerinforManager != null);
        Assert.True(TheGame.m_EffectPrefabable != null);
        Assert.True(TheGame.m_MissionData != null);
        Assert.True(AudioManager.Instance!.audioConfig != null);
        // The joined errors are passed as the failure message, so a broken table or sound record
        // is named in the test output.
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    [Fact]
    public void Six_hundred_frames_run_cleanly_and_leave_the_start_up_steps_in_the_analytics_log()
    {
        using var host = new GameTestHost();
        host.Frames(600);
        host.Host.Quit();
        var steps = host.Events().Where(e => e.name == "zq_stage").Select(e => e.args.GetProperty("stepid").GetInt32()).ToArray();
        // The events are read after Quit, so those written while shutting down count too. The
        // comparison is exact and ordered: a repeated, missing or extra zq_stage event fails.
        Assert.Equal([101, 102, 103], steps);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The cases pin the edges: exactly 30 is already yellow, 15.5 is still yellow and exactly 15
    /// is red.
    /// </summary>
    [Theory]
    [InlineData(45f, "green")]
    [InlineData(30f, "yellow")]
    [InlineData(15.5f, "yellow")]
    [InlineData(15f, "red")]
    public void The_frame_rate_label_colour_follows_the_reading(float fps, string colour)
    {
        var expected = colour switch { "green" => Color.green, "yellow" => Color.yellow, _ => Color.red };
        Assert.Equal(expected, Fps.ColorFor(fps));
    }

    [Fact]
    public void The_meter_averages_one_over_the_frame_time_and_draws_it()
    {
        using var host = new GameTestHost();
        // Thirty frames of 0.02 seconds each give 1 / 0.02 = 50. The reading is compared to one
        // decimal place, while the label must show the whole number "50".
        host.Frames(30, 1f / 50f);
        Assert.Equal(50f, Fps.getSingleton().m_fps, 1);
        Assert.Contains(GUI.Commands, c => c.Kind == GuiCommandKind.Label && c.Text == "50" && c.FontSize == 20);
    }

    [Fact]
    public void The_shipped_sound_records_play_on_the_pool()
    {
        using var host = new GameTestHost();
        host.Frame();
        var audio = AudioManager.Instance!;
        audio.Play(AudioName.name13);
        var source = audio.audioList[0].GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        Assert.Equal(audio.audioConfig!.getAudioData(AudioName.name13)!.name, source.clip!.name);
        // Loading the record's path again must return the very object that is playing, so the
        // source uses the shared asset and not a copy.
        Assert.Same(Resources.Load<AudioClip>(audio.audioConfig.getAudioData(AudioName.name13)!.clip), source.clip);
    }

    [Fact]
    public void The_Q_key_asks_the_application_to_quit()
    {
        using var host = new GameTestHost();
        // The key is fed before the frame because input is read while the frame runs. The host
        // only notes the request, so the test can go on and inspect it.
        InputFeed.KeyDown(KeyCode.Q);
        host.Frame();
        Assert.True(host.Host.QuitRequested);
        Assert.Contains("quit", host.Logs);
    }
}
