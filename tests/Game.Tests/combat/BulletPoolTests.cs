/*
 * Each test builds its own WeaponYard, takes shots from yard.Bullets, lets simulated time run
 * through Seconds or Frame, and then checks the shot, the pool's counts and the hits logged by the
 * monsters. Launch prepares a shot by hand for the tests of pooling and flight, while
 * SpecialShotAtRow and the thin-monster test fire through yard.Fire. InstancesMade and ParkedCount
 * together tell reuse from creation: reuse leaves the first unchanged, and a give-back raises the
 * second once.
 */
namespace GameTests.combat;

/// <summary>The projectile pool and the projectile base: reuse, lifetime, give-backs and the hits of the trigger shot.</summary>
public class BulletPoolTests
{
    /// <summary>
    /// Takes a shot from the pool and fills in what a shooter would supply: attacker, actor, kind
    /// and speed. The rotation is set after Get, so the flight follows aim whatever the placement
    /// rotation was. The instance may be a reused one, and tests that need another lifetime or
    /// piercing set it on the result before time advances.
    /// </summary>
    private static BulletEntity Launch(WeaponYard yard, BulletType type, Vector3 at, Vector3 aim, float speed = 40f)
    {
        var go = yard.Bullets.Get(type, yard.Bullets.transform, Vector3.One, Vector3.Zero, at)!;
        go.transform.rotation = Quaternion.LookRotation(aim);
        var shot = go.GetComponent<BulletEntity>()!;
        shot.m_data = new HitData { Attacker = yard.Hero };
        shot.setActor(yard.Hero);
        shot.m_BulletType = type;
        shot.m_speed = speed;
        return shot;
    }

    [Fact]
    public void A_kind_makes_one_instance_and_reuses_it_once_given_back()
    {
        using var yard = new WeaponYard("10001");
        var first = yard.Bullets.Get(BulletType.LineBullet00)!;
        Assert.Equal(1, yard.Bullets.InstancesMade);
        Assert.True(first.activeSelf);
        yard.Bullets.Recycle(BulletType.LineBullet00, first);
        Assert.False(first.activeSelf);
        Assert.Same(yard.Bullets.transform, first.transform.parent);
        Assert.Same(first, yard.Bullets.Get(BulletType.LineBullet00));
        Assert.Equal(1, yard.Bullets.InstancesMade);
    }

