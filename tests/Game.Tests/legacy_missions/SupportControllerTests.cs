/*
 * Drives a SupportController inside a simulated battle scene and checks when it drops crates,
 * which heroes they serve and where they land. A test builds its world with Yard, assigns the
 * result of Rules to the controller, then either starts the schedule with Play and advances
 * frames, or calls Spawn or CreateSupport directly to leave timing out. Results are read from the
 * controller's counter, its crate list and the heroes' stars. The host is held in a using
 * declaration, so each world is disposed when its test ends.
 */
using GameTests.heroes;
using GameTests.monsters;

namespace GameTests.legacy_missions;

/// <summary>The older crate scheduler: drop timing, the fixed drop, candidates by stars, landing points and used crates.</summary>
public class SupportControllerTests
{
    /// <summary>
    /// Four apart along z while the heroes stand at z = 0, so the first point is the nearest for
    /// every hero and sorting by Z gives nearest first.
    /// </summary>
    private static readonly Vector3[] points = [new(0f, 0f, 4f), new(0f, 0f, 8f), new(0f, 0f, 12f)];

    /// <summary>
    /// Heroes stand two apart on x in the order of the ids, the first as the current one. Tests
    /// rely on that order when they index m_AIPlayers. The caller owns the returned host.
    /// </summary>
    private static GameTestHost Yard(out SupportController controller, params string[] heroes)
    {
        var host = new GameTestHost(MonsterFixture.Battle);
        var squad = SquadFixture.NewSquad();
        for (int i = 0; i < heroes.Length; i++)
            SquadFixture.AddToSquad(squad, SquadFixture.NewHero(heroes[i], new Vector3(2f * i, 0f, 0f)), current: i == 0);
        controller = new GameObject("Supports").AddComponent<SupportController>();
        foreach (var p in points)
        {
            var t = new GameObject("SupportPoint");
            t.transform.position = p;
            controller.points.Add(t.transform);
        }
        controller.height = 6f;
        return host;
    }

    /// <summary>
    /// Each test names only the values it is about. With the defaults the first drop is due after 5
    /// and later ones 20 apart, give or take 4.
    /// </summary>
    private static SupportController.SupportCheckData Rules(float first = 5f, float space = 20f, float spread = -4f, int min = 1, int max = 1, int fixedNum = 0, string fixedId = "", int fixedPoint = 0) =>
        new SupportController.SupportCheckData { firstTime = first, fixedSpaceTime = space, randomFactor = spread, minRoleCount = min, maxRoleCount = max, staticNum = fixedNum, staticRoleId = fixedId, staticPoint = fixedPoint }.Clone();

    /// <summary>
    /// Destroyed crates are filtered out, so a count before and after a step compares only crates
    /// that still exist.
    /// </summary>
    private static List<Support> Live(SupportController c) => [.. c.supports.Where(s => s.Alive())];

    /// <summary>
    /// A drop is noticed by the counter rising across a frame. Even with the longest gaps, 5 + 24 +
    /// 24 = 53 fits into the 60 seconds, so at least two gaps are due.
    /// </summary>
    [Fact]
    public void The_first_drop_comes_after_the_first_delay_then_every_interval_with_its_spread()
    {
        using var host = Yard(out var controller, "10001", "10002", "10003", "10004", "10005");
        controller.supportCheckData = Rules();
        controller.Play();
        var drops = new List<float>();
        int seen = 0;
        for (float t = 0f; t < 60f; t += 1f / 30f)
        {
            // The recorded t is the time before this frame, so a drop can read 1/30 early; the
            // lower bounds of 4.95 and 15.95 leave room for that.
            host.Frame(1f / 30f);
            if (controller.counter > seen) drops.Add(t);
            seen = controller.counter;
        }
        Assert.InRange(drops[0], 4.95f, 5.1f);
        for (int i = 1; i < drops.Count; i++) Assert.InRange(drops[i] - drops[i - 1], 15.95f, 24.1f);
        // A paused game must not bring the next drop closer, however many frames run. The scale is
        // static and is set back afterwards.
        Time.timeScale = 0f;
        host.Seconds(60f);
        Time.timeScale = 1f;
        Assert.Equal(seen, controller.counter);
    }

