/*
 * Checks how a hero picks a monster to aim at and when it turns, fires or stands down. The helpers
 * put monsters straight into the manager's live list and give a hero an attack range. Some tests
 * call StartAimedAt directly to examine a single choice, while others step the host so that the
 * hero's own timed selection drives its state. The last class adds a wall with a collider to test
 * whether an obstacle in between blocks the choice.
 */
using static GameTests.heroes.SquadFixture;

namespace GameTests.heroes;

public class TargetingTests
{
    private static MonsterManager NewMonsters() => new GameObject("MonsterManager").AddComponent<MonsterManager>();

    private static Monster AddMonster(MonsterManager monsters, Vector3 at, string id = "Monster_01", FSMStateEnum state = FSMStateEnum.Idle)
    {
        var go = new GameObject(id);
        go.transform.position = at;
        var brain = go.AddComponent<AICharacter>();
        brain.currentState = state;
        var monster = go.AddComponent<Monster>();
        monster.m_actorid = id;
        // Monsters are listed in the order they are added, so a test sets the live order by the
        // order of its calls.
        monsters.m_CurrentMonsterList.Add(go);
        return monster;
    }

    /// <summary>
    /// The default id is one of the heroes that shoot over low walls, as the line of sight test
    /// below shows. The hero joins no squad.
    /// </summary>
    private static Player Hero(float range, string id = "10003")
    {
        var hero = NewHero(id, Vector3.Zero);
        hero.m_HitDistance = range;
        return hero;
    }

    [Fact]
    public void The_nearest_attackable_monster_is_chosen()
    {
        using var host = new GameTestHost(_ => { });
        var monsters = NewMonsters();
        // Nearest of the three, but still in its Enter state, so the choice falls to the monster
        // at 3.
        AddMonster(monsters, new Vector3(0, 0, 2), state: FSMStateEnum.Enter);
        var near = AddMonster(monsters, new Vector3(0, 0, 3));
        AddMonster(monsters, new Vector3(4, 0, 0));
        var hero = Hero(5);
        hero.StartAimedAt();
        Assert.Same(near, hero.m_CurrentTarget);
        Assert.Equal(3f, hero.m_CurrentHitDistance, 4);
    }

    /// <summary>
    /// The rows are states that rule a monster out. Two such monsters, at 1 and 2.5, are nearer
    /// than the right answer at 3, one listed before it and one after. A search that let a skipped
    /// monster change its best distance or its current pick would return the wrong one.
    /// </summary>
    [Theory]
    [InlineData(FSMStateEnum.Enter)]
    [InlineData(FSMStateEnum.Death)]
    [InlineData(FSMStateEnum.None)]
    public void A_monster_that_cannot_be_attacked_is_passed_over_wherever_it_comes_in_the_live_order(FSMStateEnum state)
    {
        using var host = new GameTestHost(_ => { });
        var monsters = NewMonsters();
        AddMonster(monsters, new Vector3(4, 0, 0));
        AddMonster(monsters, new Vector3(0, 0, 1), state: state);
        var near = AddMonster(monsters, new Vector3(0, 0, 3));
        AddMonster(monsters, new Vector3(0, 0, 2.5f), state: state);
        var hero = Hero(5);
        hero.StartAimedAt();
        Assert.Same(near, hero.m_CurrentTarget);
        Assert.Equal(3f, hero.m_CurrentHitDistance, 4);
    }

    /// <summary>
    /// The boss stands at 6.4, beyond the range of 5, but its distance is counted as 4.9, which is
    /// 1.5 less. That shortened value is both stored and used for the range check.
    /// </summary>
    [Fact]
    public void A_big_boss_counts_nearer_and_in_range()
    {
        using var host = new GameTestHost(_ => { });
        var monsters = NewMonsters();
        var boss = AddMonster(monsters, new Vector3(6.4f, 0, 0), "Boss_002");
        var hero = Hero(5);
        hero.StartAimedAt();
        Assert.Same(boss, hero.m_CurrentTarget);
        Assert.Equal(4.9f, hero.m_CurrentHitDistance, 4);
        Assert.True(hero.HasMonsterInRange());
    }

    [Fact]
    public void A_target_in_the_aiming_zone_is_faced_but_not_shot()
    {
        using var host = new GameTestHost(_ => { });
        var monsters = NewMonsters();
        // At 7 the monster is outside the range of 5 but still close enough to be aimed at: the
        // hero enters Fighting and turns towards +X without firing.
        AddMonster(monsters, new Vector3(7, 0, 0));
        var hero = Hero(5);
        host.Seconds(0.4f); // targets are chosen every 0.333 s
        Assert.Equal("Fighting", hero.getCurrentStateID());
        Assert.False(hero.m_Fire);
        Assert.True(hero.m_PointContent!.forward.X > 0.5f);
        // Moving the same monster to 4 brings it within range, and the next selections start the
        // fire.
        monsters.m_CurrentMonsterList[0].transform.position = new Vector3(4, 0, 0);
        host.Seconds(0.5f);
        Assert.True(hero.m_Fire);
    }

