/*
 * Tests monsters on a silent-escape mission, from patrol through doubt to the chase and back.
 * Patroller spawns a monster and gives it a route, timings and an EscapeSilenceHelper, the record
 * of whether a hero has been found; the Stealth wrapper then runs frames and keeps the history of
 * states. Heroes start at z -16, behind a monster that faces +z, so nothing is noticed until a
 * test moves the hero or reports a touch. Grass is simulated by adding colliders to the trigger
 * lists of hero and monster by hand.
 */
using static GameTests.monsters.MonsterFixture;

namespace GameTests.monsters;

/// <summary>Stealth monsters: the patrol route, the pause, the doubt meter, the alert, hiding in grass and the chase that gives up.</summary>
public class StealthPatrolTests
{
    /// <summary>
    /// Baked after the battle scene is built, so that patrols have a navigation graph to walk on.
    /// </summary>
    private static void Yard(Scene scene)
    {
        Battle(scene);
        Bake();
    }

    /// <summary>
    /// The history in States is never cleared, so a check on it covers everything since the first
    /// Run, not just the latest wait.
    /// </summary>
    private sealed class Stealth
    {
        public required Monster Monster;
        public required PatrolModeData Patrol;
        public readonly List<FSMStateEnum> States = [];

        public FSMStateEnum State => Monster.GetCurState();

        /// <summary>Runs frames, noting each state the monster passes through.</summary>
        public void Run(GameTestHost host, float seconds)
        {
            for (float t = 0f; t < seconds; t += 1f / 60f)
            {
                host.Frame();
                // Repeats are folded together, and the state is read once a frame: one entered and
                // left within a single frame leaves no entry.
                if (States.Count == 0 || States[^1] != State) States.Add(State);
            }
        }

        public bool RunUntil(GameTestHost host, FSMStateEnum state, float seconds)
        {
            for (float t = 0f; t < seconds; t += 1f / 60f)
            {
                // Looked at before stepping, so a monster already in the state passes without a
                // frame being run. The nested Run then advances exactly one frame.
                if (State == state) return true;
                Run(host, 1f / 60f);
            }
            // Catches a state reached on the very last frame.
            return State == state;
        }
    }

    private static Transform Point(Vector3 at)
    {
        var go = new GameObject("PatrolPoint");
        go.transform.position = at;
        return go.transform;
    }

    /// <summary>A walker on patrol at <paramref name="at"/> facing +z, with its route and timings; the record is shared when given.</summary>
    private static Stealth Patroller(Vector3 at, Vector3[] route, float stay = 1f, float doubt = 1f, EscapeSilenceHelper? record = null)
    {
        var monster = Monsters.SpawnMonster("Zombie_001", at, Quaternion.Identity)!;
        var patrol = new PatrolModeData { stayTimer = stay, doubtTimer = doubt, escape = record ?? new EscapeSilenceHelper() };
        // The route is filled before SetModeData hands it to the monster. Passing a record lets
        // several monsters share one alarm; otherwise this one gets its own.
        foreach (var p in route) patrol.points.Add(Point(p));
        monster.SetModeData(MissionType.Escape_Silence, patrol);
        return new Stealth { Monster = monster, Patrol = patrol };
    }

