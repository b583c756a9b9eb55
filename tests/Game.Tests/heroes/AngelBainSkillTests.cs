/*
 * Runs the cooldown, captain and attack skills of two heroes in a SkillBattle, on game time and
 * against dummy monsters that record their hits. A cooldown skill becomes ready after 35 s and
 * goes off once the hero has a target, so most tests set a target, step 35.05 s and find the skill
 * just begun. They then move monsters, down heroes or change levels in mid-skill. The main rule
 * under test is that whatever a skill takes, such as speed or the damage factor, comes back
 * exactly once.
 */
using GameTests.combat;

namespace GameTests.heroes;

/// <summary>The lightning hero's field and the grenadier's rally on the scaled clock, against standing dummy monsters.</summary>
public class AngelBainSkillTests
{
    /// <summary>
    /// Lies inside the lightning hero's range of 8, so a monster here can set off the field.
    /// </summary>
    private static readonly Vector3 ahead = new(0f, 0f, 5f);

    // ---- the lightning hero -------------------------------------------------------------------

    public static TheoryData<string, Vector3[], int> Groups => new()
    {
        // A group of three beats a group of two.
        { "three beat two", [new(-5f, 0f, 2f), new(-5f, 0f, 3f), new(4f, 0f, 4f), new(4f, 0f, 5f), new(5f, 0f, 4.5f)], 2 },
        // Two groups of two: the first monster in live order wins the tie.
        { "tie goes first", [new(-5f, 0f, 2f), new(-5f, 0f, 3f), new(4f, 0f, 4f), new(4f, 0f, 5f)], 0 },
        // The crowd of four lies beyond the hero's range of 8; the pair within it is chosen.
        { "out of range", [new(0f, 0f, 12f), new(0f, 0f, 12.5f), new(0.5f, 0f, 12f), new(0f, 0f, 13f), new(3f, 0f, 3f), new(3f, 0f, 4f)], 4 },
    };

    /// <summary>
    /// The last value of a row is the index of the monster the field must centre on. Within the
    /// winning group, too, the first in live order is chosen: in the first row that is index 2 of
    /// 2, 3 and 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void The_field_lands_on_the_densest_group_in_range_and_the_first_in_live_order_on_a_tie(string _, Vector3[] monsters, int centre)
    {
        using var b = new SkillBattle();
        var angel = b.Script<PlayerAngel>("10004", cd: 1);
        var placed = monsters.Select(at => b.Monster(at)).ToList();
        Assert.Same(placed[centre], angel.DensestInRange());

        // The target is the first monster, which in two of the rows is not the expected centre.
        // The field must go to the densest group and not to the target. Calling DoCDSkill directly
        // skips the 35 s wait.
        angel.m_Player!.setTarget(placed[0]);
        angel.DoCDSkill();
        Assert.True(angel.electAreaGo.Alive());
        // The field is placed half a unit above the centre monster's position.
        Assert.Equal(monsters[centre] + 0.5f * Vector3.UnitY, angel.electAreaGo!.transform.position);
        Assert.Equal((35f, 10f, 104201), b.Announced[^1]);
        Assert.Empty(b.Fixture.World.Errors);
    }

    /// <summary>
    /// A ready skill is not spent on a target out of range: 20 is beyond the range of 8. It stays
    /// armed, announces nothing new, and goes off in the first frame after a near monster becomes
    /// the target.
    /// </summary>
    [Fact]
    public void Without_a_monster_in_range_the_field_waits_armed()
    {
        using var b = new SkillBattle();
        var angel = b.Script<PlayerAngel>("10004", cd: 1);
        var far = b.Monster(new Vector3(0f, 0f, 20f));
        b.Seconds(35.1f);
        Assert.True(angel.isCanCDSkill);
        angel.m_Player!.setTarget(far);
        b.Seconds(2f);
        Assert.True(angel.isCanCDSkill);
        Assert.Single(b.Announced);

        angel.m_Player.setTarget(b.Monster(ahead));
        b.Frame();
        Assert.False(angel.isCanCDSkill);
        Assert.Equal((35f, 10f, 104201), b.Announced[^1]);
        Assert.Equal("SkillName - Angel", angel.m_SkillName!.name);
    }

