/*
 * Tests traps at two levels: how a StucksInitTask shares them out over the scene's anchors, and
 * how a single trap arms, explodes and leaves a blast or fog. Placement tests build a Yard or
 * AutoYard, make a task with Task and call Init, and automatic placement also needs Enter and then
 * Update on each frame. Trap tests skip the task and set a template down with Trap or Blast in a
 * yard without anchors. The last two tests use real levels, because they read the battle UI and
 * the level's own trap task.
 */
using System.Globalization;
using GameTests.heroes;
using GameTests.monsters;
using RK_MissionFrame;

namespace GameTests.missions;

/// <summary>Traps: where the level places them, the automatic ones, arming, blasts and fogs.</summary>
public class TrapTests
{
    // A battle yard whose mission scene has the given trap anchors, spread along x at z = 0.
    private static GameTestHost Yard(int anchors, float spacing = 2f)
    {
        // Anchors are created while the scene is being built, before Bake and the first frame.
        // They start at -anchors * spacing / 2: four anchors at spacing 2 stand at x -4, -2, 0 and
        // 2.
        var host = new GameTestHost(scene =>
        {
            MonsterFixture.Battle(scene);
            var ms = new GameObject("MissionScene").AddComponent<RK_MissionFrame.MissionScene>();
            for (int i = 0; i < anchors; i++)
            {
                var a = new GameObject("StuckAnchor" + i);
                a.transform.position = new Vector3(-anchors * spacing / 2f + i * spacing, 0f, 0f);
                ms.stuckAnchors.Add(a.transform);
            }
        });
        MonsterFixture.Bake();
        host.Frame();
        return host;
    }

    private static StucksInitTask Task(StucksDataHolder holder)
    {
        // Goes through the asset, as the task then works on its own copy of the holder. Tests that
        // check counts used up must read task.stucksDataHolder and not the holder they passed in.
        var asset = ScriptableObject.CreateInstance<StucksInitTaskAsset>();
        asset.stucksDataHolder = holder;
        return (StucksInitTask)asset.GetTask();
    }

    /// <summary>
    /// Null stands for an anchor without a trap as well as for one whose trap has been destroyed.
    /// </summary>
    private static string? TrapId(StuckPoint p) => p.stuck.Alive() ? p.stuck.GetComponent<StuckBase>()!.strId : null;

