/*
 * Drives the shared skill code through a BattleFixture: Hero gives a squad member its save record,
 * a skill script is added to it, and the tests read levels, counted calls and HUD announcements.
 * The record and any special configuration must be set before the script is added, because its
 * levels are worked out and its first cooldown is announced at that moment. After that, time moves
 * only through battle.World. DrillSkill supplies a small cooldown skill whose timing is known.
 */
using GameTests.combat;
using Proto;

namespace GameTests.heroes;

public class SkillFrameworkTests
{
    /// <summary>
    /// A cooldown skill in the shape every hero script shares: 3 s cooldown, 1 s active, fires
    /// at any time once armed. Counts the base calls it receives.
    /// </summary>
    private sealed class DrillSkill : CooldownSkill
    {
        /// <summary>
        /// The timing tests write these values out as 3 and 1 in their expectations and choose
        /// their waits to fit, so a change here has to be carried there.
        /// </summary>
        public const float cd = 3f;
        public const float active = 1f;
        public const int skill_id = 101201;

        /// <summary>
        /// Rises when a cooldown finishes and arms the skill, and also when UnLockSkillBuff raises
        /// the levels, so a test must know which of the two it has triggered.
        /// </summary>
        public int setCalls;
        public int passiveCalls;
        public int captainCalls;
        public int attackCalls;

        public DrillSkill() : base(skill_id) { }

        protected override string SkillNameKey => "SkillName_Drill";

        protected override float CooldownAtStart => cd;

        public override void CDSkillSet() => setCalls++;

        public override void AttackSkill() => attackCalls++;

        public override void PassiveSkill() => passiveCalls++;

        public override void CaptainSkill() => captainCalls++;

        /// <summary>
        /// Clearing the armed flag as well as stopping the skill means that a cast which was ready
        /// when the hero fell is not kept for later.
        /// </summary>
        public override void AfterSeriouslyInjured()
        {
            StopSkill();
            isCanCDSkill = false;
        }

        /// <summary>
        /// Cast sends the announcement with the active time and shows the banner; the coroutine
        /// then measures that active time and leads into the next cooldown.
        /// </summary>
        protected override void TryCast()
        {
            Cast(active, AudioName.name27);
            StartCoroutine(ActiveThenCool());
        }

        /// <summary>
        /// The cooldown starts only once the active second is over, so firings lie 1 + 3 = 4 s
        /// apart rather than 3.
        /// </summary>
        private IEnumerator ActiveThenCool()
        {
            yield return new WaitForSeconds(active);
            StartCoroutine(CDSkill());
        }
    }

    /// <summary>
    /// Rank and level go into both the record and the player so that the two agree, while the
    /// leader level lives in the record alone. Pass first as false for any further hero, since it
    /// decides who is the current one. Every hero made here has Uid 7, the value the announcement
    /// test expects.
    /// </summary>
    private static Player Hero(BattleFixture battle, string id = "10001", int rank = 1, int level = 1, int leaderLv = 0, bool first = true)
    {
        var hero = battle.Hero(id, Vector3.Zero, current: first);
        var record = new CharacterData { Id = int.Parse(id, System.Globalization.CultureInfo.InvariantCulture), Uid = 7, RankLv = rank, Level = level, LeaderSkillLv = leaderLv };
        hero.m_CharacterData = record;
        hero.m_CharacterFullData = new CharacterFullData { baseData = record, SkillExtra = new SkillExtra(record) };
        hero.m_RankLv = rank;
        hero.m_Level = level;
        return hero;
    }

