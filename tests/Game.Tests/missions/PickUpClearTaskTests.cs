/*
 * Tests a kill objective that stays open after its target is met: the last counted kill drops a
 * cube, and the objective ends when a hero reaches it. Two tests use Yard, a bare field with one
 * monster anchor, and a small target from Objective, so they control who stands and who dies. The
 * third plays level 2-11, where the marker and the arrow can be watched. Monsters cannot be
 * attacked right after spawning, so the tests wait for GetCanBeAttack before calling Kill.
 */
using GameTests.monsters;
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;

namespace GameTests.missions;

/// <summary>The kill objective whose last kill drops a cube the squad must pick up.</summary>
public class PickUpClearTaskTests
{
    private static GameTestHost Yard()
    {
        var host = new GameTestHost(scene =>
        {
            MonsterFixture.Battle(scene);
            var ms = new GameObject("MissionScene").AddComponent<RK_MissionFrame.MissionScene>();
            var a = new GameObject("MonsterAnchor");
            a.transform.position = new Vector3(0f, 0f, 12f);
            ms.monsterAnchors.Add(a.transform);
        });
        // Navigation is baked once the scene's objects are in place and before the first frame
        // runs, so it is ready when the battle begins to update.
        MonsterFixture.Bake();
        host.Frame();
        return host;
    }

    /// <summary>
    /// Built through the asset and GetTask, as a level's tasks are, with one monster kind and a
    /// single phase. Tests may still change the returned task's data before installing it.
    /// </summary>
    private static SpecialClearTask_LostOneCastBuff Objective(int target)
    {
        var holder = new RK_MissionFrame.MonsterWeightDataHolder();
        holder.monsterDatas.Add(new RK_MissionFrame.MonsterData { monsterId = "Zombie_001", weight = 1f });
        // A phase of no force: the task spawns nothing of its own.
        holder.initionCheckPoints.Add(new RK_MissionFrame.InitionCheckPoint { percent = 0f, force = 0, refresh = 1f });
        var asset = ScriptableObject.CreateInstance<SpecialClearTask_LostOneCastBuffAsset>();
        asset.targetCount = target;
        asset.timerValue = 0f;
        asset.buffName = "Buff_004";
        asset.monsterWeightDataHolder = holder;
        return (SpecialClearTask_LostOneCastBuff)asset.GetTask();
    }

    /// <summary>
    /// Searches the whole scene instead of reading the task's Cube, so a second cube would be
    /// counted too.
    /// </summary>
    private static int Cubes() => Object.FindObjectsOfType<BuffTrigger>().Length;

    [Fact]
    public void The_last_kill_drops_one_cube_where_it_fell_and_picking_it_up_ends_the_objective()
    {
        using var host = Yard();
        // The hero stands 22 units in z from the monsters' row, too far to touch the cube by
        // chance when it drops.
        var hero = MonsterFixture.Hero(new Vector3(0f, 0f, -12f));
        // Four monsters at x = -6, -2, 2 and 6. With a target of 2, some are still standing when
        // the target is met.
        var monsters = Enumerable.Range(0, 4).Select(i => MonsterFixture.Spawn("Zombie_001", new Vector3(-6f + 4f * i, 0f, 10f))).ToList();
        var special = Objective(2);
        var mission = BattleFixture.InstallMission([], special);
        var outcomes = new List<bool>();
        Action<bool> onFinish = outcomes.Add;
        Msg.OnGameFinish.Register(onFinish);
        Assert.True(MonsterFixture.RunUntil(host, () => monsters.All(m => m.GetCanBeAttack()), 3f));
        MonsterFixture.Kill(monsters[0], hero);
        Assert.Equal(0, Cubes());
        // Read before the kill, because the cube must lie where the monster stood and the body may
        // be moved or removed afterwards.
        Vector3 fell = monsters[1].transform.position;
        MonsterFixture.Kill(monsters[1], hero);
        host.Frame();
        Assert.Equal(1, Cubes());
        Assert.True(Vector3.Distance(fell, special.Cube!.transform.position) < 0.01f);
        // Meeting the target does not end the objective; it stays current until the cube is picked
        // up.
        Assert.Same(special, mission.task);
        // A monster still standing at the target dies later: it drops no second cube and counts for nothing.
        MonsterFixture.Kill(monsters[2], hero);
        host.Frame();
        Assert.Equal(1, Cubes());
        Assert.Equal(2, special.killCounter);
        Assert.Empty(outcomes);
        // One unit from the cube is close enough to pick it up; a few frames are run so that the
        // contact is noticed.
        hero.transform.position = special.Cube.transform.position + new Vector3(1f, 0f, 0f);
        host.Frames(3);
        Msg.OnGameFinish.Remove(onFinish);
        Assert.Equal([true], outcomes);
        Assert.Null(mission.task);
        // A pick-up reported after the end moves nothing on.
        special.BuffTriggered();
        Assert.Equal([true], outcomes);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Once_the_target_is_met_nothing_more_spawns()
    {
        using var host = Yard();
        var hero = MonsterFixture.Hero(new Vector3(0f, 0f, -12f));
        var special = Objective(1);
        // Raises the phase's force from 0 to 30 before installing, so here the task does spawn its
        // own monsters.
        special.monsterWeightDataHolder.initionCheckPoints[0].force = 30;
        BattleFixture.InstallMission([], special);
        Assert.True(MonsterFixture.RunUntil(host, () => MonsterFixture.Monsters.CurrentMonsterCount > 0 && MonsterFixture.Monsters.getCurrentMonster(0)!.GetCanBeAttack(), 5f));
        MonsterFixture.Kill(MonsterFixture.Monsters.getCurrentMonster(0)!, hero);
        // With a phase of force 30, spawning would go on if the met target did not stop it, so the
        // counter must hold still for five seconds.
        int made = special.generalMonsterCreateCounter;
        host.Seconds(5f);
        Assert.Equal(made, special.generalMonsterCreateCounter);
        Assert.NotNull(special.Cube);
    }

    [Fact]
    public void Leaving_before_the_pick_up_removes_the_marker_and_the_arrow()
    {
        using var host = Start(2, 11, BattleFixture.tutorial_squad);
        var special = BattleFixture.Mission.tasks.OfType<SpecialClearTask_LostOneCastBuff>().Single();
        // Lowered to 1 so that a single kill brings the cube.
        special.targetKillCount = 1;
        // The kill must wait until the head task has handed over and the objective's own timer has
        // run out.
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task == special && special.timerTo!.Timered, 6f));
        // Placed 20 units from the captain, so the cube falls out of his reach and is still
        // waiting when the mission is removed.
        var monster = MonsterFixture.Spawn("Zombie_001", Squad.getCurrentPlayer()!.transform.position + new Vector3(0f, 0f, 20f));
        Assert.True(RunUntil(host, () => monster.GetCanBeAttack(), 3f));
        MonsterFixture.Kill(monster, Squad.getCurrentPlayer()!);
        // Marker and arrow must both be on before leaving, or their absence afterwards would prove
        // nothing.
        Assert.True(special.pointImg.Alive());
        Assert.True(Squad.m_IsUse);
        var panels = UIMgr.Instance!.InGameUi!.BattleUi!.ModeControl!;
        // Kept in a local so the marker itself can be checked even if the task lets go of it on
        // exit.
        var marker = special.pointImg;
        Host.UnstallMission();
        host.Frame();
        Assert.False(marker.Alive());
        Assert.False(Squad.m_IsUse);
        Assert.NotNull(panels);
    }
}
