/*
 * Checks a TurretRepairTask by running level 22 frame by frame and reading the counter text, the
 * open site and the towers in the scene. Each test takes the level's own objective, adjusts it
 * before it starts, then lets RunUntil step the host until a condition holds or the time is up,
 * with an optional action that keeps the squad in place. The shared signal is reparingIndex: it is
 * -1 while no site is open and otherwise the index of the open one, so a site has to be fetched
 * while it is open.
 */
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;
using static GameTests.missions.ChapterThreeFixture;

namespace GameTests.missions;

/// <summary>The repair objective on the plant (3-22): its counter, its sites, its towers and its spawner.</summary>
public class TurretRepairTaskTests
{
    /// <summary>
    /// Trims the lists before the objective starts, because the counter's total and the towers
    /// follow from them: only the first repair site stays and no static tower is left. The caller
    /// owns the returned host and must dispose it.
    /// </summary>
    private static (GameTestHost host, TurretRepairTask repair) OneSite()
    {
        var host = Level(22);
        var repair = Objective<TurretRepairTask>();
        repair.reparingTowerInfos.RemoveRange(1, repair.reparingTowerInfos.Count - 1);
        repair.staticTowerInfos.Clear();
        RunToStart(host, repair, () => repair.reparingIndex == 0);
        return (host, repair);
    }

    /// <summary>
    /// Works only while a site is open; at -1 the list lookup throws.
    /// </summary>
    private static DamagedTurretTrigger Site(TurretRepairTask repair) => repair.reparingTowerInfos[repair.reparingIndex].damagedTurret!.GetComponent<DamagedTurretTrigger>()!;

    [Fact]
    public void One_site_counts_0_of_1_then_1_of_1_the_tower_lands_on_it_and_the_objective_ends_that_frame()
    {
        var (host, repair) = OneSite();
        using var _ = host;
        Assert.Contains("0/1", RepairText());
        // Site and position are kept now, since the index is back at -1 and the site is destroyed
        // by the time they are compared.
        var site = Site(repair);
        var at = site.transform.position;
        Assert.Equal(LevelTaskScenery.plant_tower_points[1], at);
        Assert.NotNull(repair.uiTip);
        // The squad is put back in the ring and the monsters are cleared on each step, so nothing
        // interrupts the repair.
        Assert.True(RunUntil(host, () => site.succed, 15f, () => { PutSquad(at); ClearMonsters(); }));
        Assert.Contains("1/1", RepairText());
        // No frame is stepped between the success and these checks, which is what proves that the
        // objective ends in the same frame.
        Assert.Equal(-1, repair.reparingIndex);
        Assert.False(repair.isPlay);
        Assert.NotSame(repair, BattleFixture.Mission.task);
        // The marker goes with the objective instead of following the destroyed site.
        Assert.False(repair.uiTip.Alive());
        host.Frame();
        // Uses the object's own bool conversion, which turns false once it is destroyed; the frame
        // before lets the destruction happen.
        Assert.False(site);
        var tower = Object.FindObjectsOfType<Turret>().Single(t => t.towerType == TowerType.Repair);
        Assert.Equal(at.X, tower.transform.position.X, 3);
        Assert.Equal(at.Z, tower.transform.position.Z, 3);
        // X and Z are right from the start, but the height is compared only after the fall has had
        // time to finish.
        host.Seconds(3f);
        Assert.Equal(Turret.floor_height, tower.transform.position.Y, 3);
        Assert.Empty(host.Errors);
    }

    // Two seconds in the 4 s ring, one out, then back in: the repair drains back a second with the
    // drain switch, or starts again from nothing without it.
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Leaving_the_ring_drains_the_repair_or_resets_it(bool useBack, float left)
    {
        var (host, repair) = OneSite();
        using var _ = host;
        var site = Site(repair);
        site.useBack = useBack;
        var at = site.transform.position;
        // These two seconds pass before the squad is placed, and the timer still reads 2 after the
        // next two: only time in the ring counts.
        host.Seconds(2f, 1f / 30f);
        // A condition that is never true turns RunUntil into a timed run with an action on each
        // step.
        RunUntil(host, () => false, 2f, () => { PutSquad(at); ClearMonsters(); });
        Assert.Equal(2f, site.repairTimer, 1);
        Assert.True(site.isTriggered);
        RunUntil(host, () => false, 1f, () => { PutSquad(at + new Vector3(0f, 0f, 6f)); ClearMonsters(); });
        Assert.Equal(left, site.repairTimer, 1);
        RunUntil(host, () => false, 0.5f, () => { PutSquad(at); ClearMonsters(); });
        // With the drain, 2 - 1 + 0.5 gives 1.5; with the reset, 0 + 0.5 gives 0.5. Both stay
        // short of 4, so the site can't have succeeded.
        Assert.Equal(left + 0.5f, site.repairTimer, 1);
        Assert.False(site.succed);
    }

    [Fact]
    public void Monsters_come_only_while_a_site_is_open()
    {
        using var host = Level(22);
        var repair = Objective<TurretRepairTask>();
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task == repair, 20f));
        int before = Monsters.CurrentMonsterCount;
        // The first site opens between 1.5 and 3.5 s after the objective becomes current, and this
        // first part must bring no monster.
        RunUntil(host, () => false, 1.5f);
        Assert.Equal(-1, repair.reparingIndex);
        Assert.Equal(before, Monsters.CurrentMonsterCount);
        Assert.True(RunUntil(host, () => repair.reparingIndex == 0, 2f));
        Assert.True(RunUntil(host, () => Monsters.CurrentMonsterCount > before, 5f));
        // Every site repaired by putting the squad in each ring in turn.
        Assert.True(RunUntil(host, () => repair.reparingIndex == -1, 60f, () =>
        {
            // The guard matters because no site is open at -1 and indexing with it would throw.
            if (repair.reparingIndex >= 0) PutSquad(repair.reparingTowerInfos[repair.reparingIndex].damagedTurret!.transform.position);
        }));
        Assert.Contains("3/3", RepairText());
        int after = Monsters.CurrentMonsterCount;
        float gathered = repair.monsterWeightDataHolder.spaceTimer;
        host.Seconds(3f);
        // Exact equality: the spawner's timer must stand still, not merely stay below its next
        // spawn.
        Assert.Equal(gathered, repair.monsterWeightDataHolder.spaceTimer);
        Assert.True(Monsters.CurrentMonsterCount <= after);
        // The ready tower and the three repaired ones.
        Assert.Equal(4, Object.FindObjectsOfType<Turret>().Length);
    }

    [Fact]
    public void Sites_that_cannot_be_made_are_logged_and_count_as_repaired()
    {
        using var host = Level(22);
        var repair = Objective<TurretRepairTask>();
        // Registered before the objective starts, so each site is built as a bare object without a
        // DamagedTurretTrigger. The squad is never moved here; the count reaches 3/3 through the
        // failures alone.
        ContentRegistry.RegisterTemplate(TurretRepairTask.site_template, () => new GameObject("Rubble"));
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task == repair, 20f));
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task != repair, 3f));
        Assert.Contains("3/3", RepairText());
        Assert.Equal(3, host.Errors.Count(e => e.Contains("生成残废炮塔失败", StringComparison.Ordinal)));
        Assert.Equal(3, host.Errors.Count(e => e.Contains("counts as repaired", StringComparison.Ordinal)));
        Assert.Empty(Object.FindObjectsOfType<DamagedTurretTrigger>());
    }
}
