/*
 * Checks when the kill objective starts counting, what it reports and when it ends. The first test
 * uses the shipped level 1-1, where the start delay is part of the level. The others build a bare
 * yard with Yard, make a task with Objective and install it as the only one, so that target and
 * delay are under the test's control. Results are read from the task's counters and from Msg
 * events, whose handlers are registered before the step under test and removed after it.
 */
using GameTests.monsters;
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;

namespace GameTests.missions;

/// <summary>The kill objective: its start delay, the monsters it counts, its markers and its end.</summary>
public class ClearTaskTests
{
    [Fact]
    public void Kills_before_the_start_delay_do_not_count_and_monsters_alive_at_the_start_count_as_created()
    {
        using var host = Start(1, 1, tutorial_squad);
        var clear = BattleFixture.Mission.tasks.OfType<ClearTask>().Single();
        var hero = Squad.getCurrentPlayer()!;
        var fractions = new List<float>();
        Action<float> onChange = fractions.Add;
        Msg.OnLeaveMonsterChange.Register(onChange);
        var early = Enumerable.Range(0, 5).Select(i => Monsters.SpawnMonster("Zombie_001", new Vector3(-20f + i, 0f, 30f), Quaternion.Identity)!).ToList();
        // Waits until the monsters can be hit, since the kill below has to land; this must happen
        // before the start delay is over.
        Assert.True(RunUntil(host, () => early.All(m => m.GetCanBeAttack()), 2f));
        // Guards the premise: the mission is still at its head task or at the kill task, which has
        // not yet reported a start.
        Assert.True(BattleFixture.Mission.task == clear || BattleFixture.Mission.task is BasicHeadTask);
        MonsterFixture.Kill(early[0], hero);
        Assert.Equal(0, early[0].m_HP);
        Assert.Equal(0, clear.killCounter);
        Assert.Empty(fractions);

        // The first reported fraction is the sign that the task has started.
        Assert.True(RunUntil(host, () => fractions.Count > 0, 3f));
        Msg.OnLeaveMonsterChange.Remove(onChange);
        // The start counts the four standing monsters as the task's own, so it spawns at most 19 more.
        Assert.Equal([1f], fractions);
        // Five were spawned and one was killed before the start, so four are taken over.
        Assert.Equal(4, clear.generalMonsterCreateCounter);
        MonsterFixture.Kill(early[1], hero);
        Assert.Equal(1, clear.killCounter);
    }

    /// <summary>
    /// Builds a battle scene with four monster anchors in a row at x = -12, -4, 4 and 12. The scene
    /// is baked and run for one frame before it is handed over; the caller disposes the host.
    /// </summary>
    private static GameTestHost Yard()
    {
        var host = new GameTestHost(scene =>
        {
            MonsterFixture.Battle(scene);
            var ms = new GameObject("MissionScene").AddComponent<RK_MissionFrame.MissionScene>();
            for (int i = 0; i < 4; i++)
            {
                var a = new GameObject("MonsterAnchor" + i);
                a.transform.position = new Vector3(-12f + 8f * i, 0f, 12f);
                ms.monsterAnchors.Add(a.transform);
            }
        });
        MonsterFixture.Bake();
        host.Frame();
        return host;
    }

    /// <summary>
    /// Goes through the asset's GetTask, so the task gets its target, delay and monster data from
    /// the asset's fields. The data names one monster kind and a single check point at 0 percent.
    /// </summary>
    private static ClearTask Objective(int target, float delay)
    {
        var holder = new RK_MissionFrame.MonsterWeightDataHolder();
        holder.monsterDatas.Add(new RK_MissionFrame.MonsterData { monsterId = "Zombie_001", weight = 1f });
        holder.initionCheckPoints.Add(new RK_MissionFrame.InitionCheckPoint { percent = 0f, force = 0, refresh = 1f });
        var asset = ScriptableObject.CreateInstance<ClearTaskAsset>();
        asset.targetCount = target;
        asset.timerValue = delay;
        asset.monsterWeightDataHolder = holder;
        return (ClearTask)asset.GetTask();
    }

