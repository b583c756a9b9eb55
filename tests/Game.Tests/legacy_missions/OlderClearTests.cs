/*
 * Runs the clear mode from its checkpoint arithmetic up to the single end of the level. The first
 * tests drive MonsterWeightDataHolder alone, calling UpdateCheckPoint first because the interval
 * and the quotas come from the checkpoint that governs. The later ones start a yard host, set the
 * current level and build a controller, often with a mode paired to the scene root. From there
 * data goes in through Init or SetData, Play starts the spawning, and the host's frames move it
 * on. Results are read from the controller's counters, the live monster list and the messages
 * registered on Msg.
 */
using GameTests.monsters;
using static GameTests.legacy_missions.OlderYard;

namespace GameTests.legacy_missions;

/// <summary>The older clear mode: its checkpoints, quotas and weighted picks, the spawn window, kill counting and its one win.</summary>
public class OlderClearTests
{
    /// <summary>
    /// The default force and refresh of 3 give an interval of one second, since the wait is refresh
    /// divided by force.
    /// </summary>
    private static InitionCheckPoint Point(float percent, int force = 3, float refresh = 3f, bool boss = false, params CheckPointStaticMonster[] quotas) =>
        new() { percent = percent, force = force, refresh = refresh, initBoss = boss, checkPointStaticMonsters = [.. quotas] };

    // The three checkpoints 1.0, 0.5 and 0.2, in that order.
    private static MonsterWeightDataHolder ThreePoints() => new([new() { monsterId = "Zombie_001", weight = 1f }], [Point(1f), Point(0.5f), Point(0.2f)]);

    /// <summary>
    /// The governing checkpoint is the first whose percent is at or below the share left. 19 of 20
    /// is 0.95, already under 1.0, so index 1 governs down to 10 (exactly 0.5), and 9 gives 0.45
    /// and index 2. At 3 the share is 0.15, below all thresholds, and the index stays where it was.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(19, 1)]
    [InlineData(10, 1)]
    [InlineData(9, 2)]
    [InlineData(4, 2)]
    [InlineData(3, 2)]
    [InlineData(0, 2)]
    public void Kills_counted_one_by_one_move_the_checkpoint_down_the_list_and_fire_each_once(int remaining, int current)
    {
        var holder = ThreePoints();
        var fired = new List<float>();
        // The count goes down in single steps because a jump over a threshold changes the order in
        // which checkpoints fire.
        for (int left = 20; left >= remaining; left--) holder.UpdateCheckPoint(left, 20, p => fired.Add(p.percent));
        Assert.Equal(current, holder.checkPointIndex);
        // The expected list is the first current + 1 percents, so a checkpoint that fired twice or
        // not at all would fail here.
        Assert.Equal(new[] { 1f, 0.5f, 0.2f }.Take(current + 1), fired);
    }

    [Fact]
    public void A_drop_from_20_to_9_fires_the_new_checkpoint_then_the_skipped_one()
    {
        var holder = ThreePoints();
        var fired = new List<float>();
        holder.UpdateCheckPoint(20, 20, p => fired.Add(p.percent));
        holder.UpdateCheckPoint(9, 20, p => fired.Add(p.percent));
        // 9 and 8 of 20 are both under 0.5 and lead to index 2. By the end of these calls the
        // skipped 0.5 has fired as well, after 0.2 and just once.
        holder.UpdateCheckPoint(8, 20, p => fired.Add(p.percent));
        Assert.Equal([1f, 0.2f, 0.5f], fired);
        Assert.Equal(2, holder.checkPointIndex);
    }

    [Fact]
    public void Below_every_threshold_from_the_start_no_checkpoint_governs_and_nothing_fires()
    {
        var holder = ThreePoints();
        int fired = 0;
        // 3 of 20 is 0.15, under the lowest threshold of 0.2. With no earlier checkpoint to stay
        // on, the index keeps its starting value of -1 and the count reads 0.
        holder.UpdateCheckPoint(3, 20, _ => fired++);
        Assert.Equal((-1, 0, 0), (holder.checkPointIndex, holder.CurrentCheckPointCount, fired));
    }

