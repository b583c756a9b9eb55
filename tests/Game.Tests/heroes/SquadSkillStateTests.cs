/*
 * Checks the battle-wide values held by the skill manager and when they are put back to their
 * starting state. Each test builds a BattleFixture, sets fields to values that differ from the
 * defaults, steps the fixture's world by frames or seconds, and reads the fields again. The last
 * two tests check work done per frame around the heroes: marking those near a mucus puddle and
 * choosing which support crate shows its hint. Disposing the fixture ends each test's battle.
 */
using GameTests.combat;

namespace GameTests.heroes;

public class SquadSkillStateTests
{
    [Fact]
    public void The_captain_skill_cools_down_sixty_seconds_and_is_used_once_a_battle()
    {
        using var battle = new BattleFixture();
        Assert.Equal((60, 1, 0), (battle.Skills.cdTime, battle.Skills.GreatSkillNum, battle.Skills.RocketUseTimes));
    }

    [Fact]
    public void When_the_last_hero_goes_down_the_values_and_the_battle_objects_are_cleared_in_that_frame()
    {
        using var battle = new BattleFixture();
        var hero = battle.Hero("10001", Vector3.Zero, current: true);
        var skills = battle.Skills;
        battle.World.Frame();
        skills.m_WesikeBallisticsNum = 3;
        skills.m_AdaCanFire = false;
        skills.m_BombHit = 40;
        skills.m_LandminesHit = 25;
        skills.m_OtherTargetTran = hero.transform;
        skills.m_Bullet.Add(new GameObject("Spiral"));
        var mine = new GameObject("Landmine");
        mine.transform.SetParent(skills.transform, false);
        skills.m_LandminesList.Add(mine);
        var banner = new GameObject("SkillName - Wesike");
        banner.transform.SetParent(skills.transform, false);
        var plane = new GameObject("Plane");
        skills.PlaneGo = plane;
        var number = new GameObject("Number");
        number.transform.SetParent(battle.Numbers.transform, false);
        // This frame runs with the hero still standing and must leave the 3 alone, so the reset
        // seen later can only come from the downing.
        battle.World.Frame();
        Assert.Equal(3, skills.m_WesikeBallisticsNum);

        BattleFixture.Down(hero);
        battle.World.Frame();
        // Three values return to their defaults (3 to 1, false to true, 40 to 0), while the
        // landmine damage keeps the 25 set above.
        Assert.Equal((1, true, 0, 25), (skills.m_WesikeBallisticsNum, skills.m_AdaCanFire, skills.m_BombHit, skills.m_LandminesHit));
        Assert.Null(skills.m_OtherTargetTran);
        Assert.Empty(skills.m_Bullet);
        Assert.Empty(skills.m_LandminesList);
        Assert.False(banner.activeSelf);
        // Destruction takes effect at the end of a frame, so one more frame is run before the
        // objects are tested. The banner is only switched off, which is why it still exists.
        battle.World.Frame();
        Assert.False(mine);
        Assert.False(plane);
        Assert.False(number);
        Assert.True(banner);
    }

    [Fact]
    public void Between_battles_the_clean_up_runs_every_frame_but_one_delayed_tally_reset_waits_at_a_time()
    {
        using var battle = new BattleFixture();
        // With the scaled clock stopped, the delayed reset cannot fall due, so 120 frames of
        // clean-up would show 120 waiting resets if each frame added one.
        Time.timeScale = 0f;
        // The time scale is static and outlives this test, so it is restored even when the
        // assertion fails.
        try
        {
            battle.World.Frames(120);
            Assert.Equal(1, battle.Skills.PendingTallyResets);
        }
        finally { Time.timeScale = 1f; }
        battle.Skills.RocketUseTimes = 1;
        battle.Skills.m_AdaThroughNum = 9;
        // One frame is enough to bring the piercing count from 9 back to 5, but the rocket tally
        // needs the delayed reset, which has run after 5.1 seconds. The clean-up is still
        // repeating by then, so a new reset is already waiting.
        battle.World.Frame();
        Assert.Equal(5, battle.Skills.m_AdaThroughNum);
        battle.World.Seconds(5.1f);
        Assert.Equal(0, battle.Skills.RocketUseTimes);
        Assert.Equal(1, battle.Skills.PendingTallyResets);
    }

    [Fact]
    public void A_cleared_field_at_the_mission_end_cleans_up_once_the_last_listed_monster_is_dead()
    {
        using var battle = new BattleFixture();
        var hero = battle.Hero("10001", Vector3.Zero, current: true, mission: MissionType.Clear);
        var monster = battle.Monster("Monster_01", new Vector3(5, 0, 0));
        var last = battle.Monster("Monster_01", new Vector3(6, 0, 0));
        battle.World.Frame();
        Assert.True(battle.Skills.isInLevel);

        monster.aiCharacter!.currentState = FSMStateEnum.Death;
        last.aiCharacter!.currentState = FSMStateEnum.Death;
        // Both monsters are dead, but the mission type is still Clear, so the battle counts as
        // running.
        battle.World.Frame();
        Assert.True(battle.Skills.isInLevel);

        hero.missionType = MissionType.None;
        // Serves as a probe: the clean-up writes 4, so an 8 that survives the frame would mean it
        // did not run.
        battle.Skills.m_ShieldBulletNum = 8;
        battle.World.Frame();
        // Dead monsters still listed set the flag again in the next frame, and the clean-up repeats.
        Assert.Equal(4, battle.Skills.m_ShieldBulletNum);
        battle.Skills.m_ShieldBulletNum = 8;
        battle.World.Frame();
        Assert.Equal(4, battle.Skills.m_ShieldBulletNum);
    }

    /// <summary>
    /// The limit depends on the index and includes its end: index 1 marks at 3 but not at 3.1,
    /// index 0 marks at 2 but not at 2.5.
    /// </summary>
    [Theory]
    [InlineData(1, 3f, true)]
    [InlineData(1, 3.1f, false)]
    [InlineData(0, 2f, true)]
    [InlineData(0, 2.5f, false)]
    public void A_hero_near_a_mucus_puddle_is_marked_by_the_puddle_size(int index, float distance, bool marked)
    {
        using var battle = new BattleFixture();
        var hero = battle.Hero("10001", Vector3.Zero, current: true);
        var puddle = new GameObject("Mucus");
        puddle.transform.position = new Vector3(distance, 0, 0);
        puddle.AddComponent<EffectMucusDamage>().index = index;
        battle.World.Frame();
        Assert.Equal(marked, hero.m_InMucusEff);
    }

    [Fact]
    public void Only_the_crate_nearest_the_current_hero_among_one_heroes_crates_shows_its_hint()
    {
        using var battle = new BattleFixture();
        battle.Hero("10001", Vector3.Zero, current: true);
        Support Crate(string id, float x)
        {
            var go = new GameObject("Support");
            go.transform.position = new Vector3(x, 0, 0);
            var crate = go.AddComponent<Support>();
            crate.playerId = id;
            crate.followUI = new GameObject("Hint");
            return crate;
        }
        // The crate at 9 loses its hint to the one at 4 because they share a player id. The crate
        // at 12 is farthest of the three but alone under its id, so it keeps its hint.
        var near = Crate("10002", 4);
        var far = Crate("10002", 9);
        var other = Crate("10003", 12);
        battle.World.Frames(2);
        Assert.Equal((true, false, true), (near.followUI!.activeSelf, far.followUI!.activeSelf, other.followUI!.activeSelf));
        Assert.Equal(2, battle.Skills.m_SupportDic["10002"].Count);
    }
}
