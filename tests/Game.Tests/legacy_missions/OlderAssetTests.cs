/*
 * Feeds hand-built rows to the config assets behind the missions and checks what their lookups
 * hand back, by chapter and level or by mode, scene and id. Stucks and Modes build a new asset on
 * each call, so a test can change what it receives without touching another. Several tests write
 * into a returned object and then read the asset or the source row again; that is how a copy is
 * told from a stored row handed out directly. No scene host is started, as each lookup is a plain
 * call on the asset.
 */
namespace GameTests.legacy_missions;

/// <summary>The older frame's design assets: lookups by level, scene and id, and copies the levels may change.</summary>
public class OlderAssetTests
{
    /// <summary>
    /// Both rows share level 10 and differ by chapter, so a lookup that matched the level alone
    /// would give chapter 2 the rows of chapter 1. The first row sets no static or automatic traps,
    /// which lets the tests check that those lookups come back empty for a row that exists.
    /// </summary>
    private static MissionStucksConfigDataAsset Stucks() => new()
    {
        missionStucksDatas =
        [
            new() { chapterId = 1, levelId = 10, missionStuckDatas = [new() { stuckId = "Stuck01", weight = 1f, count = 1 }] },
            new()
            {
                chapterId = 2, levelId = 10,
                missionStuckDatas = [new() { stuckId = "Stuck02", weight = 3f, count = 4 }],
                missionStaticStuckDatas = [new() { stuckId = "Stuck00", index = 1 }],
                missionAutoStuckDatas = [new() { auto_Stuck = 2, auto_Time = 5, monsterRange = 8, totalMonster = 3, stuckRange = 12, angleRange = 45 }],
            },
        ],
    };

    /// <summary>
    /// The last two cases each miss on one key, (2, 11) on the level and (3, 10) on the chapter.
    /// All three lookups must then return an empty list and not null, because the body reads their
    /// counts without a null check.
    /// </summary>
    [Theory]
    [InlineData(2, 10, "Stuck02", 1, 2)]
    [InlineData(1, 10, "Stuck01", 0, 0)]
    [InlineData(2, 11, "", 0, 0)]
    [InlineData(3, 10, "", 0, 0)]
    public void Trap_rows_come_from_the_row_of_that_chapter_and_level(int chapter, int level, string weighted, int statics, int rule)
    {
        var asset = Stucks();
        var rows = asset.GetStuckTransDatas(chapter, level);
        Assert.Equal(weighted, rows.Count == 0 ? "" : rows[0].stuckId);
        Assert.Equal(statics, asset.GetStaticStuckDatas(chapter, level).Count);
        // A sum covers both outcomes with one number: an empty list gives 0, and the single rule
        // of chapter 2 gives its auto_Stuck of 2.
        Assert.Equal(rule, asset.GetAutoStuckDatas(chapter, level).Sum(r => r.auto_Stuck));
    }

    [Fact]
    public void Trap_rows_are_fresh_copies_with_no_weight_gathered()
    {
        var asset = Stucks();
        var first = asset.GetStuckTransDatas(2, 10)[0];
        // These writes go into objects from one call and the checks read objects from later calls.
        // If the asset handed out its stored rows, count would read 0 instead of 4 and auto_Stuck
        // 0 instead of 2.
        first.count = 0;
        first.weightValue = 9f;
        asset.GetAutoStuckDatas(2, 10)[0].auto_Stuck = 0;
        var again = asset.GetStuckTransDatas(2, 10)[0];
        // The gathered weight starts at 0 although the row's configured weight is 3; the two
        // values are kept apart.
        Assert.Equal((4, 0f), (again.count, again.WeightValue));
        Assert.Equal(2, asset.GetAutoStuckDatas(2, 10)[0].auto_Stuck);
    }

    /// <summary>
    /// Ids repeat on purpose: Zombie_001 is a weighted kind at 2 and a rare row at 7, and
    /// Zombie_004 is rare at 1 in the first checkpoint and at 9 in the second. The merge test
    /// depends on these clashing weights.
    /// </summary>
    private static MissionConfigDataAsset Modes() => new()
    {
        clearModeConfigsDatas =
        [
            new()
            {
                sceneName = "Level_03",
                clearModeConfigDatas =
                [
                    new()
                    {
                        id = 1, targetCount = 20,
                        monsterWeightConfitDatas = [new() { monsterId = "Zombie_001", weight = 2f }],
                        clearModeCheckPointConfigDatas =
                        [
                            new() { remainPercentCheckPoint = 1f, force = 5, refresh = 2f, rareConfigDatas = [new() { rareMonsterId = "Zombie_004", rareWeight = 1, minRareCount = 1, maxRareCount = 2 }, new() { rareMonsterId = "Zombie_001", rareWeight = 7 }] },
                            new() { remainPercentCheckPoint = 0.5f, isCrazy = true, force = 8, refresh = 1f, initBoss = true, rareConfigDatas = [new() { rareMonsterId = "Zombie_004", rareWeight = 9 }] },
                        ],
                    },
                ],
            },
        ],
        escapeModeSilenceConfigsDatas = [new() { sceneName = "Level_03", modeConfigDatas = [new() { id = 4, dataIndex = 2 }] }],
    };