    /// <summary>
    /// The two levels climb at different ranks: rank 4 gives attack 3 but cooldown 2, and rank 10
    /// gives 6 and 5. Both are at 6 by rank 11, and rank 15 adds nothing. Rank 0 leaves both locked
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(4, 3, 2)]
    [InlineData(10, 6, 5)]
    [InlineData(11, 6, 6)]
    [InlineData(15, 6, 6)]
    public void Attack_and_cooldown_levels_follow_the_rank_through_the_shared_unlock_rows(int rank, int attack, int cd)
    {
        using var battle = new BattleFixture();
        var skill = Hero(battle, rank: rank).gameObject.AddComponent<SkillBase>();
        Assert.Equal((attack, cd), (skill.m_SkillLevelDic[SkillType.Attack], skill.m_SkillLevelDic[SkillType.CD]));
        Assert.Equal(0, skill.UnLockSkill(SkillType.None, rank));
        Assert.False(skill.m_SkillLevelDic.ContainsKey(SkillType.Passive));
    }

    /// <summary>
    /// The learnt level counts from one and the rows from zero, so level 3 reads line[2]. Level 0
    /// falls back to line[0].
    /// </summary>
    [Fact]
    public void The_captain_level_is_the_learnt_row_or_the_first_row_before_any_is_learnt()
    {
        using var battle = new BattleFixture();
        var unlearnt = Hero(battle, leaderLv: 0).gameObject.AddComponent<SkillBase>();
        var learnt = Hero(battle, "10002", leaderLv: 3, first: false).gameObject.AddComponent<SkillBase>();
        var line = learnt.m_Player!.m_CharacterFullData!.SkillExtra.Skill3Rows;
        Assert.Equal(line[0]!.SkillLevel, unlearnt.m_SkillLevelDic[SkillType.Captain]);
        Assert.Equal(line[2]!.SkillLevel, learnt.m_SkillLevelDic[SkillType.Captain]);
        // Makes sure that the first row's level is above zero, so the fallback checked above
        // cannot be mistaken for a locked skill.
        Assert.True(line[0]!.SkillLevel > 0);
    }

    /// <summary>
    /// The cases sit on the band edges, which differ by type: attack reaches 2 at level 21,
    /// cooldown at level 30. Rank 11 is used because the rank rule would give attack and cooldown
    /// 6, so a level taken from the rank would show up.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Attack, 0, 0)]
    [InlineData(SkillType.Attack, 20, 1)]
    [InlineData(SkillType.Attack, 21, 2)]
    [InlineData(SkillType.Attack, 100, 3)]
    [InlineData(SkillType.Attack, 101, 4)]
    [InlineData(SkillType.CD, 29, 1)]
    [InlineData(SkillType.CD, 30, 2)]
    [InlineData(SkillType.CD, 110, 4)]
    [InlineData(SkillType.Passive, 9, 0)]
    [InlineData(SkillType.Passive, 10, 1)]
    [InlineData(SkillType.Passive, 121, 4)]
    [InlineData(SkillType.Captain, 14, 0)]
    [InlineData(SkillType.Captain, 15, 1)]
    [InlineData(SkillType.Captain, 130, 4)]
    public void With_the_special_configuration_levels_follow_the_hero_level_in_bands(SkillType type, int level, int expected)
    {
        using var battle = new BattleFixture();
        battle.Game.m_SpecialConfig = true;
        var skill = Hero(battle, rank: 11, level: level).gameObject.AddComponent<SkillBase>();
        Assert.Equal(expected, skill.m_SkillLevelDic[type]);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_passive_skill_runs_only_with_the_special_configuration(bool special, int passiveCalls)
    {
        using var battle = new BattleFixture();
        battle.Game.m_SpecialConfig = special;
        var skill = Hero(battle, level: 50).gameObject.AddComponent<DrillSkill>();
        skill.DoSkill();
        Assert.Equal((1, passiveCalls), (skill.attackCalls, skill.passiveCalls));
        Assert.Equal(special, skill.m_SkillLevelDic.ContainsKey(SkillType.Passive));
    }

    /// <summary>
    /// What counts is the place in the squad, not who is still standing. With the first hero down
    /// the second still gets no captain call, and the first one's count goes from 1 to 2.
    /// </summary>
    [Fact]
    public void The_captain_skill_runs_only_for_the_first_hero_of_the_squad_even_when_it_is_down()
    {
        using var battle = new BattleFixture();
        var first = Hero(battle, "10001").gameObject.AddComponent<DrillSkill>();
        var second = Hero(battle, "10002", first: false).gameObject.AddComponent<DrillSkill>();
        first.DoSkill();
        second.DoSkill();
        Assert.Equal((1, 0), (first.captainCalls, second.captainCalls));

        BattleFixture.Down(first.m_Player!);
        second.DoSkill();
        Assert.Equal(0, second.captainCalls);
        first.DoSkill();
        Assert.Equal(2, first.captainCalls);
    }

    [Fact]
    public void The_cooldown_cycle_arms_fires_with_its_banner_and_tells_the_hud_each_step()
    {
        using var battle = new BattleFixture();
        var calls = new List<(int uid, float cd, float active, int id)>();
        Msg.OnCharaSkillInCd.Register((r, cd, active, id) => calls.Add((r.Uid, cd, active, id)));
        var skill = Hero(battle, rank: 1).gameObject.AddComponent<DrillSkill>();
        Assert.Equal([(7, 3f, 0f, DrillSkill.skill_id)], calls);
        Assert.False(skill.m_SkillName!.activeSelf);
        Assert.Equal("SkillName - Wesike", skill.m_SkillName.name);
        Assert.Same(battle.Skills.transform, skill.m_SkillName.transform.parent);

        battle.World.Seconds(2.9f);
        Assert.Single(calls);
        battle.World.Seconds(0.2f);
        Assert.Equal((7, 3f, 1f, DrillSkill.skill_id), calls[^1]);
        Assert.Equal(1, skill.setCalls);
        Assert.True(skill.m_SkillName.activeSelf);
        battle.World.Seconds(0.5f);
        Assert.Equal(4f, skill.m_SkillName.transform.localPosition.Y, 1);
        battle.World.Seconds(1f);
        Assert.False(skill.m_SkillName.activeSelf);
        Assert.Equal(0f, skill.m_SkillName.GetComponent<TextMesh>()!.color.a, 3);

        // Active 1 s, then a new 3 s cooldown: the second firing about 4 s after the first.
        battle.World.Seconds(2.2f);
        // 6.8 s have passed and the second cooldown, begun at about 4 s, has announced nothing.
        // Only the start and each firing do, so the third call waits until about 7 s.
        Assert.Equal(2, calls.Count);
        battle.World.Seconds(0.3f);
        Assert.Equal(3, calls.Count);
    }

    /// <summary>
    /// Rank 0 gives cooldown level 0. The 4 s wait is longer than the 3 s cooldown, so an unlocked
    /// skill would have been armed by then.
    /// </summary>
    [Fact]
    public void A_locked_cooldown_skill_is_never_armed()
    {
        using var battle = new BattleFixture();
        var skill = Hero(battle, rank: 0).gameObject.AddComponent<DrillSkill>();
        battle.World.Seconds(4f);
        Assert.Equal((false, 0), (skill.isCanCDSkill, skill.setCalls));
    }

    [Fact]
    public void A_downed_hero_stops_its_skill_and_a_revived_one_announces_and_restarts_its_cooldown()
    {
        using var battle = new BattleFixture();
        var calls = new List<float>();
        Msg.OnCharaSkillInCd.Register((_, _, active, _) => calls.Add(active));
        var skill = Hero(battle, rank: 1).gameObject.AddComponent<DrillSkill>();
        var hero = skill.m_Player!;
        battle.World.Seconds(3.05f);
        Assert.True(skill.m_SkillName!.activeSelf);

        BattleFixture.Down(hero);
        // The script needs a frame to see that its hero is down before its switched-off state can
        // be checked.
        battle.World.Frame();
        Assert.False(skill.enabled);
        Assert.False(skill.m_SkillName.activeSelf);

        // The revival switches the script on again; it sees the revival flag in its next frame.
        hero.setState("Idle");
        hero.m_IsReBirth = true;
        skill.enabled = true;
        battle.World.Frame();
        Assert.False(hero.m_IsReBirth);
        // The first 0 is the start and the 1 is the cast at about 3 s. Two more zeros have arrived
        // by the first frame after the script is back on, so the list pins their number as well as
        // their order.
        Assert.Equal([0f, 1f, 0f, 0f], calls);
        battle.World.Seconds(3.1f);
        Assert.Equal(1f, calls[^1]);
    }

    /// <summary>
    /// Banners hang under the skill manager, so a second one would show as a child count of 2 even
    /// if the field still held the first.
    /// </summary>
    [Fact]
    public void Enabling_a_script_again_reuses_its_banner()
    {
        using var battle = new BattleFixture();
        var skill = Hero(battle).gameObject.AddComponent<DrillSkill>();
        var banner = skill.m_SkillName;
        skill.enabled = false;
        skill.enabled = true;
        Assert.Same(banner, skill.m_SkillName);
        Assert.Equal(1, battle.Skills.transform.childCount);
    }

    [Fact]
    public void The_base_cooldown_routine_ends_at_once_and_the_banner_needs_a_banner()
    {
        using var battle = new BattleFixture();
        var skill = Hero(battle).gameObject.AddComponent<SkillBase>();
        var routine = skill.CDSkill();
        // The routine may yield once, so only the second step has to report the end.
        routine.MoveNext();
        Assert.False(routine.MoveNext());
        skill.ShowSkillName();
        Assert.Null(skill.m_SkillName);
        Assert.Empty(battle.World.Errors);
    }

    /// <summary>
    /// Rank 2 gives levels 2 and 1, the lent rank 11 gives 6 and 6, and the reset brings back 2 and
    /// 1. Raising the levels calls CDSkillSet once; restoring them does not call it again.
    /// </summary>
    [Fact]
    public void The_adrenaline_rank_raises_the_levels_until_the_own_rank_is_restored()
    {
        using var battle = new BattleFixture();
        var skill = Hero(battle, rank: 2).gameObject.AddComponent<DrillSkill>();
        Assert.Equal((2, 1), (skill.m_SkillLevelDic[SkillType.Attack], skill.m_SkillLevelDic[SkillType.CD]));
        skill.UnLockSkillBuff(11);
        Assert.Equal((6, 6, 1), (skill.m_SkillLevelDic[SkillType.Attack], skill.m_SkillLevelDic[SkillType.CD], skill.setCalls));
        skill.ResetOrigUnLockSkill();
        Assert.Equal((2, 1, 1), (skill.m_SkillLevelDic[SkillType.Attack], skill.m_SkillLevelDic[SkillType.CD], skill.setCalls));
    }

    /// <summary>
    /// Rank 4 has to give attack level 3 here as it does for the plain base script, which shows
    /// that these hero scripts leave the shared unlocking intact.
    /// </summary>
    [Theory]
    [InlineData("10001", typeof(PlayerWesike))]
    [InlineData("10004", typeof(PlayerAngel))]
    [InlineData("10007", typeof(PlayerBain))]
    public void A_hero_script_keeps_the_base_behaviour_and_its_banner_name(string id, Type script)
    {
        using var battle = new BattleFixture();
        var hero = Hero(battle, id, rank: 4);
        var skill = (SkillBase)hero.gameObject.AddComponent(script);
        Assert.Equal(3, skill.m_SkillLevelDic[SkillType.Attack]);
        skill.InitSkillName();
        Assert.NotNull(skill.m_SkillName);
        Assert.StartsWith("SkillName - ", SkillBase.SkillNameOf(id), StringComparison.Ordinal);
        Assert.Empty(battle.World.Errors);
    }
}
