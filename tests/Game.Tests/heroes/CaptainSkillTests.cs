/*
 * Plays out the captain skill's effects in a simulated battle: mines, plane bombing,
 * invincibility, a strike, and a revival with faster fire. Most tests take a fixture and a current
 * hero from Battle, place monsters by hand, then start an effect directly or through
 * DoGreaterSkill, which picks it by the first hero's id. Dummy monsters log the hits they take,
 * while Fleeting ones leave the live list when hit, which exposes loops that lose their place.
 * Effects that last are driven by advancing the fixture's World.
 */
using GameTests.combat;

namespace GameTests.heroes;

/// <summary>The captain skill's effects and the landmines, against standing dummy monsters on the scaled clock.</summary>
public class CaptainSkillTests
{
    /// <summary>
    /// The state decides whether the monster can be attacked: these tests expect Death and Enter to
    /// be passed over. It is put in the live list here, so tests need not register it.
    /// </summary>
    private static HitLog Dummy(BattleFixture battle, Vector3 at, FSMStateEnum state = FSMStateEnum.Idle, bool body = false)
    {
        var go = new GameObject("Zombie_001") { tag = "Monster", layer = LayerMask.NameToLayer("Monster") };
        go.transform.position = at;
        // Only a monster that walks onto a mine needs physics. The kinematic body lets a transform
        // moved by hand cause trigger contacts, and a centre at 0.9 with height 1.8 stands the box
        // on the ground.
        if (body)
        {
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(0.8f, 1.8f, 0.8f);
            box.center = new Vector3(0f, 0.9f, 0f);
            box.isTrigger = true;
            go.AddComponent<Rigidbody>().isKinematic = true;
        }
        go.AddComponent<AICharacter>().currentState = state;
        var monster = go.AddComponent<HitLog>();
        monster.m_actorid = "Zombie_001";
        // Enough health to outlive every blow: all 36 bombs at 900 would take only 32400.
        monster.m_MaxHP = monster.m_HP = 100000;
        battle.Monsters.m_CurrentMonsterList.Add(go);
        return monster;
    }

    /// <summary>A dummy that leaves the live list when it is hit, as a killed monster does.</summary>
    private sealed class Fleeting : Monster
    {
        public int hits;

        /// <summary>
        /// Does not call the base method, so no damage or death follows. The removal happens while
        /// the caller may still be going through the same list.
        /// </summary>
        public override void BeHit(HitData hit)
        {
            hits++;
            MonsterManager.getSingleton()!.m_CurrentMonsterList.Remove(gameObject);
        }
    }

    private static Fleeting FleetingDummy(BattleFixture battle, Vector3 at)
    {
        var go = new GameObject("Zombie_002") { tag = "Monster" };
        go.transform.position = at;
        go.AddComponent<AICharacter>().currentState = FSMStateEnum.Idle;
        var monster = go.AddComponent<Fleeting>();
        battle.Monsters.m_CurrentMonsterList.Add(go);
        return monster;
    }

    /// <summary>
    /// Puts the mine under the skill object, where DoMineSkill's mines also go, and sets its damage
    /// by hand.
    /// </summary>
    private static Mine LayMine(BattleFixture battle, Vector3 at, int hit = 500)
    {
        var go = Object.Instantiate(Resources.Load<GameObject>(SkillManager.mine_template)!, battle.Skills.transform);
        go.transform.position = at;
        var mine = go.GetComponent<Mine>()!;
        mine.m_Hit = hit;
        return mine;
    }

    /// <summary>
    /// The caller must dispose the returned fixture. The leader's m_Hit of 100 differs from the
    /// damages given to the skills, so a logged 500 or 900 cannot have come from the hero.
    /// </summary>
    private static (BattleFixture battle, Player leader) Battle(string leaderId = "10001")
    {
        var battle = new BattleFixture();
        var leader = battle.Hero(leaderId, Vector3.Zero, current: true);
        leader.m_Hit = 100;
        battle.World.Frame();
        return (battle, leader);
    }

    // ---- mines --------------------------------------------------------------------------------