    [Fact]
    public void A_monster_takes_at_most_twenty_ticks_per_stay_and_a_fresh_twenty_after_leaving()
    {
        using var b = new SkillBattle();
        var angel = b.Script<PlayerAngel>("10004", cd: 2);
        // A field that outlasts the twenty ticks (10 s), to show they stop by themselves.
        angel.continueTime = 15f;
        var stays = b.Monster(ahead);
        var wanders = b.Monster(ahead + new Vector3(1f, 0f, 0f));
        angel.m_Player!.setTarget(stays);
        b.Seconds(35.05f);
        Assert.True(angel.electAreaGo.Alive());
        // The field came out at about 35 s, so this reading can be up to 0.05 s late. The check on
        // the first hit allows for that.
        float cast = Time.time;

        b.Seconds(2.2f);
        wanders.transform.position = new Vector3(0f, 0f, -8f);
        b.Seconds(1.5f);
        wanders.transform.position = ahead;
        // 2.2 + 1.5 + 11 = 14.7 s, still inside the 15 s field. The ticks therefore end because of
        // the limit of twenty and not because the field went away.
        b.Seconds(11f);

        Assert.Equal(20, stays.Hits.Count);
        // Level 2: 0.15 of the attack a tick.
        Assert.All(stays.Hits, h => Assert.Equal((15, 15), (h.asked, h.taken)));
        // Ticks come every 0.5 s, so the first and the twentieth are 19 x 0.5 = 9.5 s apart.
        Assert.InRange(stays.Hits[^1].time - stays.Hits[0].time, 9.4f, 9.6f);
        Assert.InRange(stays.Hits[0].time - cast, -0.05f, 0.05f);
        // Five ticks before leaving (0 to 2 s), then a new stay of twenty.
        Assert.Equal(25, wanders.Hits.Count);
        // The fifth tick falls at about 2 s and the monster is back at about 3.7 s, where a new
        // stay ticks at once: a gap of about 1.7 s.
        Assert.InRange(wanders.Hits[5].time - wanders.Hits[4].time, 1.4f, 2f);
    }

    /// <summary>
    /// Level 1 deals 0.1 of the attack. 100 gives 10, but 5 gives 0.5, which becomes 0 as a whole
    /// number, and a hit of 0 counts as the attacker's full attack of 5.
    /// </summary>
    [Theory]
    [InlineData(100, 10)]
    [InlineData(5, 5)]
    public void A_tick_that_rounds_to_nothing_deals_the_full_attack(int attack, int taken)
    {
        using var b = new SkillBattle();
        var angel = b.Script<PlayerAngel>("10004", hit: attack, cd: 1);
        var m = b.Monster(ahead);
        angel.m_Player!.setTarget(m);
        b.Seconds(35.05f);
        Assert.Equal(taken, m.Hits[0].taken);
    }

    [Fact]
    public void The_field_gives_back_exactly_the_slow_it_took_on_leaving_and_at_its_end()
    {
        using var b = new SkillBattle();
        var angel = b.Script<PlayerAngel>("10004", cd: 3);
        var stays = b.Monster(ahead);
        var leaves = b.Monster(ahead + Vector3.UnitX);
        angel.m_Player!.setTarget(stays);
        b.Seconds(35.05f);
        Assert.Equal((-0.6f, -0.6f), (SkillBattle.SpeedShare(stays), SkillBattle.SpeedShare(leaves)));
        Assert.True(stays.m_IsInElectArea);

        // A slow taken at one strength is given back whole even if the strength changes meanwhile.
        angel.reduceSpeedRit = 0.9f;
        // The monster entered at 0.6 and leaves while the strength reads 0.9. Giving back the
        // current strength would leave it at +0.3, so the amount taken has to be remembered per
        // monster.
        leaves.transform.position = new Vector3(0f, 0f, -8f);
        b.Frame();
        Assert.Equal(0f, SkillBattle.SpeedShare(leaves), 4);
        Assert.False(leaves.m_IsInElectArea);

        // Past the 10 s of the field. Its object is switched off, the monster still inside gets
        // its speed back, and the per-monster records must be empty.
        b.Seconds(10.1f);
        Assert.False(angel.electAreaGo!.activeInHierarchy);
        Assert.Equal(0f, SkillBattle.SpeedShare(stays), 4);
        Assert.False(stays.m_IsInElectArea);
        Assert.Empty(angel.isAddSpeedList);
        Assert.Empty(angel.monsterIEDic);
    }

