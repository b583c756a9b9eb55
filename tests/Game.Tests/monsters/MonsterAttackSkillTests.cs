/*
 * Exercises monster skills by calling their steps directly: Enter prepares and aims, Release
 * starts the move or the launch, Releasing advances a dash or jump after each frame, and Exit
 * cleans up. Still spawns the monster and switches its brain off, leaving these calls to the test.
 * Yard adds the managers that the skills need, and the ranged tests read the launched shots out of
 * the bullet pool through Flying. Several tests move the hero or the monster between the steps to
 * show which step fixes a position.
 */
using static GameTests.monsters.MonsterFixture;

namespace GameTests.monsters;

/// <summary>The monsters' dash, jump, hide and ranged skills, driven by hand on monsters whose brains stand still.</summary>
public class MonsterAttackSkillTests
{
    private static void Yard(Scene scene)
    {
        // Must come first: it creates the Battle object that the two managers are hung under.
        Battle(scene);
        var battle = GameObject.Find("Battle")!;
        new GameObject("ButtleManager").AddComponent<BulletManager>().transform.SetParent(battle.transform, false);
        new GameObject("SkillManager").AddComponent<SkillManager>().transform.SetParent(battle.transform, false);
    }

    /// <summary>A monster of the kind at the origin facing +z, its brain off, and its skill of type <typeparamref name="T"/>.</summary>
    private static (Monster monster, T skill) Still<T>(GameTestHost host, string id, Vector3? at = null) where T : MSkillBase
    {
        var monster = Spawn(id, at ?? Vector3.Zero);
        host.Frame();
        // Done by hand because the brain is switched off on the next line and would never leave
        // the entrance by itself.
        monster.aiCharacter!.fsm!.ChangeState(FSMStateEnum.Idle, false); // past its entrance: it can be hit
        monster.aiCharacter!.enabled = false;
        var skills = monster.aiCharacter!.SkillSystem!;
        // Ordinary skills are searched before direct ones, and a monster without such a skill
        // makes First throw. With MSkillBase as the type, the result is simply the first skill in
        // the list.
        var skill = skills.skillList.OfType<T>().FirstOrDefault() ?? skills.directSkillList.OfType<T>().First();
        return (monster, skill);
    }

    /// <summary>
    /// HP lost since the given value, not a number of hits; read the HP before the attack.
    /// </summary>
    private static int Hits(Player hero, int hp) => hp - hero.m_HP;

    // ---- dash ---------------------------------------------------------------------------------

    public static TheoryData<string, float, float, bool, bool, float, bool> DashCases => new()
    {
        // case, side hero x, side hero z (0 = none), wall at z 4, rays see heroes, distance run (about), side hero hit
        { "nothing on the ray layers: the distance rule, 6 + 2", 0f, 0f, false, false, 8f, false },
        { "the centre ray meets the current hero ahead", 0f, 0f, false, true, 4.6f, false },
        { "centre misses, the right ray meets a hero", 0.75f, 3f, false, true, 1.6f, true },
        { "the first ray hit is a wall: no damage", 0f, 0f, true, true, 2.3f, false },
    };

