/*
 * Checks hero crates on a running level 2-12. One test times the level's own SupportTask; the
 * others that start a level pause it through Level and build a second task on the same scene with
 * Own, so drops come only when CreateSupport, Spawn or Update is called. The crates of a task sit
 * in its supports list, which Crates filters, Land brings to the ground and Clear empties between
 * drops. Stars, squad members and support points are shared scene state, so tests change them
 * before the drop that should see them.
 */
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;

namespace GameTests.missions;

/// <summary>Hero crates: when they drop, which heroes they bring, landing, taking, stars and revival.</summary>
public class SupportTaskTests
{
    /// <summary>
    /// The crate tests name these heroes by the same ids as strings. Ids such as 10004 and 10007
    /// are used there because they are not in this squad.
    /// </summary>
    private static readonly Member[] squad = [new(10001, 13, 2), new(10003, 12, 2), new(10002, 11, 2)];

    /// <summary>
    /// With the defaults the first drop is due after 5 s, and later intervals lie between 20 - 4 =
    /// 16 and 20 + 4 = 24 s. Equal min and max fix the number of crates a drop asks for, so a test
    /// can count them exactly.
    /// </summary>
    private static SupportTask.SupportCheckData Timing(float first = 5f, float space = 20f, float spread = -4f, int min = 1, int max = 1) => new()
    {
        firstTime = first, fixedSpaceTime = space, randomFactor = spread, minRoleCount = min, maxRoleCount = max,
    };

    // Level 2-12 with its own crate task paused, so a test drives drops by hand.
    private static GameTestHost Level(out SupportTask level)
    {
        var host = Start(2, 12, squad);
        // Single throws if the level carries no crate task or more than one, so a changed level
        // setup fails here and not in a later assertion.
        level = BattleFixture.Mission.continuesTasks.OfType<SupportTask>().Single();
        level.Pause();
        return host;
    }

    // A crate task of the test's own on the level's scene, entered; its drops are made by calling it.
    private static SupportTask Own(SupportTask.SupportCheckData data)
    {
        // The data must be on the asset before GetTask, and Init must run before Enter. The
        // mission is not told of this task, so a test that needs its timer calls Update itself.
        var asset = ScriptableObject.CreateInstance<SupportTaskAsset>();
        asset.supportCheckData = data;
        var task = (SupportTask)asset.GetTask();
        task.Init();
        task.Enter();
        return task;
    }

    /// <summary>
    /// One test clears this list in place to get a scene without points, which works only as long
    /// as this hands out the scene data's own list.
    /// </summary>
    private static List<Transform> Points => RK_MissionFrame.MissionScene.instance!.GetTaskData<SupportTaskSceneData>()!.points;

    /// <summary>
    /// Looks the hero up anew at each call and skips destroyed entries. After a revival the same id
    /// gives a different Player object, so a reference kept from before goes stale.
    /// </summary>
    private static Player Hero(string id) => Squad.m_AIPlayers.First(p => p && p.m_actorid == id);

    /// <summary>
    /// Destroyed crates can still be in supports for a while, hence the Alive filter. The ToList
    /// makes a snapshot, so callers may change supports while they go through the result.
    /// </summary>
    private static List<Support> Crates(SupportTask task) => task.supports.Where(s => s.Alive()).ToList();

    // Puts the crate just above its landing point and lets it land.
    private static void Land(GameTestHost host, Support crate)
    {
        // Skips the flight: from 0.005 above its target the crate needs only a few frames to clear
        // isFall, well inside the 1 s limit.
        crate.transform.position = crate.targetPoint + new Vector3(0f, 0.005f, 0f);
        Assert.True(RunUntil(host, () => !crate.isFall, 1f));
    }

