/*
 * Tests what picked-up drop buffs do to heroes, skill levels, towers and monsters, and when each
 * effect ends. Most tests ask Squad for a battle with hand-made buff definitions and one hero,
 * call DropBuffManager directly as a pick would, move the scaled clock and read the fields back.
 * The lure's pull on monsters needs working monster AI, so that test builds its own world with
 * MonsterFixture, and the tower ring is checked as plain geometry. Set a hero's starting values
 * before the pick, because the expected numbers are worked out from them.
 */
namespace GameTests.combat;

/// <summary>A skill script whose skill levels are the rank it is given, so a test reads the rank a buff lent.</summary>
public sealed class RankProbe : SkillBase
{
    public override int UnLockSkill(SkillType skillType, int rank) => rank;
}

/// <summary>
/// Expected times are probed about 0.1 s either side of a boundary, never on it: the clock moves in
/// frames of 1/60 s, so an effect of 10 s ends on a frame near 10, not exactly there.
/// </summary>
public class BuffEffectTests
{
    /// <summary>
    /// The definitions go in before the hero joins, and one frame runs so that the new objects are
    /// started before a test picks anything. The caller owns the returned battle and must dispose
    /// it, or its world outlives the test.
    /// </summary>
    private static (BattleFixture battle, Player hero) Squad(params (string id, float bonus, int seconds)[] buffs)
    {
        var battle = new BattleFixture();
        battle.DefineBuffs(buffs);
        var hero = battle.Hero("10001", Vector3.Zero, current: true);
        battle.World.Frame();
        return (battle, hero);
    }

    /// <summary>A pick at 0 and, when the moment comes after 4 s, a second pick at 4; the clock then runs to the moment.</summary>
    private static void PickAt0And4(BattleFixture battle, Action pick, float at)
    {
        // Tracks the test's own time, since RunTo advances only by the difference. For 9.9 the
        // clock runs 4 s, the second pick happens, then 5.9 s more pass; for 3.9 there is a single
        // pick and the method returns at 3.9.
        float now = 0f;
        pick();
        battle.RunTo(ref now, Math.Min(at, 4f));
        if (at <= 4f) return;
        pick();
        battle.RunTo(ref now, at);
    }

    // Picked at 0 and again at 4, D 10: the shorter interval ends with the first pick's own reset
    // at 10, the flag only with the latest clear at 14.
    [Theory]
    [InlineData(3.9f, 0.5f, true)]
    [InlineData(9.9f, 0.5f, true)]
    [InlineData(10.1f, 1f, true)]
    [InlineData(13.9f, 1f, true)]
    [InlineData(14.1f, 1f, false)]
    public void Fire_rate_picked_again_extends_the_flag_but_not_the_interval(float at, float interval, bool flag)
    {
        var (battle, hero) = Squad(("Buff_001", 1f, 10));
        using var _ = battle;
        // Both the original and the current interval are set, so the value to go back to is known:
        // a bonus of 1 halves the interval of 1 to 0.5, and the reset brings it back to 1.
        hero.m_OrigHitSpeed = hero.m_HitSpeed = 1f;
        PickAt0And4(battle, battle.Drops.AddHitSpeed, at);
        Assert.Equal(interval, hero.m_HitSpeed, 3);
        Assert.Equal(flag, battle.Drops.m_IsAddHitSpeed);
    }

    [Theory]
    [InlineData(3.9f, 70)]
    [InlineData(13.9f, 70)]
    [InlineData(14.1f, 100)]
    public void The_shield_takes_its_share_off_every_hit_until_ten_seconds_after_the_latest_pick(float at, int taken)
    {
        // A share of 0.3 takes 30 off a hit of 100, so 930 of 1000 is left. The row at 13.9 proves
        // that the end of the first pick, at 10, does not drop a shield renewed at 4.
        var (battle, hero) = Squad(("Buff_003", 0.3f, 10));
        using var _ = battle;
        hero.m_MaxHP = hero.m_HP = 1000;
        PickAt0And4(battle, battle.Drops.AddSheild, at);
        hero.BeHit(new HitData { Hit = 100 });
        Assert.Equal(1000 - taken, hero.m_HP);
    }

