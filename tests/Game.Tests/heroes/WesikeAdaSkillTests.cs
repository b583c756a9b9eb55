/*
 * Runs the skill scripts of two heroes through cooldown, arming, active phase and downing, and
 * checks the values they leave in the shared skill manager. The nested Battle class wraps a
 * BattleFixture, attaches a script to a hero and records each cooldown announcement. Tests then
 * step simulated seconds and compare the flags, the counts and the announcements, whose last entry
 * tells which phase began. Skill levels are set through m_SkillLevelDic before the step or call
 * that uses them.
 */
using GameTests.combat;
using Proto;

namespace GameTests.heroes;

/// <summary>The assault and sniper heroes' skill scripts on the scaled clock, against standing dummy monsters.</summary>
public class WesikeAdaSkillTests
{
    private sealed class Battle : IDisposable
    {
        public readonly BattleFixture Fixture = new();
        public readonly List<(float cd, float active, int id)> Announced = [];

        /// <summary>
        /// Registered while the battle is being built, before a test can attach a script, so the
        /// first cooldown announcement is caught too.
        /// </summary>
        public Battle() => Msg.OnCharaSkillInCd.Register((_, cd, active, id) => Announced.Add((cd, active, id)));

        public SkillManager Skills => Fixture.Skills;

        /// <summary>
        /// The hero's records, rank and attack are filled in before the component is added, because
        /// Unity runs Awake inside AddComponent. The first hero is current and at the origin; pass
        /// first as false for others. A null cd leaves the script's own cooldown level untouched.
        /// </summary>
        public T Script<T>(string id, int rank = 3, int hit = 100, bool first = true, int? cd = null) where T : SkillBase
        {
            var hero = Fixture.Hero(id, first ? Vector3.Zero : new Vector3(2f, 0f, 0f), current: first);
            var record = new CharacterData { Id = int.Parse(id, System.Globalization.CultureInfo.InvariantCulture), Uid = 7, RankLv = rank, Level = 1 };
            hero.m_CharacterData = record;
            hero.m_CharacterFullData = new CharacterFullData { baseData = record, SkillExtra = new SkillExtra(record) };
            hero.m_RankLv = rank;
            hero.m_Hit = hit;
            var script = hero.gameObject.AddComponent<T>();
            if (cd is int level) script.m_SkillLevelDic[SkillType.CD] = level;
            return script;
        }

        /// <summary>
        /// Places an idle monster with 1000 HP six units ahead, lists it as live and makes it the
        /// hero's target, which is what an armed skill waits for.
        /// </summary>
        public HitLog Target(Player hero)
        {
            var go = new GameObject("Zombie_001") { tag = "Monster" };
            go.transform.position = new Vector3(0f, 0f, 6f);
            go.AddComponent<AICharacter>().currentState = FSMStateEnum.Idle;
            var monster = go.AddComponent<HitLog>();
            monster.m_actorid = "Zombie_001";
            monster.m_MaxHP = monster.m_HP = 1000;
            Fixture.Monsters.m_CurrentMonsterList.Add(go);
            hero.setTarget(monster);
            return monster;
        }

        public void Seconds(float s) => Fixture.World.Seconds(s);

        public void Dispose() => Fixture.Dispose();
    }

    // ---- the assault hero ---------------------------------------------------------------------

    [Fact]
    public void A_locked_fan_never_arms_nor_fires()
    {
        // At cooldown level 0 the opening announcement still comes, with 10 seconds of cooldown
        // and 0 active. In the 30 seconds after it nothing arms, although a target stands ready.
        using var b = new Battle();
        var w = b.Script<PlayerWesike>("10001", cd: 0);
        b.Target(w.m_Player!);
        b.Seconds(30f);
        Assert.Equal([(10f, 0f, 101201)], b.Announced);
        Assert.False(b.Skills.m_WesikeObliqueBallistics);
        Assert.False(w.isCanCDSkill);
    }

