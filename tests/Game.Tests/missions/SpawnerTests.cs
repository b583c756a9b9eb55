/*
 * Tests two monster pickers with the same type names, told apart by alias: Fraction chooses its
 * phase from the share of kills still to go, Index is given a phase number. A test fills a holder
 * with kinds, adds phases with quotas, selects a phase and asks for a monster id. In both, a
 * kind's weightValue grows with its weight, the highest value wins, the earlier kind wins a tie,
 * and the winner starts again from 0. Quotas can override this by forcing a kind that is short or
 * leaving out one that is full. The last test covers the area marker's random positions.
 */
using Fraction = RK_MissionFrame;
using Index = MissionDefault;

namespace GameTests.missions;

/// <summary>Both spawner families: weighted picks in a fixed order, quotas, phases by kill fraction or by index, area markers.</summary>
public class SpawnerTests
{
    private static Fraction.MonsterWeightDataHolder KillHolder(params (string id, float weight)[] kinds)
    {
        var h = new Fraction.MonsterWeightDataHolder();
        foreach (var (id, w) in kinds) h.monsterDatas.Add(new Fraction.MonsterData { monsterId = id, weight = w });
        return h;
    }

    private static Index.MonsterWeightDataHolder IndexHolder(params (string id, float weight)[] kinds)
    {
        var h = new Index.MonsterWeightDataHolder();
        foreach (var (id, w) in kinds) h.monsterDatas.Add(new Index.MonsterData { monsterId = id, weight = w });
        return h;
    }

    /// <summary>One second of frames, the holder accumulating every frame as the tasks do.</summary>
    private static void OneSecond(GameTestHost host, Action accumulate)
    {
        for (int i = 0; i < 4; i++)
        {
            // A quarter is exact in floating point, so four steps make exactly one second and the
            // ties that the expected orders depend on are not upset by rounding.
            host.Frame(0.25f);
            accumulate();
        }
    }

    [Theory]
    [InlineData(2f, 1f, "AABAAB")]
    [InlineData(1f, 1f, "ABABAB")]
    [InlineData(1f, 3f, "BBABBA")]
    public void Picks_every_second_follow_the_weights_in_a_fixed_order(float a, float b, string expected)
    {
        using var host = new GameTestHost(_ => { });
        var kill = KillHolder(("A", a), ("B", b));
        kill.initionCheckPoints.Add(new Fraction.InitionCheckPoint { percent = 0f, force = 10, refresh = 1f });
        // One kill to go out of one is a fraction of 1, which the phase starting at 0 covers. The
        // callback may be null.
        kill.UpdateCheckPoint(1, 1, null);
        var index = IndexHolder(("A", a), ("B", b));
        index.initionCheckPoints.Add(new Index.InitionCheckPoint { force = 10, refresh = 1f });
        index.SetCheckPoint(0);
        string byFraction = "", byIndex = "";
        // With weights 2 and 1 the values before each pick are 2:1 for A, 2:2 for A by the tie,
        // then 2:3 for B. The pattern repeats from there, giving AABAAB. With 1 and 3 they are 1:3
        // for B, 2:3 for B, then 3:3 for A.
        for (int i = 0; i < expected.Length; i++)
        {
            OneSecond(host, () => { kill.UpdateAndUpdateWeight(); index.UpdateAndUpdateWeight(); });
            byFraction += kill.UpdateGetMonsterId([], out _);
            byIndex += index.GetMonsterId();
        }
        Assert.Equal(expected, byFraction);
        Assert.Equal(expected, byIndex);
    }