    // Speed 5, B 0.4: each pick adds 2 and takes it back 10 s later.
    [Theory]
    [InlineData(3.9f, 7f)]
    [InlineData(4.1f, 9f)]
    [InlineData(9.9f, 9f)]
    [InlineData(10.1f, 7f)]
    [InlineData(13.9f, 7f)]
    [InlineData(14.1f, 5f)]
    public void Move_speed_picked_again_runs_at_one_plus_twice_the_bonus_until_the_first_ends(float at, float speed)
    {
        var (battle, hero) = Squad(("Buff_002", 0.4f, 10));
        using var _ = battle;
        hero.m_Speed = 5f;
        PickAt0And4(battle, battle.Drops.AddMoveSpeed, at);
        Assert.Equal(speed, hero.m_Speed, 3);
        // The flag follows the latest pick, not the first: at 10.1 the speed has already dropped
        // from 9 to 7, yet the flag stays up until the second pick ends at 14.
        Assert.Equal(at < 14f, battle.Drops.m_IsAddMoveSpeed);
    }

    [Fact]
    public void The_captains_speed_aura_rides_on_its_arrow()
    {
        var (battle, hero) = Squad(("Buff_002", 0.4f, 10));
        using var _ = battle;
        var other = battle.Hero("10002", new Vector3(2, 0, 0));
        battle.Drops.AddMoveSpeed();
        // The list is compared in order, current hero first. Only the current hero's effect hangs
        // on its direction arrow; the other hero carries it on its own transform.
        Assert.Equal([hero.m_DirectArr!.transform, other.transform], battle.Drops.AddMoveSpeedEffects.Select(a => a.transform.parent));
    }

    [Fact]
    public void The_heal_adds_its_share_of_the_hp_the_hero_has_now()
    {
        var (battle, hero) = Squad(("Buff_004", 0.2f, 0));
        using var _ = battle;
        hero.m_MaxHP = 200;
        hero.m_HP = 50;
        battle.Drops.AddHp();
        // The share is of the current 50, so 50 + 0.2 × 50 = 60; a share of the maximum 200 would
        // give 90.
        Assert.Equal(60, hero.m_HP);
    }

    // Index 0 lends rank + 10, index 1 adds 2 to the current rank; the level lent is capped at 11.
    [Theory]
    [InlineData(0, 3, 11, 3)]
    [InlineData(1, 8, 10, 10)]
    [InlineData(1, 10, 11, 12)]
    [InlineData(2, 5, 11, 5)]
    public void Adrenaline_lends_the_levels_of_a_higher_rank_for_its_seconds(int index, int rank, int lent, int current)
    {
        var (battle, hero) = Squad(("Buff_008", 0f, 10), ("Buff_009", 0f, 10), ("Buff_011", 0f, 10));
        using var _ = battle;
        hero.m_RankLv = hero.m_CurRankLv = rank;
        var probe = hero.gameObject.AddComponent<RankProbe>();
        battle.World.Frame();
        battle.Drops.Adrenaline(index);
        // The cap holds for the lent skill level only. Rank 10 with index 1 gives a current rank
        // of 12 but a skill level of 11, while indexes 0 and 2 leave the current rank alone.
        Assert.Equal((lent, current), (probe.SkillLevel(SkillType.Attack), hero.m_CurRankLv));
        if (index == 1) Assert.Contains(battle.World.Logs, l => l.Contains("rank " + current, StringComparison.Ordinal));
        battle.World.Seconds(10.1f);
        Assert.Equal((rank, rank), (probe.SkillLevel(SkillType.CD), hero.m_CurRankLv));
    }

