/*
 * Drives MySceneManager through whole scene switches and checks the order of events, the progress
 * reports and the refusal of requests it cannot take. The constructor builds a host with only the
 * Game root, so each test chooses whether to install LoadingBar as the loading function. The
 * switcher calls that function repeatedly and moves on to the target once it answers true. Its
 * calls and the loaded scenes are recorded in fields and compared after RunUntil has let the
 * switch finish.
 */
namespace GameTests.framework;

public class SceneSwitchTests : IDisposable
{
    private const string level_scene = "TestLevel_1-1";

    private readonly GameTestHost host;
    /// <summary>
    /// Frame and active scene are captured at the moment of each call, since both will have moved
    /// on by the time the assertions run.
    /// </summary>
    private readonly List<(string scene, float progress, float elapsed, int frame, string active)> calls = [];
    private readonly List<string> loadedScenes = [];
    /// <summary>
    /// Grows over all calls and is not reset by a new switch; a test that runs two switches must
    /// set it back to zero.
    /// </summary>
    private float bar;

    public SceneSwitchTests()
    {
        SceneRegistry.Register(level_scene, _ => new GameObject("battle"));
        // The root object alone: the switcher without the UI root, which hooks every switch.
        host = new GameTestHost(_ => new GameObject("Game").AddComponent<Game>());
        // Subscribed after the host is up, so the list starts with the first scene a test causes
        // to load.
        SceneManager.sceneLoaded += (s, _) => loadedScenes.Add(s.name);
    }

    public void Dispose() => host.Dispose();

    private static MySceneManager Switcher => MySceneManager.Instance!;

    // The UI root's loading bar: 0.1 a call once the load is ready, else 0.02; true when full.
    private bool LoadingBar(string scene, float progress, float elapsed)
    {
        calls.Add((scene, progress, elapsed, Time.frameCount, SceneManager.GetActiveScene().name));
        bar += progress > 0.89f ? 0.1f : 0.02f;
        return bar >= 1f;
    }

    [Fact]
    public void A_switch_passes_through_the_loading_scene_and_reports_progress_to_the_loading_function()
    {
        Switcher.OnLoadingScene = LoadingBar;
        var events = new List<string>();
        Switcher.OnStartLoadScene += (cur, target) => events.Add($"start {cur}>{target}");
        Switcher.OnSceneLoaded += (prev, now) => events.Add($"loaded {prev}>{now} cur={Switcher.GetCurSceneName()} loading={Switcher.isLoading}");
        Assert.True(Switcher.LoadScene(level_scene, () => events.Add("after"), false));
        // Checked before any frame runs: the start event is raised inside LoadScene itself.
        Assert.Equal(["start initiali>" + level_scene], events);

        Assert.True(host.Host.RunUntil(() => !Switcher.isLoading, 200));

        Assert.Equal([ConstSceneName.LoadingScene, level_scene], loadedScenes);
        // The loaded event comes before the caller's callback, and by then the current name is
        // updated and isLoading is already false.
        Assert.Equal(["start initiali>" + level_scene, $"loaded initiali>{level_scene} cur={level_scene} loading=False", "after"], events);
        Assert.Equal((level_scene, 0f, 0f), (calls[0].scene, calls[0].progress, calls[0].elapsed));
        Assert.Equal(calls[0].frame, calls[1].frame);
        var last = calls[^1];
        Assert.Equal((1f, level_scene), (last.progress, last.active));
        Assert.All(calls.SkipLast(1), c => Assert.True(c.progress < 1f));
        // The first ready call and the nine after it each add 0.1, so after one early step of 0.02
        // the bar stands at 0.92 after nine and 1.02 after ten. Take therefore covers the calls up
        // to the one that answers true, and all of them must still see the loading scene.
        int answeredTrue = calls.FindIndex(c => c.progress > 0.89f) + 10;
        Assert.All(calls.Take(answeredTrue), c => Assert.Equal(ConstSceneName.LoadingScene, c.active));
        // The "and" binds tighter than the "or": neither elapsed time nor progress may fall from
        // one call to the next, except that a call reporting progress 1 passes whatever its
        // elapsed time.
        Assert.True(calls.Zip(calls.Skip(1)).All(p => p.Second.elapsed >= p.First.elapsed && p.Second.progress >= p.First.progress || p.Second.progress == 1f));
    }