    [Theory]
    [InlineData(3, 3f, 1f, true)]
    [InlineData(0, 3f, 1e9f, false)]
    public void The_interval_is_refresh_over_force_and_a_force_of_zero_never_comes_due(int force, float refresh, float waited, bool due)
    {
        var holder = new MonsterWeightDataHolder([], [Point(0f, force, refresh)]);
        // A percent of 0 lets the checkpoint govern at 0 left, which must happen before the
        // interval can be asked for. The callback may be null.
        holder.UpdateCheckPoint(0, 10, null);
        holder.spaceTimer = waited;
        // With 3 over 3 the interval is one second, and a wait of exactly one second is already
        // due.
        Assert.Equal(due, holder.IsTimered);
    }

    /// <summary>
    /// Rare has gathered 9 against 5, so weight alone would pick it each time. At 0 or 1 alive the
    /// quota forces it and isRare is true; at 2 it wins by weight and isRare is false; at 3 it is
    /// left out and Zombie wins, even though maxCount is 4.
    /// </summary>
    [Theory]
    [InlineData(0, "Rare", true)]
    [InlineData(1, "Rare", true)]
    [InlineData(2, "Rare", false)]
    [InlineData(3, "Zombie", false)]
    public void A_quota_of_two_forces_its_kind_below_two_competes_at_two_and_is_left_out_above(int alive, string picked, bool rare)
    {
        var holder = new MonsterWeightDataHolder(
            [new() { monsterId = "Zombie", weightValue = 5f }, new() { monsterId = "Rare", weightValue = 9f }],
            [Point(0f, quotas: new CheckPointStaticMonster { staticMonsterId = "Rare", minCount = 2, maxCount = 4 })]);
        holder.UpdateCheckPoint(0, 10, null);
        // The timer is set above zero so that its reset by the pick can be seen below.
        holder.spaceTimer = 5f;
        Assert.Equal(["Rare"], holder.CurrentStaticMonsterId);
        // The argument holds one live count for the one id in CurrentStaticMonsterId.
        Assert.Equal(picked, holder.UpdateGetMonsterId([alive], out bool isRare));
        // A pick restarts the wait and clears the gathered weight of the chosen kind, whichever
        // way it was chosen.
        Assert.Equal((rare, 0f, 0f), (isRare, holder.spaceTimer, holder.monsterDatas.Single(m => m.monsterId == picked).weightValue));
    }

    /// <summary>
    /// Two kinds at 0 still give a pick, the first listed, so having gathered nothing does not stop
    /// a spawn. Only an empty list yields no id.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, "A")]
    [InlineData(0f, 0f, "A")]
    [InlineData(1f, 2f, "B")]
    [InlineData(3f, 2f, "A")]
    public void The_most_gathered_weight_wins_and_ties_go_to_the_first_listed(float a, float b, string picked)
    {
        var holder = new MonsterWeightDataHolder();
        List<MonsterData> kinds = [new() { monsterId = "A", weightValue = a }, new() { monsterId = "B", weightValue = b }];
        Assert.Equal(picked, holder.GetMaxWeightMonsterIdWithUpdate(kinds));
        Assert.Equal("", holder.GetMaxWeightMonsterIdWithUpdate([]));
    }

    // ---- the spawner in the yard ------------------------------------------------------------

    // The scene's controller on its object "Clear", with anchors at the points.
    private static ClearMissionMonstersController Controller(ClearMissionScene root, params Vector3[] anchors)
    {
        var go = new GameObject("Clear");
        var parent = new GameObject("MonsterAnchors");
        parent.transform.SetParent(go.transform, false);
        foreach (var at in anchors)
        {
            var a = new GameObject("MonsterAnchor");
            a.transform.SetParent(parent.transform, false);
            // Setting the world position after parenting puts the anchor exactly at the given
            // point, whatever its parent's transform.
            a.transform.position = at;
        }
        var controller = go.AddComponent<ClearMissionMonstersController>();
        controller.pointAnchorsParent = parent.transform;
        root.monstersController = controller;
        root.maxMonsterCount = 20;
        return controller;
    }