    /// <summary>
    /// Crates on the way count against a hero's star cap, so repeated drops would soon run out of
    /// eligible heroes without this. The frame at the end lets the destruction go through before
    /// the next drop.
    /// </summary>
    private static void Clear(GameTestHost host, SupportTask task)
    {
        foreach (var s in task.supports) if (s.Alive()) Object.Destroy(s.gameObject);
        task.supports.Clear();
        host.Frame();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void The_first_interval_is_the_first_delay_and_later_ones_lie_within_the_spread_of_the_base(int seed)
    {
        Random.InitState(seed);
        // Draws on a clone, so ResetTime changes the copy's counter state and not the data it was
        // made from.
        var data = Timing().Clone();
        data.ResetTime();
        Assert.Equal(5f, data.spaceTime);
        var later = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            data.ResetTime();
            later.Add(data.spaceTime);
        }
        Assert.All(later, s => Assert.InRange(s, 16f, 24f));
        // The range check alone would pass if the spread went only one way, say 16 to 20. Asking
        // for values under 17 and over 23 shows that both ends are reached; 200 draws from fixed
        // seeds make that repeatable.
        Assert.True(later.Min() < 17f && later.Max() > 23f, $"{later.Min()} to {later.Max()}");
        Assert.Equal(0f, data.timer);
    }