    /// <summary>
    /// Slows of separate fields add up, 0.6 + 0.5 = 1.1, and each field must return its own share.
    /// The bystander stands outside both and must stay untouched throughout.
    /// </summary>
    [Fact]
    public void Two_fields_over_the_same_monsters_each_give_back_their_own_slow()
    {
        using var b = new SkillBattle();
        var first = b.Script<PlayerAngel>("10004", cd: 3);
        var second = b.Script<PlayerAngel>("10004", Vector3.UnitX, current: false, cd: 1);
        var stays = b.Monster(ahead);
        var leaves = b.Monster(ahead + Vector3.UnitX);
        var bystander = b.Monster(new Vector3(0f, 0f, -7f));
        first.m_Player!.setTarget(stays);
        second.m_Player!.setTarget(stays);
        b.Seconds(35.05f);
        Assert.True(first.electAreaGo.Alive() && second.electAreaGo.Alive());
        // Level 3 takes 0.6, level 1 takes 0.5.
        Assert.Equal((-1.1f, -1.1f, 0f), (SkillBattle.SpeedShare(stays), SkillBattle.SpeedShare(leaves), SkillBattle.SpeedShare(bystander)), new ApproxTriple());

        // Out of both fields: both slows come back, and out there it stays unslowed and unmarked.
        leaves.transform.position = new Vector3(0f, 0f, -8f);
        b.Frames(3);
        Assert.Equal(0f, SkillBattle.SpeedShare(leaves), 4);
        Assert.False(leaves.m_IsInElectArea);

        // Back in: slowed by both again, and its ticks start over.
        leaves.transform.position = ahead + Vector3.UnitX;
        b.Frame();
        Assert.Equal(-1.1f, SkillBattle.SpeedShare(leaves), 4);
        Assert.True(leaves.m_IsInElectArea);

        b.Seconds(10.1f);
        foreach (var m in new[] { stays, leaves, bystander })
            Assert.Equal(0f, SkillBattle.SpeedShare(m), 4);
        // No entry may outlive the fields, including those of the monster that left and came back.
        foreach (var angel in new[] { first, second })
            Assert.Empty(angel.isAddSpeedList.Keys.Concat(angel.monsterInAreaDic.Keys).Concat(angel.monsterIEDic.Keys));
    }

    /// <summary>
    /// The field is cast twice over the same monsters, one of which leaves early each time. A
    /// record left over from the first cast would show up in the second as a missing or a doubled
    /// slow.
    /// </summary>
    [Fact]
    public void A_second_field_slows_and_gives_back_the_monsters_of_the_first_again()
    {
        using var b = new SkillBattle();
        var angel = b.Script<PlayerAngel>("10004", cd: 1);
        var m = b.Monster(ahead);
        var leaves = b.Monster(ahead + Vector3.UnitX);
        angel.m_Player!.setTarget(m);
        b.Seconds(35.05f);
        Assert.Equal(-0.5f, SkillBattle.SpeedShare(leaves), 4);
        leaves.transform.position = new Vector3(0f, 0f, -8f);
        b.Seconds(10.1f);
        Assert.Equal((0f, 0f), (SkillBattle.SpeedShare(m), SkillBattle.SpeedShare(leaves)), new ApproxPair());

        // The next cast, 35 s after the first field's end, over both again.
        leaves.transform.position = ahead + Vector3.UnitX;
        // The first field runs from about 35 to 45 s, so the next is due at about 80 s. The clock
        // now stands at 80.25 s, with the new field just out.
        b.Seconds(35.1f);
        Assert.True(angel.electAreaGo.Alive() && angel.electAreaGo!.activeInHierarchy);
        Assert.Equal((-0.5f, -0.5f), (SkillBattle.SpeedShare(m), SkillBattle.SpeedShare(leaves)), new ApproxPair());
        leaves.transform.position = new Vector3(0f, 0f, -8f);
        b.Frame();
        Assert.Equal(0f, SkillBattle.SpeedShare(leaves), 4);
        b.Seconds(10.1f);
        Assert.Equal(0f, SkillBattle.SpeedShare(m), 4);
    }