    // A clear mode on the root, paired and holding the controller.
    private static ClearMissionMode Mode(ClearMissionScene root, ClearMissionMonstersController controller)
    {
        // A kill reaches the controller only while the root's pair holds a clear mode, so the mode
        // is both added to the root and placed in the pair.
        var mode = root.gameObject.AddComponent<ClearMissionMode>();
        mode.monstersController = controller;
        root.missionModePair = new MissionModePair { missionType = MissionType.Clear, missionMode = mode };
        return mode;
    }

    /// <summary>
    /// The level info sits in a shared instance. It has to be set before Init, so that the number
    /// of reserved boss kills follows the boss id of this test and not that of an earlier one.
    /// </summary>
    private static void Level(string bossId) => PassLevelData.Instance.CurLevelInfo = new MissionDataInfo { m_chapter = 3, m_Checkpoint = 1, m_BossID = bossId };

    /// <summary>
    /// The viewer stands at the origin facing +Z. Distances of exactly 10 and 20 are out, and an
    /// anchor straight to the side counts neither as ahead nor as behind. (8, -12) is about 14.4
    /// units away and has a negative Z, so it is behind.
    /// </summary>
    [Theory]
    [InlineData(0f, 15f, true, false)]
    [InlineData(0f, -15f, false, true)]
    [InlineData(0f, 10f, false, false)]
    [InlineData(0f, 20f, false, false)]
    [InlineData(0f, -20f, false, false)]
    [InlineData(15f, 0f, false, false)]
    [InlineData(-12f, 0f, false, false)]
    [InlineData(8f, -12f, false, true)]
    public void Anchors_count_only_strictly_between_10_and_20_units_and_strictly_ahead_or_behind(float x, float z, bool ahead, bool behind)
    {
        using var host = Host<ClearMissionScene>([]);
        var controller = Controller(Root<ClearMissionScene>(), new Vector3(x, 0f, z));
        // The candidates come from the anchors gathered here, so this call must precede them.
        controller.GetAllMonsterAnchor();
        Assert.Equal(ahead, controller.FaceDirCandidates(Vector3.Zero, Vector3.UnitZ, true).Count == 1);
        Assert.Equal(behind, controller.FaceDirCandidates(Vector3.Zero, Vector3.UnitZ, false).Count == 1);
    }

    [Fact]
    public void With_one_candidate_left_the_spawn_goes_to_any_anchor_of_the_list()
    {
        using var host = Host<ClearMissionScene>([]);
        // Seen from the hero at the origin, the second anchor is too near and the third is exactly
        // sideways, which leaves one candidate at most. The choice then ignores the window and may
        // take any of the three.
        Vector3[] anchors = [new(0f, 0f, -15f), new(0f, 0f, 5f), new(15f, 0f, 0f)];
        var controller = Controller(Root<ClearMissionScene>(), anchors);
        controller.GetAllMonsterAnchor();
        Hero(Vector3.Zero);
        var seen = new HashSet<Vector3>();
        // The choice is random, so many draws are needed for more than one anchor to show up.
        for (int i = 0; i < 200; i++) seen.Add(controller.GetFaceDirPos());
        Assert.Subset(anchors.ToHashSet(), seen);
        Assert.True(seen.Count > 1);
    }

    /// <summary>
    /// An empty id and "null" in either case mean no boss. With a real id, two of the three
    /// checkpoints ask for a boss, so two kills are reserved.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("NULL", 0)]
    [InlineData("null", 0)]
    [InlineData("Boss_001", 2)]
    public void Only_a_level_with_a_boss_reserves_a_kill_per_boss_checkpoint(string bossId, int reserved)
    {
        using var host = Host<ClearMissionScene>([]);
        Level(bossId);
        var heard = new List<float>();
        Msg.OnLeaveMonsterChange.Register(heard.Add);
        var controller = Controller(Root<ClearMissionScene>());
        controller.Init(20, [], [Point(1f, boss: true), Point(0.5f), Point(0.2f, boss: true)]);
        // The reserve is kept beside the target, which stays 20, and no checkpoint governs yet
        // right after Init.
        Assert.Equal((reserved, 20, -1), (controller.targetBossCount, controller.targetKillCount, controller.monsterWeightDataHolder!.checkPointIndex));
        Assert.Equal([1f], heard);
    }