    [Fact]
    public void The_fan_arms_after_ten_seconds_waits_for_a_target_then_runs_eight_seconds_and_cools_again()
    {
        using var b = new Battle();
        var w = b.Script<PlayerWesike>("10001", cd: 2);
        // The cooldown is bracketed from both sides: not armed at 9.9 seconds, armed at 10.1.
        b.Seconds(9.9f);
        Assert.False(b.Skills.m_WesikeObliqueBallistics);
        b.Seconds(0.2f);
        Assert.True(w.isCanCDSkill);
        Assert.Equal((true, 2, 0.5f), (b.Skills.m_WesikeObliqueBallistics, b.Skills.m_WesikeObliqueBallisticsNum, b.Skills.m_WesikeObliqueBallisticsDamageRit));

        // Armed without a target: tried every frame, nothing piles up, nothing is announced.
        b.Seconds(2f);
        Assert.Equal(0, w.ActivePhases);
        Assert.Single(b.Announced);

        // A dead monster is no target; a standing one is.
        var target = b.Target(w.m_Player!);
        target.GetComponent<AICharacter>()!.currentState = FSMStateEnum.Death;
        b.Seconds(0.1f);
        Assert.True(w.isCanCDSkill);
        target.GetComponent<AICharacter>()!.currentState = FSMStateEnum.Idle;
        // One frame with a living target is enough to begin the active phase. It is announced with
        // 8 active seconds and uses up the armed flag.
        b.Fixture.World.Frame();
        Assert.Equal((10f, 8f, 101201), b.Announced[^1]);
        Assert.False(w.isCanCDSkill);
        Assert.True(w.m_SkillName!.activeSelf);
        Assert.Equal("SkillName - Wesike", w.m_SkillName.name);
        b.Seconds(1f);
        Assert.Equal(1, w.ActivePhases);
        Assert.Equal(2, b.Announced.Count);

        // About 7.8 seconds into the phase the fan is still on, and at 8.1 it is off.
        b.Seconds(6.8f);
        Assert.True(b.Skills.m_WesikeObliqueBallistics);
        b.Seconds(0.3f);
        Assert.False(b.Skills.m_WesikeObliqueBallistics);
        // The next cooldown counts from the end of the phase, so the third announcement is due
        // about 18 seconds after the second: absent at 17.7, present at 18.2.
        b.Seconds(9.6f);
        Assert.Equal(2, b.Announced.Count);
        b.Seconds(0.5f);
        Assert.Equal(3, b.Announced.Count);
    }

    [Fact]
    public void Downed_in_the_fan_the_script_stops_until_the_revival_restarts_its_cooldown()
    {
        using var b = new Battle();
        var w = b.Script<PlayerWesike>("10001", cd: 2);
        var hero = w.m_Player!;
        // A second standing hero keeps the battle going; if the last hero went down, the skill
        // manager would clear its values by itself and hide what the script does.
        b.Fixture.Hero("10003", Vector3.One);
        b.Target(hero);
        // Ten seconds of cooldown and about two of the active phase, so the hero goes down while
        // the fan is on.
        b.Seconds(12f);
        Assert.True(b.Skills.m_WesikeObliqueBallistics);
        Assert.Equal(2, b.Announced.Count);

        BattleFixture.Down(hero);
        b.Fixture.World.Frame();
        Assert.False(b.Skills.m_WesikeObliqueBallistics);
        Assert.False(w.enabled);
        // Longer than a full cycle of 18 seconds, so a script that was still running would have
        // announced again.
        b.Seconds(20f);
        Assert.Equal(2, b.Announced.Count);

        hero.Rebirth();
        w.m_SkillLevelDic[SkillType.CD] = 2;
        b.Fixture.World.Frame();
        Assert.True(w.enabled);
        Assert.False(hero.m_IsReBirth);
        // The revival begins a fresh cooldown from zero, not from the interrupted phase.
        Assert.Equal((10f, 0f, 101201), b.Announced[^1]);
        b.Seconds(9.8f);
        Assert.False(b.Skills.m_WesikeObliqueBallistics);
        // The target from before is still set, so the fan arms and starts in the same stretch, and
        // the announcement already carries the 8 active seconds.
        b.Seconds(0.4f);
        Assert.True(b.Skills.m_WesikeObliqueBallistics);
        Assert.Equal((10f, 8f, 101201), b.Announced[^1]);
    }

    /// <summary>
    /// In the ordinary configuration the number of shots equals the attack level, and ranks 3 and 4
    /// give the same result at level 2. The special configuration gives 7 shots at full damage even
    /// with attack level 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1, 1f, 1)]
    [InlineData(false, 3, 2, 0.6f, 2)]
    [InlineData(false, 4, 2, 0.6f, 2)]
    [InlineData(false, 10, 5, 0.7f, 5)]
    [InlineData(true, 4, 0, 1f, 7)]
    public void Straight_shots_per_burst_follow_the_attack_level(bool special, int rank, int attackLevel, float rit, int shots)
    {
        using var b = new Battle();
        b.Fixture.Game.m_SpecialConfig = special;
        var w = b.Script<PlayerWesike>("10001", rank: rank);
        w.m_SkillLevelDic[SkillType.Attack] = attackLevel;
        w.AttackSkill();
        Assert.Equal((shots, rit), (b.Skills.m_WesikeBallisticsNum, b.Skills.m_WesikeBallisticsDamageRit));
    }

