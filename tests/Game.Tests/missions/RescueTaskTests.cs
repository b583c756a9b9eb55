/*
 * Runs the rescue objective on task assets built in memory and checks which survivor appears,
 * where it waits, how the freeing circle fills and when the mission finishes. Rescue makes the
 * task, Scene starts a mission with it, and RunUntil steps frames until the first survivor waits.
 * Free then keeps the captain beside that survivor until the counter rises, by which time the next
 * one has joined the list, so tests alternate between checking Waiting and calling Free. The
 * walkability test at the end starts whole chapter 2 levels instead.
 */
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;
using static GameTests.missions.ObjectiveFixture;

namespace GameTests.missions;

/// <summary>Freeing survivors: who is placed where and in what order, the freeing circle, the count and the end.</summary>
public class RescueTaskTests
{
    /// <summary>
    /// Builds a task whose survivors come from two sources. A fixed one claims a sequence number,
    /// counted from 1, and an index into the scene's points; the numbers left over are filled from
    /// the weighted kinds. The distance is how far from the captain a randomly drawn point should
    /// lie.
    /// </summary>
    private static RK_MissionFrame.RescueTask Rescue(int count, (string id, float weight)[] weights, (string id, int number, int point)[] fixedOnes, float distance = 20f)
    {
        var asset = ScriptableObject.CreateInstance<RescueTaskAsset>();
        asset.timerValue = 0.5f;
        asset.maxRescueCount = count;
        asset.pointDistance = distance;
        foreach (var (id, w) in weights) asset.rescueWeights.Add(new RK_MissionFrame.RescueTask.RescueWeight { npcId = id, weight = w });
        foreach (var (id, n, p) in fixedOnes) asset.staticRescues.Add(new RK_MissionFrame.RescueTask.StaticRescue { npcId = id, sequenceNum = n, pointIndex = p });
        asset.monsterWeightDataHolder = new MissionDefault.MonsterWeightDataHolder();
        return (RK_MissionFrame.RescueTask)asset.GetTask();
    }

    /// <summary>
    /// Reads the scene's own list on each call, so changing the result changes what the task finds.
    /// </summary>
    private static List<Transform> Points => RK_MissionFrame.MissionScene.instance!.GetTaskData<RescueTaskSceneData>()!.points;

    /// <summary>
    /// Freed survivors stay in the list, so the newest entry is the one still waiting. The list
    /// must not be empty, or the index throws.
    /// </summary>
    private static NpcController Waiting(RK_MissionFrame.RescueTask task) => task.survivors[^1];

    // The captain stands by the waiting survivor until it is freed.
    private static void Free(GameTestHost host, RK_MissionFrame.RescueTask task)
    {
        // Counter and survivor are both read before the wait, because freeing this one brings the
        // next, and Waiting would then return the wrong survivor.
        int before = task.tempCounter;
        var npc = Waiting(task);
        Assert.True(RunUntil(host, () => task.tempCounter > before, 5f, () => Stand(npc.transform.position + new Vector3(1f, 0f, 0f))), "not freed");
        Assert.Equal(NpcController.StateType.Active, npc.stateType);
    }

