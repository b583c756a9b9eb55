/*
 * Runs the medic, shield and blade skill scripts in a simulated battle and checks what they
 * announce, whom they affect and what they leave behind. A test builds a SkillBattle, attaches one
 * script to a hero, adds mates or monsters, then advances the clock. The cast tests follow one
 * path: the 35 s cooldown runs out, the script is armed, and the cast waits for its condition (a
 * wounded mate, a new hit or a living target). Limits are probed shortly before and after they
 * fall due, since the effects are applied as the battle is stepped.
 */
using GameTests.combat;

namespace GameTests.heroes;

/// <summary>The medic's healing lines, the shield bearer's shields and the blade hero's spin on the scaled clock.</summary>
public class DoctorShieldJackSkillTests
{
    private static readonly Vector3 ahead = new(0f, 0f, 5f);

    /// <summary>
    /// An announcement can also be a bare cooldown with zero active time, such as (35, 0, 103201)
    /// after a bearer's revival, so the filter on active time keeps those out of the count.
    /// </summary>
    private static int Casts(SkillBattle b) => b.Announced.Count(a => a.active > 0f);

    // ---- the medic ----------------------------------------------------------------------------

    [Theory]
    [InlineData(false, 1000)]
    [InlineData(true, 1000)]
    public void The_medic_never_heals_when_no_other_mate_is_wounded(bool withMate, int mateHp)
    {
        using var b = new SkillBattle();
        var doc = b.Script<PlayerDoctor>("10005", cd: 1);
        // The medic itself is badly hurt, which must not be enough to trigger the cast: the
        // condition looks at the other heroes.
        doc.m_Player!.m_HP = 200;
        if (withMate) b.Hero("10001", Vector3.One).m_HP = mateHp;
        // 40 s is past the 35 s cooldown, so the missing cast is due to the missing patient and
        // not to a skill that is still cooling down.
        b.Seconds(40f);
        Assert.True(doc.isCanCDSkill);
        Assert.Equal(0, Casts(b));
        Assert.Null(doc.teamMateLine);
    }

    [Fact]
    public void A_cast_heals_each_standing_mate_five_times_and_lines_them_to_the_most_wounded()
    {
        using var b = new SkillBattle();
        var doc = b.Script<PlayerDoctor>("10005", cd: 3);
        // Leading, it also runs the captain's heal; none here, to count the skill's heals alone.
        doc.recoverHpRit = 0f;
        // The main line starts at the gun point, so it gets an offset from the hero's root; a line
        // drawn from the root would then fail the position check.
        var gun = new GameObject("GunPoint").transform;
        gun.SetParent(doc.m_Player!.transform, false);
        gun.localPosition = new Vector3(0f, 1f, 0.5f);
        doc.m_Player.m_PlayerFire = doc.m_Player.gameObject.AddComponent<PlayerFire>();
        doc.m_Player.m_PlayerFire.m_GunPoint.Add(gun);
        doc.m_Player.m_HP = 900;
        var low = b.Hero("10001", new Vector3(3f, 0f, 0f));
        low.m_HP = 100;
        var mid = b.Hero("10002", new Vector3(-3f, 0f, 0f));
        mid.m_HP = 500;
        var downed = b.Hero("10003", new Vector3(0f, 0f, -6f));
        // The downed hero has the fewest hit points of the squad, so picking the minimum without
        // skipping downed heroes would choose it instead of the one with 100.
        downed.m_HP = 50;
        BattleFixture.Down(downed);

        b.Seconds(35.05f);
        Assert.Equal((35f, 5f, 105201), b.Announced[^1]);
        // The index counts within the squad, where the medic comes first and the hero with 100 hit
        // points second.
        Assert.Equal(1, doc.minIndex);
        var main = doc.teamMateLine!;
        Assert.Same(low.GetComponent<LineRenderer>(), main);
        Assert.True(main.enabled);
        Assert.Equal((0.2f, PlayerDoctor.line_material_path), (main.startWidth, "Material/" + main.sharedMaterial!.name));
        // The main line runs from the medic's gun to a point 0.8 above the patient's feet. The
        // side line checked below begins at the other mate instead, at the same height.
        Assert.Equal(gun.position, main.GetPosition(0));
        Assert.Equal(low.transform.position + new Vector3(0f, 0.8f, 0f), main.GetPosition(1));
        var side = mid.GetComponent<LineRenderer>()!;
        Assert.True(side.enabled);
        Assert.Equal(mid.transform.position + new Vector3(0f, 0.8f, 0f), side.GetPosition(0));
        Assert.Null(downed.GetComponent<LineRenderer>());

        // The clock is now about 4.55 s after the cast, when the fifth heal has landed but the 5 s
        // lines are still on. The results are 100 + 350 = 450, 500 + 350 = 850, and 900 + 350 cut
        // to the medic's maximum of 1000.
        b.Seconds(4.5f);
        // Level 3, attack 100: five heals of 70 each; the medic heals itself without a line; the downed hero gets nothing.
        Assert.Equal((450, 850, 1000, 50), (low.m_HP, mid.m_HP, doc.m_Player.m_HP, downed.m_HP));
        b.Seconds(0.6f);
        Assert.False(main.enabled);
        Assert.False(side.enabled);

        // The next cooldown counts from the main line's end: 5 + 35 s after the cast.
        low.m_HP = 100;
        // This brings the time since the cast to about 39.95 s, just short of the 40 s due; the
        // 0.3 s that follow cross it. A cooldown counted from the cast itself would have fired 5 s
        // earlier.
        b.Seconds(34.8f);
        Assert.Equal(1, Casts(b));
        b.Seconds(0.3f);
        Assert.Equal(2, Casts(b));
    }