    // The kinds in the order the draws placed them, read from the draw log.
    private static List<string> DrawOrder(GameTestHost host, StucksInitTask task)
    {
        var order = new List<string>();
        // Depends on the wording of the log line: the prefix picks the draws, and the text after
        // the first --- must equal the anchor's position as ToString prints it. Changing that
        // message breaks this helper and not the placement.
        foreach (var line in host.Logs.Where(l => l.StartsWith("动态陷阱生成点：", StringComparison.Ordinal)))
        {
            var pos = line[(line.IndexOf("---", StringComparison.Ordinal) + 3)..];
            // Single needs every anchor to print a different position, which the even spacing of
            // Yard provides.
            var point = task.stuckPoints.Single(p => p.point!.position.ToString() == pos);
            order.Add(TrapId(point)!);
        }
        return order;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void Kinds_of_weight_1_and_3_interleave_three_to_one(int seed)
    {
        using var host = Yard(40);
        Random.InitState(seed);
        var holder = new StucksDataHolder();
        // Both counts cover all 40 anchors, so neither kind runs out and the weights alone decide
        // the mix: 40 * 1 / (1 + 3) = 10 of Stuck00.
        holder.stucks.Add(new RK_MissionFrame.StuckData { stuckId = "Stuck00", weight = 1f, count = 40 });
        holder.stucks.Add(new RK_MissionFrame.StuckData { stuckId = "Stuck01", weight = 3f, count = 40 });
        var task = Task(holder);
        task.Init();
        var order = DrawOrder(host, task);
        Assert.Equal(40, order.Count);
        Assert.Equal(10, order.Count(id => id == "Stuck00"));
        // The lighter kind comes every fourth draw, never in a block at the end.
        for (int start = 0; start + 4 <= order.Count; start += 4)
            Assert.Single(order.Skip(start).Take(4), id => id == "Stuck00");
        Assert.All(task.stuckPoints, p => Assert.NotNull(TrapId(p)));
        // The task drew from its own copy: the data asset keeps its counts.
        Assert.Equal(40, holder.stucks[0].count);
    }

    /// <summary>
    /// The placed number is the fixed traps on valid, distinct anchors plus the random counts,
    /// capped by the anchors. Fixed at 0 and 2 with counts 5 and 5 on 4 anchors gives 2 + 2 = 4;
    /// fixed twice at 1 with counts 0 and 1 gives 1 + 1 = 2.
    /// </summary>
    public static TheoryData<string, int, int[], int[], int> Placements => new()
    {
        // case, anchors, fixed indices (all "Stuck01"), random counts (Stuck00, Stuck02), traps placed
        { "no random counts", 5, [], [0, 0], 0 },
        { "counts above the anchors fill every anchor", 4, [], [3, 3], 4 },
        { "a fixed index past the anchors places nothing and frees nothing", 3, [3], [3, 0], 3 },
        { "a negative fixed index places nothing", 3, [-1], [1, 0], 1 },
        { "fixed traps take their anchors first", 4, [0, 2], [5, 5], 4 },
        { "two fixed traps on one index count once", 3, [1, 1], [0, 1], 2 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Fixed_and_random_traps_share_out_the_anchors(string @case, int anchors, int[] fixedAt, int[] counts, int placed)
    {
        using var host = Yard(anchors);
        // A seed worked out from the row differs between most rows yet stays the same from run to
        // run.
        Random.InitState(anchors * 31 + placed);
        var holder = new StucksDataHolder();
        foreach (int i in fixedAt) holder.staticStucks.Add(new RK_MissionFrame.StaticStuckData { stuckId = "Stuck01", index = i });
        holder.stucks.Add(new RK_MissionFrame.StuckData { stuckId = "Stuck00", weight = 1f, count = counts[0] });
        holder.stucks.Add(new RK_MissionFrame.StuckData { stuckId = "Stuck02", weight = 2f, count = counts[1] });
        var task = Task(holder);
        task.Init();
        Assert.True(placed == task.stuckPoints.Count(p => p.stuck.Alive()), @case);
        foreach (int i in fixedAt.Where(i => i >= 0 && i < anchors)) Assert.Equal("Stuck01", TrapId(task.stuckPoints[i]));
        // Counts traps in the whole scene as well, which would show a second trap made for an
        // anchor that already had one.
        Assert.Equal(placed, Object.FindObjectsOfType<StuckBase>().Length);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_missing_template_places_nothing_and_uses_its_count_up()
    {
        using var host = Yard(3);
        var holder = new StucksDataHolder();
        holder.stucks.Add(new RK_MissionFrame.StuckData { stuckId = "NoSuchTrap", count = 2 });
        var task = Task(holder);
        task.Init();
        Assert.All(task.stuckPoints, p => Assert.Null(p.stuck));
        // Each failed draw still uses one of the count, so the placing ends after two tries with
        // one error each, and the third anchor is never tried.
        Assert.Equal(0, task.stucksDataHolder.stucks[0].count);
        Assert.Equal(2, host.Errors.Count(e => e.Contains("StuckPrefabs/NoSuchTrap", StringComparison.Ordinal)));
    }

    // ---- automatic traps --------------------------------------------------------------------------

    // A yard with one anchor just ahead of the hero (in the camera's view) and one far to its east
    // (out of view), a camera looking down on the hero, and the hero facing north.
    private static (GameTestHost host, StucksInitTask task, Player hero) AutoYard(RK_MissionFrame.AutoStuckData rule)
    {
        var host = new GameTestHost(scene =>
        {
            MonsterFixture.Battle(scene);
            var ms = new GameObject("MissionScene").AddComponent<RK_MissionFrame.MissionScene>();
            foreach (var at in new[] { new Vector3(0f, 0f, 4f), new Vector3(17f, 0f, 0f) })
            {
                var a = new GameObject("StuckAnchor");
                a.transform.position = at;
                ms.stuckAnchors.Add(a.transform);
            }
            // The camera hangs 12 above the hero's start and looks straight down, so the anchor 4
            // ahead is in view and the one 17 to the east is not. The camera does not turn with
            // the hero, so turning changes only what lies ahead.
            var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.transform.position = new Vector3(0f, 12f, 0f);
            cam.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        });
        MonsterFixture.Bake();
        host.Frame();
        var hero = MonsterFixture.Hero(Vector3.Zero);
        var holder = new StucksDataHolder { autoStuckData = rule };
        var task = Task(holder);
        task.Init();
        // The caller owns the returned host and must dispose it, as the tests do with a using of
        // their own.
        task.Enter();
        return (host, task, hero);
    }

    /// <summary>
    /// The ranges fit AutoYard: monsterRange 14 reaches the whole crowd, and stuckRange 20 reaches
    /// the far anchor at 17. An anchor at right angles to the hero's facing is outside angelRange
    /// 60.
    /// </summary>
    private static RK_MissionFrame.AutoStuckData Rule(int count = 1, float space = 1f, int crowd = 3) =>
        new() { stuckCount = count, spaceTime = space, monsterRange = 14f, monsterCount = crowd, stuckRange = 20f, angelRange = 60f };

    // Monsters standing 12 south of the hero: in the counting range, too far to wake.
    private static void Crowd(int n)
    {
        // With three monsters the farthest stands at x -3, z -12, about 12.4 from the hero and so
        // inside the counting range of 14.
        for (int i = 0; i < n; i++) MonsterFixture.Spawn("Zombie_001", new Vector3(-3f + 1.5f * i, 0f, -12f));
    }

    /// <summary>
    /// The task belongs to no running mission, so its Update is called by hand after each frame.
    /// The number of steps follows from the time: 1/30 s gives exactly one.
    /// </summary>
    private static void Run(GameTestHost host, StucksInitTask task, float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 30f)
        {
            host.Frame(1f / 30f);
            task.Update();
        }
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void An_automatic_trap_needs_the_crowd_and_a_free_anchor_out_of_view(int monsters, int placed)
    {
        var (host, task, hero) = AutoYard(Rule());
        using var _ = host;
        Crowd(monsters);
        // Confirms the setup first, so a moved camera or anchor is not mistaken for a placement
        // fault.
        Assert.True(Misc.isAPointInACamera(Camera.main, new Vector3(0f, 0f, 4f)));
        Assert.False(Misc.isAPointInACamera(Camera.main, new Vector3(17f, 0f, 0f)));
        // Facing north only the anchor in view lies ahead: nothing is placed.
        Run(host, task, 2f);
        Assert.Equal(0, task.stuckCounter);
        // Turned east, the far anchor is ahead and out of view.
        hero.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        // One step is enough because the waiting time has already passed: failed tries do not
        // start it again.
        Run(host, task, 1f / 30f);
        Assert.Equal(placed, task.stuckCounter);
        Assert.Equal(placed == 1 ? "Stuck00" : null, TrapId(task.stuckPoints[1]));
        Assert.Null(task.stuckPoints[0].stuck);
    }

    [Fact]
    public void Automatic_traps_keep_their_spacing_and_stop_at_their_count()
    {
        var (host, task, hero) = AutoYard(Rule(count: 2, space: 3f));
        using var _ = host;
        hero.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        Crowd(3);
        // The spacing also holds for the first trap: nothing after 2.8 s, one after 3.2 s with a
        // spacing of 3.
        Run(host, task, 2.8f);
        Assert.Equal(0, task.stuckCounter);
        Run(host, task, 0.4f);
        Assert.Equal(1, task.stuckCounter);
        // The anchor holds a trap now; once it is gone the second one may take its place.
        Object.Destroy(task.stuckPoints[1].stuck);
        Run(host, task, 3.2f);
        Assert.Equal(2, task.stuckCounter);
        Object.Destroy(task.stuckPoints[1].stuck);
        // The anchor is free and more than one spacing has passed, so only the count of 2 can stop
        // a third trap.
        Run(host, task, 5f);
        Assert.Equal(2, task.stuckCounter);
        Assert.False(task.stuckPoints[1].stuck.Alive());
    }

    // ---- arming, blasts and fogs --------------------------------------------------------------------

    private static StuckBase Trap(string id, Vector3 at)
    {
        var go = Object.Instantiate(Resources.Load<GameObject>("StuckPrefabs/" + id)!, at, Quaternion.Identity);
        var trap = go.GetComponent<StuckBase>()!;
        // The id is set by hand because no task placed this trap. It must be there before the
        // explosion, since the blast carries it on as stuckStrId.
        trap.strId = id;
        return trap;
    }

    /// <summary>
    /// The limit is strict: at exactly 2.0 the trap stays idle. The two distances bracket it by
    /// 0.01.
    /// </summary>
    [Theory]
    [InlineData(1.99f, true)]
    [InlineData(2.0f, false)]
    public void The_captain_arms_a_trap_from_under_two_units(float distance, bool arms)
    {
        using var host = Yard(0);
        MonsterFixture.Hero(new Vector3(distance, 0f, 0f));
        var trap = Trap("Stuck00", Vector3.Zero);
        host.Frames(3);
        Assert.Equal(arms, trap.triggered);
        Assert.Equal(arms, trap.warningEffect!.activeSelf);
    }

    [Fact]
    public void A_downed_hero_on_the_trap_does_not_arm_it_while_the_captain_stands_elsewhere()
    {
        using var host = Yard(0);
        var downed = MonsterFixture.Hero(Vector3.Zero);
        MonsterFixture.Hero(new Vector3(8f, 0f, 0f));
        downed.setState("SeriouslyInjuredState");
        // Half a unit from the downed hero, far inside the arming distance, while the other hero
        // stands 7.5 away.
        var trap = Trap("Stuck00", new Vector3(0.5f, 0f, 0f));
        host.Frames(10);
        Assert.False(trap.triggered);
    }

    [Fact]
    public void An_armed_trap_lures_fills_its_disc_and_leaves_its_blast_after_its_countdown_whatever_its_sign()
    {
        using var host = Yard(0);
        // The lure is read from the SkillManager's m_OtherTargetTran, and the yard is given this
        // component so that the trap has somewhere to set it.
        var skills = new GameObject("SkillManager").AddComponent<SkillManager>();
        MonsterFixture.Hero(new Vector3(1f, 0f, 0f));
        var trap = Trap("Stuck00", Vector3.Zero);
        // A countdown of -2 has to run like one of 2: the trap still stands after 1.7 s and is
        // gone 0.4 s later.
        trap.explosionTime = -2f;
        // Found by its place in the hierarchy, as the second child of the warning effect's parent,
        // so reordering the template's children breaks this line.
        var disc = trap.warningEffect!.transform.parent!.GetChild(1);
        host.Frames(2);
        Assert.True(trap.triggered);
        Assert.Same(trap.transform, skills.m_OtherTargetTran);
        Assert.False(trap.tipEffect!.activeSelf);
        // 80 % of 2 s is 1.6 s, so at 1.7 s the disc must be full while the trap has not yet gone
        // off.
        host.Seconds(1.7f);
        // Full after about 80 % of the countdown.
        Assert.Equal(Vector3.One, disc.localScale);
        Assert.True(trap.Alive());
        host.Seconds(0.4f);
        Assert.False(trap.Alive());
        var blast = Assert.Single(Object.FindObjectsOfType<ExplosionDamager>());
        Assert.Equal("Stuck00", blast.stuckStrId);
        Assert.False(blast.isFog);
        Assert.Equal(100, blast.attack);
        // The blast is short-lived as well: 2.2 s later no damager is left in the scene.
        host.Seconds(2.2f);
        Assert.Empty(Object.FindObjectsOfType<ExplosionDamager>());
    }

    // A blast of the "Stuck00" template set off at once at the point.
    private static ExplosionDamager Blast(GameTestHost host, Vector3 at, float share)
    {
        var trap = Trap("Stuck00", at);
        // Zero countdown and a direct start skip arming, so no hero has to stand near. One frame
        // then turns the trap into its blast, and Single expects no other blast in the scene.
        trap.explosionTime = 0f;
        trap.damageTypes = [new StuckDamageType { mType = MType.Normal, damagePercent = share }];
        trap.StartToExplosion();
        host.Frame();
        return Object.FindObjectsOfType<ExplosionDamager>().Single();
    }

    [Fact]
    public void A_blast_hurts_each_monster_and_hero_once_naming_the_first_squad_hero()
    {
        using var host = Yard(0);
        var first = MonsterFixture.Hero(new Vector3(12f, 0f, 12f), hp: 1000);
        var inside = MonsterFixture.Hero(new Vector3(1f, 0f, 0f), hp: 1000);
        var monster = MonsterFixture.Spawn("Zombie_001", new Vector3(-1f, 0f, 0f));
        // A newly spawned monster cannot be hurt at once, so the blast has to wait until it can be
        // attacked.
        Assert.True(MonsterFixture.RunUntil(host, () => monster.GetCanBeAttack(), 3f));
        int max = monster.m_MaxHP;
        // The steered hero is gone: the hit still names a squad hero.
        PlayerManager.getSingleton()!.m_PlanyerController = null;
        // The share is negative on purpose: the monster must lose 30 % of its health, just as with
        // +0.3.
        Blast(host, Vector3.Zero, -0.3f);
        host.Frames(2);
        var named = PlayerManager.getSingleton()!.m_Monster.Where(kv => kv.Value == monster).Select(kv => kv.Key).ToList();
        // Read before both are moved out and back in, so that a second hit on re-entry would show
        // as a difference.
        int afterFirst = monster.m_HP;
        // Out of the blast and back in within its hurting time.
        monster.transform.position = new Vector3(-10f, 0f, 0f);
        inside.transform.position = new Vector3(10f, 0f, 0f);
        host.Frames(2);
        monster.transform.position = new Vector3(-1f, 0f, 0f);
        inside.transform.position = new Vector3(1f, 0f, 0f);
        host.Frames(2);
        // The loss is cut down to a whole number: a maximum of 105 would lose 31, not 31.5. Heroes
        // do not lose a share but the flat attack of 100, hence 900 below.
        Assert.Equal(max - (int)(0.3f * max), afterFirst);
        Assert.Equal(afterFirst, monster.m_HP);
        Assert.Equal(900, inside.m_HP);
        Assert.Equal(1000, first.m_HP);
        // The hit is booked under the first squad hero although that hero stands about 17 away
        // from the blast and takes no damage.
        Assert.Equal([first], named);
    }

    [Fact]
    public void A_fog_hurts_a_hero_once_a_second_while_inside_and_its_kills_are_not_counted()
    {
        using var host = Yard(0);
        MonsterFixture.Hero(new Vector3(15f, 0f, 15f), hp: 1000);
        var hero = MonsterFixture.Hero(new Vector3(12f, 0f, 0f), hp: 1000);
        var monster = MonsterFixture.Spawn("Zombie_001", new Vector3(-2f, 0f, 0f));
        Assert.True(MonsterFixture.RunUntil(host, () => monster.GetCanBeAttack(), 3f));
        var trap = Trap("Stuck02", Vector3.Zero);
        trap.explosionTime = 0f;
        // A full share kills the monster with the first hit, which sets up the check at the end
        // that fog kills leave ExplosionKillCounter at 0.
        trap.damageTypes = [new StuckDamageType { mType = MType.Normal, damagePercent = 1f }];
        trap.StartToExplosion();
        host.Frame();
        var fog = Object.FindObjectsOfType<ExplosionDamager>().Single();
        Assert.True(fog.isFog);
        Assert.Equal("Stuck02", fog.stuckStrId);
        Assert.Equal(StuckBase.fog_raise, fog.transform.position.Y, 3);
        host.Frame();
        Assert.Equal(0, monster.m_HP);
        hero.transform.position = new Vector3(1f, 0f, 0f);
        // In 2.5 s inside, hits come on entry and after about 1 and 2 s, so three in all: 1000 -
        // 300 = 700. The 3 s outside must add none.
        host.Seconds(2.5f);
        hero.transform.position = new Vector3(12f, 0f, 0f);
        host.Seconds(3f);
        Assert.Equal(1000 - 3 * 100, hero.m_HP);
        Assert.Equal(0, MissionManager.getSingleton()!.ExplosionKillCounter);
    }

    [Fact]
    public void A_hero_staying_in_a_fog_until_it_goes_takes_fifteen_hits_at_most()
    {
        using var host = Yard(0);
        var hero = MonsterFixture.Hero(new Vector3(0.5f, 0f, 0f), hp: 1000);
        var trap = Trap("Stuck02", Vector3.Zero);
        trap.explosionTime = 0f;
        trap.StartToExplosion();
        int hits = 0;
        // Runs for 17 s so that the fog is gone before the loop ends, which the check after it
        // confirms.
        for (float t = 0f; t < 17f; t += 1f / 60f)
        {
            host.Frame();
            // Any health below 1000 counts as one hit and is filled up again, so the hero outlives
            // the fog: fifteen hits of 100 would otherwise be more than its 1000.
            if (hero.m_HP >= 1000) continue;
            hits++;
            hero.m_HP = 1000;
        }
        Assert.Empty(Object.FindObjectsOfType<ExplosionDamager>());
        Assert.Equal(15, hits);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void The_kill_banner_shows_from_eleven_blast_kills(int kills, bool shown)
    {
        using var host = BattleFixture.Start(1, 3, BattleFixture.tutorial_squad);
        BattleFixture.KeepFighting();
        BattleFixture.Mission.task?.Pause();
        var monsters = new List<Monster>();
        for (int i = 0; i < kills; i++)
            monsters.Add(MonsterFixture.Spawn("Zombie_001", new Vector3(-14f + (i % 4), 0f, 20f + (i / 4))));
        Assert.True(BattleFixture.RunUntil(host, () => monsters.All(m => m.GetCanBeAttack()), 3f));
        var blast = Blast(host, new Vector3(-12.5f, 0f, 21f), 1f);
        host.Seconds(0.15f);
        // The counter is read soon after the blast, while the banner is judged only 0.1 s later,
        // as it does not have to be up at the moment of the kills.
        Assert.Equal(kills, MissionManager.getSingleton()!.ExplosionKillCounter);
        host.Seconds(0.1f);
        var banner = UIMgr.Instance!.InGameUi!.BattleUi!.OneKillNumHintTransform!;
        Assert.Equal(shown, banner.gameObject.activeSelf);
        if (shown) Assert.Equal(kills.ToString(CultureInfo.InvariantCulture), banner.GetComponentInChildren<Text>()!.text);
        Assert.True(blast.Alive());
    }

    [Fact]
    public void The_hud_points_at_the_nearest_standing_trap_and_at_none_once_all_are_gone()
    {
        using var host = BattleFixture.Start(2, 10, BattleFixture.tutorial_squad);
        var traps = BattleFixture.Mission.continuesTasks.OfType<StucksInitTask>().Single();
        host.Frames(2);
        // From the landing the drum on the road (anchor 0) is the nearest.
        Assert.Same(traps.stuckPoints[0], traps.showingStuckPoint);
        // The tip is kept to show that a change of target replaces it: the old one must be gone
        // and a new one alive.
        var first = traps.stuckTip;
        Assert.True(first.Alive());
        Object.Destroy(traps.stuckPoints[0].stuck);
        host.Frames(2);
        Assert.Same(traps.stuckPoints[1], traps.showingStuckPoint);
        Assert.False(first.Alive());
        Assert.True(traps.stuckTip.Alive());
        // Removes the traps that are left, so nothing can be the nearest and both the target and
        // its tip must go.
        foreach (var p in traps.stuckPoints) Object.Destroy(p.stuck);
        host.Frames(2);
        Assert.Null(traps.showingStuckPoint);
        Assert.False(traps.stuckTip.Alive());
    }
}
