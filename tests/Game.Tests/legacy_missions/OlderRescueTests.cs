/*
 * Checks the older rescue task from its data up to its play. The draw and the fixed entries are
 * tested on plain RescueData; the rest uses Yard, which puts a hero at the origin and a RescueTask
 * with the given points into a battle scene. From there a test either asks for placements directly
 * or calls SetData and then Play, the order the task needs, and looks at the characters, markers
 * and weights that result.
 */
using GameTests.heroes;
using GameTests.monsters;

namespace GameTests.legacy_missions;

/// <summary>The older rescue task: weighted draws, fixed entries, placement away from the squad, and its end.</summary>
public class OlderRescueTests
{
    /// <summary>
    /// After 3 seconds weights 1 and 2 have grown to 3 and 6, so B is drawn and only B drops to
    /// zero. With equal weights both stand at 6, and the first entry wins the tie.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 3f, "B", 3f, 0f)]
    [InlineData(2f, 2f, 3f, "A", 0f, 6f)]
    public void The_draw_takes_the_character_whose_weight_grew_most(float a, float b, float seconds, string drawn, float leftA, float leftB)
    {
        var data = new RescueData { rescueWeights = [new() { npcId = "A", weight = a, weightValue = a * seconds }, new() { npcId = "B", weight = b, weightValue = b * seconds }] };
        Assert.Equal(drawn, data.GetRandomRescueId());
        Assert.Equal((leftA, leftB), (data.rescueWeights[0].WeightValue, data.rescueWeights[1].WeightValue));
    }

    /// <summary>
    /// Both entries carry number 1, so the first one in the list must win. Number 2 has no entry
    /// and gives false with an empty id and point 0.
    /// </summary>
    [Theory]
    [InlineData(1, true, "Npc_02", 2)]
    [InlineData(2, false, "", 0)]
    public void A_fixed_entry_serves_its_rescue_number(int counter, bool found, string id, int point)
    {
        var data = new RescueData { staticRescues = [new() { npcId = "Npc_02", sequenceNum = 1, pointIndex = 2 }, new() { npcId = "Npc_03", sequenceNum = 1, pointIndex = 0 }] };
        // Tuple parts are evaluated from left to right, so the call has filled both out values
        // before they are read.
        Assert.Equal((found, id, point), (data.GetHasStaticId(counter, out var npc, out int at), npc, at));
        Assert.Equal(found, data.IsStaticRescue(counter));
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. As the hero stands at the origin, a
    /// point's distance from the squad can be read straight off its coordinates.
    /// </summary>
    private static GameTestHost Yard(out RescueTask task, params Vector3[] points)
    {
        var host = new GameTestHost(MonsterFixture.Battle);
        var squad = SquadFixture.NewSquad();
        SquadFixture.AddToSquad(squad, SquadFixture.NewHero("10001", Vector3.Zero), current: true);
        task = new GameObject("Rescue").AddComponent<RescueTask>();
        foreach (var p in points)
        {
            var t = new GameObject("RescuePoint");
            t.transform.position = p;
            task.points.Add(t.transform);
        }
        return host;
    }

    [Fact]
    public void The_placement_skips_the_nearest_point_and_takes_the_first_far_enough()
    {
        // The nearest point (26) is far enough too, but it is left out.
        using var host = Yard(out var task, new(0f, 0f, 26f), new(0f, 0f, 20f), new(0f, 0f, 40f), new(0f, 0f, 30f));
        // Of the distances 26, 20, 40 and 30 the 20 is nearest and skipped, so 26 comes first in
        // list order. Ten equal answers show that no chance is involved.
        for (int i = 0; i < 10; i++) Assert.Equal(new Vector3(0f, 0f, 26f), task.GetRandomPoint());
        // Now 26 is the nearest and is skipped itself, which leaves 40 ahead of 30: list order
        // decides, not distance.
        task.points.RemoveAt(1);
        for (int i = 0; i < 10; i++) Assert.Equal(new Vector3(0f, 0f, 40f), task.GetRandomPoint());
    }

    [Fact]
    public void With_no_point_far_enough_any_point_may_be_drawn_the_nearest_too()
    {
        using var host = Yard(out var task, new(0f, 0f, 5f), new(0f, 0f, 20f), new(0f, 0f, 10f));
        // Sixty draws make it very unlikely that one of three evenly drawn points is missed by
        // chance. Sorting makes the result independent of the order drawn.
        var drawn = Enumerable.Range(0, 60).Select(_ => task.GetRandomPoint().Z).Distinct().Order().ToList();
        Assert.Equal([5f, 10f, 20f], drawn);
    }

    [Fact]
    public void A_play_places_the_fixed_character_with_its_marker_and_weights_grow_while_playing()
    {
        using var host = Yard(out var task, new(0f, 0f, 30f), new(5f, 0f, 30f), new(-5f, 0f, 30f));
        var markers = new List<(long id, int kind)>();
        Msg.AddMonsterPosHint.Register((id, _, kind) => markers.Add((id, kind)));
        // The fixed entry for rescue 1 overrides the weighted draw, and its index 2 picks the
        // third point, (-5, 0, 30), instead of a placement by distance.
        task.SetData(new RescueData { maxRescueCount = 2, rescueWeights = [new() { npcId = "Npc_01", weight = 1f }], staticRescues = [new() { npcId = "Npc_02", sequenceNum = 1, pointIndex = 2 }] });
        task.Play(null);
        var npc = Object.FindObjectsOfType<NpcController>().Single();
        Assert.Equal(new Vector3(-5f, 0f, 30f), npc.transform.position);
        Assert.Equal([(npc.uid, RescueTask.rescue_marker)], markers);
        // The trigger must have its callback set, or freeing the character would not be passed on.
        Assert.NotNull(npc.GetComponent<BeResuceTrigger>()!.freed);
        host.Seconds(2f);
        // A weight of 1 per second gives about 2 after two seconds; the margin allows for frame
        // steps.
        Assert.InRange(task.rescueData!.rescueWeights[0].WeightValue, 1.9f, 2.1f);
        // Two more seconds with time stopped must add nothing; growth on real time would bring the
        // value to about 4.
        Time.timeScale = 0f;
        host.Seconds(2f);
        // The time scale is static, so it is put back before the check that could end the test.
        Time.timeScale = 1f;
        Assert.InRange(task.rescueData.rescueWeights[0].WeightValue, 1.9f, 2.1f);
    }

    [Fact]
    public void With_no_rescue_to_make_the_first_play_finishes_and_places_nothing()
    {
        using var host = Yard(out var task, new Vector3(0f, 0f, 30f));
        int finished = 0;
        task.SetData(new RescueData { maxRescueCount = 0, rescueWeights = [new() { npcId = "Npc_01", weight = 1f }] });
        // With a maximum of zero the callback comes from within Play itself, before any frame has
        // run.
        task.Play(() => finished++);
        Assert.Equal((1, 0, false), (finished, task.counter, task.isPlay));
        Assert.Empty(Object.FindObjectsOfType<NpcController>());
    }

    [Fact]
    public void Task_data_of_another_kind_leaves_the_task_without_data()
    {
        using var host = Yard(out var task, new Vector3(0f, 0f, 30f));
        // The plain base type is not rescue data, so the task keeps none. Play then logs one error
        // instead of throwing, and its text must match exactly.
        task.SetData(new TaskData());
        Assert.Null(task.rescueData);
        task.Play(null);
        Assert.Equal(["救援任务没有数据"], host.Errors);
    }
}