    [Fact]
    public void An_earlier_double_rank_end_also_ends_a_later_one()
    {
        var (battle, hero) = Squad(("Buff_009", 0f, 10));
        using var _ = battle;
        hero.m_RankLv = hero.m_CurRankLv = 6;
        var probe = hero.gameObject.AddComponent<RankProbe>();
        battle.World.Frame();
        float now = 0f;
        battle.Drops.Adrenaline(1);
        battle.RunTo(ref now, 4f);
        battle.Drops.Adrenaline(1);
        // Two picks stack: 6 + 2 + 2 = 10, still under the cap of 11.
        Assert.Equal((10, 10), (hero.m_CurRankLv, probe.SkillLevel(SkillType.Attack)));
        battle.RunTo(ref now, 10.1f);
        // The first end takes back only its own 2 from the current rank, 10 to 8, but it stops the
        // lending altogether, so the skill level falls straight to the hero's own 6.
        Assert.Equal((8, 6), (hero.m_CurRankLv, probe.SkillLevel(SkillType.Attack)));
        battle.RunTo(ref now, 14.1f);
        Assert.Equal(6, hero.m_CurRankLv);
    }

    // x right, y up, z forward; the first point lies away from the world's centre.
    [Theory]
    [InlineData(10f, 0f, 13f, 0f, 8.5f, -2.598f, 8.5f, 2.598f)]
    [InlineData(0f, 10f, 0f, 13f, 2.598f, 8.5f, -2.598f, 8.5f)]
    public void The_towers_stand_on_a_ring_of_three_around_the_pick_up(float x, float z, float x0, float z0, float x1, float z1, float x2, float z2)
    {
        // The ring has a radius of 3. The first tower lies straight outward from the origin, the
        // others follow in steps of 120 degrees, clockwise seen from above: for a pick-up at x 10
        // that is 13, then 10 - 1.5 = 8.5 with z at -2.598 and 2.598.
        var points = DropBuffManager.TurretRing(new Vector3(x, 0f, z));
        Assert.Equal(new[] { x0, z0, x1, z1, x2, z2 }, points.SelectMany(p => new[] { p.X, p.Z }).ToArray(), new RoundedComparer(3));
    }

    [Fact]
    public void Towers_roll_out_fold_after_their_seconds_and_three_more_and_the_shells_go_three_later()
    {
        var (battle, _) = Squad(("Buff_007", 0f, 2));
        using var __ = battle;
        float now = 0f;
        battle.Drops.CreateTurret(new Vector3(10f, 0f, 0f));
        battle.RunTo(ref now, 0.6f);
        var towers = battle.Drops.GetComponentsInChildren<Turret>();
        Assert.Equal(3, towers.Length);
        Assert.Equal(13f, towers[0].transform.position.X, 2);
        // With a buff of 2 s the towers fold at 2 + 3 = 5 and the folded shells go at 5 + 3 = 8,
        // so the checks fall at 5.1 and 8.2.
        battle.RunTo(ref now, 5.1f);
        Assert.Empty(battle.Drops.GetComponentsInChildren<Turret>());
        Assert.Equal(3, Children(battle.Drops, "FoldTurret"));
        battle.RunTo(ref now, 8.2f);
        Assert.Equal(0, Children(battle.Drops, "FoldTurret"));
    }

    [Fact]
    public void The_lure_is_the_monsters_other_target_until_its_seconds_end()
    {
        var (battle, _) = Squad(("Buff_005", 0f, 3));
        using var __ = battle;
        battle.Drops.CreateBait(new Vector3(4f, 0f, 0f));
        var lure = battle.Skills.m_OtherTargetTran;
        Assert.True(lure.Alive());
        // The lure is placed 1 above the ground point it was given.
        Assert.Equal(new Vector3(4f, 1f, 0f), lure!.position);
        float turned = lure.eulerAngles.Y;
        battle.World.Seconds(1f);
        Assert.NotEqual(turned, lure.eulerAngles.Y);
        battle.World.Seconds(2.1f);
        // Asks the held reference itself whether the object is destroyed; the next line asks
        // separately whether the skill manager still offers it as a target.
        Assert.False(lure);
        Assert.False(battle.Skills.m_OtherTargetTran.Alive());
        Assert.Equal(0, Children(battle.Drops, "AdaShop"));
    }