    /// <summary>
    /// The mark is cleared for monsters on the live list. One that is off the list when the field
    /// ends keeps its mark, and must lose it in the first frame after its return, although the
    /// field is long over.
    /// </summary>
    [Fact]
    public void A_monster_parked_with_the_mark_loses_it_once_back_in_the_crowd_after_the_field()
    {
        using var b = new SkillBattle();
        var angel = b.Script<PlayerAngel>("10004", cd: 1);
        var stays = b.Monster(ahead);
        var parked = b.Monster(ahead + Vector3.UnitX);
        angel.m_Player!.setTarget(stays);
        b.Seconds(35.05f);
        Assert.True(parked.m_IsInElectArea);

        // Out of the live list while marked, as a monster recycled at once, through the field's end.
        var live = b.Fixture.Monsters.m_CurrentMonsterList;
        live.Remove(parked.gameObject);
        b.Seconds(10.1f);
        Assert.False(stays.m_IsInElectArea);
        Assert.True(parked.m_IsInElectArea);
        b.Seconds(1f);

        live.Add(parked.gameObject);
        b.Frame();
        Assert.False(parked.m_IsInElectArea);
    }

    /// <summary>
    /// The script itself ends the slows, so switching it off when its hero goes down would leave
    /// monsters slowed. 2 + 9 = 11 s go past the 10 s field, after which the slow must be gone.
    /// </summary>
    [Fact]
    public void A_downed_hero_keeps_its_script_on_while_the_field_is_out_so_the_slows_still_end()
    {
        using var b = new SkillBattle();
        var angel = b.Script<PlayerAngel>("10004", cd: 1);
        b.Hero("10001", Vector3.One);
        var m = b.Monster(ahead);
        angel.m_Player!.setTarget(m);
        b.Seconds(35.05f);
        BattleFixture.Down(angel.m_Player);
        b.Seconds(2f);
        Assert.True(angel.enabled);
        b.Seconds(9f);
        Assert.Equal(0f, SkillBattle.SpeedShare(m), 4);
    }

    /// <summary>
    /// Up to level 19 the rows fit a strike of 499 plus the level; level 20 jumps to 2500. The
    /// speed-up must be applied once: at level 1 the speed is 4 x 1.05 = 4.2 after five frames,
    /// where a second helping would give 4.41.
    /// </summary>
    [Theory]
    [InlineData(1, 500, 0.05f)]
    [InlineData(15, 514, 0.2f)]
    [InlineData(19, 518, 0.25f)]
    [InlineData(20, 2500, 0.3f)]
    public void As_captain_the_lightning_hero_sets_the_strike_and_speeds_the_squad_once(int level, int strike, float speedUp)
    {
        using var b = new SkillBattle();
        var angel = b.Script<PlayerAngel>("10004", captain: level);
        var other = b.Hero("10001", Vector3.One);
        b.Fixture.World.Frames(5);
        Assert.Equal((strike, 2f), (b.Skills.m_ElectrHit, b.Skills.m_VertigoTime));
        Assert.Equal(4f * (1f + speedUp), other.m_Speed, 4);
        Assert.Equal(4f * (1f + speedUp), angel.m_Player!.m_Speed, 4);
    }

    // ---- the grenadier ------------------------------------------------------------------------