    /// <summary>
    /// The distances follow from what the rays meet: heroes at z 6 and 3 stop the dash about 1.4
    /// before their centre (4.6 and 1.6), and the wall, whose near face is at 3.85, stops it at
    /// about 2.3. The check allows 0.6 either way.
    /// </summary>
    [Theory, MemberData(nameof(DashCases))]
    public void A_dash_runs_until_its_distance_rule_or_its_first_ray_hit(string what, float sideX, float sideZ, bool wall, bool seesHeroes, float run, bool sideHit)
    {
        using var host = new GameTestHost(Yard);
        var current = Hero(new Vector3(0f, 0f, 6f));
        var side = sideZ > 0f ? Hero(new Vector3(sideX, 0f, sideZ)) : null;
        if (wall) Wall(new Vector3(0f, 0f, 4f), new Vector3(3f, 2f, 0.3f));
        var (dasher, dash) = Still<DashSkill001>(host, "Zombie_009");
        // With no layer to hit, the dash runs the hero's distance plus 2, 6 + 2 = 8. It passes the
        // hero at 6 on the way and must do no damage, so damage comes from a ray hit and not from
        // contact.
        if (!seesHeroes) dash.castLayer = 0;
        int currentHp = current.m_HP, sideHp = side?.m_HP ?? 0;
        dash.Enter();
        dash.transform.forward = Vector3.UnitZ; // the side hero case: rays straight ahead, not at the current hero
        dash.Release();
        Assert.NotNull(dash.eff);
        // The limit of 200 frames turns a dash that never stops into a failed assertion instead of
        // an endless loop.
        for (int i = 0; i < 200 && dash.startMove; i++)
        {
            host.Frame();
            dash.Releasing();
        }
        Assert.False(dash.startMove, what);
        // The effect is given back by the stop itself; Exit has not been called.
        Assert.Null(dash.eff);
        Assert.Equal(run, dasher.transform.position.Z, 0.6f);
        // The expectation is read from the case's text: only a row containing "current hero"
        // expects damage to that hero, so rewording a row can change what is tested.
        Assert.Equal(what.Contains("current hero", StringComparison.Ordinal), Hits(current, currentHp) > 0);
        if (side != null) Assert.Equal(sideHit, Hits(side, sideHp) > 0);
    }

    [Fact]
    public void An_attack_that_ends_before_the_dash_stops_returns_the_dash_effect_and_makes_the_body_a_trigger_again()
    {
        using var host = new GameTestHost(Yard);
        Hero(new Vector3(0f, 0f, 6f));
        var (dasher, dash) = Still<DashSkill001>(host, "Zombie_009");
        dash.Enter();
        Assert.False(dasher.m_Collider!.isTrigger);
        dash.Release();
        // Kept in a local because Exit clears the field, while the object itself is only
        // deactivated.
        var eff = dash.eff!;
        dash.Exit();
        Assert.Null(dash.eff);
        Assert.False(eff.activeSelf);
        Assert.True(dasher.m_Collider!.isTrigger);
    }

    // ---- jump ---------------------------------------------------------------------------------

    [Fact]
    public void A_jump_at_a_hero_9_away_flies_1_5_s_untouchable_and_lands_exactly_on_its_spot_hitting_the_heroes_near_it()
    {
        using var host = new GameTestHost(Yard);
        var target = Hero(new Vector3(0f, 0f, 9f));
        // The landing spot is (0, 0, 9): this hero is 1.5 from it and is hit, the next one is 4
        // away and is not.
        var beside = Hero(new Vector3(1.5f, 0f, 9f));
        var far = Hero(new Vector3(4f, 0f, 9f));
        var (jumper, jump) = Still<JumpSkill001>(host, "Zombie_010");
        jump.jumpAnimTimer = 1.5f;
        int[] hp = [target.m_HP, beside.m_HP, far.m_HP];
        jump.Enter();
        // 9 units in 1.5 s make 6 a second. The speed is worked out in Enter, so jumpAnimTimer has
        // to be set before it.
        Assert.Equal(6f, jump.forwardSP, 3);
        Assert.True(jump.showWarnning!.activeSelf);
        // Moved after Enter and before Release: the target ends up 3 from the landing spot and
        // loses nothing.
        target.transform.position = new Vector3(0f, 0f, 12f); // it lands where the hero stood
        jump.Release();
        float flown = 0f;
        int struck = jumper.m_HP;
        while (jump.startMove && flown < 3f)
        {
            host.Frame();
            flown += 1f / 60f;
            // Struck after the frame but before Releasing, so even in the landing frame the blow
            // comes while the monster is still in the air. In the other order the last blow would
            // land and the HP check would fail.
            jumper.BeHit(new HitData { Attacker = far, Hit = 5 });
            jump.Releasing();
        }
        // 1.5 s with three frames of slack on either side.
        Assert.InRange(flown, 1.45f, 1.55f);
        Assert.Equal(struck, jumper.m_HP);
        jumper.BeHit(new HitData { Attacker = far, Hit = 5 });
        Assert.True(jumper.m_HP < struck); // hittable again once landed
        // Compared without tolerance: the landing must put the monster on the spot itself, not
        // near it.
        Assert.Equal(new Vector3(0f, 0f, 9f), jumper.transform.position);
        Assert.False(jumper.m_ISinvincible);
        Assert.True(jumper.m_Collider!.enabled);
        Assert.Equal(0, Hits(target, hp[0]));
        Assert.True(Hits(beside, hp[1]) > 0);
        Assert.Equal(0, Hits(far, hp[2]));
        jump.Exit();
        Assert.False(jump.showWarnning!.activeSelf);
    }