    [Fact]
    public void The_main_target_going_down_switches_every_line_off_while_the_heals_do_nothing_on_it()
    {
        using var b = new SkillBattle();
        var doc = b.Script<PlayerDoctor>("10005", cd: 1);
        doc.recoverHpRit = 0f;
        var low = b.Hero("10001", new Vector3(3f, 0f, 0f));
        low.m_HP = 100;
        var mid = b.Hero("10002", new Vector3(-3f, 0f, 0f));
        mid.m_HP = 500;
        b.Seconds(35.05f);
        Assert.True(doc.teamMateLine!.enabled);
        // Read after the cast has begun, because a first heal may already have landed; the later
        // comparison then concerns only the time spent down.
        int hp = low.m_HP;
        BattleFixture.Down(low);
        b.Frame();
        Assert.False(doc.teamMateLine.enabled);
        // This mate is still standing and still being healed, yet its line goes too: the side
        // lines depend on the main target, while the heals go on for the full five.
        Assert.False(mid.GetComponent<LineRenderer>()!.enabled);
        b.Seconds(5f);
        Assert.Equal(hp, low.m_HP);
        // At level 1 a heal is worth 50 with the same attack that gives 70 at level 3, so the mate
        // gains 250 in total.
        Assert.Equal(500 + 5 * 50, mid.m_HP);
    }

    [Fact]
    public void As_captain_the_medic_heals_a_share_of_each_standing_heros_hit_points_every_five_seconds()
    {
        using var b = new SkillBattle();
        var doc = b.Script<PlayerDoctor>("10005", cd: 0, captain: 1, hp: 100);
        doc.m_Player!.m_HP = 55;
        var weak = b.Hero("10001", Vector3.One, hp: 100);
        weak.m_HP = 9;
        var downed = b.Hero("10002", -Vector3.One, hp: 100);
        downed.m_HP = 40;
        BattleFixture.Down(downed);
        b.Seconds(4.9f);
        Assert.Equal(55, doc.m_Player.m_HP);
        b.Seconds(0.2f);
        // The share is taken from current hit points, not from the maximum, and the fraction is
        // dropped: 55 gains 5 (from 5.5), 9 gains nothing (from 0.9), and the downed hero is
        // passed over.
        Assert.Equal((60, 9, 40), (doc.m_Player.m_HP, weak.m_HP, downed.m_HP));
        Assert.Equal(0.1f, doc.recoverHpRit, 4);
        b.Seconds(5f);
        // The second round works on the new value: a tenth of 60 is 6, giving 66.
        Assert.Equal(66, doc.m_Player.m_HP);
    }