    /// <summary>
    /// Captain level 5 adds 10 per cent attack and level 20 adds 25 per cent, to the captain and
    /// the squad alike. Integer division rounds down, so 50 becomes 62 at level 20, not 62.5.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100, 50)]
    [InlineData(5, 100, 900, 55)]
    [InlineData(20, 100, 2400, 62)]
    public void As_captain_the_assault_hero_sets_the_bombing_and_raises_the_squads_attack_once(int captain, int attack, int bomb, int otherAttack)
    {
        using var b = new Battle();
        var w = b.Script<PlayerWesike>("10001", hit: attack);
        var other = b.Fixture.Hero("10003", Vector3.One);
        other.m_Hit = 50;
        w.m_SkillLevelDic[SkillType.Captain] = captain;
        // Several frames pass so that a bonus added per frame, and not once, would show.
        b.Fixture.World.Frames(5);
        // The bomb column is the damage at the base attack, and the expected value scales it by
        // the raised attack. At level 5 that is 900 * 110 / 100 = 990, at level 20 it is 3000.
        Assert.Equal(bomb * w.m_Player!.m_Hit / attack, b.Skills.m_BombHit);
        Assert.Equal(otherAttack, other.m_Hit);
        Assert.Equal(captain == 0 ? attack : attack + attack * (captain >= 20 ? 25 : 10) / 100, w.m_Player.m_Hit);
    }

    [Fact]
    public void The_passive_marks_the_last_hit_monster_once_and_never_a_boss()
    {
        using var b = new Battle();
        b.Fixture.Game.m_SpecialConfig = true;
        var w = b.Script<PlayerWesike>("10001");
        w.m_SkillLevelDic[SkillType.Passive] = 1;
        var squad = b.Fixture.Squad;
        var boss = b.Target(w.m_Player!);
        // One monster plays both parts; only its id changes between the calls, so the id is what
        // exempts a boss.
        boss.m_actorid = "Boss_001";
        boss.m_OrigHitSpeed = boss.m_HitSpeed = 1f;
        w.m_Player!.m_CurrentTarget = boss;
        // The monster is entered as the squad's last struck one for this hero by hand, without a
        // real hit.
        squad.m_Monster[w.m_Player] = boss;
        w.PassiveSkill();
        Assert.Empty(w.monsterEffectsDic);

        boss.m_actorid = "Zombie_001";
        w.PassiveSkill();
        // The second call must neither add an entry nor change the speed again; it stays at -1 /
        // 0.7, about -1.429.
        w.PassiveSkill();
        Assert.Single(w.monsterEffectsDic);
        Assert.Equal(-1f / 0.7f, boss.m_HitSpeed, 3);
        // The effect wears off within 1.1 seconds and the speed returns to 1.
        b.Seconds(1.1f);
        Assert.Equal(1f, boss.m_HitSpeed, 3);
        // The entry is still there after the effect ends; a call made once the monster is dead
        // removes it.
        boss.GetComponent<AICharacter>()!.currentState = FSMStateEnum.Death;
        w.PassiveSkill();
        Assert.Empty(w.monsterEffectsDic);
    }

    // ---- the sniper ---------------------------------------------------------------------------