    [Theory]
    [InlineData("the attack ends")]
    [InlineData("the monster goes back to its pool")]
    public void A_jump_cut_short_leaves_the_monster_hittable_with_its_body_and_without_a_landing_hit(string how)
    {
        using var host = new GameTestHost(Yard);
        var hero = Hero(new Vector3(0f, 0f, 6f));
        var (jumper, jump) = Still<JumpSkill001>(host, "Zombie_010");
        // Takes away the Debug source, which could otherwise keep m_ISinvincible true after the
        // jump has dropped its own.
        jumper.SetInvincible(InvincibleSource.Debug, false);
        int hp = hero.m_HP;
        jump.Enter();
        jump.Release();
        // One frame into the flight, so that there is something to undo: the monster is invincible
        // and its collider is off.
        host.Frame();
        jump.Releasing();
        Assert.True(jumper.m_ISinvincible);
        Assert.False(jumper.m_Collider!.enabled);
        // The row's text picks the branch; any other text than this one recycles the monster.
        if (how == "the attack ends") jump.Exit();
        else jumper.Recycle();
        Assert.False(jump.startMove);
        Assert.False(jumper.m_ISinvincible);
        Assert.True(jumper.m_Collider!.enabled);
        // The hero stands on the landing spot, so a landing carried out during the clean-up would
        // show here.
        Assert.Equal(hp, hero.m_HP);
        int before = jumper.m_HP;
        jumper.BeHit(new HitData { Attacker = hero, Hit = 5 });
        Assert.True(jumper.m_HP < before);
    }

    // ---- passive hide -------------------------------------------------------------------------

    [Fact]
    public void The_dashers_hide_lowers_its_damage_term_for_each_life_only()
    {
        using var host = new GameTestHost(Yard);
        var hero = Hero(new Vector3(0f, 0f, 20f));
        var (dasher, _) = Still<ReduceDMGSkill001>(host, "Zombie_009");
        // The passive skill is already at work after spawning; no Enter or Release is called for
        // it.
        Assert.Equal(-0.3f, dasher.dmgReduce, 4);
        // The brain is needed again so that the monster can go through its death and back to its
        // pool.
        dasher.aiCharacter!.enabled = true;
        Kill(dasher, hero);
        Assert.Equal(0f, dasher.dmgReduce, 4);
        host.Seconds(6f);
        var again = Spawn("Zombie_009", Vector3.Zero);
        // The same object must come back, or the next check would prove nothing. A term left over
        // from the first life would add up to -0.6 instead of -0.3.
        Assert.Same(dasher, again);
        Assert.Equal(-0.3f, again.dmgReduce, 4);
    }

    // ---- ranged -------------------------------------------------------------------------------

    private static List<T> Flying<T>() where T : BulletEntity
    {
        // Pooled bullets stay children of the manager and are merely inactive, so the active ones
        // are those in flight. Bullets without a T component are left out.
        var pool = BulletManager.getSingleton()!;
        return pool.transform.Cast<Transform>().Where(t => t.gameObject.activeSelf).Select(t => t.GetComponent<T>()).Where(s => s != null).Select(s => s!).ToList();
    }

    public static TheoryData<string, float, int> RangedCases => new()
    {
        // monster, launch delay, shots
        { "Zombie_005", 1f, 1 },
        { "Zombie_006", 0.5f, 3 },
        { "Zombie_007", 0.5f, 1 },
    };