    [Theory]
    [InlineData(1, 0.2f, 5f)]
    [InlineData(4, 0.35f, 5f)]
    [InlineData(10, 0.55f, 7f)]
    [InlineData(20, 1f, 9f)]
    [InlineData(21, 0.2f, 9f)]
    public void As_captain_the_medic_sets_the_revivals_faster_fire(int level, float share, float time)
    {
        using var b = new SkillBattle();
        b.Script<PlayerDoctor>("10005", captain: level);
        b.Frame();
        // The share and the time are looked up separately. At level 21 the share is back at 0.2,
        // the value of level 1, while the time stays at the 9 s of level 20.
        Assert.Equal((share, time), (b.Skills.m_AddHitSpeedRit, b.Skills.m_AddHitSpeedTime));
    }

    [Theory]
    [InlineData(false, 0, 2, 7, 100)]
    [InlineData(true, 6, 2, 23, 110)]
    public void The_attack_skill_sets_the_beams_branches(bool special, int rank, int level, int branches, int attack)
    {
        using var b = new SkillBattle();
        b.Fixture.Game.m_SpecialConfig = special;
        var hero = b.Hero("10005", Vector3.Zero, current: true);
        hero.m_RankLv = rank;
        var doc = hero.gameObject.AddComponent<PlayerDoctor>();
        // The level has to be in the dictionary before AttackSkill runs, as the branch count is
        // worked out from it.
        doc.m_SkillLevelDic[SkillType.Attack] = level;
        doc.AttackSkill();
        // The repeat call checks that the skill sets its values and does not stack them: the
        // branches and the attack are compared only after the second run.
        doc.AttackSkill();
        Assert.Equal((branches, attack), (b.Skills.m_DocDamageNum, hero.m_Hit));
    }

    // ---- the shield bearer --------------------------------------------------------------------

    [Theory]
    [InlineData(1, 800, 80f)]
    [InlineData(3, 800, 80.1f)]
    [InlineData(3, 1000, 100.1f)]
    public void A_shield_holds_a_tenth_of_the_bearers_maximum_and_a_twentieth_a_level(int level, int maxHp, float capacity)
    {
        using var b = new SkillBattle();
        var shield = b.Script<PlayerShield>("10003", cd: level, hp: maxHp);
        b.Seconds(35.05f);
        Assert.True(shield.isCanCDSkill);
        // The level part is a flat amount and not a percentage of hit points: level 3 adds 2 ×
        // 0.05 = 0.1, so 800 gives 80.1 and 1000 gives 100.1. Level 1 adds nothing.
        Assert.Equal(capacity, shield.allInOwnShieldDamage, 3);
    }

    /// <summary>
    /// Common set-up: a level 1 bearer with 800 maximum hit points, hence shields that hold 80. The
    /// caller takes over the battle and must dispose it, which is why the tests bind it to a using
    /// variable. The last hero is returned standing; a test that wants it down has to do that
    /// itself.
    /// </summary>
    private static (SkillBattle b, PlayerShield shield, Player mate, Player downed) Shields()
    {
        var b = new SkillBattle();
        var shield = b.Script<PlayerShield>("10003", cd: 1, hp: 800);
        var mate = b.Hero("10001", Vector3.One);
        // Far enough from the steered hero not to be revived by it.
        var downed = b.Hero("10002", new Vector3(-6f, 0f, -6f));
        // A hit flag left from before the skill is armed, there to show that such a hit does not
        // set off the cast.
        mate.m_BeHit = true;
        return (b, shield, mate, downed);
    }

