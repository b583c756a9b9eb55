/*
 * Checks how MissionManager installs and removes a mission, using the real scene of level 1-1.
 * Start builds the scene with the tutorial squad; the tests then inspect the mission, install
 * again over it, or raise Msg.OnLeaveBattleScene. Removal shows in two stages: references and
 * lists are empty at once, while the game objects are gone only after the next frame, which is why
 * host.Frame comes before the Alive checks. The last test compares a running task's data with the
 * asset it was built from.
 */
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;

namespace GameTests.missions;

/// <summary>Installing a level's mission from its data, and clearing the battlefield when the player leaves.</summary>
public class MissionHostTests
{
    [Fact]
    public void A_battle_scene_installs_its_level_mission_head_clear_and_tail()
    {
        using var host = Start(1, 1, tutorial_squad);
        // The Alive check turns a missing mission into a plain mismatch of ids instead of an
        // exception.
        Assert.Equal("Mission_1_1", Host.m_CurrentMission.Alive() ? Host.MissionID : "");
        Assert.IsType<BasicMission>(BattleFixture.Mission);
        // The mission object itself is what the manager uses as both its player and its monster
        // handler.
        Assert.Same(BattleFixture.Mission, Host.playerDeal);
        Assert.Same(BattleFixture.Mission, Host.monsterDeal);
        Assert.Equal([typeof(BasicHeadTask), typeof(ClearTask), typeof(BasicRailTask)], BattleFixture.Mission.tasks.Select(t => t.GetType()));
        Assert.Same(Host.transform, BattleFixture.Mission.transform.parent);
        // The head task is current: the squad stands at the player anchor the level names (1-1
        // lands on the street scene's second one).
        var head = Assert.IsType<BasicHeadTask>(BattleFixture.Mission.task);
        Assert.Equal(1, head.playerIndex);
        Assert.Equal(3, Squad.m_AIPlayers.Count);
        var anchor = RK_MissionFrame.MissionScene.instance!.playerAnchors[1].position;
        Assert.True(Vector3.Distance(Squad.getCurrentPlayer()!.transform.position, anchor) < 1f);
        Assert.All(Squad.m_AIPlayers, h => Assert.Equal(MissionType.Clear, h.missionType));
        // The fade ends on real time, then the clear task takes over.
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task is ClearTask, 3f));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Leaving_the_battle_clears_monsters_heroes_shots_effects_and_bars_and_removes_the_mission()
    {
        using var host = Start(1, 1, tutorial_squad);
        var mission = BattleFixture.Mission;
        var clear = mission.tasks.OfType<ClearTask>().Single();
        // Fight until shots, effects and monsters are all out.
        Assert.True(RunUntil(host, () => clear.killCounter >= 2 && Monsters.CurrentMonsterCount >= 2, 60f, Steer));
        // Heroes, monsters and bars are copied with ToList because leaving empties the live lists,
        // and the objects are still needed afterwards to see that they are destroyed.
        var heroes = Squad.m_AIPlayers.ToList();
        // Takes the monsters in play as well as those waiting in the queues, since both must be
        // gone afterwards.
        var monsters = Monsters.m_CurrentMonsterList.Concat(Monsters.m_MonsterQueue.Values.SelectMany(q => q).Select(m => m.gameObject)).ToList();
        var bars = UIManager.getSingleton()!.m_HP.ToList();
        // Assert.All passes on an empty list, so there must be bars now for the later check on
        // them to mean anything.
        Assert.NotEmpty(bars);
        var effects = EffectManager.getSingleton()!;
        int deathsBefore = clear.killCounter;
        var kills = new List<string>();
        // Listens only while the battle is being left: clearing monsters away must raise no kill
        // message and leave the objective's counter as it was.
        Action<string> onKill = kills.Add;
        Msg.OnKillMonster.Register(onKill);

        Msg.OnLeaveBattleScene.Raise();

        Msg.OnKillMonster.Remove(onKill);
        Assert.Empty(kills);
        Assert.Equal(deathsBefore, clear.killCounter);
        Assert.Null(Host.m_CurrentMission);
        Assert.Empty(Monsters.m_CurrentMonsterList);
        Assert.Empty(Monsters.m_MonsterQueue);
        Assert.Empty(Squad.m_AIPlayers);
        Assert.Null(Squad.getCurrentPlayer());
        Assert.Empty(UIManager.getSingleton()!.m_HP);
        Assert.All(effects.m_easyPool.Values, pool => Assert.Equal(0, pool.CountParked));
        // Each task must log its exit, including the tail, which the fight has not reached.
        foreach (var t in mission.tasks) Assert.Contains("任务（关卡）退出----->" + t.describe, host.Logs);
        host.Frame();
        Assert.False(mission.Alive());
        // Uninstalled, the mission updated no more before it went: nothing spawned after the clear.
        Assert.Empty(Monsters.m_CurrentMonsterList);
        Assert.All(heroes, h => Assert.False(h.Alive()));
        Assert.All(monsters, m => Assert.False(m.Alive()));
        Assert.All(bars, b => Assert.False(b.Alive()));
        // Shots may stay under the manager for reuse, but none may still be active.
        Assert.DoesNotContain(BulletManager.getSingleton()!.transform.Cast<Transform>(), t => t.gameObject.activeSelf);
        // Effects still placed play on and go at their timed return (a skill's glow lasts as long
        // as the skill, up to the sniper's 12 s volley): the pools keep nothing of the battle.
        host.Seconds(13f);
        Assert.Equal(0, effects.PendingReturns);
        Assert.Equal(0, effects.m_easyPool.Values.Sum(pool => pool.CountParked));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The lookup must match exactly: the rows differ from a real id by letter case, by a padded
    /// zero, or name a level that is not there.
    /// </summary>
    [Theory]
    [InlineData("mission_1_1")]
    [InlineData("Mission_01_1")]
    [InlineData("Mission_9_9")]
    public void A_mission_id_not_in_the_index_exactly_installs_nothing(string id)
    {
        using var host = Start(1, 1, tutorial_squad);
        // The first mission is removed beforehand, so a null current mission afterwards shows that
        // the bad id installed nothing.
        Msg.OnLeaveBattleScene.Raise();
        PassLevelData.Instance.CurLevelInfo!.m_ScenePointID = id;
        // Cleared so that the error found below can only come from this install.
        host.Errors.Clear();
        Host.InstallMission();
        // The id is put back before the asserts, so a failing one cannot leave the level entry
        // changed.
        PassLevelData.Instance.CurLevelInfo!.m_ScenePointID = "Mission_1_1";
        Assert.Null(Host.m_CurrentMission);
        Assert.Null(Host.monsterDeal);
        Assert.Contains(host.Errors, e => e.Contains(id));
        host.Seconds(3f);
        Assert.Empty(Squad.m_AIPlayers);
    }

    [Fact]
    public void Installing_over_a_bound_mission_destroys_it_without_its_exits()
    {
        using var host = Start(1, 1, tutorial_squad);
        var old = BattleFixture.Mission;
        // Cleared so that an exit line found below can only come from the second install. Unlike
        // leaving the battle, replacing a mission destroys the old one without running its tasks'
        // exits.
        host.Logs.Clear();
        Host.InstallMission();
        host.Frame();
        Assert.False(old.Alive());
        Assert.True(Host.m_CurrentMission.Alive());
        Assert.DoesNotContain(host.Logs, l => l.StartsWith("任务（关卡）退出", StringComparison.Ordinal));
    }

    [Fact]
    public void Task_assets_deep_clone_their_data_and_stay_untouched_after_two_builds()
    {
        using var host = Start(1, 1, tutorial_squad);
        var asset = Resources.LoadAll<MissionAssetBase>("MissionConfigs/Mission_1_1").Single();
        var clearAsset = asset.tasks.OfType<ClearTaskAsset>().Single();
        // The data is compared as JSON text, so a change to any serialized value shows, not just
        // to the ones asserted singly.
        string before = System.Text.Json.JsonSerializer.Serialize(clearAsset.monsterWeightDataHolder, JsonAssets.Options);
        // Waits until the running task has made three monsters, so its own data has moved on from
        // the starting state before the second task is built.
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task is ClearTask c && c.generalMonsterCreateCounter >= 3, 20f, Steer));
        var first = (ClearTask)BattleFixture.Mission.task!;
        var second = (ClearTask)clearAsset.GetTask();
        Assert.NotSame(first.monsterWeightDataHolder, second.monsterWeightDataHolder);
        // The list's elements must be separate too: a copied holder with shared monster entries
        // would still write into the asset.
        Assert.NotSame(first.monsterWeightDataHolder.monsterDatas[0], clearAsset.monsterWeightDataHolder.monsterDatas[0]);
        Assert.True(first.monsterWeightDataHolder.checkPointIndex >= 0);
        Assert.Equal(-1, second.monsterWeightDataHolder.checkPointIndex);
        Assert.Equal(clearAsset.describe, second.describe);
        Assert.Equal(before, System.Text.Json.JsonSerializer.Serialize(clearAsset.monsterWeightDataHolder, JsonAssets.Options));
    }
}