    [Theory, MemberData(nameof(RangedCases))]
    public void A_ranged_skill_launches_after_its_delay_on_game_time_and_nothing_while_paused(string id, float delay, int shots)
    {
        using var host = new GameTestHost(Yard);
        Hero(new Vector3(0f, 0f, 30f));
        var (monster, skill) = Still<MSkillBase>(host, id);
        skill.Enter();
        // Paused before Release, so the whole delay has to wait: the host steps on for delay + 1
        // seconds while game time stands still.
        Time.timeScale = 0f;
        skill.Release();
        host.Seconds(delay + 1f);
        Assert.Empty(Flying<MonsterShot>());
        Time.timeScale = 1f;
        // For a delay of 1 s nothing may fly at 0.9 s of game time, and the shots must be there at
        // 1.1 s.
        host.Seconds(delay - 0.1f);
        Assert.Empty(Flying<MonsterShot>());
        host.Seconds(0.2f);
        var launched = Flying<MonsterShot>();
        Assert.Equal(shots, launched.Count);
        Assert.All(launched, s => Assert.Same(monster, s.m_actor));
        Assert.All(launched, s => Assert.Same(monster, s.m_data!.Attacker));
    }

    [Fact]
    public void A_launch_cut_off_by_switching_the_skill_off_never_comes_and_the_next_attack_keeps_its_own_delay()
    {
        using var host = new GameTestHost(Yard);
        Hero(new Vector3(0f, 0f, 30f));
        var (_, spit) = Still<VomitingSkill001>(host, "Zombie_005");
        spit.Enter();
        spit.Release();
        // Halfway through the 1 s delay. Switching the object off drops the pending launch, and
        // switching it on again must not resume it: 1.5 s after Release there is still no shot.
        host.Seconds(0.5f);
        spit.gameObject.SetActive(false);
        spit.gameObject.SetActive(true);
        host.Seconds(1f);
        Assert.Empty(Flying<MonsterShot>());
        // Two attacks in a row: each comes after its own delay.
        spit.Release();
        // With the releases at 0 and 0.5 s, the launches are due at 1 and 1.5 s: none at 0.9, one
        // at 1.1, two at 1.6. A second Release that restarted a shared delay would leave none at
        // 1.1.
        host.Seconds(0.5f);
        spit.Release();
        host.Seconds(0.4f);
        Assert.Empty(Flying<MonsterShot>());
        host.Seconds(0.2f);
        Assert.Single(Flying<MonsterShot>());
        host.Seconds(0.5f);
        Assert.Equal(2, Flying<MonsterShot>().Count);
    }

    [Fact]
    public void The_mucus_ball_leaves_three_units_ahead_of_the_spitter_and_lives_30_s()
    {
        using var host = new GameTestHost(Yard);
        Hero(new Vector3(0f, 0f, 8f));
        var (_, spit) = Still<VomitingSkill001>(host, "Zombie_005");
        // Without speed the ball stays where it was launched, so its position can be compared
        // exactly: 1 up and 3 ahead of the spitter.
        spit.bulletSpeed = 0f;
        spit.Enter();
        spit.Release();
        host.Seconds(1.05f);
        var ball = Assert.Single(Flying<BulletBall>());
        Assert.Equal(new Vector3(0f, 1f, 3f), ball.transform.position);
        Assert.Equal(30f, ball.m_RecycledTime);
    }

    [Fact]
    public void A_lob_lands_where_the_hero_stood_when_the_skill_began()
    {
        using var host = new GameTestHost(Yard);
        var hero = Hero(new Vector3(0f, 0f, 6f));
        var (_, lob) = Still<VomitingSkill002>(host, "Zombie_005");
        lob.Enter();
        // Moved between Enter and Release, so the two possible aiming moments give different
        // spots.
        hero.transform.position = new Vector3(5f, 0f, 6f);
        lob.Release();
        host.Seconds(0.55f);
        var vomit = Assert.Single(Flying<BulletVomit>());
        Assert.Equal(new Vector3(0f, 0f, 6f), vomit.targetPos);
    }