    private static (SkillBattle b, PlayerBain bain, Player mate, SkillBattle.Dummy m) Rally(int cd)
    {
        // The battle is handed back open, so the caller must dispose of it. The tests do that
        // through their using variable _b.
        var b = new SkillBattle();
        var bain = b.Script<PlayerBain>("10007", cd: cd);
        var mate = b.Hero("10003", Vector3.One);
        var m = b.Monster(ahead);
        bain.m_Player!.setTarget(m);
        return (b, bain, mate, m);
    }

    /// <summary>
    /// A rally lowers the factor by a fixed amount, 0.3 at level 1 and 0.8 at level 6, and
    /// multiplies the speed: 4 x 1.8 = 7.2 at level 6.
    /// </summary>
    [Theory]
    [InlineData(1, 0.7f, 1.3f)]
    [InlineData(6, 0.2f, 1.8f)]
    public void A_rally_lowers_the_damage_taken_and_speeds_every_hero_for_five_seconds(int cd, float factor, float speed)
    {
        var (b, bain, mate, _) = Rally(cd);
        using var _b = b;
        b.Seconds(35.05f);
        Assert.Equal((35f, 5f, 107201), b.Announced[^1]);
        Assert.True(SkillBattle.SkillPose(bain.m_Player!));
        foreach (var hero in b.Squad)
            Assert.Equal((factor, 4f * speed), (hero.m_ReduceDamage, hero.m_Speed), new ApproxPair());

        b.Seconds(5.05f);
        Assert.False(SkillBattle.SkillPose(bain.m_Player!));
        foreach (var hero in b.Squad)
            Assert.Equal((1f, 4f), (hero.m_ReduceDamage, hero.m_Speed), new ApproxPair());
        // The next rally 35 s after the end.
        b.Seconds(34.9f);
        // The wait starts at the end of the rally: 35 + 5 + 35 puts the next one at about 75 s.
        // Announcements with no active time are left out of the count.
        Assert.Equal(1, b.Announced.Count(a => a.active > 0f));
        b.Seconds(0.2f);
        Assert.Equal(2, b.Announced.Count(a => a.active > 0f));
    }

    /// <summary>
    /// The two effects end in different ways. The damage factor comes back in the frame after the
    /// downing, while the speed runs out its own five seconds, so the mate still moves at 7.2 when
    /// the script is already off.
    /// </summary>
    [Fact]
    public void A_rally_cut_by_the_downing_gives_back_at_once_and_the_pose_ends()
    {
        var (b, bain, mate, _) = Rally(6);
        using var _b = b;
        b.Seconds(35.05f);
        BattleFixture.Down(bain.m_Player!);
        b.Frame();
        Assert.Equal((1f, 1f), (bain.m_Player!.m_ReduceDamage, mate.m_ReduceDamage));
        Assert.False(SkillBattle.SkillPose(bain.m_Player));
        Assert.False(bain.enabled);
        // The timed speed still ends by itself.
        Assert.Equal(7.2f, mate.m_Speed, 4);
        b.Seconds(5f);
        Assert.Equal(4f, mate.m_Speed, 4);
    }