    [Fact]
    public void Armed_the_shields_wait_for_a_hit_then_cover_every_standing_hero_for_ten_seconds()
    {
        var (b, shield, mate, downed) = Shields();
        using var _b = b;
        BattleFixture.Down(downed);
        b.Seconds(35.05f);
        // The cooldown's end cleared the old hit: nobody is shielded until a new one.
        Assert.True(shield.isCanCDSkill);
        b.Seconds(20f);
        Assert.Equal(0, Casts(b));

        // One point of damage is enough, since only the hit flag matters. The cast follows on the
        // next frame, not inside BeHit.
        mate.BeHit(new HitData { Hit = 1 });
        b.Frame();
        Assert.Equal((35f, 10f, 103201), b.Announced[^1]);
        Assert.Equal((true, true, false), (shield.m_Player!.m_IsInOwnShield, mate.m_IsInOwnShield, downed.m_IsInOwnShield));
        Assert.True(mate.m_ownShieldGo!.activeInHierarchy);
        int hp = mate.m_HP;
        mate.BeHit(new HitData { Hit = 30 });
        // The shield takes the whole hit: hit points stay as they were and the 30 is added to the
        // damage the shield has absorbed.
        Assert.Equal((hp, 30f), (mate.m_HP, mate.m_InOwnShieldDamage));

        b.Seconds(9.8f);
        Assert.True(mate.m_IsInOwnShield);
        b.Seconds(0.3f);
        Assert.False(mate.m_IsInOwnShield);
        // The absorbed damage has to return to zero with the shield's end, or the next shield
        // would start partly used up.
        Assert.Equal(0f, mate.m_InOwnShieldDamage);
        Assert.False(mate.m_ownShieldGo.activeInHierarchy);
        // The next cooldown from the shields' end.
        b.Seconds(35.1f);
        Assert.True(shield.isCanCDSkill);
    }

    [Fact]
    public void A_shield_that_has_taken_its_capacity_breaks_at_once_and_the_others_hold()
    {
        var (b, shield, mate, _) = Shields();
        using var _b = b;
        b.Seconds(35.05f);
        // Setting the flag directly triggers the cast without a real hit, so the 79 and 1 that
        // follow add up to exactly the capacity of 80.
        mate.m_BeHit = true;
        b.Frame();
        mate.BeHit(new HitData { Hit = 79 });
        b.Frame();
        Assert.True(mate.m_IsInOwnShield);
        mate.BeHit(new HitData { Hit = 1 });
        // Reaching the capacity is enough, it need not be exceeded. The break is seen on the frame
        // after the hit.
        b.Frame();
        Assert.False(mate.m_IsInOwnShield);
        Assert.False(mate.m_ownShieldGo!.activeSelf);
        Assert.True(shield.m_Player!.m_IsInOwnShield);
        int hp = mate.m_HP;
        mate.BeHit(new HitData { Hit = 10 });
        Assert.Equal(hp - 10, mate.m_HP);
    }

    [Fact]
    public void Paused_the_shield_effects_go_back_on_real_time_while_the_shields_hold_on_game_time()
    {
        var (b, _, mate, _) = Shields();
        using var _b = b;
        b.Seconds(35.05f);
        mate.m_BeHit = true;
        b.Frame();
        // With the scale at zero, Seconds still advances real time but game time stands still,
        // which separates the two clocks: the effect object follows the first, the protection flag
        // the second.
        Time.timeScale = 0f;
        b.Seconds(10.2f);
        Assert.False(mate.m_ownShieldGo!.activeInHierarchy);
        Assert.True(mate.m_IsInOwnShield);
        Time.timeScale = 1f;
        // The full 10 s of game time are still owed after the pause, so the shield ends only now.
        b.Seconds(10.1f);
        Assert.False(mate.m_IsInOwnShield);
    }