    [Fact]
    public void A_monster_walking_onto_a_mine_sets_it_off_in_the_first_heros_name()
    {
        var (battle, leader) = Battle();
        // A deconstructed tuple cannot be declared with using, so this second variable takes care
        // of the disposal.
        using var _ = battle;
        var mine = LayMine(battle, new Vector3(5f, 0f, 0f));
        battle.World.Frame();
        var walker = Dummy(battle, new Vector3(5f, 0f, 3f), body: true);
        battle.World.Frames(3);
        // At 3 units away the walker's box ends 2.6 from the mine's centre, and the mine must stay
        // quiet.
        Assert.True(mine.Alive());

        walker.transform.position = new Vector3(5f, 0f, 0.2f);
        battle.World.Frames(3);
        // One hit only, although the walker stays on the spot for three frames.
        var hit = Assert.Single(walker.Hits);
        Assert.Equal((500, DamageType.DeathBlowUp), (hit.Hit, hit.DamageType));
        Assert.Same(leader, hit.Attacker);
        Assert.False(mine.Alive());
        Assert.Empty(battle.World.Errors);
    }

    [Theory]
    [InlineData("Player", FSMStateEnum.Idle, false)]
    [InlineData("Monster", FSMStateEnum.Death, false)]
    [InlineData("Monster", FSMStateEnum.Enter, false)]
    [InlineData("Monster", FSMStateEnum.Idle, true)]
    public void Only_an_attackable_monster_sets_a_mine_off(string tag, FSMStateEnum state, bool explodes)
    {
        var (battle, _) = Battle();
        using var __ = battle;
        var mine = LayMine(battle, new Vector3(5f, 0f, 0f));
        var touching = Dummy(battle, new Vector3(5f, 0f, 0f), state);
        // Replaces the tag that Dummy set; the Player row shows that an attackable state alone is
        // not enough.
        touching.gameObject.tag = tag;
        var box = touching.gameObject.AddComponent<BoxCollider>();
        battle.World.Frame();
        // Calling Touch directly leaves physics out, so only the mine's own conditions decide.
        mine.Touch(box);
        Assert.Equal(explodes, mine.Spent);
        Assert.Equal(explodes ? 1 : 0, touching.Hits.Count);
    }

    /// <summary>
    /// The limit itself is outside the blast: at exactly 3.0 the monster is spared.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.0f, false)]
    public void The_blast_reaches_monsters_nearer_than_three(float distance, bool hit)
    {
        var (battle, _) = Battle();
        using var __ = battle;
        var mine = LayMine(battle, new Vector3(5f, 0f, 0f));
        var trigger = Dummy(battle, new Vector3(5f, 0f, 0f));
        var near = Dummy(battle, new Vector3(5f, 0f, distance));
        // One unit away, well within reach, so only its state can spare it.
        var dead = Dummy(battle, new Vector3(5f, 0f, 1f), FSMStateEnum.Death);
        battle.World.Frame();
        mine.Touch(trigger.gameObject.AddComponent<BoxCollider>());
        Assert.Equal((1, hit ? 1 : 0, 0), (trigger.Hits.Count, near.Hits.Count, dead.Hits.Count));
    }

    [Fact]
    public void Two_monsters_entering_in_one_step_set_the_mine_off_once()
    {
        var (battle, _) = Battle();
        using var __ = battle;
        var mine = LayMine(battle, new Vector3(5f, 0f, 0f));
        var a = Dummy(battle, new Vector3(5f, 0f, 0.3f));
        var b = Dummy(battle, new Vector3(5f, 0f, -0.3f));
        battle.World.Frame();
        mine.Touch(a.gameObject.AddComponent<BoxCollider>());
        // No frame passes between the touches, so the spent mine still exists and must ignore the
        // second. Both monsters stand 0.3 away and are hit by the first blast, which is why each
        // has one hit and not two.
        mine.Touch(b.gameObject.AddComponent<BoxCollider>());
        Assert.Equal((1, 1), (a.Hits.Count, b.Hits.Count));
        Assert.Equal([a], mine.monsters);
    }

    [Fact]
    public void A_blast_that_kills_does_not_skip_the_next_monster()
    {
        var (battle, _) = Battle();
        using var __ = battle;
        var mine = LayMine(battle, new Vector3(5f, 0f, 0f));
        var trigger = Dummy(battle, new Vector3(5f, 0f, 0f));
        // Listed behind the trigger at index 1, with the second at 2. When the first removes
        // itself the second slides to 1, and a forward index loop on the live list would go on to
        // 2 and miss it.
        var first = FleetingDummy(battle, new Vector3(5f, 0f, 1f));
        var second = FleetingDummy(battle, new Vector3(5f, 0f, 2f));
        battle.World.Frame();
        mine.Touch(trigger.gameObject.AddComponent<BoxCollider>());
        Assert.Equal((1, 1), (first.hits, second.hits));
    }

