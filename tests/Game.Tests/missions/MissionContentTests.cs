/*
 * Checks the mission data of each listed level without playing it. The theory goes from the level
 * entry to the index mirror with the same id, then to the one asset in that mirror's folder, and
 * looks at its prefab, its framing tasks, its monster names and its kill target. ObjectiveSpawners
 * gathers the spawner data of the asset's tasks, and Levels also feeds MissionIndexContentTests.
 */
using RK_MissionFrame;

namespace GameTests.missions;

/// <summary>The shipped missions: one per level of chapters 1 to 3, basic, framed by head and tail, naming only monsters that exist.</summary>
public class MissionContentTests
{
    /// <summary>
    /// Chapters share their border levels: 10 is in chapters 1 and 2, 19 in chapters 2 and 3. A
    /// level is therefore known only by the pair, and the three runs of ten give 30 cases.
    /// </summary>
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= 10; level++) data.Add(1, level);
        for (int level = 10; level <= 19; level++) data.Add(2, level);
        for (int level = 19; level <= 28; level++) data.Add(3, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_has_a_basic_mission_framed_by_head_and_tail(int chapter, int level)
    {
        using var host = new GameTestHost(_ => { });
        var entry = Resources.Load<MissionData>("DataSetting/MissionManager")!.GetLevelInfo(chapter, level)!;
        Assert.True(SceneRegistry.Contains(entry.m_Map), entry.m_Map);
        var index = Resources.Load<MissionsAsset>(MissionsAsset.path)!;
        // Single throws when the id is absent from the index or listed twice, so both cases fail
        // the test.
        var mirror = index.missionMirrors.Single(m => m.id == entry.m_ScenePointID);
        var asset = Assert.Single(Resources.LoadAll<MissionAssetBase>(MissionsAsset.folder_root + mirror.folderName));
        // A clear mission would relay no kills: the shipped levels are basic missions.
        Assert.IsType<BasicMissionAsset>(asset);
        Assert.NotNull(asset.GetMissionPrefab()!.GetComponent<BasicMission>());
        Assert.IsType<BasicHeadTaskAsset>(asset.tasks[0]);
        Assert.IsType<BasicTailTaskAsset>(asset.tasks[^1]);
        // Every other objective's spawner names only monsters that exist, its quotas among its kinds.
        foreach (var other in ObjectiveSpawners(asset))
        {
            // A checkpoint's fixed quota may name only a kind that is also in the weighted list.
            var kinds = other.monsterDatas.Select(m => m.monsterId).ToList();
            foreach (var id in kinds) Assert.NotNull(Resources.Load<MonsterLevelData>("MonsterInfo/NewMonsterInfo/" + id));
            foreach (var q in other.initionCheckPoints.SelectMany(c => c.checkPointStaticMonsters)) Assert.Contains(q.staticMonsterId, kinds);
        }
        var clears = asset.tasks.OfType<ClearTaskAsset>().ToList();
        Assert.True(clears.Count <= 1, "more than one kill objective");
        // A level may have no kill objective at all. Its spawners have been checked by now, and
        // what follows reads only kill data.
        if (clears.Count == 0)
        {
            Assert.Empty(host.Errors);
            return;
        }
        var clear = clears[0];
        // A level of only a kill objective wants the level's monster total.
        if (asset.tasks.Count == 3) Assert.Equal(entry.m_MonsterTotal, clear.targetCount);
        var holder = clear.monsterWeightDataHolder;
        var ids = holder.monsterDatas.Select(m => m.monsterId).ToList();
        foreach (var id in ids) Assert.NotNull(Resources.Load<MonsterLevelData>("MonsterInfo/NewMonsterInfo/" + id));
        foreach (var q in holder.initionCheckPoints.SelectMany(c => c.checkPointStaticMonsters)) Assert.Contains(q.staticMonsterId, ids);
        Assert.Equal(0f, holder.initionCheckPoints[^1].percent);
        Assert.Equal(MissionManager.IsSet(entry.m_BossID) ? 1 : 0, holder.BossCount);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The data is found by field name, so a new task asset joins the check by having a public
    /// monsterWeightDataHolder field; tasks without one, or with null in it, are passed over.
    /// </summary>
    private static IEnumerable<MissionDefault.MonsterWeightDataHolder> ObjectiveSpawners(MissionAssetBase asset)
    {
        foreach (var task in asset.tasks)
        {
            var field = task.GetType().GetField("monsterWeightDataHolder");
            if (field?.GetValue(task) is MissionDefault.MonsterWeightDataHolder holder) yield return holder;
        }
    }
}