    /// <summary>
    /// Instantiated objects carry the prefab's name with "(Clone)" added; without it the name
    /// equals the npcId.
    /// </summary>
    private static string Id(NpcController npc) => npc.name.Replace("(Clone)", "");

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_panel_counts_freed_survivors_over_the_total_and_the_objective_ends_at_the_total(int count)
    {
        using var host = Scene(2, 12, Rescue(count, [("Npc_01", 1f)], []), out var mission);
        var task = (RK_MissionFrame.RescueTask)mission.tasks[0];
        var shown = new List<string>();
        // Waits on the counter and not on a survivor, since with a total of 0 no survivor comes at
        // all.
        Assert.True(RunUntil(host, () => task.tempCounter >= 0, 2f));
        shown.Add(Panels.SaveProgressText!.text);
        Assert.False(RewardManager.Instance!.isCastGold);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(i + 1, task.survivors.Count);
            Free(host, task);
            shown.Add(Panels.SaveProgressText!.text);
        }
        // One text is noted at the start and one after each rescue, so a total of 3 gives 0/3,
        // 1/3, 2/3, 3/3, and a total of 0 gives just 0/0.
        Assert.Equal(Enumerable.Range(0, count + 1).Select(k => $"{k}/{count}"), shown);
        Assert.True(task.IsDone);
        Assert.Equal(count, task.survivors.Count);
        Assert.True(mission.IsFinished);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Fixed_survivors_1_and_3_wait_at_their_points_and_the_weighted_one_comes_second()
    {
        // Numbers 1 and 3 are fixed, which leaves number 2 to the weights, where Npc_03 is the
        // sole kind. The order is therefore Npc_01 at point 4, Npc_03 at a drawn point, Npc_02 at
        // point 1.
        using var host = Scene(2, 12, Rescue(3, [("Npc_03", 1f)], [("Npc_01", 1, 4), ("Npc_02", 3, 1)]), out var mission);
        var task = (RK_MissionFrame.RescueTask)mission.tasks[0];
        Assert.True(RunUntil(host, () => task.survivors.Count == 1, 2f));
        Assert.Equal("Npc_01", Id(Waiting(task)));
        Assert.Equal(Points[4].position, Waiting(task).transform.position);
        Free(host, task);
        Assert.Equal("Npc_03", Id(Waiting(task)));
        Assert.Contains(Waiting(task).transform.position, Points.Select(p => p.position));
        Free(host, task);
        Assert.Equal("Npc_02", Id(Waiting(task)));
        Assert.Equal(Points[1].position, Waiting(task).transform.position);
        Free(host, task);
        Assert.True(task.IsDone);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Of_two_weighted_kinds_the_earlier_wins_the_first_tie_and_the_faster_growing_one_comes_next()
    {
        // Both kinds start level, so list order gives the first turn to Npc_01 in spite of its
        // lower weight. By the second turn Npc_02, growing twice as fast, is ahead.
        using var host = Scene(2, 12, Rescue(2, [("Npc_01", 1f), ("Npc_02", 2f)], []), out var mission);
        var task = (RK_MissionFrame.RescueTask)mission.tasks[0];
        Assert.True(RunUntil(host, () => task.survivors.Count == 1, 2f));
        Assert.Equal("Npc_01", Id(Waiting(task)));
        Free(host, task);
        Assert.Equal("Npc_02", Id(Waiting(task)));
    }

    [Fact]
    public void A_random_survivor_waits_away_from_the_nearest_point_and_at_least_the_distance_off()
    {
        using var host = Scene(2, 12, Rescue(1, [("Npc_01", 1f)], []), out var mission);
        var task = (RK_MissionFrame.RescueTask)mission.tasks[0];
        Assert.True(RunUntil(host, () => task.tempCounter >= 0, 2f));
        Vector3 at = Captain.transform.position;
        var nearest = Points.OrderBy(p => Vector3.Distance(p.position, at)).First();
        // The draw is random, so the rule is tested on many draws. No frame runs in between, so
        // the captain and the nearest point stay the same.
        for (int i = 0; i < 50; i++)
        {
            var pos = task.GetRandomRescuePos();
            Assert.NotEqual(nearest.position, pos);
            Assert.True(Vector3.Distance(pos, at) >= task.pointDistance);
        }
        // Everything closer than the distance: any point may be drawn, the nearest included.
        task.pointDistance = 1000f;
        // The count of distinct positions can match only if 200 draws hit each point at least once
        // and no two points share a position.
        var drawn = Enumerable.Range(0, 200).Select(_ => task.GetRandomRescuePos()).Distinct().ToList();
        Assert.Equal(Points.Count, drawn.Count);
    }

    [Fact]
    public void A_survivors_circle_empties_at_once_outside_its_range_and_a_hero_circle_drains_a_circle_a_second()
    {
        using var host = Scene(2, 12, Rescue(1, [("Npc_01", 1f)], []), out var mission);
        var task = (RK_MissionFrame.RescueTask)mission.tasks[0];
        Assert.True(RunUntil(host, () => task.survivors.Count == 1, 2f));
        var npc = Waiting(task);
        var trigger = npc.GetComponent<BeResuceTrigger>()!;
        host.Seconds(1f, 1f / 60f);
        Assert.Equal(0f, trigger.rescueValue);
        // Sixty frames of 1/60 make one second inside the range, which fills about 0.4 of the
        // circle, so a whole circle takes about 2.5 seconds. That fits the 5 seconds Free allows.
        for (int i = 0; i < 60; i++)
        {
            Stand(npc.transform.position + new Vector3(1f, 0f, 0f));
            host.Frame(1f / 60f);
        }
        Assert.InRange(trigger.rescueValue, 0.35f, 0.45f);
        // Ten units off is outside the range, and one frame there drops the value straight to 0
        // with no gradual drain.
        Stand(npc.transform.position + new Vector3(10f, 0f, 0f));
        host.Frame(1f / 60f);
        Assert.Equal(0f, trigger.rescueValue);

        var circle = Object.Instantiate(Resources.Load<GameObject>("SpecialNpcPrefabs/10004_NpcTrigger")!, Points[2].position, Quaternion.Identity);
        var general = circle.GetComponent<BeRescueGeneralTrigger>()!;
        // Ninety frames are 1.5 seconds and fill about half, so this circle needs about 3 seconds.
        for (int i = 0; i < 90; i++)
        {
            Stand(circle.transform.position + new Vector3(1f, 0f, 0f));
            host.Frame(1f / 60f);
        }
        Assert.InRange(general.rescueValue, 0.45f, 0.55f);
        float full = general.rescueValue;
        Stand(circle.transform.position + new Vector3(10f, 0f, 0f));
        // Draining runs at one circle a second, so a quarter second takes 0.25 off: from 0.5 down
        // to about 0.25. The bounds leave 0.02 either way for frame steps.
        host.Seconds(0.25f, 1f / 60f);
        Assert.InRange(general.rescueValue, full - 0.27f, full - 0.23f);
    }

    [Fact]
    public void A_fixed_survivor_naming_a_missing_point_waits_at_a_random_point_and_the_fault_is_logged()
    {
        // Index 99 lies beyond the scene's points. The survivor must still appear, be freed and
        // count towards the total, with exactly one logged error naming the point.
        using var host = Scene(2, 12, Rescue(1, [], [("Npc_02", 1, 99)]), out var mission);
        var task = (RK_MissionFrame.RescueTask)mission.tasks[0];
        Assert.True(RunUntil(host, () => task.survivors.Count == 1, 2f));
        Assert.Contains(Waiting(task).transform.position, Points.Select(p => p.position));
        Assert.Single(host.Errors, e => e.Contains("rescue point 99"));
        Free(host, task);
        Assert.True(task.IsDone);
    }

    [Fact]
    public void A_scene_without_rescue_points_ends_the_objective_and_logs_it()
    {
        using var host = Scene(2, 12, Rescue(2, [("Npc_01", 1f)], []), out var mission);
        // The points go before any waiting is done, so the task finds none when it comes to place
        // its first survivor.
        Points.Clear();
        var task = (RK_MissionFrame.RescueTask)mission.tasks[0];
        Assert.True(RunUntil(host, () => task.IsDone, 2f));
        Assert.Empty(task.survivors);
        Assert.True(mission.IsFinished);
        Assert.Equal([RK_MissionFrame.RescueTask.no_points_error], host.Errors);
    }

    [Fact]
    public void A_freed_survivor_thanks_the_squad_and_then_follows_the_current_hero()
    {
        // A total of 2 keeps the objective running after the first rescue, so the freed survivor
        // is watched during a live mission.
        using var host = Scene(2, 12, Rescue(2, [("Npc_01", 1f)], []), out var mission);
        var task = (RK_MissionFrame.RescueTask)mission.tasks[0];
        Assert.True(RunUntil(host, () => task.survivors.Count == 1, 2f));
        var npc = Waiting(task);
        Free(host, task);
        Assert.True(npc.animator!.GetBool(NpcAniEvent.thanks_bool));
        Assert.True(RunUntil(host, () => !npc.animator.GetBool(NpcAniEvent.thanks_bool), 3f));
        // Taken once from where the survivor stands now, so the captain waits at a fixed place and
        // does not back away as the survivor walks.
        Vector3 far = npc.transform.position + new Vector3(0f, 0f, -12f);
        Assert.True(RunUntil(host, () => Vector3.Distance(npc.transform.position, Captain.transform.position) < 6.5f, 10f, () => Stand(far)));
        Assert.True(npc.richAI!.enabled);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(16)]
    public void Every_support_and_rescue_point_of_the_chapter_2_scenes_can_be_walked_to_from_the_start(int level)
    {
        using var host = Start(2, level, squad);
        var scene = RK_MissionFrame.MissionScene.instance!;
        var points = scene.GetTaskData<SupportTaskSceneData>()!.points.Concat(scene.GetTaskData<RescueTaskSceneData>()!.points).ToList();
        Assert.Equal(9, points.Count);
        Vector3 start = scene.playerAnchors[0].position;
        var path = new NavMeshPath();
        foreach (var p in points)
        {
            Assert.True(NavMesh.SamplePosition(p.position, out var hit, 0.3f, NavMesh.AllAreas), p.name);
            // CalculatePath also returns true for a path that stops short of the goal, so the
            // status has to be checked as well.
            Assert.True(NavMesh.CalculatePath(start, p.position, NavMesh.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete, p.name);
        }
    }
}