    [Fact]
    public void Knife_strips_show_how_far_each_knife_can_fly_and_the_knives_leave_from_where_the_thrower_stood()
    {
        using var host = new GameTestHost(Yard);
        Hero(new Vector3(0f, 0f, 3f));
        // The near face is at z 4.9. The strip's length is measured from the thrower's feet to the
        // hit point at height 1.3: the root of 1.3² + 4.9², about 5.07. The hero at z 3 does not
        // shorten it.
        Wall(new Vector3(0f, 0f, 5f), new Vector3(2f, 3f, 0.2f));           // ahead
        Wall(new Vector3(4f, 0f, 4f), new Vector3(1f, 3f, 1f));             // a pillar to the right at 45°
        var (thrower, knives) = Still<ThrowKnifeSkill001>(host, "Zombie_006");
        knives.bulletSpeed = 0f;
        knives.Enter();
        var strips = EffectManager.getSingleton()!.transform.Cast<Transform>().Where(t => t.GetComponent<EffectWarnning>() != null).ToList();
        Assert.Equal(3, strips.Count);
        Assert.All(strips, s => Assert.Equal(1.3f, s.position.Y, 3));
        // Finds a strip by its direction, within about 8 degrees, and reads its length from the z
        // scale. Single throws if no strip or more than one points that way.
        float Along(Vector3 dir) => strips.Single(s => Vector3.Dot(s.forward, Vector3.Normalize(dir)) > 0.99f).localScale.Z;
        Assert.Equal(Vector3.Distance(Vector3.Zero, new Vector3(0f, 1.3f, 4.9f)), Along(Vector3.UnitZ), 2);
        // Nothing stands to the left, so that strip takes the fixed length.
        Assert.Equal(ThrowKnifeSkill001.no_hit_length, Along(new Vector3(-1f, 0f, 1f)));
        float right = Along(new Vector3(1f, 0f, 1f));
        // The near corner of the pillar is at (3.5, 3.5), about 4.95 away on the ground, hence a
        // range and not an exact length.
        Assert.InRange(right, 4.5f, 5.5f);
        // Moved after Enter; the knives must still start above the origin, in line with the strips
        // already shown.
        thrower.transform.position = new Vector3(-3f, 0f, 0f);
        knives.Release();
        host.Seconds(0.55f);
        var thrown = Flying<BulletKnife>();
        Assert.Equal(3, thrown.Count);
        Assert.All(thrown, k => Assert.Equal(new Vector3(0f, 1f, 0f), k.transform.position));
        Assert.All(thrown, k => Assert.Equal(new Vector3(4f), k.transform.localScale));
    }

    [Fact]
    public void Moth_shots_fly_at_the_spot_the_hero_stood_on_each_from_where_the_moth_then_is()
    {
        using var host = new GameTestHost(Yard);
        var hero = Hero(new Vector3(0f, 0f, 6f));
        var (moth, burst) = Still<MothAttackSkill001>(host, "Zombie_008");
        // The shots stay where they were launched, so each one still tells where the moth was at
        // that moment.
        burst.bulletSpeed = 0f;
        burst.Enter();
        hero.transform.position = new Vector3(-6f, 0f, 20f);
        burst.Release();
        for (int i = 1; i <= 3; i++)
        {
            // The moth moves on between launches: it stands at x 0, then at 1, 2 and 3. Four
            // different x values at the end mean that no two shots left from the same place.
            moth.transform.position = new Vector3(i, 0f, 0f);
            host.Seconds(0.2f);
        }
        var shots = Flying<BulletSplitEntity>();
        Assert.Equal(4, shots.Count);
        var spot = new Vector3(0f, 0f, 6f);
        foreach (var shot in shots)
        {
            // Taking off the launch offset gives back the moth's own position, from which the aim
            // is reckoned. A dot product above 0.999 allows about 2.5 degrees, far less than the
            // error of aiming at the hero's new place.
            Vector3 from = shot.transform.position - burst.bulletPos;
            Vector3 aim = Vector3.Normalize(spot - from);
            Assert.True(Vector3.Dot(aim, shot.transform.forward) > 0.999f);
        }
        Assert.Equal(4, shots.Select(s => s.transform.position.X).Distinct().Count());
    }
}
