/*
 * Plays the collection, move-to and buff objectives on the levels that ship with them and checks
 * progress text, marker images and the hand-over to the next mission task. Each test opens a
 * level, looks its objective up, and runs frames until that objective is the mission's current
 * task. It then holds the squad on the target with RunUntil, which repeats the given action while
 * it waits. The objective is looked up before the run so that a test can still change its data in
 * time.
 */
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;
using static GameTests.missions.ChapterThreeFixture;

namespace GameTests.missions;

/// <summary>The collection (3-20), move-to (3-19) and buff (3-25) objectives on their shipped levels.</summary>
public class PickUpObjectiveTests
{
    private static string Progress() => LevelStage.Panels()!.CommonProgressText!.text;

    private static Vector3 AnchorAt(int i) => RK_MissionFrame.MissionScene.instance!.monsterAnchors[i].position;

    [Fact]
    public void Items_come_one_at_a_time_on_anchors_by_order_and_the_last_ends_the_objective()
    {
        using var host = Level(20);
        var collect = Objective<CollectionTask>();
        // The stored place numbers play no part: items go on anchors 0, 1, 2.
        foreach (var data in collect.collectionDatas) data.positionIndex = 7;
        RunToStart(host, collect, () => collect.currentItem);
        var seen = new List<string>();
        var drops = DropBuffManager.getSingleton()!;
        for (int i = 0; i < 3; i++)
        {
            seen.Add(Progress());
            // Kept in a local because the wait below is for this very object to be destroyed,
            // while currentItem may move on to the next one.
            var item = collect.currentItem!;
            Assert.Equal(AnchorAt(i).X, item.transform.position.X, 3);
            Assert.Equal(AnchorAt(i).Z, item.transform.position.Z, 3);
            Assert.NotNull(collect.img);
            // The spawn phase follows the number of items taken: 0 while the first lies there,
            // then 1, then 2.
            Assert.Equal(i, collect.monsterWeightSpawnController.monsterWeightDataHolder.checkPointIndex);
            Assert.True(RunUntil(host, () => !item, 5f, () => { PutSquad(item.transform.position); ClearMonsters(); }));
            // The second item is the move-speed buff: it works as any pick-up does.
            if (i == 1) Assert.True(drops.m_IsAddMoveSpeed);
        }
        seen.Add(Progress());
        Assert.Equal(["0/3", "1/3", "2/3", "3/3"], seen);
        Assert.NotSame(collect, BattleFixture.Mission.task);
        Assert.False(collect.img.Alive());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Monsters_come_only_once_the_first_item_is_placed()
    {
        using var host = Level(20);
        var collect = Objective<CollectionTask>();
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task == collect, 20f));
        int before = Monsters.CurrentMonsterCount;
        // Stops just short of the moment the item appears, so neither an item nor a new monster
        // may exist yet. When the count then rises within 4 more seconds, the item must already be
        // there.
        host.Seconds(1.9f);
        Assert.Null(collect.currentItem);
        Assert.Equal(before, Monsters.CurrentMonsterCount);
        Assert.True(RunUntil(host, () => Monsters.CurrentMonsterCount > before, 4f));
        Assert.NotNull(collect.currentItem);
    }

    [Fact]
    public void A_captain_on_the_target_place_ends_the_move_in_the_next_frame()
    {
        using var host = Level(19);
        // A kill target of 0 lets the clear objective pass without any kills, so the move comes up
        // within the 25 seconds.
        Objective<ClearTask>().targetKillCount = 0;
        var move = Objective<MoveToPositionTask>();
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task == move, 25f));
        var place = AnchorAt(move.posIndex);
        PutSquad(place);
        ClearMonsters();
        // RunUntil returns once the trigger is set, and at that point the text still reads 0/1 and
        // the marker lives. The single frame after it does the count, the hand-over and the
        // removal.
        Assert.True(RunUntil(host, () => move.trigger, 3f, () => PutSquad(place)));
        Assert.Equal("0/1", Progress());
        Assert.NotNull(move.pointImg);
        host.Frame();
        Assert.Equal("1/1", Progress());
        Assert.NotSame(move, BattleFixture.Mission.task);
        Assert.False(move.pointImg.Alive());
        Assert.False(Squad.m_IsUse);
    }

    [Fact]
    public void The_buff_objective_waits_while_the_mech_is_out_and_ends_when_the_pick_up_is_taken()
    {
        using var host = Level(25);
        Objective<ClearTask>().targetKillCount = 0;
        var buff = Objective<SpecialBuffTask>();
        RunToStart(host, buff, () => buff.pickUp);
        var drops = DropBuffManager.getSingleton()!;
        var mech = new GameObject("Mech");
        drops.m_Mech = mech;
        var at = buff.pickUp!.transform.position;
        // The condition is never true, so this spends the full 2 seconds standing on the pick-up.
        RunUntil(host, () => false, 2f, () => { PutSquad(at); ClearMonsters(); });
        Assert.Same(buff, BattleFixture.Mission.task);
        Assert.Equal("0/1", Progress());
        // The m_Mech field is not cleared: destroying the object alone has to be enough to let the
        // pick-up be taken.
        Object.Destroy(mech);
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task != buff, 2f, () => { PutSquad(at); ClearMonsters(); }));
        Assert.Equal("1/1", Progress());
        Assert.True(drops.m_IsAddHitSpeed);
        Assert.False(buff.img.Alive());
    }
}
