/*
 * Checks hits, damage and endings of the projectiles fired by heroes, turrets and the mech. Each
 * test builds a WeaponYard, whose monsters only note the hits they take, then takes a shot from
 * the pool with Launch, sets the fields of its kind and lets time run. The results are read from
 * the monsters' hit lists and from whether the shot was parked in the pool or destroyed.
 */
namespace GameTests.combat;

/// <summary>The projectile kinds of the heroes, turrets and the mech: their hit tests, blasts and ends.</summary>
public class ProjectileKindTests
{
    /// <summary>
    /// Makes the yard's hero both the attacker in the hit data and the shot's actor. The life time
    /// is not set here, so a test that depends on it must set m_RecycledTime afterwards.
    /// </summary>
    private static T Launch<T>(WeaponYard yard, BulletType type, Vector3 at, Vector3 aim, float speed) where T : BulletEntity
    {
        var go = yard.Bullets.Get(type, yard.Bullets.transform, Vector3.One, Vector3.Zero, at)!;
        go.transform.rotation = Quaternion.LookRotation(aim);
        var shot = go.GetComponent<T>()!;
        shot.m_data = new HitData { Attacker = yard.Hero };
        shot.setActor(yard.Hero);
        shot.m_BulletType = type;
        shot.m_speed = speed;
        return shot;
    }

    [Theory]
    [InlineData("Boss_001", 500)]
    [InlineData("Zombie_Elite_01", 250)]
    [InlineData("Zombie_01", 50)]
    public void A_turret_shot_takes_a_share_of_the_targets_maximum_hp_by_class(string id, int damage)
    {
        using var yard = new WeaponYard("10001");
        var monster = yard.Monster(new Vector3(0f, 0f, 4f), id);
        // The yard gives monsters 1000 current hp, which stays. The boss row's 500 is 0.1 × 5000,
        // where a share of current hp would give 100.
        monster.m_MaxHP = 5000;
        var shot = Launch<BulletEntityMode>(yard, BulletType.LineBullet00, new Vector3(0f, 1f, 0f), Vector3.UnitZ, 20f);
        shot.m_IsTurret = true;
        (shot.toBoss, shot.toElite, shot.toMonster) = (0.1f, 0.05f, 0.01f);
        // The monster is 4 units away at speed 20, about 0.2 s of flight. The check below also
        // demands a single hit in the whole half second.
        yard.Seconds(0.5f);
        Assert.Equal(damage, Assert.Single(monster.Hits).Hit);
    }

    [Fact]
    public void The_turret_marking_holds_for_one_flight_only()
    {
        using var yard = new WeaponYard("10001");
        var shot = Launch<BulletEntityMode>(yard, BulletType.LineBullet00, Vector3.Zero, Vector3.UnitZ, 20f);
        shot.m_IsTurret = true;
        shot.Recycle();
        var again = Launch<BulletEntityMode>(yard, BulletType.LineBullet00, Vector3.Zero, Vector3.UnitZ, 20f);
        // Without this the next check would prove nothing, since a brand-new shot would not carry
        // the marking anyway.
        Assert.Same(shot, again);
        Assert.False(again.m_IsTurret);
    }

    [Fact]
    public void A_falling_bomb_over_an_empty_field_bursts_where_it_reaches_the_ground_without_its_end_effect()
    {
        using var yard = new WeaponYard("10007");
        var bomb = Launch<Bullet0001>(yard, BulletType.BulletBain, new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, 5f);
        bomb.m_EndEffect = "PM_0025";
        // Far longer than the second that is run, so the end must come from reaching the ground
        // and not from age.
        bomb.m_RecycledTime = 10f;
        yard.Seconds(1f);
        Assert.False(bomb.gameObject.activeSelf);
        // A parked count of 1 shows that the bomb went back to the pool instead of being
        // destroyed.
        Assert.Equal(1, yard.Bullets.ParkedCount(BulletType.BulletBain));
        var shown = yard.Effects.transform.Cast<Transform>().Where(t => t.gameObject.activeSelf).Select(t => t.name).ToList();
        Assert.DoesNotContain(shown, n => n.StartsWith("PM_0025", StringComparison.Ordinal));
        Assert.Contains(shown, n => n.StartsWith(bomb.m_SkillEffect, StringComparison.Ordinal));
    }

    [Fact]
    public void A_falling_bomb_bursts_over_a_monster_and_knocks_back_every_attackable_monster_around()
    {
        using var yard = new WeaponYard("10007");
        var under = yard.Monster(new Vector3(0f, 0f, 2f));
        var beside = yard.Monster(new Vector3(1f, 0f, 2f));
        var far = yard.Monster(new Vector3(0f, 0f, 8f));
        // As far from the monster under the bomb as the one beside it, so only its Death state can
        // spare it.
        var dying = yard.Monster(new Vector3(-1f, 0f, 2f));
        dying.GetComponent<AICharacter>()!.currentState = FSMStateEnum.Death;
        var bomb = Launch<Bullet0001>(yard, BulletType.BulletBain, new Vector3(0f, 1f, 0f), Vector3.UnitZ, 10f);
        // Keeps the bomb level at height 1, so the ground cannot end it and the burst has to come
        // from the monster at z = 2, about 0.2 s away.
        bomb.m_DownSpeed = 0f;
        yard.Seconds(0.5f);
        Assert.False(bomb.gameObject.activeSelf);
        // The hit throws the monster back but carries 0 damage, although the hero's attack is 100.
        Assert.Equal((HitType.StrikeFly, DamageType.StrikeFly, 0), (Assert.Single(under.Hits).HitType, under.Hits[0].DamageType, under.Hits[0].Hit));
        Assert.Single(beside.Hits);
        Assert.Empty(far.Hits);
        Assert.Empty(dying.Hits);
    }

