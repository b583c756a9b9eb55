/*
 * Checks SimpleTimer, the objective timer, the UTC stamp and the delayed calls by stepping a test
 * host frame by frame. A test adds tasks, advances the host by a known amount of time, then
 * compares run counts or clock readings. Time.timeScale moves the scaled clock alone, so tests
 * that freeze or slow the game can tell the two clocks apart. Most steps use dt, which keeps sums
 * exact and lets due times be compared without a tolerance.
 */
namespace GameTests.framework;

public class TimerTests : IDisposable
{
    // Frame steps that add up exactly in binary floating point.
    private const float dt = 0.125f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no task or clock reading
    /// carries over from one case to the next.
    /// </summary>
    private readonly GameTestHost host = new(_ => new GameObject("root").AddComponent<SimpleTimer>());

    public void Dispose() => host.Dispose();

    private static SimpleTimer Timer => SimpleTimer.Instance!;

    /// <summary>
    /// Delay 0 and no repeats. The finished task stays listed in state Stop until the following
    /// pass removes it.
    /// </summary>
    [Fact]
    public void A_one_shot_task_runs_once_in_the_next_pass_and_is_dropped_one_pass_later()
    {
        int runs = 0;
        var task = Timer.AddTask(() => runs++, 0f, 0, 0f, false);
        host.Frame(dt);
        Assert.Equal(1, runs);
        Assert.Equal(TaskState.Stop, task.state);
        Assert.Contains(task, Timer.runningTask);
        host.Frame(dt);
        Assert.Equal(1, runs);
        Assert.DoesNotContain(task, Timer.runningTask);
    }

    /// <summary>
    /// The first run comes after the 2 s delay, then three repeats 1 s apart: 2, 3, 4, 5. Seven
    /// seconds leave room for a wrong fifth run to show.
    /// </summary>
    [Fact]
    public void A_task_with_three_repeats_runs_four_times_at_its_interval()
    {
        host.Frame(dt);
        float added = Timer.curTimeIgTs;
        var at = new List<float>();
        Timer.AddTask(() => at.Add(Timer.curTimeIgTs - added), 2f, 3, 1f, true);
        host.Seconds(7f, dt);
        Assert.Equal([2f, 3f, 4f, 5f], at);
    }

    /// <summary>
    /// At scale 0.3, 10.5 real seconds give 3.15 scaled ones, hence 3 runs. The extra half second
    /// keeps the unscaled count clear of a boundary.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.3f, 3)]
    [InlineData(1f, 10)]
    public void The_scaled_clock_follows_the_time_scale_and_the_unscaled_one_does_not(float scale, int scaledRuns)
    {
        int scaled = 0, unscaled = 0;
        Timer.AddTask(() => scaled++, 1f, -1, 1f, false);
        Timer.AddTask(() => unscaled++, 1f, -1, 1f, true);
        Time.timeScale = scale;
        host.Seconds(10.5f, dt);
        Assert.Equal(scaledRuns, scaled);
        Assert.Equal(10, unscaled);
    }

