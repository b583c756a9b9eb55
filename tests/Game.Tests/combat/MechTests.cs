/*
 * Checks the mech suit that covers the steered hero: its timeline, invincibility, volleys, contact
 * damage, missiles and footprints. Battle prepares the fixture and hero, Monster adds targets that
 * log their hits, and CreateMech on the drop manager starts the suit, after which Suit gives its
 * component. Stepping the fixture's world then drives everything, so the checks depend on seconds
 * elapsed since CreateMech.
 */
namespace GameTests.combat;

public class MechTests
{
    /// <summary>A battle with the mech buff lasting <paramref name="seconds"/> and a steered hero at the origin whose model holder has a body.</summary>
    private static (BattleFixture battle, Player hero, GameObject body) Battle(int seconds = 15, bool current = true)
    {
        var battle = new BattleFixture();
        // The two rows get different lengths, 15 and 20 s by default, so times that fit 15 s show
        // that the suit read Buff_006.
        battle.DefineBuffs(("Buff_006", 0f, seconds), ("Buff_010", 0f, seconds + 5));
        var hero = battle.Hero("10001", Vector3.Zero, current);
        // Both objects go under the hero's first child, the model holder. Body is what the tests
        // watch to see the hero hidden and shown again.
        new GameObject("LookPoint").transform.SetParent(hero.transform.GetChild(0), false);
        var body = new GameObject("Body");
        body.transform.SetParent(hero.transform.GetChild(0), false);
        battle.World.Frame();
        return (battle, hero, body);
    }

    /// <summary>A monster that notes its hits and never falls; with a body the mech's shots and feet can touch.</summary>
    private static HitLog Monster(BattleFixture battle, Vector3 at, string id = "Zombie_001", bool body = false)
    {
        var go = new GameObject(id) { tag = "Monster", layer = LayerMask.NameToLayer("Monster") };
        go.transform.position = at;
        if (body)
        {
            // The box is 1.8 high and centred at 0.9, so it stands on the ground, reaching from 0
            // to 1.8 above the monster's position.
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(0.8f, 1.8f, 0.8f);
            box.center = new Vector3(0f, 0.9f, 0f);
        }
        go.AddComponent<AICharacter>().currentState = FSMStateEnum.Idle;
        var monster = go.AddComponent<HitLog>();
        monster.m_actorid = id;
        // With 1000 HP, hits of 1000, 500 and 100 read directly as 100, 50 and 10 percent of the
        // maximum.
        monster.m_MaxHP = monster.m_HP = 1000;
        // Listed by hand, since no spawner makes this monster.
        battle.Monsters.m_CurrentMonsterList.Add(go);
        return monster;
    }

    /// <summary>
    /// Call only after CreateMech; before that m_Mech holds no suit.
    /// </summary>
    private static Mech Suit(BattleFixture battle) => battle.Drops.m_Mech!.GetComponent<Mech>()!;

    // D 15: the suit blinks from 15 s, falls at 17 s (heroes back), hides at 18 s (pick-ups open), goes at 19 s.
    [Theory]
    [InlineData(14.9f, true, true, true, true)]
    [InlineData(16.9f, true, true, true, true)]
    [InlineData(17.1f, false, true, true, true)]
    [InlineData(17.9f, false, true, true, true)]
    [InlineData(18.1f, false, false, true, false)]
    [InlineData(19.1f, false, false, false, false)]
    public void The_suit_holds_the_squad_for_its_seconds_then_blinks_falls_hides_and_goes(float at, bool invincible, bool blocking, bool exists, bool shown)
    {
        var (battle, hero, body) = Battle();
        using var _ = battle;
        // The hero's script and skill banner are there to be switched off by the suit. Only the
        // script is checked for coming back on.
        var script = hero.gameObject.AddComponent<PlayerWesike>();
        var banner = new GameObject("SkillName10001");
        banner.transform.SetParent(battle.Skills.transform, false);
        battle.Drops.CreateMech(0);
        // Kept in a local because the manager lets go of the suit at 18 s while the object lives
        // until 19 s. At 18.1 s m_Mech is no longer alive but this still is.
        var mech = battle.Drops.m_Mech!;
        Assert.Equal((false, false), (script.enabled, banner.activeSelf));
        Assert.Equal(new Vector3(2f, 2f, 2f), mech.transform.localScale);
        Assert.True(hero.m_ISinvincible);
        Assert.False(body.activeSelf);
        battle.World.Seconds(at);
        Assert.Equal(invincible, hero.m_ISinvincible);
        Assert.Equal(!invincible, body.activeSelf);
        Assert.Equal(!invincible, script.enabled);
        Assert.Equal(blocking, battle.Drops.m_Mech.Alive());
        Assert.Equal(exists, mech.Alive());
        // A destroyed object cannot be asked whether it is active, so this is skipped once the
        // suit is gone.
        if (exists) Assert.Equal(shown, mech.activeSelf);
    }

