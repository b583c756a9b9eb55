/*
 * Fires PlayerFire's sector, chain and beam at monsters placed in a WeaponYard, and reads the
 * outcome from hit logs, active effects and line renderers. The tests set the hero's current
 * target first, since the fire calls start from it. The sector's hits are there as soon as the
 * call returns, while the chain and the beam go on over later frames that the test must step. The
 * chain runs on real time and the beam on game time, so a pause stops only the beam.
 */
using GameTests.combat;

namespace GameTests.heroes;

/// <summary>The fire modes that strike without flying shots: the sector, the chain lightning and the beam.</summary>
public class PlayerFireStrikeTests
{
    /// <summary>
    /// Counts direct children by name prefix, so a copy with a suffix after the id counts too.
    /// Inactive children are left out, as they are not being shown.
    /// </summary>
    private static int ActiveEffects(WeaponYard yard, string id)
    {
        int n = 0;
        for (int i = 0; i < yard.Effects.transform.childCount; i++)
        {
            var child = yard.Effects.transform.GetChild(i).gameObject;
            if (child.activeSelf && child.name.StartsWith(id, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    // ---- sector -------------------------------------------------------------------------------

    [Theory]
    [InlineData(4, 0f, true)]
    [InlineData(4, 39f, true)]
    [InlineData(4, -39f, true)]
    [InlineData(4, 45f, false)]
    [InlineData(4, 180f, false)]
    [InlineData(3, 9f, true)]
    [InlineData(3, 11f, false)]
    [InlineData(6, 59f, true)]
    [InlineData(6, 61f, false)]
    [InlineData(9, 89f, true)]
    [InlineData(9, 95f, false)]
    public void The_sector_strikes_the_monsters_inside_its_width(int shieldNum, float bearing, bool struck)
    {
        using var yard = new WeaponYard("10003");
        yard.Skills.m_ShieldBulletNum = shieldNum;
        // The gun level with the monsters' feet, so bearings are the angles the sector sees.
        yard.Gun.position = Vector3.Zero;
        // Straight ahead but 12 away, so it stays unhit in all rows: the sector has a reach as
        // well as a width.
        var ahead = yard.MonsterAt(0f, 12f);
        var monster = yard.MonsterAt(bearing, 8f);
        // Being the target does not bring a monster into the sector. At a bearing of 45 with 4 it
        // is aimed at and still missed, so the sector does not turn towards it.
        yard.Hero.m_CurrentTarget = monster;
        yard.Fire.FireSector();
        Assert.Equal(struck, monster.Hits.Count == 1);
        Assert.Empty(ahead.Hits);
        if (struck) Assert.Equal((HitType.StrikeFly, DamageType.StrikeFly), (monster.Hits[0].HitType, monster.Hits[0].DamageType));
    }

    /// <summary>
    /// The width is the full angle, so 270 reaches 135 to each side: 134 is in and 150 is out. The
    /// edge itself counts as inside, as the rows 180 with 90, 360 with 180 and 20 with 10 show.
    /// </summary>
    [Theory]
    [InlineData(270f, 100f, true)]
    [InlineData(270f, 134f, true)]
    [InlineData(270f, 150f, false)]
    [InlineData(180f, 90f, true)]
    [InlineData(180f, 91f, false)]
    [InlineData(360f, 180f, true)]
    [InlineData(20f, 10f, true)]
    [InlineData(20f, 10.5f, false)]
    public void Wide_sectors_reach_behind_the_flanks(float width, float bearing, bool inside)
    {
        var dir = Quaternion.Euler(0f, bearing, 0f) * Vector3.UnitZ;
        Assert.Equal(inside, PlayerFire.InSector(width, Vector3.UnitZ, dir * 8f));
    }

    /// <summary>
    /// The extra 1 in the total is the muzzle effect itself. 4 and 5 both give four copies, 9 gives
    /// eight, and 3 leaves the muzzle effect alone.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(9, 8)]
    [InlineData(3, 0)]
    public void The_sector_is_drawn_as_turned_copies_of_the_muzzle_effect(int shieldNum, int copies)
    {
        using var yard = new WeaponYard("10003");
        yard.Skills.m_ShieldBulletNum = shieldNum;
        // Within reach on purpose, because a sector that finds no monster draws no copies.
        yard.Hero.m_CurrentTarget = yard.MonsterAt(0f, 5f);
        yard.Fire.FireSector();
        Assert.Equal(1 + copies, ActiveEffects(yard, yard.Hero.m_HitEffectName));
    }

    [Fact]
    public void A_sector_with_no_monster_in_range_strikes_nothing_and_draws_no_copies()
    {
        using var yard = new WeaponYard("10003");
        var far = yard.MonsterAt(0f, 15f);
        yard.Hero.m_CurrentTarget = far;
        yard.Fire.FireSector();
        Assert.Empty(far.Hits);
        // The target lets the shot go off and show its muzzle effect, even though at 15 it is out
        // of reach.
        Assert.Equal(1, ActiveEffects(yard, yard.Hero.m_HitEffectName));
    }

    [Fact]
    public void The_sector_does_nothing_without_a_target()
    {
        using var yard = new WeaponYard("10003");
        var monster = yard.MonsterAt(0f, 5f);
        yard.Fire.FireSector();
        Assert.Empty(monster.Hits);
        Assert.Equal(0, ActiveEffects(yard, yard.Hero.m_HitEffectName));
    }

    // ---- chain lightning ----------------------------------------------------------------------

    private static string Order(WeaponYard yard, params HitLog[] names)
    {
        // Letters follow the order of the arguments, so "AC" means the first and then the third
        // monster. A hit on a monster that was not passed in throws on the lookup and fails the
        // test.
        var labels = new Dictionary<HitLog, string>();
        for (int i = 0; i < names.Length; i++) labels[names[i]] = ((char)('A' + i)).ToString();
        return string.Concat(yard.AllHits.Select(h => labels[h.Monster]));
    }

    [Fact]
    public void The_chain_hops_to_the_nearest_other_monster_each_tenth_of_a_second_of_real_time_even_in_a_pause()
    {
        using var yard = new WeaponYard("10004");
        yard.Fire.m_NurseJumpNum = 5;
        var a = yard.Monster(new Vector3(0f, 0f, 6f));
        var b = yard.Monster(new Vector3(0f, 0f, 10f));
        var c = yard.Monster(new Vector3(0f, 0f, 13f));
        var d = yard.Monster(new Vector3(0f, 0f, 15f));
        yard.Hero.m_CurrentTarget = a;
        yard.Fire.LightLineFire();
        Assert.Equal("A", Order(yard, a, b, c, d));
        Assert.Equal(DamageType.DeathFront, a.Hits[0].DamageType);
        // Stopping game time straight after the shot leaves real time alone to move the chain on.
        // Twelve frames of 0.05 s give 0.6 s, enough for five hops of 0.1 s.
        Time.timeScale = 0f;
        for (int i = 0; i < 12; i++) yard.Frame(0.05f);
        // Each link's nearest other monster, struck when nearer than 5; a hop may return to an earlier link.
        Assert.Equal("ABCDCD", Order(yard, a, b, c, d));
        var realTimes = yard.AllHits.Skip(1).Select(h => MathF.Round(h.Hit.RealTime - yard.AllHits[0].Hit.RealTime, 2));
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.5f], realTimes);
        Assert.All(yard.AllHits.Skip(1), h => Assert.Equal((DamageType.Normal, yard.Hero.m_HitTargetBeHitEffect), (h.Hit.DamageType, h.Hit.Effect)));
        Assert.Equal(0, yard.Fire.RunningChains);
    }

    /// <summary>
    /// The count is held between 2 and 10. Two monsters 3 apart are enough, as the chain bounces
    /// between them, and ten hops take 1 s of the 2 s run. The added 1 is the opening hit on the
    /// target.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    [InlineData(10, 10)]
    [InlineData(15, 10)]
    public void The_chain_makes_two_hops_at_least_and_ten_at_most(int jumps, int hops)
    {
        using var yard = new WeaponYard("10004");
        yard.Fire.m_NurseJumpNum = jumps;
        var a = yard.Monster(new Vector3(0f, 0f, 6f));
        yard.Monster(new Vector3(0f, 0f, 9f));
        yard.Hero.m_CurrentTarget = a;
        yard.Fire.LightLineFire();
        yard.Seconds(2f, 0.05f);
        Assert.Equal(1 + hops, yard.AllHits.Count);
    }

    [Fact]
    public void A_monster_five_or_more_away_is_not_struck_but_the_next_hop_searches_from_it()
    {
        using var yard = new WeaponYard("10004");
        var a = yard.Monster(new Vector3(0f, 0f, 6f));
        var b = yard.Monster(new Vector3(0f, 0f, 13f));
        var c = yard.Monster(new Vector3(0f, 0f, 16f));
        yard.Hero.m_CurrentTarget = a;
        yard.Fire.LightLineFire();
        yard.Seconds(1f, 0.05f);
        // B is 7 from A, so the first hop moves there without a hit; C is 3 from B, so the second
        // hop strikes it. A third hop would go back to B and strike it, so the hop without a hit
        // uses up one of the two.
        Assert.Equal("AC", Order(yard, a, b, c));
    }

    [Fact]
    public void A_chain_whose_link_is_gone_gives_its_bolt_back_and_ends()
    {
        using var yard = new WeaponYard("10004");
        var a = yard.Monster(new Vector3(0f, 0f, 6f));
        var b = yard.Monster(new Vector3(0f, 0f, 8f));
        yard.Hero.m_CurrentTarget = a;
        yard.Fire.LightLineFire();
        var bolt = Assert.Single(yard.Flying());
        // Taken off the live list as well as destroyed, so no search can still come upon it. b
        // stands only 2 away and would be struck next if the chain went on.
        yard.Monsters.m_CurrentMonsterList.Remove(a.gameObject);
        Object.Destroy(a.gameObject);
        yard.Frame(0.05f);
        yard.Seconds(0.3f, 0.05f);
        Assert.Empty(b.Hits);
        Assert.True(bolt.IsRecycled);
        Assert.Equal(0, yard.Fire.RunningChains);
    }

    [Fact]
    public void With_no_other_attackable_monster_the_chain_strikes_only_its_target()
    {
        using var yard = new WeaponYard("10004");
        var a = yard.Monster(new Vector3(0f, 0f, 6f));
        var dying = yard.Monster(new Vector3(0f, 0f, 8f));
        // 2 away and so well within reach; its Death state is what keeps the chain from choosing
        // it.
        dying.GetComponent<AICharacter>()!.currentState = FSMStateEnum.Death;
        yard.Hero.m_CurrentTarget = a;
        yard.Fire.LightLineFire();
        yard.Seconds(1f, 0.05f);
        Assert.Single(yard.AllHits);
    }

    // ---- beam ---------------------------------------------------------------------------------

    [Fact]
    public void The_beam_ticks_every_fifth_of_a_second_on_the_target_and_its_branches()
    {
        using var yard = new WeaponYard("10005", attack: 100);
        var target = yard.Monster(new Vector3(0f, 0f, 6f));
        var near = yard.Monster(new Vector3(2f, 0f, 6f));
        var far = yard.Monster(new Vector3(0f, 0f, 12f));
        yard.Hero.m_CurrentTarget = target;
        yard.Fire.ElectromagneticFire();
        // One second holds five ticks of 0.2 s. A hit is worth 20, a fifth of the attack of 100.
        // The near monster is 2 from the target and gets one hit a tick, while the far one is 6
        // from it and gets none.
        yard.Seconds(1f, 0.1f);
        // The target is first in the live list, so it is its own first branch: two hits a tick.
        Assert.Equal(10, target.Hits.Count);
        Assert.Equal(5, near.Hits.Count);
        Assert.Empty(far.Hits);
        Assert.All(target.Hits, h => Assert.Equal(20, h.Hit));
        Assert.True(yard.Fire.docLine!.enabled);
        Assert.True(near.GetComponent<LineRenderer>()!.enabled);
        Assert.True(yard.Hero.m_DocAtkKouEffect.Alive() && yard.Hero.m_DocAtkKouEffect.activeSelf);
    }

    [Fact]
    public void The_beam_holds_still_in_a_pause()
    {
        using var yard = new WeaponYard("10005");
        var target = yard.Monster(new Vector3(0f, 0f, 6f));
        yard.Hero.m_CurrentTarget = target;
        yard.Fire.ElectromagneticFire();
        // Unlike the chain, the beam counts game time, so a whole second of frames brings no tick.
        Time.timeScale = 0f;
        yard.Seconds(1f, 0.1f);
        Assert.Empty(target.Hits);
    }

    /// <summary>
    /// The target starts 6 ahead, within range. The three ways to lose it are 11 ahead, 3 behind,
    /// and the Death state with the monster still in place.
    /// </summary>
    [Theory]
    [InlineData("out of range")]
    [InlineData("behind")]
    [InlineData("gone")]
    public void The_beam_its_branches_and_its_start_effect_stop_in_the_frame_the_target_is_lost(string how)
    {
        using var yard = BeamWithBranch(out var target, out var near);
        switch (how)
        {
            case "out of range": target.transform.position = new Vector3(0f, 0f, 11f); break;
            case "behind": target.transform.position = new Vector3(0f, 0f, -3f); break;
            case "gone": target.GetComponent<AICharacter>()!.currentState = FSMStateEnum.Death; break;
        }
        int hits = target.Hits.Count;
        // A single frame must be enough for the beam, its branch and the start effect to go off
        // together; the half second after it shows that no late tick follows.
        yard.Frame(0.1f);
        Assert.False(yard.Fire.docLine!.enabled);
        Assert.False(near.GetComponent<LineRenderer>()!.enabled);
        Assert.False(yard.Hero.m_DocAtkKouEffect!.activeSelf);
        yard.Seconds(0.5f, 0.1f);
        Assert.Equal(hits, target.Hits.Count);
    }

    [Fact]
    public void A_branch_whose_line_was_replaced_is_drawn_and_turned_off_with_the_replacement()
    {
        using var yard = BeamWithBranch(out var target, out var near);
        Object.Destroy(near.GetComponent<LineRenderer>()!);
        // Destroy takes effect at the end of the frame, so the old line is gone before the new one
        // is added.
        yard.Frame(0.1f);
        var replacement = near.gameObject.AddComponent<LineRenderer>();
        // Starts switched off, so it can only be on later if the beam took it up. The check for a
        // single line shows that the beam did not add one of its own beside it.
        replacement.enabled = false;
        yard.Seconds(0.3f, 0.1f);
        Assert.Same(replacement, Assert.Single(near.GetComponents<LineRenderer>()));
        Assert.True(replacement.enabled);
        target.GetComponent<AICharacter>()!.currentState = FSMStateEnum.Death;
        yard.Frame(0.1f);
        Assert.False(replacement.enabled);
    }

    [Fact]
    public void An_old_targets_branch_is_turned_off_when_the_beam_moves_on_and_again_whenever_a_beam_lights_it()
    {
        using var yard = BeamWithBranch(out var target, out var near);
        // 8 away from near and 6 from the first target, so the new beam cannot reach the old
        // branch.
        var other = yard.Monster(new Vector3(-6f, 0f, 6f));
        var line = near.GetComponent<LineRenderer>()!;
        Assert.True(line.enabled);

        // The beam moves to a monster with no branch in reach: the old target's branch goes off.
        yard.Hero.m_CurrentTarget = other;
        yard.Fire.ElectromagneticFire();
        yard.Frame(0.1f);
        Assert.False(line.enabled);

        // Lit by a beam's branch while it belongs to the old target only, it is turned off in the next upkeep.
        yard.Fire.DocDivideLine(other, near);
        Assert.True(line.enabled);
        // m_DicMonsters lists branches by the target they belong to. Taking near out of the entry
        // for other leaves it in the old target's list alone, and the next upkeep turns such a
        // branch off.
        yard.Fire.m_DicMonsters[other].Remove(near);
        yard.Frame(0.1f);
        Assert.False(line.enabled);

        // Back on the first target, the branch is drawn again.
        yard.Hero.m_CurrentTarget = target;
        yard.Fire.ElectromagneticFire();
        yard.Frame(0.1f);
        Assert.True(line.enabled);
    }

    /// <summary>
    /// Walks one beam over a, b, c and a again. n is 2.5 from both a and b, and a and b are 4
    /// apart, while c and d stand about 6 or more from the rest. The order of creation matters,
    /// because branches are picked in the order of the live list.
    /// </summary>
    [Fact]
    public void Branches_go_off_once_their_target_is_old_whoever_lit_them_and_stay_on_while_it_is_the_target()
    {
        using var yard = new WeaponYard("10005");
        var n = yard.Monster(new Vector3(0f, 0f, 7.5f));
        var a = yard.Monster(new Vector3(-2f, 0f, 6f));
        var b = yard.Monster(new Vector3(2f, 0f, 6f));
        var c = yard.Monster(new Vector3(-8f, 0f, 5f));
        var d = yard.Monster(new Vector3(8f, 0f, 5f));
        Beam(yard, a);
        yard.Seconds(0.3f, 0.1f);
        // The target is its own branch, so a is lit along with n; b stays dark.
        Assert.Equal((true, true, false), (LineOn(n), LineOn(a), LineOn(b)));

        // A branch of the old target and of the new one stays drawn.
        Beam(yard, b);
        yard.Frame(0.1f);
        Assert.Equal((true, true), (LineOn(n), LineOn(a)));

        // A target with no branch in reach but itself: every old branch goes off.
        Beam(yard, c);
        yard.Frame(0.1f);
        Assert.Equal((false, false, true), (LineOn(n), LineOn(a), LineOn(c)));

        // Lit by another beam while in old targets' lists only: off in the next upkeep.
        // (The second beam holds its own target, so it leaves its branch as it is.)
        var second = new GameObject("second beam").AddComponent<PlayerFire>();
        second.m_Target = d;
        // Entered in the second beam's own lists, so for the first beam n still belongs to old
        // targets only.
        second.DocDivideLine(d, n);
        Assert.True(LineOn(n));
        yard.Frame(0.1f);
        Assert.False(LineOn(n));
        Object.Destroy(second.gameObject);

        // A branch of the current target only, out of its reach, stays until the beam moves on.
        yard.Fire.DocDivideLine(c, d);
        // c and d are 16 apart, so the beam would not pick this branch itself; being listed under
        // the current target is enough to keep it lit.
        yard.Frame(0.1f);
        Assert.True(LineOn(d));
        Beam(yard, a);
        yard.Frame(0.1f);
        Assert.Equal((false, false, true), (LineOn(d), LineOn(c), LineOn(n)));

        // The target gone: the beam stops and every branch goes off.
        Object.DestroyImmediate(a.gameObject);
        yard.Frame(0.1f);
        Assert.False(yard.Fire.docLine!.enabled);
        Assert.Equal((false, false, false, false), (LineOn(n), LineOn(b), LineOn(c), LineOn(d)));
    }

    /// <summary>
    /// Sets the target before firing, because ElectromagneticFire takes it from the hero.
    /// </summary>
    private static void Beam(WeaponYard yard, Monster target)
    {
        yard.Hero.m_CurrentTarget = target;
        yard.Fire.ElectromagneticFire();
    }

    /// <summary>
    /// A monster without a LineRenderer counts as off, so one that was never lit can be asked too.
    /// </summary>
    private static bool LineOn(Monster monster) => monster.GetComponent<LineRenderer>() is { } line && line.enabled;

    /// <summary>The beam hero's yard with the beam on a target and a branch to a monster beside it, held a moment.</summary>
    private static WeaponYard BeamWithBranch(out HitLog target, out HitLog near)
    {
        var yard = new WeaponYard("10005");
        target = yard.Monster(new Vector3(0f, 0f, 6f));
        near = yard.Monster(new Vector3(2f, 0f, 6f));
        yard.Hero.m_CurrentTarget = target;
        yard.Fire.ElectromagneticFire();
        // Long enough for a full tick of 0.2 s, so the branch is drawn before the test changes
        // anything. The caller owns the yard and must dispose it.
        yard.Seconds(0.3f, 0.1f);
        return yard;
    }
}