    /// <summary>
    /// Scene names match by exact case, so "level_03" finds nothing. Ids belong to one mode's
    /// table: 1 exists only for clear and 4 only for silence, and asking either table for the
    /// other's id gives null.
    /// </summary>
    [Theory]
    [InlineData(MissionType.Clear, "Level_03", 1, "clear")]
    [InlineData(MissionType.Clear, "Level_03", 2, "none")]
    [InlineData(MissionType.Clear, "level_03", 1, "none")]
    [InlineData(MissionType.Escape_Silence, "Level_03", 4, "silence")]
    [InlineData(MissionType.Escape_Silence, "Level_03", 1, "none")]
    [InlineData(MissionType.Protect, "Level_03", 1, "none")]
    [InlineData(MissionType.Collect, "Level_03", 1, "none")]
    public void Mode_data_is_found_by_mode_scene_and_id(MissionType mode, string scene, int id, string expected)
    {
        var data = Modes().GetMissionModeData(mode, scene, id);
        string kind = data switch { ClearMissionModeData => "clear", EscapeMission_SilenceData => "silence", null => "none", _ => "other" };
        Assert.Equal(expected, kind);
    }

    [Fact]
    public void Clear_mode_data_lists_the_kinds_then_each_new_rare_id_at_its_first_weight()
    {
        var asset = Modes();
        var data = (ClearMissionModeData)asset.GetMissionModeData(MissionType.Clear, "Level_03", 1)!;
        Assert.Equal(20, data.targetCount);
        // The list starts with Zombie_001 at 2, then gains Zombie_004 at 1 from the first
        // checkpoint. The later weights 7 and 9 are dropped because their ids are already listed.
        Assert.Equal([("Zombie_001", 2f), ("Zombie_004", 1f)], data.monsterDatas.Select(m => (m.monsterId, m.weight)));
        Assert.Equal([1f, 0.5f], data.initionCheckPoints.Select(c => c.percent));
        Assert.True(data.initionCheckPoints[1] is { isCrazy: true, force: 8, initBoss: true });
        // The rare rows also become quotas of their own checkpoint, even for an id that was
        // already a weighted kind. Zombie_001 sets no counts, so its quota is 0 to 0.
        Assert.Equal([("Zombie_004", 1, 2), ("Zombie_001", 0, 0)], data.initionCheckPoints[0].checkPointStaticMonsters.Select(q => (q.staticMonsterId, q.minCount, q.maxCount)));
        // Gathered weight is state of one run. A second lookup must start from 0 again, or one
        // mission would carry its weights into the next.
        data.monsterDatas[0].weightValue = 5f;
        var again = (ClearMissionModeData)asset.GetMissionModeData(MissionType.Clear, "Level_03", 1)!;
        Assert.Equal(0f, again.monsterDatas[0].WeightValue);
        Assert.Equal(2, ((EscapeMission_SilenceData)asset.GetMissionModeData(MissionType.Escape_Silence, "Level_03", 4)!).dataIndex);
        Assert.True(asset.JudgeClearModeDataExist("Level_03", 1));
        Assert.False(asset.JudgeClearModeDataExist("Level_03", 2));
    }

    [Theory]
    [InlineData(MissionType.Clear, 2, 5, true)]
    [InlineData(MissionType.Clear, 2, 6, false)]
    [InlineData(MissionType.Clear, 1, 5, false)]
    [InlineData(MissionType.Escape_Silence, 2, 5, false)]
    public void A_guide_comes_only_for_a_clear_level_with_a_row(MissionType mode, int chapter, int level, bool guided)
    {
        // Two rows share the key (2, 5), and the first must win: the guide shows player position
        // 1, not 9.
        var asset = new MissionModeGuideDataAsset { clearMissionGuideDatas = [new() { chapterId = 2, levelId = 5, playerPosIndex = 1, stuckPosIndex = 3 }, new() { chapterId = 2, levelId = 5, playerPosIndex = 9 }] };
        var guide = asset.GetMissionModeGuide(mode, chapter, level);
        Assert.Equal(guided, guide != null);
        if (guide is ClearMissionGuide clear) Assert.Equal((1, 3), (clear.playerPosIndex, clear.stuckPosIndex));
    }