    [Fact]
    public void A_paused_task_keeps_its_remaining_time()
    {
        int runs = 0;
        var task = Timer.AddTask(() => runs++, 5f, 0, 0f, true);
        task.Pause();
        host.Seconds(3f, dt);
        task.Resume();
        // 4.875 s is one frame short of the 5 s delay. Had the 3 paused seconds counted, the task
        // would have run by now.
        host.Seconds(4.875f, dt);
        Assert.Equal(0, runs);
        host.Seconds(0.25f, dt);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void After_a_long_frame_a_repeating_task_catches_up_one_run_per_frame()
    {
        // Raises the cap on a frame's length so that the 2 s frame counts in full.
        Time.maximumDeltaTime = 2f;
        var runsPerFrame = new List<int>();
        int runs = 0;
        Timer.AddTask(() => runs++, 0.5f, -1, 0.5f, false);
        host.Frame(2f);
        runsPerFrame.Add(runs);
        for (int i = 0; i < 4; i++)
        {
            host.Frame(0.01f);
            runsPerFrame.Add(runs);
        }
        // Runs fall due at 0.5, 1, 1.5 and 2 s, all inside the long frame, but one is made per
        // frame. The fifth is due at 2.5 s, so the count rests at 4.
        Assert.Equal([1, 2, 3, 4, 4], runsPerFrame);
    }

    [Fact]
    public void A_stopped_task_never_runs_again()
    {
        int runs = 0;
        var task = Timer.AddTask(() => runs++, 0f, -1, 0f, false);
        host.Frame(dt);
        task.Stop();
        host.Frames(3, dt);
        Assert.Equal(1, runs);
        Assert.DoesNotContain(task, Timer.runningTask);
    }

    [Fact]
    public void The_save_owner_gets_an_autosave_every_300_real_seconds_and_a_play_time_tick_every_second()
    {
        host.Frame(dt);
        var save = Assert.Single(Timer.runningTaskIgTs, t => t.action!.Method.Name == nameof(PlayerData.SaveData));
        var tick = Assert.Single(Timer.runningTaskIgTs, t => t.action!.Method.Name == nameof(PlayerData.CalPlayerPlayerTime));
        Assert.Same(PlayerData.Instance, save.action!.Target);
        Assert.Equal((300f, -1, 300f), (save.nextTime, save.loopTimes, save.loopSpace));
        Assert.Equal(1f, tick.nextTime);

        // With the game frozen, the save runs once (300 to 600) and the tick 300 times (1 to 301),
        // so both follow real time.
        Time.timeScale = 0f;
        host.Seconds(300f, dt);
        Assert.Equal(600f, save.nextTime);
        Assert.Equal(301f, tick.nextTime);
    }

    /// <summary>
    /// 80 frames of 0.125 s make 10 s. At scale 0.3 the timer gains 10 x 0.3 x 0.3 = 0.9 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.3f, 0.09f)]
    [InlineData(0f, 0f)]
    public void The_objective_timer_applies_the_time_scale_twice(float scale, float speed)
    {
        var timer = new RK_Time.Timer(100f, null);
        Time.timeScale = scale;
        for (int i = 0; i < 80; i++)
        {
            host.Frame(dt);
            timer.OnUpdate();
        }
        Assert.Equal(10f * speed, timer.TimerValue, 3);
    }

    /// <summary>
    /// 40 frames make 5 s, well past the 2 s duration, yet the value stops at 2.
    /// </summary>
    [Fact]
    public void The_objective_timer_fires_once_and_holds_its_duration()
    {
        int fired = 0;
        var timer = new RK_Time.Timer(2f, () => fired++);
        for (int i = 0; i < 40; i++)
        {
            host.Frame(dt);
            timer.OnUpdate();
        }
        Assert.Equal(1, fired);
        Assert.True(timer.Timered);
        Assert.Equal(2f, timer.TimerValue);
    }

    [Fact]
    public void Utc_stamps_count_seconds_from_year_one()
    {
        // The clock is a static hook, so it is put back in the finally block even when the
        // assertion fails.
        var saved = GameTime.utcNow;
        try
        {
            GameTime.utcNow = () => new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            Assert.Equal(62135596800L, GameTime.GetUtcTimestamp());
        }
        finally { GameTime.utcNow = saved; }
    }

    [Fact]
    public void Delayed_calls_run_on_real_time_while_the_game_is_frozen()
    {
        int runs = 0;
        Time.timeScale = 0f;
        EasyUtils.GetInstance().DelayFun(() => runs++, 0.5f);
        // A null callback must pass without an error being logged.
        EasyUtils.GetInstance().DelayFun(null, 0.5f);
        host.Seconds(0.375f, dt);
        Assert.Equal(0, runs);
        host.Seconds(0.25f, dt);
        Assert.Equal(1, runs);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Delayed_calls_survive_a_scene_switch()
    {
        int runs = 0;
        EasyUtils.GetInstance().DelayFun(() => runs++, 0.25f);
        EasyUtils.GetInstance().DelayFunFrame(() => runs++);
        SceneManager.LoadScene(GameTestHost.RegisterScene());
        host.Frames(4, dt);
        Assert.Equal(2, runs);
    }
}