    [Fact]
    public void The_suits_end_and_the_battle_end_leave_the_captain_skills_cover_in_place()
    {
        var (battle, hero, _) = Battle(seconds: 2);
        using var __ = battle;
        hero.SetInvincible(InvincibleSource.CaptainSkill, true);
        battle.Drops.CreateMech(0);
        // With a length of 2 the suit falls at 4 s, so after 5 s its own cover is over. The hero
        // stays invincible because the captain skill still holds a source.
        battle.World.Seconds(5f);
        Assert.False(hero.HasInvincible(InvincibleSource.Mech));
        Assert.True(hero.m_ISinvincible);

        battle.Drops.CreateMech(0);
        // The second suit is cut short by the clean-up instead of running out, and must likewise
        // release only its own source.
        battle.Drops.DestroyCube();
        Assert.Null(battle.Drops.m_Mech);
        Assert.False(hero.HasInvincible(InvincibleSource.Mech));
        Assert.True(hero.HasInvincible(InvincibleSource.CaptainSkill));
    }

    [Fact]
    public void A_volley_fires_seven_shots_from_each_gun_fanned_from_minus_to_plus_sixty_degrees()
    {
        var (battle, _, _) = Battle();
        using var __ = battle;
        Monster(battle, new Vector3(0f, 0f, 8f));
        battle.Drops.CreateMech(0);
        var mech = Suit(battle);
        // One firing interval plus a small margin, so exactly one volley is in the air: 2 guns
        // with 7 shots each make 14.
        battle.World.Seconds(mech.m_HitSpeed + 0.05f);
        var shots = battle.Bullets.GetComponentsInChildren<BulletMechGun>().Where(b => b.gameObject.activeSelf).ToList();
        Assert.Equal(14, shots.Count);
        var angles = shots.Select(s => (int)MathF.Round(SignedAngle(mech.transform.forward, s.transform.forward))).Order();
        // Steps of 20 degrees from -60 to 60 give seven angles, and each appears twice, once per
        // gun.
        Assert.Equal(new[] { -60, -60, -40, -40, -20, -20, 0, 0, 20, 20, 40, 40, 60, 60 }, angles);
        Assert.All(shots, s => Assert.Equal(mech.m_MonsterBeHitRit, s.monsterBeHitRit));
        Assert.All(shots, s => Assert.Equal("PM_0046", s.m_data!.Effect));
    }