    [Fact]
    public void A_target_of_nothing_ends_at_the_start_and_reports_nothing_left()
    {
        using var host = Yard();
        var fractions = new List<float>();
        var outcomes = new List<bool>();
        Action<float> onChange = fractions.Add;
        Action<bool> onFinish = outcomes.Add;
        Msg.OnLeaveMonsterChange.Register(onChange);
        Msg.OnGameFinish.Register(onFinish);
        var mission = BattleFixture.InstallMission([], Objective(0, 0.5f));
        // Stops at 0.3 s, inside the 0.5 s delay, to show that even an empty target waits for the
        // start; the next step reaches 0.7 s.
        host.Seconds(0.3f);
        Assert.Empty(outcomes);
        host.Seconds(0.4f);
        Msg.OnLeaveMonsterChange.Remove(onChange);
        Msg.OnGameFinish.Remove(onFinish);
        // With a target of 0 the fraction left must come out as exactly 0, reported once, and not
        // as the result of dividing by zero.
        Assert.Equal([0f], fractions);
        Assert.Equal([true], outcomes);
        Assert.Null(mission.task);
    }

    /// <summary>
    /// Nothing has been killed, so the target equals the kills left. At 11 no marks are sent; at 10
    /// each of the three standing monsters is marked in every frame.
    /// </summary>
    [Theory]
    [InlineData(11, 0)]
    [InlineData(10, 3)]
    public void The_last_ten_monsters_are_marked_every_frame(int target, int marksPerFrame)
    {
        using var host = Yard();
        var hero = MonsterFixture.Hero(new Vector3(0f, 0f, -12f));
        for (int i = 0; i < 3; i++) MonsterFixture.Spawn("Zombie_001", new Vector3(-4f + 4f * i, 0f, 10f));
        BattleFixture.InstallMission([], Objective(target, 0f));
        // Lets the task start and settle first, so that the two frames measured below are ordinary
        // ones.
        host.Frames(30);
        var marks = new List<long>();
        Action<long, Transform, int> onMark = (id, _, kind) => { Assert.Equal(0, kind); marks.Add(id); };
        Msg.AddMonsterPosHint.Register(onMark);
        host.Frames(2);
        Msg.AddMonsterPosHint.Remove(onMark);
        // Two frames with three marks each give 6, which a mark sent only once per monster would
        // miss.
        Assert.Equal(2 * marksPerFrame, marks.Count);
        Assert.True(hero.Alive());
    }

    [Fact]
    public void The_kill_that_reaches_the_target_ends_the_task_at_once_and_leaves_the_rest_standing()
    {
        using var host = Yard();
        var hero = MonsterFixture.Hero(new Vector3(0f, 0f, -12f));
        var monsters = Enumerable.Range(0, 3).Select(i => MonsterFixture.Spawn("Zombie_001", new Vector3(-4f + 4f * i, 0f, 10f))).ToList();
        var clear = Objective(2, 0f);
        var mission = BattleFixture.InstallMission([], clear);
        Assert.True(MonsterFixture.RunUntil(host, () => monsters.All(m => m.GetCanBeAttack()), 3f));
        var removed = new List<long>();
        Action<long> onRemove = removed.Add;
        Msg.RemoveMonsterPosHint.Register(onRemove);
        MonsterFixture.Kill(monsters[0], hero);
        Assert.Same(clear, mission.task);
        MonsterFixture.Kill(monsters[1], hero);
        Msg.RemoveMonsterPosHint.Remove(onRemove);
        // No frame runs between the second kill and this check, so the task has to end within the
        // kill itself.
        Assert.Null(mission.task);
        // The deciding kill must also take its marker down, even though it ends the task.
        Assert.Equal([monsters[0].m_id, monsters[1].m_id], removed);
        Assert.True(monsters[2].m_HP > 0);
        Assert.True(clear.ArrivedTarget);
    }
}