    /// <summary>
    /// Each row holds the landmine number, the mines per ring and the rings. The number is not the
    /// count laid: 5 lays 6 mines, 12 lays two rings of 6, and 16 two rings of 8.
    /// </summary>
    public static TheoryData<int, int, int> Rings => new()
    {
        { 5, 6, 1 }, { 6, 6, 1 }, { 7, 6, 1 }, { 8, 8, 1 }, { 9, 6, 1 }, { 10, 10, 1 },
        { 11, 6, 2 }, { 12, 6, 2 }, { 13, 6, 2 }, { 14, 6, 2 }, { 15, 6, 2 }, { 16, 8, 2 }, { 17, 6, 2 },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void Mines_are_laid_in_rings_of_three_and_six_around_the_current_hero(int landmines, int perRing, int rings)
    {
        var (battle, leader) = Battle("10002");
        using var _ = battle;
        // Moved away from the origin, so rings centred anywhere but on the current hero fail.
        leader.transform.position = new Vector3(10f, 0f, -4f);
        battle.Skills.m_LandminesNum = landmines;
        battle.Skills.m_LandminesHit = 850;
        battle.Skills.DoMineSkill();

        var mines = battle.Skills.m_LandminesList;
        Assert.Equal(perRing * rings, mines.Count);
        Vector3 center = leader.transform.position + 0.2f * Vector3.UnitY;
        for (int i = 0; i < mines.Count; i++)
        {
            Assert.Same(battle.Skills.transform, mines[i].transform.parent);
            // The inner ring comes first in the list: with 8 per ring, indexes 0 to 7 lie at 3 and
            // 8 to 15 at 6.
            Assert.Equal(i < perRing ? 3f : 6f, Vector3.Distance(mines[i].transform.position, center), 3);
            Assert.Equal(850, mines[i].GetComponent<Mine>()!.m_Hit);
        }
        // The first mine of each ring lies along the skill object's forward.
        Assert.Equal(center + 3f * battle.Skills.transform.forward, mines[0].transform.position);
    }

    [Fact]
    public void The_battle_end_clears_the_mines_left_on_the_ground()
    {
        var (battle, _) = Battle("10002");
        using var __ = battle;
        battle.Skills.DoMineSkill();
        // Copied because the reset empties the live list, and the mine objects themselves are
        // checked afterwards.
        var mines = battle.Skills.m_LandminesList.ToList();
        battle.Skills.ResetValueWhenEnd();
        // Lets the destruction take effect before Alive is asked.
        battle.World.Frame();
        Assert.Empty(battle.Skills.m_LandminesList);
        Assert.All(mines, m => Assert.False(m.Alive()));
    }

    // ---- the captain skill by hero id ---------------------------------------------------------

    [Theory]
    [InlineData("10001", "plane")]
    [InlineData("10002", "mines")]
    [InlineData("10003", "invincible")]
    [InlineData("10004", "strike")]
    [InlineData("10005", "revival")]
    [InlineData("10006", "")]
    [InlineData("10007", "")]
    [InlineData("20001", "")]
    public void The_captain_skill_runs_the_effect_of_the_first_heros_id_even_when_it_is_down(string id, string effect)
    {
        using var battle = new BattleFixture();
        var first = battle.Hero(id, Vector3.Zero);
        // Three heroes keep the roles apart: the first supplies the id, this one is current, and
        // the third is there to be revived.
        var steered = battle.Hero("10009", new Vector3(1f, 0f, 0f), current: true);
        var downed = battle.Hero("10008", new Vector3(-1f, 0f, 0f));
        steered.m_OrigHitSpeed = steered.m_HitSpeed = 1f;
        battle.World.Frame();
        // The first hero is down in every row, so the effect must be chosen by id and not by who
        // can still fight.
        BattleFixture.Down(first);
        BattleFixture.Down(downed);
        var monster = Dummy(battle, new Vector3(4f, 0f, 0f));
        var cooled = new List<float>();
        Msg.OnLeaderSkillCdChange.Register(cooled.Add);

        battle.Skills.StartCoroutine(battle.Skills.DoGreaterSkill());
        battle.World.Frame();
        // The cooldown is announced once, as 60, even for ids that have no effect.
        Assert.Equal([60f], cooled);
        Assert.Equal(1, battle.Skills.RocketUseTimes);

        // Each check also proves that the other effects stayed away; for the ids with an empty
        // name all of them must be absent. The monster is within the strike's reach, and one frame
        // is too short for a bomb to hit it.
        Assert.Equal(effect == "plane", battle.Skills.PlaneGo.Alive());
        Assert.Equal(effect == "mines" ? 6 : 0, battle.Skills.m_LandminesList.Count);
        Assert.Equal(effect == "invincible", steered.m_ISinvincible);
        Assert.Equal(effect == "strike" ? 1 : 0, monster.Hits.Count);
        Assert.Equal(effect == "revival", Player.isNormalState(downed));
        // The value falls as fire gets faster: 1 divided by 1.2 is about 0.8333.
        Assert.Equal(effect == "revival" ? 1f / 1.2f : 1f, steered.m_HitSpeed, 4);
        Assert.Empty(battle.World.Errors);
    }

    // ---- plane bombing ------------------------------------------------------------------------

    [Theory]
    [InlineData(CamaeraLookType.Font)]
    [InlineData(CamaeraLookType.LeftFont_A45)]
    public void The_plane_lays_36_bombs_in_bands_ahead_of_the_hero_and_each_hits_what_is_within_three(CamaeraLookType layout)
    {
        var (battle, leader) = Battle();
        using var _ = battle;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        // The layout is set on the main camera so that the bombing runs along the same axes as the
        // ones computed below.
        cam.AddComponent<CameraContorller>().m_CameraType = layout;
        leader.transform.position = new Vector3(2f, 0f, 3f);
        battle.Skills.m_BombHit = 900;
        var (d, l) = SkillManager.BombingAxes(layout);
        var monsters = new List<HitLog>();
        // Eleven monsters, 2 apart, from 8 behind the hero to 12 ahead; one more stands 2 to the
        // side.
        for (int i = -4; i <= 6; i++) monsters.Add(Dummy(battle, leader.transform.position + 2f * i * d));
        monsters.Add(Dummy(battle, leader.transform.position + 2f * l));

        battle.Skills.StartCoroutine(battle.Skills.DoPlaneBombSkill());
        battle.World.Frame();
        var plane = battle.Skills.PlaneGo!;
        Assert.Same(battle.Squad.transform, plane.transform.parent);
        Assert.Equal(7f, plane.transform.localScale.X);
        battle.World.Seconds(2f);

        var points = battle.Skills.randomPos;
        Assert.Equal(36, points.Count);
        // Twelve bands of three bombs, each band 2 deep: band 0 covers -10 to -8 along the flight
        // and band 11 covers 12 to 14. Across it, bombs fall on whole units from -3 to 2.
        for (int k = 0; k < 12; k++)
            for (int j = 0; j < 3; j++)
            {
                Vector3 rel = points[3 * k + j] - leader.transform.position;
                Assert.InRange(Vector3.Dot(rel, d), -10f + 2f * k, -8f + 2f * k);
                float side = Vector3.Dot(rel, l);
                Assert.InRange(side, -3f, 2f);
                Assert.Equal(MathF.Round(side), side, 4);
            }
        foreach (var monster in monsters)
        {
            // The points are random, so the expected hits are counted from the ones actually
            // drawn, with the limit of 3 excluded.
            int within = points.Count(p => Vector3.Distance(p, monster.transform.position) < 3f);
            Assert.Equal(within, monster.Hits.Count);
            Assert.All(monster.Hits, h => Assert.Equal((900, DamageType.DeathBlowUp), (h.Hit, h.DamageType)));
        }
        // Keeps the loop above from passing on monsters that were hardly hit, and shows that bombs
        // add up on one target.
        Assert.Contains(monsters, m => m.Hits.Count > 1);

        battle.World.Seconds(1.5f);
        Assert.False(plane.Alive());
        Assert.Equal(0, battle.Skills.BangsStanding);
        Assert.Empty(battle.World.Errors);
    }

    [Fact]
    public void Each_bomb_hits_as_it_starts_to_fall_and_bangs_when_it_lands()
    {
        var (battle, leader) = Battle();
        using var _ = battle;
        // In the first band's reach (9 behind the hero, half a unit to the side): its three bombs start to fall at 0.2 s.
        var monster = Dummy(battle, new Vector3(0.5f, 0f, -9f));
        battle.Skills.StartCoroutine(battle.Skills.DoPlaneBombSkill());
        battle.World.Frame();
        battle.World.Seconds(0.15f);
        Assert.Empty(monster.Hits);
        battle.World.Seconds(0.1f);
        // Standing half a unit aside puts the monster midway between the outer lanes, so any draw
        // of the first band reaches it: at most 1 along and 2.5 across, about 2.69 in all.
        Assert.Equal(3, monster.Hits.Count);
        Assert.True(battle.Skills.BombsInFlight > 0);
        // The damage is already dealt while the bombs are in the air and no explosion stands yet.
        Assert.Equal(0, battle.Skills.BangsStanding);
        battle.World.Seconds(0.3f);
        Assert.True(battle.Skills.BangsStanding > 0);
        Assert.Same(leader, monster.Hits[0].Attacker);
    }

    [Fact]
    public void Leaving_the_battle_stops_the_bombing_and_removes_its_plane_bombs_and_explosions()
    {
        var (battle, _) = Battle();
        using var __ = battle;
        var monster = Dummy(battle, Vector3.Zero);
        battle.Skills.StartCoroutine(battle.Skills.DoPlaneBombSkill());
        // Long enough for some bombs to have landed while later bands are still to come, so there
        // is something of each kind to stop.
        battle.World.Seconds(0.6f);
        var plane = battle.Skills.PlaneGo!;
        Assert.True(battle.Skills.BangsStanding > 0);

        Msg.OnLeaveBattleScene.Raise();
        battle.World.Frame();
        // Counted after the leave message has had its frame. The monster stands at the hero's
        // place, where later bands would strike, so bombing that went on would raise this number.
        int hits = monster.Hits.Count;
        Assert.False(plane.Alive());
        Assert.Equal((0, 0), (battle.Skills.BangsStanding, battle.Skills.BombsInFlight));
        battle.World.Seconds(2f);
        Assert.Equal(hits, monster.Hits.Count);
        Assert.Equal(0, battle.Skills.BangsStanding);
    }

    // ---- invincibility, strike, revival ---------------------------------------------------------

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_captain_invincibility_leaves_an_overlapping_claim_in_place(bool mechOutlasts)
    {
        var (battle, leader) = Battle("10003");
        using var _ = battle;
        var downed = battle.Hero("10002", Vector3.One);
        BattleFixture.Down(downed);
        battle.Skills.m_ISinvincibleTime = 4f;
        // With true the Mech claim starts before the skill's and outlasts it; with false it starts
        // later and is withdrawn halfway. Either way neither claim may cancel the other.
        if (mechOutlasts) leader.SetInvincible(InvincibleSource.Mech, true);
        battle.Skills.StartCoroutine(battle.Skills.DoISinvincibleSkill());
        battle.World.Frame();
        Assert.True(leader.HasInvincible(InvincibleSource.CaptainSkill));
        // A downed hero gets no share of the shield.
        Assert.False(downed.m_ISinvincible);
        if (!mechOutlasts) leader.SetInvincible(InvincibleSource.Mech, true);

        battle.World.Seconds(2f);
        if (!mechOutlasts) leader.SetInvincible(InvincibleSource.Mech, false);
        Assert.True(leader.m_ISinvincible);
        // Brings the total to 4.1 s, just past the skill's 4.
        battle.World.Seconds(2.1f);
        Assert.False(leader.HasInvincible(InvincibleSource.CaptainSkill));
        Assert.Equal(mechOutlasts, leader.m_ISinvincible);
    }

    /// <summary>
    /// As with the mines, the limit is excluded: 11.9 is hit and 12 is not.
    /// </summary>
    [Theory]
    [InlineData(11.9f, true)]
    [InlineData(12f, false)]
    public void The_strike_hits_every_attackable_monster_nearer_than_twelve(float distance, bool hit)
    {
        var (battle, leader) = Battle("10004");
        using var _ = battle;
        battle.Skills.m_ElectrHit = 505;
        var near = Dummy(battle, new Vector3(0f, 0f, distance));
        var dead = Dummy(battle, new Vector3(0f, 0f, 1f), FSMStateEnum.Death);
        var fleeting = FleetingDummy(battle, new Vector3(1f, 0f, 0f));
        var after = Dummy(battle, new Vector3(2f, 0f, 0f));
        // Fixes this monster directly behind the fleeting one, the place a forward loop would
        // skip. It is removed first so that the index is found in a list without it.
        battle.Monsters.m_CurrentMonsterList.Remove(after.gameObject);
        battle.Monsters.m_CurrentMonsterList.Insert(battle.Monsters.m_CurrentMonsterList.IndexOf(fleeting.gameObject) + 1, after.gameObject);
        battle.Skills.DoElectrHitSkill();
        // Checked with no frame in between: the strike lands within the call itself.
        Assert.Equal(hit ? 1 : 0, near.Hits.Count);
        Assert.Empty(dead.Hits);
        Assert.Equal(1, fleeting.hits);
        var struck = Assert.Single(after.Hits);
        Assert.Equal((505, HitType.StrikeFly), (struck.Hit, struck.HitType));
        Assert.Same(leader, struck.Attacker);
    }

    [Fact]
    public void The_revival_stands_the_downed_up_by_the_current_hero_and_speeds_every_heros_fire_for_its_time()
    {
        var (battle, leader) = Battle("10005");
        using var _ = battle;
        leader.transform.position = new Vector3(3f, 0f, 3f);
        var downed = battle.Hero("10001", new Vector3(-5f, 0f, 0f));
        // Both the original and the current value are set, so the return to 0.6 at the end can be
        // checked.
        foreach (var hero in battle.Squad.m_AIPlayers) hero.m_OrigHitSpeed = hero.m_HitSpeed = 0.6f;
        BattleFixture.Down(downed);
        battle.Skills.m_AddHitSpeedRit = 0.5f;
        battle.Skills.m_AddHitSpeedTime = 5f;

        battle.Skills.DoResurrectionSkill();
        Assert.True(Player.isNormalState(downed));
        Assert.Equal(leader.transform.position, downed.transform.position);
        // A rate of 0.5 divides the value by 1.5, and 0.6 becomes 0.4, for the revived hero as
        // well.
        Assert.All(battle.Squad.m_AIPlayers, h => Assert.Equal(0.4f, h.m_HitSpeed, 4));
        battle.World.Seconds(4.9f);
        Assert.Equal(0.4f, leader.m_HitSpeed, 4);
        // Crosses the 5 s limit: 4.9 s was still fast, 5.1 s is back to the original.
        battle.World.Seconds(0.2f);
        Assert.All(battle.Squad.m_AIPlayers, h => Assert.Equal(0.6f, h.m_HitSpeed, 4));
    }

    [Fact]
    public void The_faster_fire_glow_stretches_its_beam()
    {
        var (battle, leader) = Battle("10005");
        using var _ = battle;
        leader.m_OrigHitSpeed = leader.m_HitSpeed = 1f;
        battle.Skills.AddHitSpeed(0, 0.2f);
        battle.Skills.AddHitSpeed(5, 0.2f);
        // Single fails on none and on two, so the two calls together must leave exactly one glow
        // on the hero.
        var glow = leader.transform.Cast<Transform>().Single(t => t.name.StartsWith(SkillManager.fire_rate_effect, StringComparison.Ordinal));
        Assert.Equal(new Vector3(1f, 1f, 14f), glow.GetChild(4).localScale);
        Assert.Empty(battle.World.Errors);
    }

    [Theory]
    [InlineData("10001")]
    [InlineData("10002")]
    [InlineData("10004")]
    [InlineData("10005")]
    public void With_no_current_hero_the_captain_skill_cannot_be_used_and_its_effects_make_nothing(string id)
    {
        var (battle, leader) = Battle(id);
        using var _ = battle;
        // Confirms that the skill was usable at first, so the refusal below comes from losing the
        // current hero.
        Assert.True(SkillManager.CanDoGreaterSkill());
        var monster = Dummy(battle, Vector3.One);
        BattleFixture.Down(leader);
        battle.Squad.m_PlanyerController = null;
        Assert.False(SkillManager.CanDoGreaterSkill());

        // Started in spite of the refusal, so each effect has to cope by itself with there being
        // no current hero.
        battle.Skills.StartCoroutine(battle.Skills.DoGreaterSkill());
        // Longer than the 2 s in which a normal bombing lays all its bombs, so a late hit would be
        // seen.
        battle.World.Seconds(3f);
        Assert.Empty(monster.Hits);
        Assert.Empty(battle.Skills.m_LandminesList);
        Assert.False(Player.isNormalState(leader));
        Assert.Empty(battle.World.Errors);
    }
}