    [Fact]
    public void The_shipped_level_drops_5_s_after_entry_and_again_16_to_24_s_after_each_drop()
    {
        using var host = Start(2, 12, squad);
        var task = BattleFixture.Mission.continuesTasks.OfType<SupportTask>().Single();
        // Starting the level may already have run some of the crate timer, so the count begins
        // from its present value and not from zero.
        float since = task.supportCheckData.timer;
        const float dt = 1f / 60f;
        Assert.True(RunUntil(host, () => task.counter == 1, 10f, () => since += dt, dt));
        // A drop is only noticed on whole frames, so the bounds leave one frame below and two
        // above: about 4.98 to 5.03 s.
        Assert.InRange(since, 5f - dt, 5f + 2 * dt);
        Assert.Single(Crates(task));
        float first = since;
        Assert.True(RunUntil(host, () => task.counter == 2, 30f, () => since += dt, dt));
        Assert.InRange(since - first, 16f, 24f + 2 * dt);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The rule is stars plus crates on the way &lt;= 2 before a new crate: 1 + 1 = 2 passes, 1 + 2
    /// = 3 does not, and 3 + 0 fails without any crate.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 2, true)]
    [InlineData(2, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(3, 0, false)]
    public void A_hero_is_sent_a_crate_only_while_its_stars_and_those_on_the_way_stay_at_most_2(int star, int onTheWay, bool eligible)
    {
        using var host = Level(out _);
        var task = Own(Timing());
        var rook = Hero("10001");
        rook.m_Star = star;
        var point = Points[3].position;
        // No frame runs between these calls and the check, so the crates are still on their way
        // when IsEligible counts them.
        for (int i = 0; i < onTheWay; i++) Assert.NotNull(task.CreateSupport("10001", point));
        Assert.Equal(eligible, task.IsEligible(rook));
    }

    [Fact]
    public void A_star_2_hero_with_a_crate_on_the_way_gets_no_second_one_and_none_once_raised_to_star_3()
    {
        using var host = Level(out _);
        // Asks for three crates a drop, so every eligible hero should get one. If 10001 were
        // wrongly eligible it would show in each round and not by chance.
        var task = Own(Timing(min: 3, max: 3));
        var rook = Hero("10001");
        rook.m_Star = 2;
        var own = task.CreateSupport("10001", Points[3].position)!;
        for (int i = 0; i < 5; i++)
        {
            task.Spawn();
            Assert.Equal(1, task.supports.Count(s => s.playerId == "10001"));
            // Removes the other heroes' crates after each round, which keeps those heroes under
            // their cap while 10001's own crate stays on its way.
            foreach (var s in task.supports.Where(s => s != own).ToList())
            {
                Object.Destroy(s.gameObject);
                task.supports.Remove(s);
            }
            host.Frame();
        }
        host.Frame();
        Land(host, own);
        // Takes the crate directly, with no hero needed at the spot. The star goes from 2 to 3,
        // which alone is over the cap.
        own.Take();
        Assert.Equal(3, rook.m_Star);
        host.Frame();
        task.Spawn();
        Assert.DoesNotContain(Crates(task), s => s.playerId == "10001");
        // Three crates were asked for but only two heroes are eligible, so two come; the drop is
        // not filled up with a second crate for one hero.
        Assert.Equal(["10002", "10003"], Crates(task).Select(s => s.playerId).Order());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void One_crate_a_drop_picks_each_of_three_eligible_heroes_about_equally_and_three_a_drop_bring_each_once(int seed)
    {
        using var host = Level(out _);
        // Seeded after the level has started, so random draws made during loading do not shift the
        // sequence.
        Random.InitState(seed);
        var single = Own(Timing());
        var counts = new Dictionary<string, int> { ["10001"] = 0, ["10002"] = 0, ["10003"] = 0 };
        for (int i = 0; i < 300; i++)
        {
            single.Spawn();
            var crate = Assert.Single(Crates(single));
            counts[crate.playerId]++;
            Clear(host, single);
        }
        // 300 drops over three heroes give 100 each on average. The band of 30 either way is over
        // three and a half standard deviations (about 8.2), wide enough for a fair draw.
        Assert.All(counts.Values, c => Assert.InRange(c, 70, 130));

        var triple = Own(Timing(min: 3, max: 3));
        triple.Spawn();
        Assert.Equal(["10001", "10002", "10003"], Crates(triple).Select(s => s.playerId).Order());
        // Each lands at its own free point, nearest the current hero first.
        Assert.Equal(3, Crates(triple).Select(s => s.targetPoint).Distinct().Count());
    }

    [Fact]
    public void When_every_point_has_a_crate_near_new_crates_land_on_drawn_support_points()
    {
        using var host = Level(out _);
        var task = Own(Timing(min: 3, max: 3));
        var points = Points.Select(p => p.position).ToList();
        // Sets a crate on every support point itself, not just on its way there. The id 10004 is
        // outside the squad, so these crates use up no squad hero's cap and are easy to filter out
        // below.
        foreach (var p in points) task.CreateSupport("10004", p)!.transform.position = p;
        task.Spawn();
        var fresh = Crates(task).Where(s => s.playerId != "10004").ToList();
        Assert.Equal(3, fresh.Count);
        // Only membership is checked, since with no free point left two new crates may draw the
        // same one.
        Assert.All(fresh, s => Assert.Contains(s.targetPoint, points));
    }

    [Fact]
    public void A_crate_on_its_way_is_not_taken_and_two_heroes_reaching_it_together_take_it_once()
    {
        using var host = Level(out _);
        var task = Own(Timing());
        var bulwark = Hero("10003");
        int star = bulwark.m_Star;
        var crate = task.CreateSupport("10003", Points[3].position)!;
        host.Frame();
        var rook = Hero("10001");
        // Still on its way, the crate hangs over the heroes: nothing happens.
        crate.transform.position = crate.targetPoint + new Vector3(0f, 1f, 0f);
        rook.transform.position = crate.targetPoint;
        host.Frames(3);
        Assert.True(crate.isFall);
        Assert.True(crate.Alive());
        Assert.Equal(star, bulwark.m_Star);

        // Two heroes on the landed crate in the same physics step: one star, one replacement-free take.
        rook.transform.position = crate.targetPoint + new Vector3(5f, 0f, 0f);
        host.Frames(3);
        Land(host, crate);
        Assert.True(crate.Alive());
        rook.transform.position = crate.targetPoint;
        bulwark.transform.position = crate.targetPoint + new Vector3(0.3f, 0f, 0f);
        host.Frames(2);
        Assert.False(crate.Alive());
        // The star goes to the hero the crate was sent for, 10003, whichever of the two touched
        // it. A second take would show as two stars here or as two events below.
        Assert.Equal(star + 1, bulwark.m_Star);
        Assert.Empty(task.supports);
        var raised = host.Events().Where(e => e.name == "zq_saving" && e.args.GetProperty("zq_saving_action").GetInt32() == 2).ToList();
        Assert.Single(raised);
    }

    [Fact]
    public void A_downed_heros_crate_taken_by_another_brings_it_back_fresh_at_the_crate()
    {
        using var host = Level(out _);
        var task = Own(Timing());
        var vex = Hero("10002");
        // Puts the hero down before the crate is made, so taking it has to revive the hero and not
        // just raise its star.
        vex.setState("SeriouslyInjuredState");
        Assert.True(vex.m_IsDying);
        var crate = task.CreateSupport("10002", Points[3].position)!;
        host.Frame();
        Land(host, crate);
        var relived = new List<CharacterData?>();
        Action<CharacterData?> onRelive = relived.Add;
        Msg.OnCharaRelive.Register(onRelive);
        var rook = Hero("10001");
        rook.transform.position = crate.targetPoint;
        Assert.True(RunUntil(host, () => !crate.Alive(), 1f));
        // Removed before the assertions, so a failing one does not leave this listener registered
        // for later tests.
        Msg.OnCharaRelive.Remove(onRelive);
        var fresh = Hero("10002");
        // Revival builds a new Player and moves the old one to m_TempAIPlayers, while the relive
        // message still carries the old hero's character data.
        Assert.NotSame(vex, fresh);
        Assert.Contains(vex, Squad.m_TempAIPlayers);
        Assert.True(Vector3.Distance(fresh.transform.position, crate.targetPoint) < 1.5f, fresh.transform.position.ToString());
        Assert.True(Player.isNormalState(fresh));
        Assert.Same(vex.m_CharacterData, Assert.Single(relived));
        // The fallen hero's stars count as on the way: it is eligible again only within the cap.
        Assert.True(task.IsEligible(fresh));
    }

    [Theory]
    [InlineData("10003", 2, "10003", true)]
    [InlineData("10003", 9, null, false)]
    [InlineData("10007", 0, null, false)]
    [InlineData("", 0, null, false)]
    public void The_fixed_drop_brings_its_hero_to_its_point_and_else_a_random_drop_comes_instead(string role, int point, string? expected, bool atPoint)
    {
        using var host = Level(out _);
        // With a first delay of 0 the drop is due at the first Update, so one call is enough to
        // see it.
        var data = Timing(first: 0f);
        data.staticNum = 1;
        data.staticRoleId = role;
        data.staticPoint = point;
        var task = Own(data);
        host.Frame();
        task.Update();
        Assert.Equal(1, task.counter);
        var crate = Assert.Single(Crates(task));
        if (expected != null) Assert.Equal(expected, crate.playerId);
        else Assert.Contains(crate.playerId, new[] { "10001", "10002", "10003" });
        var fixedPoint = Points[2].position;
        // Points[2] is the point named by the one row that succeeds. The rows that fall back must
        // land elsewhere, even when they name a valid squad hero, as with point 9.
        Assert.Equal(atPoint, crate.targetPoint == fixedPoint);
    }

    [Fact]
    public void Without_support_points_the_drop_is_skipped_and_the_scene_is_reported_once()
    {
        using var host = Level(out _);
        // Emptied before the task is made and entered, so it finds no point at any stage.
        Points.Clear();
        var task = Own(Timing(first: 0.5f, space: 1f, spread: 0f));
        // Drops fall due at about 0.5, 1.5 and 2.5 s. The counter goes up even for a skipped drop,
        // so three of them pass and the error must still appear once.
        Assert.True(RunUntil(host, () => task.counter >= 3, 5f, task.Update));
        Assert.Empty(task.supports);
        Assert.Single(host.Errors, e => e.Contains("no support point"));
    }
}
