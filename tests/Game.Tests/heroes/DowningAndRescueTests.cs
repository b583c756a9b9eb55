/*
 * Checks how heroes go down at zero hit points and how they get up again, either through a steered
 * hero standing close by or through a direct Rebirth call. Each test creates a GameTestHost first,
 * then a squad from SquadFixture, and brings a hero down with BeHit or setState. Rescue tests then
 * step the host's clock, because the rescue builds up over frames: 10 s, scaled by the downed
 * hero's own ratio, within a radius of 2.
 */
using static GameTests.heroes.SquadFixture;

namespace GameTests.heroes;

public class DowningAndRescueTests
{
    [Fact]
    public void A_hero_at_zero_hp_goes_down_and_takes_no_more_hits()
    {
        using var world = new GameTestHost(_ => { });
        var squad = NewSquad();
        var hero = AddToSquad(squad, NewHero("10003", Vector3.Zero), current: true);
        hero.BeHit(new HitData { Hit = 150 });
        Assert.Equal("SeriouslyInjuredState", hero.getCurrentStateID());
        Assert.Equal(0, hero.m_HP);
        Assert.True(hero.m_IsDying && hero.m_IsInjuried && !hero.m_Fire);
        // Cleared so that a processed second hit would show. That hit is negative for the same
        // reason: subtracted from zero it would raise the hit points to 50.
        hero.m_BeHit = false;
        hero.BeHit(new HitData { Hit = -50 });
        Assert.Equal((0, false), (hero.m_HP, hero.m_BeHit));
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(1, 3, true)]
    [InlineData(2, 1, true)]
    public void The_first_two_levels_never_down_a_hero(int chapter, int level, bool downs)
    {
        using var world = new GameTestHost(_ => { });
        // The chapter and level live in a shared instance and are set before the hits. Both count:
        // level 1 protects in chapter 1 but not in chapter 2.
        PassLevelData.Instance.CurChapter = chapter;
        PassLevelData.Instance.CurLevel = level;
        var squad = NewSquad();
        var hero = AddToSquad(squad, NewHero("10001", Vector3.Zero, hp: 5), current: true);
        hero.BeHit(new HitData { Hit = 20 });
        // The second hit reaches a hero already at zero, who must still neither go down nor drop
        // below zero.
        hero.BeHit(new HitData { Hit = 20 });
        Assert.Equal(0, hero.m_HP);
        Assert.Equal(downs ? "SeriouslyInjuredState" : "Idle", hero.getCurrentStateID());
    }

    [Theory]
    [InlineData(1f, 9.9f, false)]
    [InlineData(1f, 10.2f, true)]
    [InlineData(0.5f, 4.9f, false)]
    [InlineData(0.5f, 5.2f, true)]
    public void Standing_near_a_downed_hero_revives_it_after_the_scaled_time(float ratio, float seconds, bool revived)
    {
        using var world = new GameTestHost(_ => { });
        var squad = NewSquad();
        AddToSquad(squad, NewHero("10001", Vector3.Zero), current: true);
        var down = AddToSquad(squad, NewHero("10002", new Vector3(1.5f, 0, 0), hp: 80));
        // The ratio multiplies the 10 s rescue: 0.5 makes it 5 s, so 4.9 s is too short and 5.2 s
        // enough.
        down.m_RatioResurrcetionTime = ratio;
        down.BeHit(new HitData { Hit = 200 });
        world.Seconds(seconds, 0.02f);
        Assert.Equal(revived ? "Idle" : "SeriouslyInjuredState", down.getCurrentStateID());
        // The revived hero gets half its maximum, 40 of 80.
        if (revived) Assert.Equal((40, false, true), (down.m_HP, down.m_IsDying, down.m_IsReBirth));
    }

    [Fact]
    public void Stepping_out_of_the_two_unit_circle_restarts_the_rescue()
    {
        using var world = new GameTestHost(_ => { });
        var squad = NewSquad();
        var me = AddToSquad(squad, NewHero("10001", Vector3.Zero), current: true);
        var down = AddToSquad(squad, NewHero("10002", new Vector3(1.5f, 0, 0)));
        down.BeHit(new HitData { Hit = 200 });
        world.Seconds(6f, 0.02f);
        me.transform.position = new Vector3(-0.5f, 0, 0); // exactly 2 away: does not count
        world.Seconds(0.1f, 0.02f);
        me.transform.position = Vector3.Zero;
        // Twice 6 s would exceed the 10 s if the first stay were kept, so the hero still being
        // down proves the restart. The 4.5 s below bring the second stay to 10.5 s.
        world.Seconds(6f, 0.02f);
        Assert.Equal("SeriouslyInjuredState", down.getCurrentStateID());
        world.Seconds(4.5f, 0.02f);
        Assert.Equal("Idle", down.getCurrentStateID());
    }

    [Fact]
    public void A_downed_steered_hero_cannot_rescue_itself()
    {
        using var world = new GameTestHost(_ => { });
        var squad = NewSquad();
        var me = AddToSquad(squad, NewHero("10001", Vector3.Zero), current: true);
        me.BeHit(new HitData { Hit = 500 });
        // Longer than the 10 s rescue, with the hero at distance zero from itself: only its being
        // down rules it out as rescuer.
        world.Seconds(12f, 0.05f);
        Assert.Equal("SeriouslyInjuredState", me.getCurrentStateID());
    }

    [Fact]
    public void Revival_sets_half_hp_even_from_above()
    {
        using var world = new GameTestHost(_ => { });
        var squad = NewSquad();
        var hero = AddToSquad(squad, NewHero("10004", Vector3.Zero, hp: 101), current: true);
        hero.setState("SeriouslyInjuredState");
        // Put above half on purpose, to show that revival assigns the value and does not just
        // raise it. Half of 101 is rounded down to 50.
        hero.m_HP = 90;
        hero.Rebirth();
        Assert.Equal(50, hero.m_HP);
        Assert.Equal("Idle", hero.getCurrentStateID());
    }
}