    [Theory]
    [InlineData("Zombie_001", true)]
    [InlineData("NoSuchMonster", false)]
    public void The_spawner_counts_only_the_monsters_that_came(string id, bool comes)
    {
        using var host = Host<ClearMissionScene>([]);
        Level("");
        // Both anchors lie in the 10 to 20 unit window on the same side of the hero; the second is
        // about 14.9 units away.
        var controller = Controller(Root<ClearMissionScene>(), new Vector3(0f, 0f, -15f), new Vector3(5f, 0f, -14f));
        controller.Init(10, [new() { monsterId = id, weight = 1f }], [Point(0f, force: 4, refresh: 2f)]);
        Hero(new Vector3(0f, 0f, 0f)).m_ISinvincible = true;
        controller.Play();
        // One every 2 / 4 seconds up to the four the checkpoint keeps alive.
        host.Seconds(2.6f);
        int live = MonsterFixture.Monsters.CurrentMonsterCount;
        Assert.Equal(comes ? 4 : 0, live);
        // The counter follows monsters that really appeared, so an unknown id leaves it at 0
        // however often the interval comes due.
        Assert.Equal(live, controller.generalMonsterCreateCounter);
    }

    [Fact]
    public void Regular_spawns_stop_short_of_the_target_by_the_bosses_and_a_boss_comes_at_its_checkpoint()
    {
        using var host = Host<ClearMissionScene>([]);
        Level("Boss_001");
        var controller = Controller(Root<ClearMissionScene>(), new Vector3(0f, 0f, -15f), new Vector3(5f, 0f, -14f));
        // Of the target of 4, one kill is reserved for the boss, leaving 3 regular spawns. An
        // interval of 0.1 seconds and a force of 10 would allow far more in three seconds, so the
        // target is what stops them.
        controller.Init(4, [new() { monsterId = "Zombie_001", weight = 1f }], [Point(1f, force: 10, refresh: 1f, boss: true)]);
        Hero(Vector3.Zero).m_ISinvincible = true;
        controller.Play();
        host.Seconds(3f);
        var ids = MonsterFixture.Monsters.m_CurrentMonsterList.Select(m => m.GetComponent<Monster>()!.m_actorid).ToList();
        Assert.Equal(1, ids.Count(i => i == "Boss_001"));
        Assert.Equal(3, ids.Count(i => i == "Zombie_001"));
        // The boss is not included in this counter; if it were, one regular monster would be lost.
        Assert.Equal(3, controller.generalMonsterCreateCounter);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void With_ten_kills_left_every_live_monster_is_marked_each_frame(int killed, bool marked)
    {
        using var host = Host<ClearMissionScene>([]);
        Level("");
        var controller = Controller(Root<ClearMissionScene>());
        // A force of 0 keeps the spawner quiet, so the two monsters placed below are the only ones
        // to mark.
        controller.Init(12, [], [Point(0f, force: 0)]);
        Hero(Vector3.Zero).m_ISinvincible = true;
        var a = MonsterFixture.Spawn("Zombie_001", new Vector3(0f, 0f, 12f));
        var b = MonsterFixture.Spawn("Zombie_001", new Vector3(4f, 0f, 12f));
        for (int i = 0; i < killed; i++) controller.KillCounterOne();
        var hints = new List<long>();
        Msg.AddMonsterPosHint.Register((uid, _, kind) => { if (kind == 0) hints.Add(uid); });
        controller.Play();
        host.Frames(3);
        // Two kills of 12 leave 10 and switch the marking on; one kill leaves 11 and does not. Two
        // monsters marked in each of three frames make 6 hints.
        Assert.Equal(marked ? 6 : 0, hints.Count);
        if (marked) Assert.Equal(new[] { a.m_id, b.m_id }.Order(), hints.Distinct().Order());
    }

    [Fact]
    public void Kills_count_past_the_target_and_take_their_markers_off()
    {
        using var host = Host<ClearMissionScene>([]);
        Level("");
        var root = Root<ClearMissionScene>();
        var controller = Controller(root);
        var mode = Mode(root, controller);
        mode.SetData(new ClearMissionModeData { targetCount = 2 });
        var mission = new GameObject("OlderMission").AddComponent<ClearMission>();
        // The handlers are registered after SetData, so an announcement made during setup cannot
        // enter the list.
        var heard = new List<string>();
        Msg.OnKillMonster.Register(id => heard.Add("kill " + id));
        Msg.OnLeaveMonsterChange.Register(f => heard.Add("left " + f));
        Msg.RemoveMonsterPosHint.Register(uid => heard.Add("unmark " + uid));
        for (int i = 1; i <= 3; i++) mission.MonsterDeath("Zombie_001", i);
        // For each kill the order is fixed: the kill, the share left, then the marker. The share
        // is 1 minus kills over target and is not held at zero, so the third kill of two gives
        // -0.5.
        Assert.Equal(["kill Zombie_001", "left 0.5", "unmark 1", "kill Zombie_001", "left 0", "unmark 2", "kill Zombie_001", "left -0.5", "unmark 3"], heard);
        Assert.True(mode.IsSucced());
        // Under another mode a kill is only heard.
        root.missionModePair = new MissionModePair { missionType = MissionType.Clear, missionMode = root.gameObject.AddComponent<MissionMode>() };
        heard.Clear();
        mission.MonsterDeath("Zombie_001", 4);
        Assert.Equal(["kill Zombie_001"], heard);
        // The replaced pair still has the type Clear, but its mode is a plain MissionMode. The
        // mode object decides, so the count stays at 3.
        Assert.Equal(3, controller.killCounter);
    }

    /// <summary>
    /// A target of 0 is won without a kill. The share left would then be 0 divided by 0, which is
    /// why the body also checks that no NaN is announced.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void Reaching_the_target_stops_the_mode_and_wins_the_level_once(int target, int kills)
    {
        using var host = Host<ClearMissionScene>([]);
        Level("");
        var root = Root<ClearMissionScene>();
        var controller = Controller(root, new Vector3(0f, 0f, -15f));
        var mode = Mode(root, controller);
        var ends = new List<bool>();
        var left = new List<float>();
        Msg.OnGameFinish.Register(ends.Add);
        // Registered before SetData, so values announced during setup are checked too.
        Msg.OnLeaveMonsterChange.Register(left.Add);
        mode.SetData(new ClearMissionModeData { targetCount = target, monsterDatas = [new() { monsterId = "Zombie_001", weight = 1f }], initionCheckPoints = [Point(0f)] });
        Hero(Vector3.Zero).m_ISinvincible = true;
        mode.Play();
        for (int i = 0; i < kills; i++) controller.KillCounterOne();
        host.Frames(2);
        Assert.Equal([true], ends);
        Assert.All(left, f => Assert.False(float.IsNaN(f)));
        Assert.False(mode.isPlay || controller.isPlay);
        // Once the level has ended, neither a second win nor a late loss may be raised.
        root.Finished();
        root.NotFinished();
        Assert.Equal([true], ends);
    }

    [Fact]
    public void The_loss_is_raised_once()
    {
        using var host = Host<ClearMissionScene>([]);
        var ends = new List<bool>();
        Msg.OnGameFinish.Register(ends.Add);
        var root = Root<ClearMissionScene>();
        root.NotFinished();
        root.NotFinished();
        // The first result stands: a win reported after the loss is ignored.
        root.Finished();
        Assert.Equal([false], ends);
    }

    /// <summary>
    /// Both ways of having no usable data, null and another mode's data, must end the same way.
    /// </summary>
    public static TheoryData<MissionModeData?> Unusable => new() { null, new EscapeMission_SilenceData() };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Mode_data_missing_or_of_another_kind_is_logged_and_leaves_the_mode_idle(MissionModeData? data)
    {
        using var host = Host<ClearMissionScene>([]);
        var root = Root<ClearMissionScene>();
        var controller = Controller(root, new Vector3(0f, 0f, -15f));
        var mode = Mode(root, controller);
        Hero(Vector3.Zero);
        mode.SetData(data);
        // Play must not start a mode whose data was refused, even with a hero and an anchor ready.
        mode.Play();
        host.Seconds(1f);
        // The check looks for this exact text, so rewording the log message breaks the test.
        Assert.Contains(host.Errors, e => e.Contains("清怪模式没有清怪数据"));
        Assert.False(mode.isPlay || controller.isPlay);
        Assert.Equal(0, MonsterFixture.Monsters.CurrentMonsterCount);
    }
}