    /// <summary>
    /// Both waits last 3 seconds against a first delay of 1, so a drop would have shown. The single
    /// check at the end covers rules switched off and then a stopped controller with usable rules.
    /// </summary>
    [Fact]
    public void Nothing_drops_without_rules_in_force_or_before_play()
    {
        using var host = Yard(out var controller, "10001");
        var rules = Rules(first: 1f);
        rules.isUse = false;
        controller.supportCheckData = rules;
        controller.Play();
        host.Seconds(3f);
        controller.supportCheckData = Rules(first: 1f);
        controller.isPlay = false;
        host.Seconds(3f);
        Assert.Equal(0, controller.counter);
    }

    [Fact]
    public void The_fixed_drop_serves_its_hero_alone_at_its_point()
    {
        using var host = Yard(out var controller, "10001", "10002", "10003");
        // The role counts ask for three heroes, so a single crate shows that the fixed drop
        // overrides them. Its point is a zero-based index: 2 means the one at z = 12.
        controller.supportCheckData = Rules(first: 1f, min: 3, max: 3, fixedNum: 1, fixedId: "10002", fixedPoint: 2);
        controller.Play();
        host.Seconds(1.1f);
        var crate = Assert.Single(Live(controller));
        Assert.Equal(("10002", points[2]), (crate.playerId, crate.targetPoint));
        Assert.Same(controller, crate.supportController);
    }

    /// <summary>
    /// Stars plus crates on the way may reach two: 2 + 0 and 1 + 1 pass, 3 + 0 and 2 + 1 do not. A
    /// crate count of -1 means one is created and destroyed at once, which must act like none.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(3, 0, false)]
    [InlineData(2, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, -1, true)]
    public void A_hero_takes_part_while_its_stars_and_crates_on_the_way_stay_at_two(int star, int crates, bool candidate)
    {
        using var host = Yard(out var controller, "10001");
        controller.supportCheckData = Rules();
        var hero = PlayerManager.getSingleton()!.m_AIPlayers[0];
        hero.m_Star = star;
        for (int i = 0; i < crates; i++) controller.CreateSupport("10001", points[0]);
        // A crate that left the field no longer counts.
        if (crates < 0) Object.DestroyImmediate(controller.CreateSupport("10001", points[0])!.gameObject);
        // The crates made for the setup are live too, so only the difference belongs to the spawn.
        int before = Live(controller).Count;
        controller.Spawn();
        Assert.Equal(candidate ? 1 : 0, Live(controller).Count - before);
    }

    [Fact]
    public void When_free_points_run_out_the_last_heroes_land_at_the_nearest_free_point()
    {
        using var host = Yard(out var controller, "10001", "10002", "10003");
        controller.supportCheckData = Rules(min: 3, max: 3);
        // A crate already down on the last point keeps it busy.
        controller.CreateSupport("10004", points[2])!.transform.position = points[2];
        controller.Spawn();
        // The busy crate was created first and heads the list, so it is skipped. The first two
        // landings are sorted because either hero may take either point; only the third has a
        // fixed place.
        var landed = Live(controller).Skip(1).Select(c => c.targetPoint).ToList();
        Assert.Equal(3, landed.Count);
        Assert.Equal([points[0], points[1]], landed.Take(2).Order(Comparer<Vector3>.Create((a, b) => a.Z.CompareTo(b.Z))));
        // The crates still in the air leave both points free: the nearest one takes the last hero.
        Assert.Equal(points[0], landed[2]);
    }

    [Fact]
    public void A_taken_crate_leaves_the_list_and_raises_its_hero()
    {
        using var host = Yard(out var controller, "10001", "10002");
        var crate = controller.CreateSupport("10002", points[0])!;
        var hero = PlayerManager.getSingleton()!.m_AIPlayers[1];
        crate.Take();
        // The list and the stars are checked one frame after the crate is taken.
        host.Frame();
        Assert.Equal(1, hero.m_Star);
        Assert.Empty(controller.supports);
        Assert.Equal(0, controller.PlayerOuterStarCount("10002"));
    }
}
