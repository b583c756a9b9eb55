/*
 * Checks the Actor rules for damage, invincibility, health, timed boosts and state switching. Each
 * test opens a host with an empty setup, builds actors through NewActor and Attacker, acts on them
 * and reads their fields back. Damage goes in as a HitData: a non-zero Hit is used as it stands,
 * and a Hit of 0 falls back to the attacker's m_Hit. Tests of timed boosts must add a SimpleTimer
 * themselves, as the empty setup makes none.
 */
namespace GameTests.heroes;

public class ActorTests
{
    private static Actor NewActor(int hp = 100, ActorType type = ActorType.Player)
    {
        var actor = new GameObject("actor").AddComponent<Actor>();
        actor.m_ActorType = type;
        actor.m_MaxHP = hp;
        actor.m_HP = hp;
        return actor;
    }

    private static Actor Attacker(int attack)
    {
        var a = new GameObject("attacker").AddComponent<Actor>();
        a.m_Hit = attack;
        return a;
    }

    /// <summary>
    /// The second row shows the order of choice: the attacker's attack is 25, but the hit's own 10
    /// is what counts. With both at 0 nothing is lost.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 0.5f, 88)]   // no damage on the hit: the attacker's attack, halved and truncated
    [InlineData(10, 25, 1f, 90)]
    [InlineData(7, 25, 1.5f, 90)]   // trunc(10.5)
    [InlineData(0, 0, 1f, 100)]
    public void A_hero_loses_the_damage_times_its_factor(int hit, int attack, float reduce, int hpAfter)
    {
        using var world = new GameTestHost(_ => { });
        var hero = NewActor();
        hero.m_ReduceDamage = reduce;
        hero.BeHit(new HitData { Attacker = Attacker(attack), Hit = hit });
        Assert.Equal(hpAfter, hero.m_HP);
    }

    /// <summary>
    /// The factor of 0.1 must be ignored here: 50 - 7 = 43, whereas 7 x 0.1 would truncate to 0 and
    /// leave 50.
    /// </summary>
    [Fact]
    public void A_monster_side_actor_takes_the_raw_damage()
    {
        using var world = new GameTestHost(_ => { });
        var monster = NewActor(50, ActorType.Monster);
        monster.m_ReduceDamage = 0.1f;
        monster.BeHit(new HitData { Attacker = Attacker(7) });
        Assert.Equal(43, monster.m_HP);
    }

    [Fact]
    public void An_invincible_actor_takes_nothing()
    {
        using var world = new GameTestHost(_ => { });
        var hero = NewActor();
        hero.m_ISinvincible = true;
        hero.BeHit(new HitData { Hit = 40 });
        Assert.Equal(100, hero.m_HP);
    }

    /// <summary>
    /// The first hit carries no damage, so the attacker's 30 is used. With the 5 of the second, the
    /// shield's tally reaches 35 while health stays full.
    /// </summary>
    [Fact]
    public void The_own_shield_soaks_the_damage()
    {
        using var world = new GameTestHost(_ => { });
        var hero = NewActor();
        hero.m_IsInOwnShield = true;
        hero.BeHit(new HitData { Attacker = Attacker(30) });
        hero.BeHit(new HitData { Hit = 5 });
        Assert.Equal(100, hero.m_HP);
        Assert.Equal(35f, hero.m_InOwnShieldDamage);
    }

    [Fact]
    public void A_negative_damage_heals_and_is_logged()
    {
        using var world = new GameTestHost(_ => { });
        var hero = NewActor();
        hero.m_HP = 50;
        hero.BeHit(new HitData { Hit = -5 });
        Assert.Equal(55, hero.m_HP);
        Assert.Contains(world.Errors, e => e.StartsWith("负damage = -5"));
    }

    /// <summary>
    /// Each source holds its own claim, and the flag reads true while any claim is left. Writing
    /// false to the flag therefore does not end the claim of Mech.
    /// </summary>
    [Fact]
    public void One_source_ending_its_invincibility_keeps_the_others()
    {
        using var world = new GameTestHost(_ => { });
        var hero = NewActor();
        hero.SetInvincible(InvincibleSource.BossLook, true);
        hero.SetInvincible(InvincibleSource.Mech, true);
        hero.SetInvincible(InvincibleSource.BossLook, false);
        Assert.True(hero.m_ISinvincible);
        hero.m_ISinvincible = false; // a plain write releases only the plain claim
        Assert.True(hero.m_ISinvincible);
        hero.SetInvincible(InvincibleSource.Mech, false);
        Assert.False(hero.m_ISinvincible);
    }