    [Fact]
    public void A_second_give_back_is_ignored_so_one_instance_never_serves_two_shooters()
    {
        using var yard = new WeaponYard("10001");
        var shot = Launch(yard, BulletType.LineBullet00, Vector3.Zero, Vector3.UnitZ);
        shot.Recycle();
        shot.Recycle();
        // Had the second give-back been queued, the count would be 2 and the two requests below
        // would both receive this instance.
        Assert.Equal(1, yard.Bullets.ParkedCount(BulletType.LineBullet00));
        var a = yard.Bullets.Get(BulletType.LineBullet00);
        var b = yard.Bullets.Get(BulletType.LineBullet00);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_new_instance_waits_at_the_parking_place_switched_off()
    {
        using var yard = new WeaponYard("10001");
        var go = yard.Bullets.GetNotActive(BulletType.LineBullet01)!;
        Assert.False(go.activeSelf);
        Assert.Equal(BulletManager.park_position, go.transform.position);
    }

    [Fact]
    public void A_shot_is_back_in_its_queue_when_its_lifetime_ends_and_a_pause_neither_moves_nor_ages_it()
    {
        using var yard = new WeaponYard("10001");
        var shot = Launch(yard, BulletType.LineBullet00, Vector3.Zero, Vector3.UnitZ, speed: 10f);
        shot.m_RecycledTime = 1f;
        // At speed 10 the first half second covers 5 units and uses up half of the 1-second
        // lifetime.
        yard.Seconds(0.5f, 0.05f);
        float z = shot.transform.position.Z;
        Assert.Equal(5f, z, 1);
        // Three paused seconds are longer than the whole lifetime, so a clock that ignored
        // timeScale would end the shot here.
        Time.timeScale = 0f;
        yard.Seconds(3f, 0.05f);
        Assert.Equal(z, shot.transform.position.Z);
        Assert.True(shot.gameObject.activeSelf);
        Time.timeScale = 1f;
        // Played time is now 0.5 + 0.55 = 1.05 s, just past the lifetime.
        yard.Seconds(0.55f, 0.05f);
        Assert.False(shot.gameObject.activeSelf);
        Assert.True(shot.IsRecycled);
        Assert.Equal(1, yard.Bullets.ParkedCount(BulletType.LineBullet00));
    }

    /// <summary>
    /// The squad's special piercing shot comes from its pool like every other: a reused one
    /// strikes a row exactly as a new one does, whether its earlier flight ended on its last
    /// pierce or by its lifetime partway through its count (no hits carried over).
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(3, 7)]
    [InlineData(7, 7)]
    [InlineData(1, 3)]
    public void A_reused_special_shot_strikes_a_row_as_a_new_one(int firstRow, int secondRow)
    {
        using var yard = new WeaponYard("10002", attack: 100);
        yard.Frame();
        // The hero's skill sets the squad's pierce count (5 at its first level), below the long row.
        int pierce = yard.Skills.m_AdaThroughNum;
        // The bound keeps the cases meaningful: a row of 3 stays below the count, so that flight
        // ends by lifetime, and a row of 7 exceeds it, so that flight ends on a pierce.
        Assert.InRange(pierce, 4, 6);
        BulletEntity? earlier = null;
        if (firstRow > 0)
        {
            var first = SpecialShotAtRow(yard, firstRow, bearing: 0f, out earlier);
            Assert.Equal(Math.Min(firstRow, pierce), first.Count);
        }
        // The second row stands at a right angle to the first, whose monsters are still in place,
        // so that they stay out of this line of fire.
        var strikes = SpecialShotAtRow(yard, secondRow, bearing: 90f, out var shot);
        if (earlier != null) Assert.Same(earlier, shot);
        Assert.Equal(1, yard.Bullets.InstancesMade);
        // With a count of 5 and a row of 7 this expects places 0 to 4, once each, at 120 damage
        // and critical. Three hits carried over from an earlier flight would leave just 2 strikes.
        Assert.Equal(Enumerable.Range(0, Math.Min(secondRow, pierce)).Select(i => (i, 120, true)), strikes);
        Assert.False(shot.gameObject.activeSelf);
        Assert.Equal(1, yard.Bullets.ParkedCount(BulletType.BulletSpecial));
    }

    /// <summary>A special grant fired along a bearing at a row of monsters 2 apart, until the shot has ended: each struck monster's place in the row, damage and crit.</summary>
    private static List<(int Index, int Hit, bool Crit)> SpecialShotAtRow(WeaponYard yard, int count, float bearing, out BulletEntity shot)
    {
        yard.Gun.rotation = Quaternion.Euler(0f, bearing, 0f);
        var row = new List<HitLog>();
        for (int i = 0; i < count; i++) row.Add(yard.MonsterAt(bearing, 3f + 2f * i));
        // With ordinary fire off and the special allowed, one trigger pull yields a single special
        // shot, which Assert.Single relies on.
        yard.Skills.m_AdaCanFire = false;
        yard.Skills.m_AdaCanSpecial = true;
        yard.Fire.BulletModeFire();
        shot = Assert.Single(yard.Flying());
        Assert.Equal(BulletType.BulletSpecial, shot.m_BulletType);
        yard.Seconds(4f);
        var strikes = new List<(int, int, bool)>();
        // Strikes are gathered by place in the row, not by time. A monster hit twice would appear
        // twice and fail the caller's comparison.
        for (int i = 0; i < row.Count; i++)
            foreach (var hit in row[i].Hits) strikes.Add((i, hit.Hit, hit.Crit));
        return strikes;
    }

    [Fact]
    public void Clearing_the_pools_destroys_parked_and_flying_shots_and_keeps_the_templates()
    {
        using var yard = new WeaponYard("10001");
        var flying = Launch(yard, BulletType.LineBullet00, Vector3.Zero, Vector3.UnitZ);
        // The launched shot is still out, so this request makes a second instance; the one after
        // ClearAll makes the third.
        var parked = yard.Bullets.Get(BulletType.LineBullet00)!;
        yard.Bullets.Recycle(BulletType.LineBullet00, parked);
        yard.Bullets.ClearAll();
        yard.Frame();
        Assert.False(flying.Alive());
        Assert.False(parked.Alive());
        Assert.Equal(0, yard.Bullets.transform.childCount);
        Assert.NotNull(yard.Bullets.Get(BulletType.LineBullet00));
        Assert.Equal(3, yard.Bullets.InstancesMade);
    }