    [Fact]
    public void A_bearer_downed_under_the_shields_still_sees_them_end_and_cools_down_only_after_its_revival()
    {
        var (b, shield, mate, other) = Shields();
        using var _b = b;
        b.Seconds(35.05f);
        mate.m_BeHit = true;
        b.Frame();
        Assert.True(other.m_IsInOwnShield);
        // Downing the bearer must not freeze what it has already cast: the breaking and the expiry
        // of the shields are both checked while it lies there.
        BattleFixture.Down(shield.m_Player!);
        b.Seconds(2f);
        // A shield still breaks while the bearer is down.
        other.BeHit(new HitData { Hit = 80 });
        b.Frame();
        Assert.False(other.m_IsInOwnShield);

        // Together with the 2 s above this makes 10.1 s, just past the shields' duration.
        b.Seconds(8.1f);
        Assert.All(b.Squad, h => Assert.False(h.m_IsInOwnShield));
        int announced = b.Announced.Count;
        // Longer than a whole cooldown, so a countdown running while the bearer is down would have
        // armed the skill or announced something.
        b.Seconds(40f);
        Assert.Equal(announced, b.Announced.Count);
        Assert.False(shield.isCanCDSkill);

        shield.m_Player!.Rebirth();
        shield.m_SkillLevelDic[SkillType.CD] = 1;
        b.Frame();
        // Zero active time marks a plain cooldown: after the revival a full 35 s starts, with no
        // shields cast.
        Assert.Equal((35f, 0f, 103201), b.Announced[^1]);
        b.Seconds(35.1f);
        Assert.True(shield.isCanCDSkill);
    }

    [Fact]
    public void The_battle_end_takes_the_shields_down_and_stops_their_time()
    {
        var (b, shield, mate, _) = Shields();
        using var _b = b;
        b.Seconds(35.05f);
        mate.m_BeHit = true;
        b.Frame();
        Assert.True(mate.m_IsInOwnShield);
        Assert.True(b.Skills.ShieldTimeRunning);

        // Called well inside the 10 s, so it is this call that ends the shields and not their own
        // timer. No frame is run before the checks: the effect is immediate.
        b.Skills.ResetValueWhenEnd();
        Assert.False(b.Skills.ShieldTimeRunning);
        Assert.All(b.Squad, h => Assert.False(h.m_IsInOwnShield));
    }

    [Fact]
    public void The_special_captain_speeds_shielded_heroes_and_restores_only_those_it_sped()
    {
        using var b = new SkillBattle();
        b.Fixture.Game.m_SpecialConfig = true;
        var shield = b.Script<PlayerShield>("10003", cd: 1, captain: 3);
        shield.m_SkillLevelDic[SkillType.Captain] = 3;
        var buffed = b.Hero("10001", Vector3.One);
        // A fire-rate buff of its own, not the captain's.
        buffed.m_HitSpeed = 0.5f;
        b.Frame();
        Assert.Equal(0.5f, buffed.m_HitSpeed);
        // Captain level 3 is worth 6 % here: damage taken falls to 0.94 and the speed of 4 rises
        // to 4.24. This part applies without a shield, unlike the fire rate.
        Assert.Equal((0.94f, 4.24f), (buffed.m_ReduceDamage, buffed.m_Speed), new ApproxPair());

        buffed.m_IsInOwnShield = true;
        b.Frame();
        // The captain's value replaces the hero's own 0.5 and is not multiplied with it. When the
        // shield goes, the rate returns to 1, not to the earlier 0.5.
        Assert.Equal(1f / 1.25f, buffed.m_HitSpeed, 4);
        buffed.m_IsInOwnShield = false;
        b.Frame();
        Assert.Equal(1f, buffed.m_HitSpeed);
        buffed.m_HitSpeed = 0.5f;
        // Several frames without a shield show that the reset happens once, when the shield falls;
        // repeated each frame, it would wipe out the hero's own buff.
        b.Frames(3);
        Assert.Equal(0.5f, buffed.m_HitSpeed);
    }