    [Fact]
    public void A_spiral_shot_that_bursts_is_destroyed_and_one_that_ends_its_life_is_pooled()
    {
        using var yard = new WeaponYard("10001");
        yard.Hero.m_Hit = 30;
        var monster = yard.Monster(new Vector3(0f, 0f, 3f));
        var burst = Launch<BulletLuoxuan>(yard, BulletType.BulletLuoxuan, new Vector3(0f, 1f, 0f), Vector3.UnitZ, 10f);
        burst.m_MonsterPos = new Vector3(0f, 1f, 3f);
        yard.Seconds(0.5f);
        // Alive is false only for a destroyed object. The aged shot below is alive but switched
        // off, which is how a pooled one looks.
        Assert.False(burst.Alive());
        // 60 is twice the attack of 30 set above.
        Assert.Equal(60, Assert.Single(monster.Hits).Hit);

        // Flies away from the monster at speed 1, so it covers only 0.2 units in its life of 0.2 s
        // and can end by age alone.
        var aged = Launch<BulletLuoxuan>(yard, BulletType.BulletLuoxuan, new Vector3(0f, 1f, -20f), -Vector3.UnitZ, 1f);
        aged.m_MonsterPos = new Vector3(0f, 1f, -100f);
        aged.m_RecycledTime = 0.2f;
        yard.Seconds(0.5f);
        Assert.True(aged.Alive() && !aged.gameObject.activeSelf);
        Assert.Equal(1, yard.Bullets.ParkedCount(BulletType.BulletLuoxuan));
    }

    /// <summary>
    /// Degrees between the shot's heading and the straight line to the target, without a sign, so
    /// whether it climbs must be checked separately. The clamp is needed because rounding can push
    /// the dot product just past 1, where Acos gives NaN.
    /// </summary>
    private static float Pitch(BulletEntity shot, Vector3 target)
    {
        var to = Vector3.Normalize(target - shot.transform.position);
        return MathF.Acos(Math.Clamp(Vector3.Dot(to, shot.transform.forward), -1f, 1f)) * 180f / MathF.PI;
    }

    [Fact]
    public void A_mech_missile_climbs_while_far_and_levels_out_as_it_closes_in()
    {
        using var yard = new WeaponYard("10001");
        var target = new Vector3(0f, 0f, 10f);
        var missile = Launch<BulletMechMissile>(yard, BulletType.BulletMechMissile, Vector3.Zero, Vector3.UnitZ, 0f);
        missile.m_TargetPos = target;
        yard.Frame();
        Assert.Equal(42f, Pitch(missile, target), 1);
        Assert.True(missile.transform.forward.Y > 0f);
        missile.transform.position = new Vector3(0f, 0f, 5f);
        yard.Frame();
        // Speed 0 means that only the test moves the missile. 42 degrees at 10 units and 22.5 at 5
        // fit an angle of 45 scaled by the share of the distance left and capped at 42.
        Assert.Equal(22.5f, Pitch(missile, target), 1);
    }

    [Fact]
    public void A_missile_explosion_strikes_every_monster_within_five_even_one_that_cannot_be_attacked()
    {
        using var yard = new WeaponYard("10001");
        var near = yard.Monster(new Vector3(0f, 0f, 3f), "Zombie_Elite_01");
        near.m_MaxHP = 1000;
        // About 2.8 units from the target point, so well inside the blast. Unlike the falling
        // bomb, this explosion does not pass over a monster in the Death state.
        var dying = yard.Monster(new Vector3(2f, 0f, 1f));
        dying.GetComponent<AICharacter>()!.currentState = FSMStateEnum.Death;
        // 8 − 2.8 = 5.2 units from the missile, just outside the radius of five.
        var far = yard.Monster(new Vector3(0f, 0f, 8f));
        var missile = Launch<BulletMechMissile>(yard, BulletType.BulletMechMissile, new Vector3(0f, 0f, 2.8f), Vector3.UnitZ, 0f);
        (missile.monsterBeHitRit, missile.eliteBeHitRit) = (0.1f, 0.3f);
        missile.m_TargetPos = new Vector3(0f, 0f, 3f);
        yard.Frame();
        Assert.False(missile.gameObject.activeSelf);
        // The elite share applies: 0.3 × 1000 = 300.
        Assert.Equal(300, Assert.Single(near.Hits).Hit);
        Assert.Single(dying.Hits);
        Assert.Empty(far.Hits);
    }

    [Fact]
    public void A_mech_round_flies_on_through_monsters_when_piercing_and_takes_its_share_by_class()
    {
        using var yard = new WeaponYard("10001");
        // This id contains both class names, so the damage shows which class is tested first: 20
        // for elite, 50 for boss.
        var a = yard.Monster(new Vector3(0f, 0f, 3f), "Boss_Elite_09");
        var b = yard.Monster(new Vector3(0f, 0f, 6f));
        a.m_MaxHP = b.m_MaxHP = 1000;
        var round = Launch<BulletMechGun>(yard, BulletType.BulletMechGun, new Vector3(0f, 1f, 0f), Vector3.UnitZ, 20f);
        (round.monsterBeHitRit, round.eliteBeHitRit, round.bossBeHitRit) = (0.01f, 0.02f, 0.05f);
        round.m_isThrough = true;
        // Ten units of flight at speed 20, enough to pass the first monster and reach the second
        // behind it at z = 6.
        yard.Seconds(0.5f);
        // Elites are tested before bosses for the mech.
        Assert.Equal(20, Assert.Single(a.Hits).Hit);
        Assert.Equal(10, Assert.Single(b.Hits).Hit);
    }
}