    [Fact]
    public void No_monster_ahead_no_volley()
    {
        var (battle, _, _) = Battle();
        using var __ = battle;
        // One monster is near but behind, the other ahead but 30 units away, so facing and range
        // are each tested by a target that fails only that condition.
        Monster(battle, new Vector3(0f, 0f, -8f));
        Monster(battle, new Vector3(0f, 0f, 30f));
        battle.Drops.CreateMech(0);
        battle.World.Seconds(2f);
        Assert.DoesNotContain(battle.Bullets.GetComponentsInChildren<BulletMechGun>(), b => b.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("Zombie_001", 1000)]
    [InlineData("Zombie_001_Elite", 500)]
    [InlineData("Boss_001", 100)]
    public void A_monster_walked_into_loses_its_share_of_maximum_hp_once(string id, int hit)
    {
        var (battle, hero, _) = Battle();
        using var __ = battle;
        var monster = Monster(battle, new Vector3(0f, 0f, -0.5f), id, body: true);
        battle.Drops.CreateMech(0);
        battle.World.Seconds(0.2f);
        // Shots carry an effect id and contact hits do not, so the filter leaves only damage from
        // being walked into.
        Assert.Equal([(hit, true)], monster.Hits.Where(h => h.Effect == "").Select(h => (h.Hit, h.Attacker == hero)));
        // The monster leaves and comes back into contact; the count must stay at one for the life
        // of the suit.
        monster.transform.position = new Vector3(0f, 0f, -20f);
        battle.World.Seconds(0.2f);
        monster.transform.position = new Vector3(0f, 0f, -0.5f);
        battle.World.Seconds(0.2f);
        Assert.Single(monster.Hits, h => h.Effect == "");
    }

    // Three must stand ahead; the salvo of twenty comes 10 s after the suit, the next 10 s after it ended.
    [Theory]
    [InlineData(3, 20, 20)]
    [InlineData(2, 0, 0)]
    public void Missiles_fly_only_at_a_crowd_ahead_twenty_a_salvo(int ahead, int hitsAt25, int hitsAt20)
    {
        // A length of 40 s keeps the suit standing beyond the last check at 27 s.
        var (battle, _, _) = Battle(seconds: 40);
        using var __ = battle;
        var crowd = new List<HitLog>();
        for (int i = 0; i < ahead; i++) crowd.Add(Monster(battle, new Vector3(i - 1f, 0f, 8f)));
        // In the case with two ahead this makes three in total, so counting monsters behind would
        // wrongly fire the salvo.
        Monster(battle, new Vector3(0f, 0f, -8f));
        battle.Drops.CreateMech(0);
        Suit(battle).m_MonsterNum = 3;
        float now = 0f;
        // RunTo carries the clock along in now, so the times are counted from the suit's creation
        // and not from the previous check. These monsters have no body for gun shots to touch,
        // which leaves missiles as the source of their hits.
        battle.RunTo(ref now, 9.9f);
        Assert.Empty(crowd[0].Hits);
        battle.RunTo(ref now, 20f);
        Assert.Equal(hitsAt20, crowd[0].Hits.Count);
        battle.RunTo(ref now, 25f);
        Assert.Equal(hitsAt25, crowd[0].Hits.Count);
        battle.RunTo(ref now, 27f);
        if (ahead >= 3) Assert.True(crowd[0].Hits.Count > 20);
        else Assert.Empty(crowd[0].Hits);
    }

    [Fact]
    public void Walking_five_units_lays_two_pairs_of_prints_after_the_first()
    {
        var (battle, hero, _) = Battle();
        using var __ = battle;
        battle.Drops.CreateMech(0);
        var mech = Suit(battle);
        // 100 frames of 0.05 units make the 5 units walked in small steps.
        for (int i = 1; i <= 100; i++)
        {
            hero.transform.position = new Vector3(0f, 0f, 0.05f * i);
            battle.World.Frame();
        }
        var prints = mech.FootSteps!.transform;
        // Six prints are three pairs: one from set-up and two from the walk. The list holds one
        // entry per pair, and the first print of a pair is mirrored in x.
        Assert.Equal(6, prints.childCount);
        Assert.Equal(3, mech.footStepList.Count);
        Assert.Equal(new Vector3(-1f, 1f, 1f), prints.GetChild(0).localScale);
        Assert.Equal(new Vector3(1f, 1f, 1f), prints.GetChild(1).localScale);

        // Faded prints are hidden and reused by the next pair.
        battle.World.Seconds(2.5f);
        hero.transform.position = new Vector3(0f, 0f, 8f);
        battle.World.Frame();
        Assert.Equal(6, prints.childCount);
        // The jump from 5 to 8 lays a single pair, and the child count of six shows it came from
        // hidden prints.
        Assert.Equal(2, Enumerable.Range(0, 6).Count(i => prints.GetChild(i).gameObject.activeSelf));
    }

    [Fact]
    public void A_suit_made_while_no_hero_is_steered_sets_up_once_one_is()
    {
        var (battle, hero, _) = Battle(current: false);
        using var __ = battle;
        hero.transform.position = new Vector3(3f, 0f, 0f);
        battle.Drops.CreateMech(0);
        var mech = Suit(battle);
        // A full second without a steered hero must change nothing; afterwards one frame is enough
        // for set-up, including the first pair of prints.
        battle.World.Seconds(1f);
        Assert.False(mech.IsSetUp);
        Assert.Null(mech.FootSteps);

        battle.Squad.m_PlanyerController = hero;
        battle.World.Frame();
        Assert.True(mech.IsSetUp);
        Assert.Equal(hero.transform.position, mech.transform.position);
        Assert.Equal(2, mech.FootSteps!.transform.childCount);
        // The prints hang under the drop manager and not under the suit, so they do not move along
        // with it.
        Assert.Same(battle.Drops.transform, mech.FootSteps.transform.parent);
        Assert.Empty(battle.World.Errors);
    }

    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        // Compares headings in the ground plane and ignores height. Turning from +Z towards +X
        // gives -90, but the fan is symmetric, so the sign does not affect the test.
        float a = MathF.Atan2(from.X, from.Z) - MathF.Atan2(to.X, to.Z);
        float deg = a * 180f / MathF.PI;
        while (deg > 180f) deg -= 360f;
        while (deg < -180f) deg += 360f;
        // The difference of two headings can exceed half a turn, so it is first brought into -180
        // to 180: 350 becomes -10.
        return deg;
    }
}