    /// <summary>
    /// 105 x 0.1 = 10.5, truncated to 10 and added to both values. AddCurrentHp stops at the
    /// maximum, and a negative amount takes health away.
    /// </summary>
    [Fact]
    public void AddHp_raises_maximum_and_current_by_the_truncated_share()
    {
        using var world = new GameTestHost(_ => { });
        var hero = NewActor(105);
        hero.m_HP = 50;
        hero.AddHp(0.1f);
        Assert.Equal((115, 60), (hero.m_MaxHP, hero.m_HP));
        hero.AddCurrentHp(1000);
        Assert.Equal(115, hero.m_HP);
        hero.AddCurrentHp(-20);
        Assert.Equal(95, hero.m_HP);
    }

    [Fact]
    public void A_timed_speed_boost_wears_off_on_the_scaled_clock()
    {
        using var world = new GameTestHost(_ => { });
        new GameObject("timer").AddComponent<SimpleTimer>();
        var hero = NewActor();
        hero.m_Speed = 4f;
        // The 1.5 is an amount to add, not a factor: 4 + 1.5 + 1 = 6.5. At the end 1.5 is taken
        // off again, leaving 5, rather than the old value 4 being written back.
        hero.AddMoverSpeed(1.5f, true, 3f);
        hero.m_Speed += 1f; // another change in between stays
        world.Seconds(2.9f);
        Assert.Equal(6.5f, hero.m_Speed, 3);
        world.Seconds(0.2f);
        Assert.Equal(5f, hero.m_Speed, 3);
    }

    [Fact]
    public void A_timed_rate_boost_puts_the_base_interval_back()
    {
        using var world = new GameTestHost(_ => { });
        new GameObject("timer").AddComponent<SimpleTimer>();
        var hero = NewActor();
        hero.m_OrigHitSpeed = 0.8f;
        hero.AddHitSpeed(2f, 0.5f, 0f, true, 4f);
        Assert.Equal(1f / 3f, hero.m_HitSpeed, 4);
        // This value is lost on purpose. When the boost ends, m_HitSpeed is set to m_OrigHitSpeed
        // (0.8), so unlike the speed boost it keeps no change made in between.
        hero.m_HitSpeed = 0.1f;
        world.Seconds(4.1f);
        Assert.Equal(0.8f, hero.m_HitSpeed, 4);
    }

    /// <summary>
    /// Counts the calls an actor makes into a state. The overrides do nothing else, so the counts
    /// show the switching alone.
    /// </summary>
    private sealed class CountingState : AiState
    {
        public int Enters, Exits, Steps;
        public CountingState(string name) => m_TpyeName = name;
        public override void onEnter(Entity _ent) => Enters++;
        public override void onExit(Entity _ent) => Exits++;
        public override void onDoIt(Entity _ent) => Steps++;
    }

    [Fact]
    public void States_switch_by_name_leaving_the_old_one()
    {
        using var world = new GameTestHost(_ => { });
        var hero = NewActor();
        var idle = new CountingState("Idle");
        var fight = new CountingState("Fighting");
        hero.m_stateList["Idle"] = idle;
        hero.m_stateList["Fighting"] = fight;
        hero.setState("Idle");
        hero.setState("Fighting");
        Assert.Equal("Fighting", hero.getCurrentStateID());
        Assert.Equal((1, 1, 1, 0), (idle.Enters, idle.Exits, fight.Enters, fight.Exits));
        // An unknown name logs one error and leaves the current state in place.
        hero.setState("NoSuchState");
        Assert.Equal("Fighting", hero.getCurrentStateID());
        Assert.Single(world.Errors);
    }

    /// <summary>
    /// No state is set by name, so the default one has to be stepped. Five frames of 0.02 s should
    /// give about five physics steps, and the bound of 4 leaves slack for one.
    /// </summary>
    [Fact]
    public void The_physics_step_runs_the_current_state_or_else_the_default()
    {
        using var world = new GameTestHost(_ => { });
        var hero = NewActor();
        var idle = new CountingState("Idle");
        hero.setDefaultState(idle);
        world.Frames(5, 0.02f);
        Assert.True(idle.Steps >= 4);
    }
}