    [Fact]
    public void Rallies_never_drive_the_factor_below_zero_and_give_back_only_what_they_took()
    {
        var (b, bain, mate, _) = Rally(6);
        using var _b = b;
        // Already lowered elsewhere (the shield bearer's passive and captain skill).
        mate.m_ReduceDamage = 0.5f;
        b.Seconds(35.05f);
        // Level 6 would take 0.8, but the mate has 0.5 left, so the factor stops at 0 and just 0.5
        // is taken. Returning the full 0.8 would leave the mate at 0.8 instead of 0.5.
        Assert.Equal((0.2f, 0f), (bain.m_Player!.m_ReduceDamage, mate.m_ReduceDamage), new ApproxPair());

        // A hero joining mid-rally and a level changed mid-rally take nothing and change nothing.
        var late = b.Hero("10005", new Vector3(-1f, 0f, 0f));
        // Level 1 takes 0.3. If the end of the rally used the level of that moment, the hero would
        // return to 0.5 instead of 1.
        bain.m_SkillLevelDic[SkillType.CD] = 1;
        bain.CDSkillSet();
        b.Seconds(5.05f);
        Assert.Equal((1f, 0.5f, 1f), (bain.m_Player.m_ReduceDamage, mate.m_ReduceDamage, late.m_ReduceDamage), new ApproxTriple());

        // Downed mid-rally, revived, rallying again: never below 0, back to the start at the end.
        bain.m_SkillLevelDic[SkillType.CD] = 6;
        b.Seconds(35.05f);
        BattleFixture.Down(bain.m_Player);
        b.Frame();
        bain.m_Player.Rebirth();
        bain.m_SkillLevelDic[SkillType.CD] = 6;
        b.Seconds(35.1f);
        // The hero who joined during the first rally is now part of this one, which makes three.
        Assert.Equal(3, bain.RalliedHeroes);
        Assert.Equal((0.2f, 0f, 0.2f), (bain.m_Player.m_ReduceDamage, mate.m_ReduceDamage, late.m_ReduceDamage), new ApproxTriple());
        b.Seconds(5.05f);
        Assert.Equal((1f, 0.5f, 1f), (bain.m_Player.m_ReduceDamage, mate.m_ReduceDamage, late.m_ReduceDamage), new ApproxTriple());
    }

    [Fact]
    public void The_battle_end_gives_back_a_running_rally()
    {
        var (b, bain, mate, _) = Rally(3);
        using var _b = b;
        b.Seconds(35.05f);
        Assert.Equal(0.5f, mate.m_ReduceDamage, 4);
        // Level 3 took 0.5, and the reset returns it at once. The 5.1 s afterwards pass the
        // rally's normal end, where nothing may be given back a second time.
        b.Skills.ResetValueWhenEnd();
        Assert.Equal((1f, 1f), (bain.m_Player!.m_ReduceDamage, mate.m_ReduceDamage), new ApproxPair());
        b.Seconds(5.1f);
        Assert.Equal(1f, mate.m_ReduceDamage, 4);
    }

    /// <summary>
    /// At level 1 the fear lasts 2 s without mates. Heroes 10004 and 10006 raise it to 2.42, which
    /// is 2 x 1.1 x 1.1. The strength depends on the level and is the same with or without them.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "10004", "10006" }, 2.42f, 0.01f)]
    [InlineData(1, new string[0], 2f, 0.01f)]
    [InlineData(5, new[] { "10001" }, 3f, 0.02f)]
    [InlineData(20, new[] { "10006" }, 7.425f, 0.05f)]
    public void As_captain_the_grenadier_sets_the_fear_time_and_strength(int level, string[] mates, float time, float strength)
    {
        using var b = new SkillBattle();
        b.Script<PlayerBain>("10007", captain: level);
        foreach (var id in mates) b.Hero(id, Vector3.One);
        b.Fixture.World.Frames(3);
        Assert.Equal(time, b.Skills.m_FearTime, 4);
        Assert.Equal(strength, b.Skills.m_FearHitRit, 4);
    }

    /// <summary>
    /// One frame is enough for the attack skill to reach the shared skill values: level 3 gives 7
    /// bullets.
    /// </summary>
    [Fact]
    public void The_attack_skill_sets_the_spread_shot()
    {
        using var b = new SkillBattle();
        var bain = b.Script<PlayerBain>("10007", attack: 3);
        b.Frame();
        Assert.Equal(7, b.Skills.m_BainBulletNum);
        Assert.Equal("SkillName - Bain", bain.m_SkillName!.name);
    }

    /// <summary>
    /// Compares pairs with a tolerance, since sums such as 1 - 0.8 are not exact in floats.
    /// </summary>
    private sealed class ApproxPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;
        /// <summary>
        /// Values equal within the tolerance must share a hash code, which a constant guarantees.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    /// <summary>
    /// The same tolerance for three values, as in -0.6 - 0.5 against -1.1.
    /// </summary>
    private sealed class ApproxTriple : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f && MathF.Abs(x.Item3 - y.Item3) < 1e-4f;
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