    // ---- the blade hero -----------------------------------------------------------------------

    [Theory]
    [InlineData(1, 100, 40, 2f)]
    [InlineData(5, 100, 72, 3.6f)]
    [InlineData(6, 100, 80, 4f)]
    public void The_spin_hits_every_monster_in_range_twenty_five_times_and_slows_the_hero_below_level_six(int level, int attack, int hit, float spinSpeed)
    {
        using var b = new SkillBattle();
        var jack = b.Script<PlayerJack>("10006", hit: attack, cd: level);
        var near = b.Monster(ahead);
        var far = b.Monster(new Vector3(0f, 0f, 12f));
        jack.m_Player!.setTarget(near);
        b.Seconds(35.05f);
        Assert.Equal((35f, 5f, 106201), b.Announced[^1]);
        Assert.False(b.Skills.m_JackCanFire);
        Assert.True(SkillBattle.SkillPose(jack.m_Player));
        // The hero keeps half its speed of 4 at level 1 and gains a tenth per level: 2 at level 1,
        // 3.6 at level 5, and the full 4 at level 6.
        Assert.Equal(spinSpeed, jack.m_Player.m_Speed, 4);
        Assert.True(jack.rotateGo!.activeInHierarchy);
        Assert.Equal(1.5f, jack.rotateGo.transform.position.Y);

        b.Seconds(5.1f);
        // Twenty-five hits over the 5 s spin make one each 0.2 s. Each deals 40 % of attack at
        // level 1 plus 8 % per further level, so level 5 gives 72 from 100.
        Assert.Equal(25, near.Hits.Count);
        Assert.All(near.Hits, h => Assert.Equal(hit, h.asked));
        Assert.Empty(far.Hits);
        Assert.True(b.Skills.m_JackCanFire);
        Assert.False(SkillBattle.SkillPose(jack.m_Player));
        Assert.Equal(4f, jack.m_Player.m_Speed, 4);
    }

    [Fact]
    public void Downed_mid_spin_the_ticks_stop_the_hero_may_shoot_and_the_blades_hide()
    {
        using var b = new SkillBattle();
        var jack = b.Script<PlayerJack>("10006", cd: 1);
        b.Hero("10001", Vector3.One);
        var near = b.Monster(ahead);
        jack.m_Player!.setTarget(near);
        b.Seconds(36f);
        int ticks = near.Hits.Count;
        // About a second of spinning at one hit each 0.2 s; the range leaves room for where the
        // first tick falls within a frame.
        Assert.InRange(ticks, 5, 6);
        BattleFixture.Down(jack.m_Player);
        b.Frame();
        Assert.True(b.Skills.m_JackCanFire);
        Assert.False(SkillBattle.SkillPose(jack.m_Player));
        Assert.False(jack.rotateGo!.activeSelf);
        b.Seconds(3f);
        Assert.Equal(ticks, near.Hits.Count);
    }

    [Fact]
    public void Armed_without_an_attackable_target_the_spin_waits()
    {
        using var b = new SkillBattle();
        var jack = b.Script<PlayerJack>("10006", cd: 1);
        var dying = b.Monster(ahead);
        // The target is still set but dying, so merely having a target must not be enough to start
        // the spin.
        dying.Kill();
        jack.m_Player!.setTarget(dying);
        b.Seconds(40f);
        Assert.True(jack.isCanCDSkill);
        Assert.Equal(0, Casts(b));
        Assert.True(b.Skills.m_JackCanFire);
    }

    /// <summary>
    /// Compares pairs of floats within 0.0001, since values such as 4.24 are computed and need not
    /// match the literal bit for bit.
    /// </summary>
    private sealed class ApproxPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;
        /// <summary>
        /// Pairs that count as equal must share a hash code; with a tolerance, a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