    [Fact]
    public void With_no_monsters_a_fighting_hero_stands_down_at_once()
    {
        using var host = new GameTestHost(_ => { });
        var monsters = NewMonsters();
        var m = AddMonster(monsters, new Vector3(0, 0, 3));
        var hero = Hero(5);
        host.Seconds(0.4f);
        Assert.Equal(("Fighting", true), (hero.getCurrentStateID(), hero.m_Fire));
        // Emptying the live list leaves nothing to choose, so the next timed selection, due within
        // the 0.4 seconds, drops the target, stops the fire and returns the hero to Idle.
        monsters.m_CurrentMonsterList.Clear();
        host.Seconds(0.4f);
        Assert.Equal(("Idle", false), (hero.getCurrentStateID(), hero.m_Fire));
        Assert.Null(hero.m_CurrentTarget);
    }

    [Fact]
    public void A_downed_hero_keeps_its_state_while_aiming_runs()
    {
        using var host = new GameTestHost(_ => { });
        var monsters = NewMonsters();
        AddMonster(monsters, new Vector3(0, 0, 3));
        var hero = Hero(5);
        // The same monster at 3 makes a standing hero fight and fire, so what differs here comes
        // from the injured state alone.
        hero.setState("SeriouslyInjuredState");
        host.Seconds(0.5f);
        Assert.Equal("SeriouslyInjuredState", hero.getCurrentStateID());
        Assert.False(hero.m_Fire);
    }

    /// <summary>
    /// The monster is only 1 away in each row, so distance plays no part. On this mission a
    /// wandering or patrolling monster is left alone, while one that chases or attacks is targeted
    /// and shot at.
    /// </summary>
    [Theory]
    [InlineData(FSMStateEnum.Wander, false)]
    [InlineData(FSMStateEnum.Patrol, false)]
    [InlineData(FSMStateEnum.ChasePlayer, true)]
    [InlineData(FSMStateEnum.Attack, true)]
    public void In_stealth_only_monsters_hunting_the_squad_are_targets(FSMStateEnum state, bool targeted)
    {
        using var host = new GameTestHost(_ => { });
        var monsters = NewMonsters();
        var m = AddMonster(monsters, new Vector3(0, 0, 1), state: state);
        var hero = Hero(5);
        hero.missionType = MissionType.Escape_Silence;
        host.Frames(2);
        Assert.Equal(targeted, hero.m_CurrentTarget == m);
        Assert.Equal(targeted, hero.m_Fire);
    }
}

public class LineOfSightTests
{
    /// <summary>
    /// Both heroes get the same set-up, so the id alone decides whether the wall matters.
    /// </summary>
    [Theory]
    [InlineData("10001", false)]
    [InlineData("10003", true)]
    public void A_monster_behind_a_low_wall_is_chosen_only_by_heroes_that_shoot_over_it(string heroId, bool chosen)
    {
        using var host = new GameTestHost(_ => { });
        var monsters = new GameObject("MonsterManager").AddComponent<MonsterManager>();
        var go = new GameObject("Monster_01");
        go.transform.position = new Vector3(0, 0, 3);
        go.AddComponent<AICharacter>().currentState = FSMStateEnum.Idle;
        var monster = go.AddComponent<Monster>();
        monsters.m_CurrentMonsterList.Add(go);
        var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("Obstacles") };
        wall.transform.position = new Vector3(0, 0.5f, 1.5f);
        // Centred at height 0.5 and 1 high, the wall reaches from the ground to 1, above the gun
        // at 0.6. It crosses the straight line between the hero at the origin and the monster at z
        // = 3.
        wall.AddComponent<BoxCollider>().size = new Vector3(4, 1, 0.3f);
        var hero = SquadFixture.NewHero(heroId, Vector3.Zero);
        var gun = new GameObject("GunPoint");
        gun.transform.SetParent(hero.transform, false);
        gun.transform.localPosition = new Vector3(0, 0.6f, 0); // below the wall's top
        var fire = hero.gameObject.AddComponent<PlayerFire>();
        fire.GetPointGun();
        hero.m_PlayerFire = fire;
        hero.m_HitDistance = 5;
        host.Frame();
        hero.StartAimedAt();
        Assert.Equal(chosen, hero.m_CurrentTarget == monster);
    }
}