    [Fact]
    public void The_lure_draws_the_monsters_within_ten_of_it_but_no_boss()
    {
        using var host = new GameTestHost(monsters.MonsterFixture.Battle);
        new GameObject("SkillManager").AddComponent<SkillManager>();
        monsters.MonsterFixture.Bake();
        monsters.MonsterFixture.Hero(Vector3.Zero);
        var drops = DropBuffManager.getSingleton()!;
        var data = ScriptableObject.CreateInstance<DropBuffData>();
        data.m_DropBuffList = ScriptableObject.CreateInstance<DropBuffList>();
        data.m_DropBuffList.m_DropBuffDatas.Add(new BuffInfo { m_BuffID = "Buff_005", m_Continuous = 3 });
        drops.m_DropBuffData = data;
        // The lure will lie at z 5. This monster is 3 from it, the far one about 12.1 (11 across,
        // 5 along), and the boss also 3, so distance cannot be what keeps the boss on the player.
        var near = monsters.MonsterFixture.Spawn("Zombie_001", new Vector3(3f, 0f, 5f));
        var far = monsters.MonsterFixture.Spawn("Zombie_001", new Vector3(-11f, 0f, 0f));
        var boss = monsters.MonsterFixture.Spawn("Boss_001", new Vector3(0f, 0f, 8f));
        host.Frame();
        drops.CreateBait(new Vector3(0f, 0f, 5f));
        host.Seconds(2f);
        Assert.Equal((MTargetType.Other, MTargetType.Player, MTargetType.Player), (near.aiCharacter!.TargetType, far.aiCharacter!.TargetType, boss.aiCharacter!.TargetType));
        // Four seconds in all, past the lure's three, so the monster must have turned back to the
        // player.
        host.Seconds(2f);
        Assert.Equal(MTargetType.Player, near.aiCharacter.TargetType);
    }

    [Fact]
    public void A_missing_definition_gives_nothing_and_every_flag_clears_at_once()
    {
        var (battle, hero) = Squad();
        using var _ = battle;
        hero.m_Speed = 5f;
        hero.m_HP = 50;
        hero.m_MaxHP = 200;
        battle.Drops.AddHitSpeed();
        battle.Drops.AddSheild();
        battle.Drops.AddMoveSpeed();
        battle.Drops.AddHp();
        battle.Drops.CreateBait(Vector3.Zero);
        // A pick without a definition has no duration, so any flag it raises must be down again
        // within these few frames.
        battle.World.Frames(3);
        Assert.Equal((false, false, false), (battle.Drops.m_IsAddHitSpeed, battle.Drops.m_IsInShield, battle.Drops.m_IsAddMoveSpeed));
        Assert.Equal((5f, 50), (hero.m_Speed, hero.m_HP));
        Assert.Equal(0, Children(battle.Drops, "AdaShop"));
        Assert.Empty(battle.World.Errors);
    }

    [Fact]
    public void Downed_heroes_get_no_buff_but_the_shield_still_covers_them()
    {
        var (battle, hero) = Squad(("Buff_001", 1f, 10), ("Buff_002", 0.4f, 10), ("Buff_003", 0.5f, 10), ("Buff_004", 0.5f, 0));
        using var _ = battle;
        var downed = battle.Hero("10002", new Vector3(2, 0, 0));
        downed.m_OrigHitSpeed = downed.m_HitSpeed = 1f;
        downed.m_Speed = 5f;
        downed.m_MaxHP = 1000;
        downed.m_HP = 500;
        BattleFixture.Down(downed);
        battle.Drops.AddHitSpeed();
        battle.Drops.AddMoveSpeed();
        battle.Drops.AddSheild();
        battle.Drops.AddHp();
        Assert.Equal((1f, 5f, 500), (downed.m_HitSpeed, downed.m_Speed, downed.m_HP));
        // Two heroes but one shield effect: the downed one gets none, although the shield flag
        // belongs to the drop manager and not to a hero.
        Assert.Single(battle.Drops.AddShieldEffects);
        Assert.True(battle.Drops.m_IsInShield);
        Assert.False(battle.Drops.OrigHitSpeed.ContainsKey(downed));
    }

