/*
 * Tests how a mission steps through its objectives and reports its result, on a host that has only
 * a timer and a MissionManager. InstallMission takes the objectives that run beside the others
 * first, then those that take turns. Probe objectives write each step to a shared log, so the
 * tests can compare exact order, while BasicRailTask ends by itself after a wait. The constructor
 * listens to Msg.OnGameFinish and collects the results in outcomes.
 */
using RK_MissionFrame;

namespace GameTests.missions;

/// <summary>The mission's walk through its objectives, its win and its loss, on missions built by hand.</summary>
public class MissionFlowTests : IDisposable
{
    private readonly GameTestHost host;
    /// <summary>
    /// One entry per finish message, true for a win and false for a loss, so comparing the whole
    /// list also proves that the message came just once.
    /// </summary>
    private readonly List<bool> outcomes = [];
    private readonly Action<bool> onFinish;

    public MissionFlowTests()
    {
        host = new GameTestHost(_ =>
        {
            var battle = new GameObject("Battle");
            battle.AddComponent<SimpleTimer>();
            new GameObject("MissionManager").AddComponent<MissionManager>().transform.SetParent(battle.transform);
        });
        host.Frame();
        onFinish = outcomes.Add;
        Msg.OnGameFinish.Register(onFinish);
    }

    /// <summary>
    /// The handler comes off before the host goes: Msg is static, so a handler left on it could
    /// outlast this test.
    /// </summary>
    public void Dispose()
    {
        Msg.OnGameFinish.Remove(onFinish);
        host.Dispose();
    }

    /// <summary>An objective that records its steps; <see cref="Done"/> moves its mission on.</summary>
    private sealed class Probe(string name, List<string> log) : RK_MissionFrame.TaskBase
    {
        /// <summary>
        /// Advances whichever mission the manager holds now, so a probe must belong to the
        /// installed mission when this is called.
        /// </summary>
        public void Done() => MissionManager.getSingleton()!.m_CurrentMission!.ToNext();

        protected override void OnInit() => log.Add(name + " init");
        protected override void OnEnter() => log.Add(name + " enter");
        /// <summary>
        /// Logs nothing, so the number of frames a test runs does not change the log it compares.
        /// </summary>
        protected override void OnUpdate() { }
        protected override void OnEnd() => log.Add(name + " end");
        protected override void OnExit() => log.Add(name + " exit");
        protected override void OnInterrupt() => log.Add(name + " interrupt");
    }

    [Fact]
    public void Objectives_run_in_order_and_the_last_end_wins_once()
    {
        var log = new List<string>();
        var a = new Probe("a", log);
        var b = new Probe("b", log);
        var mission = BattleFixture.InstallMission([new Probe("c", log)], [a, b]);
        // Every objective is initialised before any is entered, and b is not entered until its
        // turn.
        Assert.Equal(["c init", "a init", "b init", "c enter", "a enter"], log);
        a.Done();
        Assert.Same(b, mission.task);
        b.Done();
        Assert.Null(mission.task);
        // The first five entries were compared above. Ending b leaves no next objective, so c,
        // which ran beside them, ends too and the mission is won.
        Assert.Equal(["a end", "b enter", "b end", "c end"], log.Skip(5));
        Assert.Equal([true], outcomes);
        // A late call after the win is ignored: no objective comes back, no second outcome.
        mission.ToNext();
        Assert.Null(mission.task);
        Assert.Equal([true], outcomes);
        mission.Exit();
        // Exit reaches objectives that have already ended. Nine entries are skipped: five from the
        // start and four from the run.
        Assert.Equal(["c exit", "a exit", "b exit"], log.Skip(9));
    }

    [Fact]
    public void A_mission_without_objectives_is_won_at_entry()
    {
        BattleFixture.InstallMission([], []);
        Assert.Equal([true], outcomes);
    }

    [Fact]
    public void An_interruption_loses_once_three_seconds_of_play_later_and_a_pause_holds_it()
    {
        var log = new List<string>();
        var a = new Probe("a", log);
        var mission = BattleFixture.InstallMission([new Probe("c", log)], [a, new Probe("b", log)]);
        mission.Interrupt();
        // b was never entered, so it gets neither an end nor an interrupt.
        Assert.Equal(["c end", "a interrupt"], log.Skip(5));
        Assert.Null(mission.task);
        // Play time adds up to 2 + 1.2 = 3.2 s, just past the three-second delay. The 5 s pause
        // between must not count, or the loss would already be in outcomes when it is checked for
        // being empty.
        host.Seconds(2f);
        Time.timeScale = 0f;
        host.Seconds(5f);
        Assert.Empty(outcomes);
        Time.timeScale = 1f;
        // A late move-on after the loss brings no objective back.
        mission.ToNext();
        Assert.Null(mission.task);
        host.Seconds(1.2f);
        Assert.Equal([false], outcomes);
        host.Seconds(4f);
        Assert.Equal([false], outcomes);
    }

    [Fact]
    public void The_tail_wait_is_stopped_at_uninstall_and_never_reaches_the_next_mission()
    {
        var log = new List<string>();
        // The tail waits two seconds and is removed after one. A wait left running would come due
        // about one second into the second mission, well within the three seconds run there.
        var first = BattleFixture.InstallMission([], [new BasicRailTask()]);
        host.Seconds(1f);
        MissionManager.getSingleton()!.UnstallMission();
        host.Frame();
        Assert.False(first.Alive());
        var next = new Probe("next", log);
        var second = BattleFixture.InstallMission([], [next]);
        host.Seconds(3f);
        Assert.Same(next, second.task);
        Assert.Empty(outcomes);
    }

    [Fact]
    public void The_tail_ends_the_level_two_seconds_of_play_after_its_entry()
    {
        BattleFixture.InstallMission([], [new BasicRailTask()]);
        // Brackets the two-second wait: nothing at 1.9 s, the win by 2.1 s.
        host.Seconds(1.9f);
        Assert.Empty(outcomes);
        host.Seconds(0.2f);
        Assert.Equal([true], outcomes);
    }
}