    // Live counts of the quota kinds "A" (min 2, max 4) and "B" (min 0, max 1); the weights favour "B", then "A".
    [Theory]
    [InlineData(1, 0, "A", true)]
    [InlineData(2, 0, "B", false)]
    [InlineData(4, 0, "B", false)]
    [InlineData(2, 1, "A", false)]
    [InlineData(4, 1, "C", false)]
    public void Kill_fraction_quotas_force_short_kinds_and_leave_out_full_ones(int aliveA, int aliveB, string expected, bool rare)
    {
        var h = KillHolder(("A", 1f), ("B", 1f), ("C", 1f));
        // Values stand at A 2, B 3, C 0. One live A is below its minimum of 2 and is forced, which
        // counts as rare. With two or four A and no B, B has the highest value. Once B is full the
        // choice falls to A, and with both full C is left although its value is 0.
        h.monsterDatas[0].weightValue = 2f;
        h.monsterDatas[1].weightValue = 3f;
        var cp = new Fraction.InitionCheckPoint { percent = 0f, force = 10 };
        cp.checkPointStaticMonsters.Add(new Fraction.CheckPointStaticMonster { staticMonsterId = "A", minCount = 2, maxCount = 4 });
        cp.checkPointStaticMonsters.Add(new Fraction.CheckPointStaticMonster { staticMonsterId = "B", minCount = 0, maxCount = 1 });
        h.initionCheckPoints.Add(cp);
        h.UpdateCheckPoint(0, 10, null);
        Assert.Equal(["A", "B"], h.CurrentStaticMonsterId);
        // The live counts must be in the order of CurrentStaticMonsterId, checked just above:
        // first A, then B.
        Assert.Equal(expected, h.UpdateGetMonsterId([aliveA, aliveB], out bool isRare));
        Assert.Equal(rare, isRare);
        // The chosen kind drops to 0 whether it was forced or won by value.
        Assert.Equal(0f, h.monsterDatas.Single(m => m.monsterId == expected).weightValue);
    }

    [Fact]
    public void Every_kind_at_its_maximum_falls_back_to_all_kinds()
    {
        var h = KillHolder(("A", 1f), ("B", 1f));
        h.monsterDatas[1].weightValue = 1f;
        var cp = new Fraction.InitionCheckPoint { percent = 0f };
        cp.checkPointStaticMonsters.Add(new Fraction.CheckPointStaticMonster { staticMonsterId = "A", maxCount = 1 });
        cp.checkPointStaticMonsters.Add(new Fraction.CheckPointStaticMonster { staticMonsterId = "B", maxCount = 1 });
        h.initionCheckPoints.Add(cp);
        h.UpdateCheckPoint(0, 1, null);
        // One live monster of each kind fills both quotas, which leaves no candidate. The quotas
        // are then ignored and B wins with 1 against 0.
        Assert.Equal("B", h.UpdateGetMonsterId([1, 1], out _));
    }

    /// <summary>
    /// Phases are listed from high to low percent, and one applies when the fraction of kills to go
    /// is at or above its percent and below that of the phase before. So 10 of 10 gives phase 0, 5
    /// of 10 gives phase 1 and 3 of 10 gives phase 2.
    /// </summary>
    private static Fraction.MonsterWeightDataHolder ThreePhases()
    {
        var h = KillHolder(("A", 1f));
        h.initionCheckPoints.Add(new Fraction.InitionCheckPoint { percent = 0.7f, force = 5, refresh = 2f });
        h.initionCheckPoints.Add(new Fraction.InitionCheckPoint { percent = 0.4f, force = 7, refresh = 0f, isCrazy = true });
        h.initionCheckPoints.Add(new Fraction.InitionCheckPoint { percent = 0f, force = 9, refresh = 4f, initBoss = true });
        return h;
    }