    [Fact]
    public void A_relaunched_shot_starts_with_an_empty_trail_and_a_fresh_lifetime()
    {
        using var yard = new WeaponYard("10001");
        var shot = Launch(yard, BulletType.LineBullet00, Vector3.Zero, Vector3.UnitZ, speed: 10f);
        yard.Seconds(0.3f);
        Assert.True(shot.m_LineRender!.positionCount > 0);
        shot.Recycle();
        // The second spent parked must not count against the next flight, so the lifetime's start
        // is compared with the time of the relaunch.
        yard.Seconds(1f);
        var again = Launch(yard, BulletType.LineBullet00, Vector3.Zero, Vector3.UnitZ);
        Assert.Same(shot, again);
        Assert.Equal(0, again.m_LineRender!.positionCount);
        Assert.Equal(Time.time, again.m_RecycledStepTime);
    }

    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 5, 5)]
    public void A_trigger_shot_ends_on_its_first_monster_or_pierces_up_to_the_squads_count(bool through, int pierce, int struck)
    {
        using var yard = new WeaponYard("10001");
        yard.Skills.m_AdaThroughNum = pierce;
        var row = new List<HitLog>();
        for (int i = 0; i < 7; i++) row.Add(yard.Monster(new Vector3(0f, 0f, 3f + 2f * i)));
        var shot = Launch(yard, BulletType.LineBullet00, new Vector3(0f, 1f, 0f), Vector3.UnitZ, speed: 30f);
        shot.m_isThrough = through;
        // At speed 30 a second of flight would reach past the last monster at z 15, so the number
        // struck is limited by the hits and not by the range.
        yard.Seconds(1f, 1f / 60f);
        Assert.Equal(struck, row.Count(m => m.Hits.Count == 1));
        Assert.All(row.Take(struck), m => Assert.Single(m.Hits));
        Assert.False(shot.gameObject.activeSelf);
        // This takes the parked instance again, so shot now refers to the relaunched projectile
        // and its hit count must be back at 0.
        Launch(yard, BulletType.LineBullet00, new Vector3(0f, 1f, 0f), Vector3.UnitZ);
        Assert.Equal(0, ((BulletEntityMode)shot).m_HitNum);
    }

    [Fact]
    public void A_trigger_shot_without_a_shooter_passes_monsters_and_still_ends_on_a_wall()
    {
        using var yard = new WeaponYard("10001");
        var monster = yard.Monster(new Vector3(0f, 0f, 3f));
        var wall = new GameObject("Wall");
        wall.AddComponent<BoxCollider>();
        wall.transform.position = new Vector3(0f, 1f, 6f);
        var shot = Launch(yard, BulletType.LineBullet00, new Vector3(0f, 1f, 0f), Vector3.UnitZ, speed: 20f);
        shot.setActor(null);
        // Unstopped, the shot would cover 20 * 0.5 = 10 units, well beyond the wall at z 6.
        yard.Seconds(0.5f);
        Assert.Empty(monster.Hits);
        Assert.False(shot.gameObject.activeSelf);
        Assert.True(shot.transform.position.Z < 7f);
    }

    public static TheoryData<string> EveryShootingHero => new() { "10001", "10002", "10006", "10007" };

    // Shots move up to 1.8 a physics step; a trigger body must be swept from its last position.
    [Theory]
    [MemberData(nameof(EveryShootingHero))]
    public void A_shot_at_its_heros_speed_strikes_a_thin_monster_at_thirty_frames_a_second(string hero)
    {
        using var yard = new WeaponYard(hero);
        // From z 0 in steps of 1.8 a shot's centre stands at 5.4 and then at 7.2, so a body 0.1
        // wide at 6.3 lies between two positions and a check of end positions alone could miss it.
        var thin = yard.Monster(new Vector3(0f, 0f, 6.3f), width: 0.1f);
        yard.Fire.m_GunPoint[0].position = new Vector3(0f, 1.5f, 0f);
        yard.Fire.BulletFire(yard.Gun.position, Vector3.UnitZ, false);
        yard.Seconds(1f, 1f / 30f);
        Assert.NotEmpty(thin.Hits);
    }
}