    [Fact]
    public void Task_data_is_a_copy_of_the_first_rescue_row_or_no_task()
    {
        // The source row is kept in a variable so that it can be compared after the copy is
        // changed. The second row has the same keys and a count of 7, so reading 2 proves the
        // first is taken.
        var row = new RescueData { maxRescueCount = 2, rescueWeights = [new() { npcId = "Npc_01", weight = 1f, weightValue = 4f }], staticRescues = [new() { npcId = "Npc_02", sequenceNum = 1, pointIndex = 2 }] };
        var asset = new TaskDataConfigAsset
        {
            missionRescueDatas = [new() { chapterId = 2, levelId = 10, rescueData = row }, new() { chapterId = 2, levelId = 10, rescueData = new RescueData { maxRescueCount = 7 } }],
        };
        var copy = Assert.IsType<RescueData>(asset.GetTaskData(2, 10));
        // Here the gathered weight of 4 is carried into the copy, unlike the trap rows, whose
        // copies start at 0.
        Assert.Equal((TaskType.Rescue, 2, 4f, "Npc_02"), (copy.taskType, copy.maxRescueCount, copy.rescueWeights[0].WeightValue, copy.staticRescues[0].npcId));
        // Copying the lists alone would not be enough: their elements must be new objects too, or
        // these writes would reach the source row.
        copy.rescueWeights[0].weightValue = 0f;
        copy.staticRescues[0].pointIndex = 0;
        Assert.Equal((4f, 2), (row.rescueWeights[0].weightValue, row.staticRescues[0].pointIndex));
        // A miss gives an object of type None instead of null, so a caller can read taskType
        // straight away.
        Assert.Equal(TaskType.None, asset.GetTaskData(2, 11).taskType);
        Assert.Equal(TaskType.Rescue, new TaskDataConfigAsset.MissionRescueData().rescueData.taskType);
    }

    [Fact]
    public void Support_rules_are_copies_in_force_with_a_fresh_clock()
    {
        // timer and isInited are given used values here so that their reset in the copy can be
        // seen. The source never sets isUse, yet the copy must have it true.
        var rules = new SupportController.SupportCheckData { firstTime = 5f, fixedSpaceTime = 20f, randomFactor = -4f, minRoleCount = 1, maxRoleCount = 2, staticNum = 1, staticRoleId = "10001", staticPoint = 0, timer = 3f, isInited = true };
        var asset = new SupportDataAsset { supportCheckDatas = [new() { chapterId = 2, levelId = 10, data = rules }] };
        var copy = asset.GetSupportCheckData(2, 10)!;
        Assert.True(copy.isUse);
        Assert.Equal((5f, 20f, -4f, 1, 2, 1, "10001", 0), (copy.firstTime, copy.fixedSpaceTime, copy.randomFactor, copy.minRoleCount, copy.maxRoleCount, copy.staticNum, copy.staticRoleId, copy.staticPoint));
        Assert.Equal((0f, false), (copy.timer, copy.isInited));
        Assert.NotSame(rules, copy);
        // Unlike the task lookup, a miss here is null and the caller has to test for it.
        Assert.Null(asset.GetSupportCheckData(1, 10));
    }

    /// <summary>
    /// Stuck00 counts in the first group and Stuck01 in the second. Stuck02 and Stuck09 belong to
    /// neither, so their calls must change nothing and must not throw.
    /// </summary>
    [Theory]
    [InlineData("Stuck00", "add", 1, 0, 0, 0, 0, 0)]
    [InlineData("Stuck01", "use", 0, 0, 0, 0, 1, 0)]
    [InlineData("Stuck00", "kill3", 0, 0, 3, 0, 0, 0)]
    [InlineData("Stuck01", "kill", 0, 0, 0, 0, 0, 1)]
    [InlineData("Stuck02", "add", 0, 0, 0, 0, 0, 0)]
    [InlineData("Stuck09", "kill3", 0, 0, 0, 0, 0, 0)]
    public void Trap_statistics_count_in_the_group_of_the_trap_slot(string id, string what, int num1, int use1, int kill1, int num2, int use2, int kill2)
    {
        var stats = new StuckSettleData();
        switch (what)
        {
            case "add": stats.AddOne(id); break;
            case "use": stats.UseOne(id); break;
            case "kill": stats.KillOne(id); break;
            default: stats.KillMany(id, 3); break;
        }
        var p = stats.zqStuckPrm;
        Assert.Equal((num1, use1, kill1, num2, use2, kill2), (p.stuck_num1, p.stuck_use_num1, p.stuck_use_kill_num1, p.stuck_num2, p.stuck_use_num2, p.stuck_use_kill_num2));
        // The group ids are 0 and 1 in each case, even when nothing was counted.
        Assert.Equal((0, 1), (p.stuck_id1, p.stuck_id2));
    }
}