    [Fact]
    public void A_request_during_a_switch_is_logged_dropped_and_reported_to_the_caller()
    {
        Switcher.OnLoadingScene = LoadingBar;
        Switcher.LoadScene(level_scene, null, false);
        host.Frame();
        Assert.False(Switcher.LoadScene(ConstSceneName.MainScene, null, false));
        Assert.Contains("正在加载场景...", host.Errors);
        Assert.True(host.Host.RunUntil(() => !Switcher.isLoading, 200));
        Assert.Equal(level_scene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_request_for_the_current_scene_raises_nothing()
    {
        int started = 0;
        Switcher.OnStartLoadScene += (_, _) => started++;
        Assert.False(Switcher.LoadScene(ConstSceneName.InitScene, null, false));
        Assert.Contains("当前场景已经是initiali,无需加载", host.Errors);
        Assert.Equal(0, started);
        Assert.False(Switcher.isLoading);
    }

    [Fact]
    public void Without_a_loading_function_the_target_loads_directly()
    {
        int after = 0;
        Assert.True(Switcher.LoadScene(ConstSceneName.MainScene, () => after++, false));
        // The missing function is logged as an error, yet LoadScene returns true and the switch
        // goes ahead without the loading scene.
        Assert.Contains("没有设置加载中的委托方法,将直接加载目标场景", host.Errors);
        Assert.True(host.Host.RunUntil(() => !Switcher.isLoading, 20), string.Join("\n", host.Logs));
        Assert.Equal([ConstSceneName.MainScene], loadedScenes);
        Assert.Equal(1, after);
        Assert.Equal(ConstSceneName.MainScene, Switcher.GetCurSceneName());
    }

    [Fact]
    public void A_scene_the_game_does_not_have_is_refused_and_the_switcher_stays_free()
    {
        Switcher.OnLoadingScene = LoadingBar;
        Assert.False(Switcher.LoadScene("NoSuchScene", null, false));
        Assert.False(Switcher.isLoading);
        Assert.True(Switcher.LoadScene(ConstSceneName.MainScene, null, true));
    }

    [Fact]
    public void A_callback_of_the_finished_switch_may_start_the_next_one_at_once()
    {
        Switcher.OnLoadingScene = LoadingBar;
        Switcher.OnSceneLoaded += (_, now) =>
        {
            if (now == ConstSceneName.MainScene)
            {
                // The bar is still full from the first switch; left so, it would answer true on
                // the first call of the second.
                bar = 0f;
                Assert.True(Switcher.LoadScene(level_scene, null, false));
            }
        };
        Switcher.LoadScene(ConstSceneName.MainScene, null, false);
        // Waits for the final scene name, because the handler starts the second switch as soon as
        // the first one ends.
        Assert.True(host.Host.RunUntil(() => Switcher.GetCurSceneName() == level_scene, 400));
        Assert.Equal([ConstSceneName.LoadingScene, ConstSceneName.MainScene, ConstSceneName.LoadingScene, level_scene], loadedScenes);
    }

    /// <summary>
    /// The match is case-sensitive and works anywhere in the name: "ChapterLevel" counts, "level1"
    /// does not.
    /// </summary>
    [Theory]
    [InlineData("Level1_1", true)]
    [InlineData("ChapterLevel", true)]
    [InlineData("level1", false)]
    [InlineData("Main", false)]
    public void Battle_scenes_are_the_ones_named_with_Level(string name, bool battle)
        => Assert.Equal(battle, ConstSceneName.IsBattleScene(name));
}