    [Fact]
    public void A_battle_left_mid_buff_leaves_nothing_in_the_next_one()
    {
        var (battle, hero) = Squad(("Buff_001", 1f, 10), ("Buff_002", 0.4f, 10), ("Buff_003", 0.5f, 10), ("Buff_005", 0f, 10), ("Buff_007", 0f, 10), ("Buff_009", 0f, 10));
        using var _ = battle;
        hero.m_RankLv = hero.m_CurRankLv = 4;
        var probe = hero.gameObject.AddComponent<RankProbe>();
        battle.World.Frame();
        battle.Drops.AddHitSpeed();
        battle.Drops.AddMoveSpeed();
        battle.Drops.AddSheild();
        battle.Drops.CreateBait(new Vector3(3f, 0f, 0f));
        battle.Drops.CreateTurret(new Vector3(5f, 0f, 0f));
        battle.Drops.Adrenaline(1);
        battle.World.Seconds(2f);

        // Ends the battle at 2 s, while the 10 s buffs are still running, so what is checked next
        // was cleared by this call and not by a timer.
        battle.Drops.DestroyCube();
        var d = battle.Drops;
        Assert.Equal((false, false, false, false), (d.m_IsAddHitSpeed, d.m_IsAddSheild, d.m_IsInShield, d.m_IsAddMoveSpeed));
        Assert.Empty(d.AddHitSpeedEffects.Concat(d.AddMoveSpeedEffects).Concat(d.AddShieldEffects));
        Assert.Empty(d.OrigHitSpeed.Keys.Concat(d.OrigMoveSpeed.Keys));
        Assert.Empty(d.isAdrenalinePlayers);
        Assert.Equal((4, 4), (hero.m_CurRankLv, probe.SkillLevel(SkillType.Attack)));

        // The next battle: a new pick of the same buffs is a first pick again, and the old towers never fold in it.
        battle.World.Frame();
        battle.Drops.AddSheild();
        // The new shield ends after 10 s. The old towers, if still counted, would fold at 10 + 3 =
        // 13 s from their placing, which is about where this stop falls, with their shells
        // standing until 16.
        battle.World.Seconds(11f);
        Assert.Equal(0, Children(battle.Drops, "FoldTurret"));
        Assert.False(battle.Drops.m_IsInShield);
        battle.World.Seconds(5f);
        Assert.Equal(0, Children(battle.Drops, "FoldTurret"));
        Assert.Empty(battle.World.Errors);
    }

    /// <summary>
    /// Counts direct children only, inactive ones included, and by prefix, so a suffix on an
    /// object's name does not matter.
    /// </summary>
    private static int Children(Component parent, string prefix)
    {
        int n = 0;
        for (int i = 0; i < parent.transform.childCount; i++)
            if (parent.transform.GetChild(i).name.StartsWith(prefix, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>
    /// Lets typed values such as 2.598 match a computed 2.598076. It rounds instead of using a
    /// tolerance, so 2.5984 and 2.5986 count as different at three digits.
    /// </summary>
    private sealed class RoundedComparer(int digits) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Round(a, digits) == MathF.Round(b, digits);

        /// <summary>
        /// Hashes the rounded value, so that floats which compare equal also share a hash code.
        /// </summary>
        public int GetHashCode(float v) => MathF.Round(v, digits).GetHashCode();
    }
}