    // (kills to go, target) pairs in order, and the phases handed on, in order.
    [Theory]
    [InlineData(new[] { 10, 10, 5, 10, 3, 10 }, "0,1,2", 2)]
    [InlineData(new[] { 10, 10, 2, 10 }, "0,2,1", 2)]
    [InlineData(new[] { 4, 10 }, "1,0", 1)]
    public void Phases_follow_the_kill_fraction_and_jumped_phases_still_fire(int[] toGo, string fired, int last)
    {
        // Going from 10 of 10 to 2 of 10 jumps from phase 0 to phase 2: the new phase is handed on
        // first and the skipped phase 1 after it. Starting at 4 of 10 lands exactly on 0.4, so
        // phase 1 fires and then phase 0. The skipped phase does not become current, so the index
        // and the cap stay with the phase reached.
        var h = ThreePhases();
        var order = new List<int>();
        for (int i = 0; i < toGo.Length; i += 2)
            h.UpdateCheckPoint(toGo[i], toGo[i + 1], c => order.Add(h.initionCheckPoints.IndexOf(c)));
        Assert.Equal(fired, string.Join(",", order));
        Assert.Equal(last, h.checkPointIndex);
        Assert.Equal(h.initionCheckPoints[last].force, h.CurrentCheckPointCount);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 2)]
    [InlineData(1, 1, 0)]
    [InlineData(5, 1, 0)]
    [InlineData(0, 1, 2)]
    public void A_target_of_zero_or_one_takes_the_count_itself_as_the_fraction(int toGo, int target, int phase)
    {
        var h = ThreePhases();
        // No division takes place for these targets, so a target of 0 is harmless: 5 to go is a
        // fraction of 5, well above 0.7, and gives phase 0, while 0 to go gives phase 2.
        h.UpdateCheckPoint(toGo, target, null);
        Assert.Equal(phase, h.checkPointIndex);
    }

    [Fact]
    public void Intervals_come_from_the_rate_and_a_rate_of_nothing_is_one_second()
    {
        var h = ThreePhases();
        h.UpdateCheckPoint(10, 10, null);
        // A rate of 2 a second gives 1 / 2 = 0.5 seconds; the next phase has a rate of 0, which
        // cannot be divided by and gives 1 second.
        Assert.Equal(0.5f, h.spaceTime);
        h.UpdateCheckPoint(5, 10, null);
        Assert.Equal(1f, h.spaceTime);
        // Counts boss phases over the whole list: the third phase is included although it has not
        // been reached.
        Assert.Equal(1, h.BossCount);
    }

    [Fact]
    public void Index_phases_beyond_the_list_are_refused_and_the_current_one_stays()
    {
        var h = IndexHolder(("A", 1f));
        h.initionCheckPoints.Add(new Index.InitionCheckPoint { force = 3, refresh = 2f });
        // Until a phase is set the holder allows no spawning.
        Assert.False(h.IsCanCreateMonster);
        Assert.True(h.SetCheckPoint(0));
        Assert.False(h.SetCheckPoint(1));
        Assert.Equal(0, h.checkPointIndex);
        Assert.Equal(0.5f, h.spaceTime);
    }

    [Fact]
    public void Index_rare_pick_gives_the_last_short_quota_and_empties_every_short_kind()
    {
        var h = IndexHolder(("A", 1f), ("B", 1f), ("C", 1f));
        foreach (var m in h.monsterDatas) m.weightValue = 5f;
        var cp = new Index.InitionCheckPoint { force = 10 };
        cp.checkPointStaticMonsters.Add(new Index.CheckPointStaticMonster { staticMonsterId = "A", minCount = 1, maxCount = 3 });
        cp.checkPointStaticMonsters.Add(new Index.CheckPointStaticMonster { staticMonsterId = "B", minCount = 2, maxCount = 3 });
        h.initionCheckPoints.Add(cp);
        h.SetCheckPoint(0);
        // No monster is alive, so A is short by 1 and B by 2. The later entry in the quota list
        // wins, but both lose their saved value, while C without a quota keeps its 5.
        Assert.Equal("B", h.GetRareMonsterId(out bool found));
        Assert.True(found);
        Assert.Equal([0f, 0f, 5f], h.monsterDatas.Select(m => m.weightValue));
    }

    [Fact]
    public void Index_quota_naming_no_kind_is_logged_and_left_out()
    {
        using var host = new GameTestHost(_ => { });
        var h = IndexHolder(("A", 1f));
        var cp = new Index.InitionCheckPoint { force = 10 };
        cp.checkPointStaticMonsters.Add(new Index.CheckPointStaticMonster { staticMonsterId = "Ghost", minCount = 1, maxCount = 3 });
        h.initionCheckPoints.Add(cp);
        h.SetCheckPoint(0);
        // Ghost is below its minimum but is not among the holder's kinds, so there is nothing to
        // force: the result is null with found false, and the id appears in the log.
        Assert.Null(h.GetRareMonsterId(out bool found));
        Assert.False(found);
        Assert.Contains(host.Errors, e => e.Contains("Ghost"));
    }

    [Fact]
    public void Index_weighted_pick_keeps_the_first_kind_when_nothing_usable_beats_it()
    {
        var h = IndexHolder(("A", 1f), ("B", 1f), ("C", 1f));
        h.monsterDatas[0].weightValue = 1f;
        h.monsterDatas[1].weightValue = 9f;
        var cp = new Index.InitionCheckPoint { force = 10 };
        // No live monster anywhere: a maximum of 0 makes "A" and "B" unusable.
        cp.checkPointStaticMonsters.Add(new Index.CheckPointStaticMonster { staticMonsterId = "A", maxCount = 0 });
        cp.checkPointStaticMonsters.Add(new Index.CheckPointStaticMonster { staticMonsterId = "B", maxCount = 0 });
        h.initionCheckPoints.Add(cp);
        h.SetCheckPoint(0);
        // C is the one usable kind, but its 0 does not beat the 1 of the first kind, so A is
        // returned although its own quota is full. B is passed over despite its 9. Once C has 2 it
        // beats A and is chosen.
        Assert.Equal("A", h.GetMonsterId());
        h.monsterDatas[2].weightValue = 2f;
        Assert.Equal("C", h.GetMonsterId());
    }

    [Fact]
    public void Clones_copy_kinds_phases_and_quotas_and_start_fresh()
    {
        var h = ThreePhases();
        h.initionCheckPoints[0].checkPointStaticMonsters.Add(new Fraction.CheckPointStaticMonster { staticMonsterId = "A", minCount = 1, maxCount = 2 });
        h.monsterDatas[0].weightValue = 4f;
        // Moves the source on to its last phase (1 of 10 is 0.1) with a saved weight of 4, so that
        // a clone carrying over running state would show it. The index -1 means no phase yet.
        h.UpdateCheckPoint(1, 10, null);
        var copy = h.Clone();
        Assert.Equal(-1, copy.checkPointIndex);
        Assert.Empty(copy.m_IndexList);
        Assert.Equal(0f, copy.monsterDatas[0].weightValue);
        Assert.NotSame(h.initionCheckPoints[0].checkPointStaticMonsters[0], copy.initionCheckPoints[0].checkPointStaticMonsters[0]);
        Assert.Equal(2, copy.initionCheckPoints[0].checkPointStaticMonsters[0].maxCount);
        Assert.Equal([0.7f, 0.4f, 0f], copy.initionCheckPoints.Select(c => c.percent));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void Area_markers_spread_over_the_half_disc_on_the_plus_x_side(float radius)
    {
        using var host = new GameTestHost(_ => { });
        var marker = new GameObject("Anchor").AddComponent<CyclePoint>();
        marker.transform.position = new Vector3(4f, 0f, -2f);
        marker.radius = radius;
        for (int i = 0; i < 200; i++)
        {
            // Measured from the marker, which stands away from the origin. A radius of 0 must give
            // the marker's own place, and 1e-4 allows for rounding.
            var p = marker.GetRandomPos() - marker.transform.position;
            Assert.True(p.X >= -1e-4f && p.Length() <= radius + 1e-4f && p.Y == 0f, p.ToString());
        }
    }
}