    /// <summary>The weapon's side of the volley: each frame it may fire, it takes a pending special shot.</summary>
    private static List<float> ShootSpecials(Battle b, float seconds)
    {
        var shots = new List<float>();
        // Counts on the world running 60 frames to a simulated second.
        int frames = (int)Math.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            b.Fixture.World.Frame();
            // Nothing is taken while normal fire is allowed or no special shot is pending.
            // Clearing the flag afterwards is what makes each pending shot count once.
            if (b.Skills.m_AdaCanFire || !b.Skills.m_AdaCanSpecial) continue;
            b.Skills.m_AdaCanSpecial = false;
            shots.Add(Time.time);
        }
        return shots;
    }

    /// <summary>
    /// The announced active time is shots times interval: 4 * 1.5 = 6 seconds, 10 * 0.75 = 7.5 and
    /// 5 * 1.5 = 7.5.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 2, 4, 1.5f)]
    [InlineData(true, 4, 1, 10, 0.75f)]
    [InlineData(true, 2, 1, 5, 1.5f)]
    public void The_volley_fires_one_special_shot_per_interval_and_then_normal_shots_return(bool special, int rank, int cd, int shots, float interval)
    {
        using var b = new Battle();
        b.Fixture.Game.m_SpecialConfig = special;
        var a = b.Script<PlayerAda>("10002", rank: rank, cd: cd);
        b.Seconds(10.1f);
        // Once armed, normal fire is already held back, though no special shot is offered until
        // there is a target.
        Assert.False(b.Skills.m_AdaCanFire);
        Assert.True(a.isCanCDSkill);
        Assert.False(b.Skills.m_AdaCanSpecial);

        b.Target(a.m_Player!);
        // The extra 0.2 seconds let the phase run out, so that the return of normal fire can be
        // checked.
        var fired = ShootSpecials(b, shots * interval + 0.2f);
        Assert.Equal((10f, shots * interval, 102201), b.Announced[^1]);
        Assert.Equal(shots, fired.Count);
        // The tolerance of 0.03 seconds is a little under two frames, since a shot can only be
        // taken on a frame.
        for (int i = 1; i < fired.Count; i++) Assert.InRange(fired[i] - fired[i - 1], interval - 0.03f, interval + 0.03f);
        Assert.True(b.Skills.m_AdaCanFire);
        Assert.Equal("SkillName - Ada", a.m_SkillName!.name);
        // The damage factor starts at 1.2 for cooldown level 1 and grows by 0.2 with each further
        // level.
        if (special) Assert.Equal((cd - 1) * 0.2f + 1.2f, b.Skills.m_AdaDivideDamageRit, 4);
    }

    [Fact]
    public void Armed_and_waiting_the_volley_does_not_pile_up_and_a_downing_resumes_normal_shots()
    {
        using var b = new Battle();
        var a = b.Script<PlayerAda>("10002", cd: 2);
        b.Seconds(10.5f);
        // Three and a half seconds past the cooldown with no target: the skill stays armed without
        // starting a phase or announcing one.
        b.Seconds(3f);
        Assert.Equal(0, a.ActivePhases);
        Assert.Single(b.Announced);

        b.Target(a.m_Player!);
        b.Fixture.World.Frame();
        b.Seconds(1f);
        Assert.Equal(1, a.ActivePhases);
        Assert.Equal(2, b.Announced.Count);
        // Nobody takes the pending shot in this test, so the flag is still set when the hero goes
        // down.
        Assert.True(b.Skills.m_AdaCanSpecial);

        BattleFixture.Down(a.m_Player!);
        b.Fixture.World.Frame();
        // The downing drops the pending special shot, allows normal fire again and disables the
        // script, so the held-back fire does not outlast the volley.
        Assert.Equal((true, false, false), (b.Skills.m_AdaCanFire, b.Skills.m_AdaCanSpecial, a.enabled));
    }

    /// <summary>
    /// In the ordinary configuration the level raises piercing, 5 at level 1 and 7 at level 3. In
    /// the special one piercing stays at 5, and level 3 gives 1.4 times the width and 20 more
    /// attack instead.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 5)]
    [InlineData(false, 3, 7)]
    [InlineData(true, 3, 5)]
    public void The_attack_skill_sets_piercing_or_width_with_a_one_time_bonus(bool special, int level, int through)
    {
        using var b = new Battle();
        b.Fixture.Game.m_SpecialConfig = special;
        var a = b.Script<PlayerAda>("10002");
        a.m_SkillLevelDic[SkillType.Attack] = level;
        a.AttackSkill();
        // Called twice to show that the attack bonus is added once: 120, not more.
        a.AttackSkill();
        Assert.Equal(through, b.Skills.m_AdaThroughNum);
        Assert.Equal(special ? 1.4f : 1f, b.Skills.m_AdaBulletWidthRit, 4);
        Assert.Equal(special ? 120 : 100, a.m_Player!.m_Hit);
    }

    /// <summary>
    /// Across these rows, with an attack of 100, mine damage follows 50 * level + 250: level 12
    /// gives 850. The number of mines and the critical bonus rise in steps.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 300, 5)]
    [InlineData(5, 8, 500, 10)]
    [InlineData(12, 10, 850, 15)]
    [InlineData(15, 12, 1000, 20)]
    [InlineData(20, 16, 1250, 25)]
    public void As_captain_the_sniper_sets_the_mines_and_raises_the_squads_critical_chance_once(int captain, int mines, int damage, int crit)
    {
        using var b = new Battle();
        var a = b.Script<PlayerAda>("10002");
        var other = b.Fixture.Hero("10003", Vector3.One);
        // A starting chance of 3 shows that the bonus is added to a hero's own value and does not
        // replace it.
        other.m_CritProbability = 3f;
        a.m_SkillLevelDic[SkillType.Captain] = captain;
        b.Fixture.World.Frames(5);
        Assert.Equal((mines, damage), (b.Skills.m_LandminesNum, b.Skills.m_LandminesHit));
        Assert.Equal(3f + crit, other.m_CritProbability);
        Assert.Equal(crit, a.m_Player!.m_CritProbability);

        // The mines are laid only by this call. It uses the stored number and damage, so each mine
        // carries the value set by the captain skill.
        b.Skills.DoMineSkill();
        Assert.Equal(mines, b.Skills.m_LandminesList.Count);
        Assert.All(b.Skills.m_LandminesList, m => Assert.Equal(damage, m.GetComponent<Mine>()!.m_Hit));
    }
}