    private static Player HeroWithGrass(Vector3 at)
    {
        var hero = Hero(at);
        // As a hero template carries it: the hero caches it when first enabled.
        var env = hero.gameObject.AddComponent<EnvironmentInteractor>();
        // The private field is found by its name as text, so renaming it in Player makes the
        // lookup return null and this line throw.
        typeof(Player).GetField("environment", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(hero, env);
        return hero;
    }

    /// <summary>
    /// Each call makes a separate patch. Two characters count as being in the same grass when their
    /// lists hold the same collider, not merely some grass.
    /// </summary>
    private static Collider Grass()
    {
        var go = new GameObject("Grass") { tag = StealthSight.grass_tag };
        // Listed by hand in the tests, away from the sight rays and bodies.
        go.transform.position = new Vector3(30f, 0f, 30f);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        return box;
    }

    [Fact]
    public void The_first_arrival_goes_straight_on_and_every_later_arrival_pauses()
    {
        using var host = new GameTestHost(Yard);
        Hero(new Vector3(0f, 0f, -16f));
        var s = Patroller(Vector3.Zero, [new(0f, 0f, 2f), new(0f, 0f, 6f)], stay: 1f);
        s.Run(host, 12f);
        Assert.True(s.States.Count > 3, s.Monster.transform.position.ToString());
        // The arrival at z 2 leaves no mark, because the monster stays in Patrol and walks on; the
        // first PatrolIdle belongs to z 6.
        Assert.Equal([FSMStateEnum.Enter, FSMStateEnum.Idle, FSMStateEnum.Patrol, FSMStateEnum.PatrolIdle, FSMStateEnum.Patrol, FSMStateEnum.PatrolIdle], s.States.Take(6));
        var patrol = (FSMPatrolState)s.Monster.aiCharacter!.fsm!.stateDic[FSMStateEnum.Patrol];
        Assert.False(patrol.isFirstIn);
    }

    [Fact]
    public void A_one_point_route_walks_there_then_pauses_and_heads_for_the_same_point_again()
    {
        using var host = new GameTestHost(Yard);
        Hero(new Vector3(0f, 0f, -16f));
        var point = new Vector3(0f, 0f, 3f);
        var s = Patroller(Vector3.Zero, [point], stay: 0.5f);
        s.Run(host, 8f);
        // Three pauses within 8 seconds show that the monster keeps setting out for its single
        // point instead of stopping there for good.
        Assert.True(s.States.Count(x => x == FSMStateEnum.PatrolIdle) >= 3, string.Join(",", s.States));
        Assert.True(s.Monster.transform.position.VectorDisY1(point) < 0.6f);
    }

    [Fact]
    public void A_monster_without_a_route_stands_still_on_patrol()
    {
        using var host = new GameTestHost(Yard);
        Hero(new Vector3(0f, 0f, -16f));
        var s = Patroller(new Vector3(2f, 0f, 2f), []);
        s.Run(host, 4f);
        // An empty route is not an error: the state remains Patrol, without pauses, and the
        // monster keeps its place.
        Assert.Equal(FSMStateEnum.Patrol, s.State);
        Assert.True(s.Monster.transform.position.VectorDisY1(new Vector3(2f, 0f, 2f)) < 0.05f);
        Assert.Empty(host.Errors);
    }

    public static TheoryData<string, float, bool> DoubtCases => new()
    {
        // case, doubt timer, hero leaves after (s; 0 = stays)
        { "a full meter alerts", 1f, false },
        { "a meter of no length alerts at the first sight", 0f, false },
    };

    [Theory, MemberData(nameof(DoubtCases))]
    public void A_hero_kept_in_sight_fills_the_meter_and_alerts_the_monster(string what, float doubt, bool _)
    {
        using var host = new GameTestHost(Yard);
        var hero = Hero(new Vector3(0f, 0f, -16f));
        var s = Patroller(Vector3.Zero, [new(0f, 0f, 8f)], doubt: doubt);
        Assert.True(s.RunUntil(host, FSMStateEnum.Patrol, 3f));
        // Four units straight ahead of wherever the monster now faces, inside its sight of 6.
        hero.transform.position = s.Monster.transform.position + s.Monster.transform.forward * 4f;
        // The meter takes the doubt time to fill, and half a second is allowed on top: 1.5 seconds
        // for a meter of 1, and 0.5 for a meter of 0.
        Assert.True(s.RunUntil(host, FSMStateEnum.ChasePlayer, doubt + 0.5f), what);
        Assert.Equal(EPatrolType.FindPlayer, s.Patrol.patrolType);
        Assert.True(s.Patrol.escape!.PlayerBeFinding());
        // Even the meter of no length passes through Doubt on its way to the chase.
        Assert.Contains(FSMStateEnum.Doubt, s.States);
    }

    /// <summary>
    /// Fills a two-second meter half way, takes the hero away, and follows it down.
    /// </summary>
    [Fact]
    public void A_meter_drains_while_the_hero_is_away_and_the_patrol_resumes_only_once_it_is_empty()
    {
        using var host = new GameTestHost(Yard);
        var hero = Hero(new Vector3(0f, 0f, -16f));
        var s = Patroller(Vector3.Zero, [new(0f, 0f, 8f), new(0f, 0f, -2f)], doubt: 2f);
        Assert.True(s.RunUntil(host, FSMStateEnum.Patrol, 3f));
        hero.transform.position = s.Monster.transform.position + s.Monster.transform.forward * 4f;
        Assert.True(s.RunUntil(host, FSMStateEnum.Doubt, 0.5f));
        s.Run(host, 1f);
        var doubtState = (FSMDoubtState)s.Monster.aiCharacter!.fsm!.stateDic[FSMStateEnum.Doubt];
        // One second in sight adds about 1 to the meter; the margin covers the frames around the
        // switch.
        Assert.InRange(doubtState.doubtTime, 0.9f, 1.1f);
        hero.transform.position = new Vector3(0f, 0f, -16f);
        // After 0.6 seconds away roughly 0.4 is left, so the monster still doubts. The rest must
        // drain within the next 0.6, which puts draining at about the pace of filling.
        s.Run(host, 0.6f);
        Assert.Equal(FSMStateEnum.Doubt, s.State);
        Assert.True(s.RunUntil(host, FSMStateEnum.Patrol, 0.6f));
        Assert.Equal(EPatrolType.Normal, s.Patrol.patrolType);
        Assert.False(s.Patrol.escape!.PlayerBeFinding());
        var patrol = (FSMPatrolState)s.Monster.aiCharacter!.fsm!.stateDic[FSMStateEnum.Patrol];
        Assert.Equal(0, patrol.targetPointIndex); // the same point it was heading for
    }

    [Fact]
    public void Once_one_monster_has_the_squad_another_that_spots_a_hero_is_alerted_without_doubting()
    {
        using var host = new GameTestHost(Yard);
        var hero = Hero(new Vector3(0f, 0f, -16f));
        var record = new EscapeSilenceHelper();
        var s = Patroller(Vector3.Zero, [new(0f, 0f, 8f)], record: record);
        var other = Monsters.SpawnMonster("Zombie_002", new Vector3(10f, 0f, 10f), Quaternion.Identity)!;
        // The other monster reports a find in the shared record before the patroller has seen
        // anyone.
        record.FindPlayer(other);
        Assert.True(s.RunUntil(host, FSMStateEnum.Patrol, 3f));
        hero.transform.position = s.Monster.transform.position + s.Monster.transform.forward * 4f;
        // The meter here would need a full second, so a chase within 0.3 seconds cannot have come
        // from filling it.
        Assert.True(s.RunUntil(host, FSMStateEnum.ChasePlayer, 0.3f));
        Assert.DoesNotContain(FSMStateEnum.Doubt, s.States);
    }

    [Theory]
    [InlineData(false, false, true)]  // out of grass: seen
    [InlineData(true, false, false)]  // in grass the monster is not in: hidden, even close by
    [InlineData(true, true, true)]    // in the monster's own grass: seen
    public void Grass_hides_a_hero_from_a_monster_that_is_not_in_the_same_grass(bool heroInGrass, bool monsterInSame, bool seen)
    {
        using var host = new GameTestHost(Yard);
        var hero = HeroWithGrass(new Vector3(0f, 0f, -16f));
        // A meter of 5 seconds cannot fill in the 0.3 seconds run below, so being seen shows as
        // Doubt and not yet as a chase.
        var s = Patroller(Vector3.Zero, [new(0f, 0f, 8f)], doubt: 5f);
        Assert.True(s.RunUntil(host, FSMStateEnum.Patrol, 3f));
        var grass = Grass();
        if (heroInGrass) hero.Environment!.triggers.Add(grass);
        if (monsterInSame) s.Monster.Environment!.triggers.Add(grass);
        else s.Monster.Environment!.triggers.Add(Grass());
        hero.transform.position = s.Monster.transform.position + s.Monster.transform.forward * 4f;
        s.Run(host, 0.3f);
        Assert.True(seen == (s.State == FSMStateEnum.Doubt), string.Join(",", s.States));
    }

    [Fact]
    public void A_touch_alerts_a_patrolling_monster_even_from_grass()
    {
        using var host = new GameTestHost(Yard);
        var hero = HeroWithGrass(new Vector3(0f, 0f, -16f));
        var s = Patroller(Vector3.Zero, [new(0f, 0f, 8f)]);
        Assert.True(s.RunUntil(host, FSMStateEnum.Patrol, 3f));
        hero.Environment!.triggers.Add(Grass());
        // The touch is reported directly, without a collision. The hero is behind the monster and
        // in grass, so sight cannot explain the alert, and the chase must begin within this call,
        // as no frame runs before the check.
        s.Monster.aiCharacter!.OnColliderTrigerEnter(hero.GetComponent<Collider>()!);
        Assert.Equal(FSMStateEnum.ChasePlayer, s.State);
        Assert.Equal(EPatrolType.FindPlayer, s.Patrol.patrolType);
    }

    [Fact]
    public void A_chasing_monster_gives_up_once_the_nearest_hero_has_hidden_for_one_and_a_half_seconds()
    {
        using var host = new GameTestHost(Yard);
        var hero = HeroWithGrass(new Vector3(0f, 0f, -16f));
        var s = Patroller(Vector3.Zero, [new(0f, 0f, 8f)]);
        Assert.True(s.RunUntil(host, FSMStateEnum.Patrol, 3f));
        // Starts the chase by touch, so that hiding is the one thing left to end it.
        s.Monster.aiCharacter!.OnColliderTrigerEnter(hero.GetComponent<Collider>()!);
        hero.transform.position = new Vector3(0f, 0f, -12f);
        hero.Environment!.triggers.Add(Grass());
        s.Run(host, 1.4f);
        // Checked apart from the state, so a failure tells a hero who was not hidden from a chase
        // that ended too early.
        Assert.True(StealthSight.IsHidden(hero, s.Monster), "hidden " + (hero.Environment != null));
        Assert.Equal(FSMStateEnum.ChasePlayer, s.State);
        // Still chasing at 1.4 seconds and back on patrol by about 1.7, which brackets the limit
        // of 1.5.
        Assert.True(s.RunUntil(host, FSMStateEnum.Patrol, 0.3f), string.Join(",", s.States));
        Assert.Equal(EPatrolType.Normal, s.Patrol.patrolType);
        // Giving up also clears the find from the record, so a later sighting has to go through
        // the doubt meter again.
        Assert.False(s.Patrol.escape!.PlayerBeFinding());
    }

    [Fact]
    public void A_stealth_monster_wears_a_view_cone_of_its_sight_that_goes_at_its_death()
    {
        using var host = new GameTestHost(Yard);
        var hero = Hero(new Vector3(0f, 0f, -16f));
        var s = Patroller(Vector3.Zero, [new(0f, 0f, 8f)]);
        var view = s.Patrol.escapeView!;
        // The cone is drawn from the monster's sight: its scale is the distance of 6, and the
        // material takes 45 degrees for either side.
        Assert.Equal(new Vector3(6f), view.viewGO!.transform.localScale);
        Assert.Equal(45f, view.material!.GetFloat(EscapeView.half_range));
        Assert.Equal(0.3f, view.transform.localPosition.Y, 3);
        Assert.True(s.RunUntil(host, FSMStateEnum.Patrol, 3f));
        s.Monster.aiCharacter!.OnColliderTrigerEnter(hero.GetComponent<Collider>()!);
        Kill(s.Monster, hero);
        Assert.False(view.gameObject.activeSelf);
    }
}
