/*
 * Plays levels 1-1 to 1-10 from start to outcome. Each test starts a host for a level and squad,
 * then lets RunUntil advance the game with Steer as the per-step action until a condition holds or
 * the time limit passes. Mission, Squad, Monsters and Msg are reached statically, so a test reads
 * them only while its host is running and removes its own handlers from Msg. Planned squads must
 * win, while deliberately weak ones must lose.
 */
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;

namespace GameTests.missions;

/// <summary>Whole levels played headless: the battle scene loads, the mission runs, the bot steers the captain and the squad fights.</summary>
public class ChapterOneBattleTests
{
    // The squads docs/CONTENT.md plans for each level of chapter 1: the prescribed tutorial
    // squads of 1-1 and 1-2, then Rook, Bulwark and Vex at the levels the coins earned so far buy.
    public static TheoryData<int, Member[]> Planned => new()
    {
        { 1, tutorial_squad },
        { 2, [new(10001, 4, 1), new(10003, 4, 1), new(10002, 4, 1), new(10004, 4, 2)] },
        { 3, Trio(7, 5, 5) },
        { 4, Trio(7, 6, 5) },
        { 5, Trio(7, 6, 6) },
        { 6, Trio(8, 6, 6) },
        { 7, Trio(8, 7, 7) },
        { 8, Trio(8, 7, 7) },
        { 9, Trio(9, 8, 7) },
        { 10, Trio(9, 8, 7) },
    };

    private static Member[] Trio(int rook, int bulwark, int vex) => [new(10001, rook, 1), new(10003, bulwark, 1), new(10002, vex, 1)];

    [Theory]
    [MemberData(nameof(Planned))]
    public void Every_level_is_won_by_the_squad_planned_for_it(int level, Member[] squad)
    {
        using var host = Start(1, level, squad);
        // Created before the run so that it hears the outcome, and disposed before the host
        // because using declarations unwind in reverse order.
        using var outcomes = new Outcomes();
        var clear = BattleFixture.Mission.tasks.OfType<ClearTask>().Single();
        int downed = 0;
        // Kept in a variable because Remove needs the same delegate that was registered; a second
        // lambda would not match it.
        Action<CharacterData?> onDown = _ => downed++;
        Msg.OnCharaDeath.Register(onDown);
        bool ended = RunUntil(host, () => outcomes.Raised.Count > 0, 400f, Steer);
        Msg.OnCharaDeath.Remove(onDown);
        Assert.True(ended, $"1-{level}: no outcome after 400 s: {clear.killCounter}/{clear.targetKillCount} kills, {Monsters.CurrentMonsterCount} alive, {downed} downed");
        Assert.True(outcomes.Raised[0].win, $"1-{level} lost: {clear.killCounter}/{clear.targetKillCount} kills");
        Assert.Single(outcomes.Raised);
        Assert.Equal(clear.targetKillCount, clear.killCounter);
        // Bosses are not part of this counter: with a target of 40 and 1 boss it must end at 39.
        Assert.Equal(clear.targetKillCount - clear.targetBossCount, clear.generalMonsterCreateCounter);
        if (level <= 2) Assert.Equal(0, downed);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_boss_level_reserves_the_boss_in_the_kill_count_and_announces_it()
    {
        using var host = Start(1, 5, Trio(7, 6, 6));
        var clear = BattleFixture.Mission.tasks.OfType<ClearTask>().Single();
        Assert.Equal(1, clear.targetBossCount);
        var bosses = new List<Transform>();
        Action<Transform> onBoss = bosses.Add;
        Msg.OnBossAppearTran.Register(onBoss);
        Assert.True(RunUntil(host, () => bosses.Count > 0, 300f, Steer));
        Msg.OnBossAppearTran.Remove(onBoss);
        Assert.Equal("Boss_001", bosses[0].GetComponent<Monster>()!.m_ActorID);
        // The boss may come only after about three quarters of the kills. The division is on
        // integers, so a target of 50 gives 37, less 1 of slack: 36 kills.
        Assert.True(clear.killCounter >= clear.targetKillCount * 3 / 4 - 1, clear.killCounter.ToString());
    }

    [Fact]
    public void Level_1_3_with_a_squad_too_weak_is_lost_three_seconds_after_the_last_hero_goes_down()
    {
        using var host = Start(1, 3, [new(10002, 1, 1)]);
        using var outcomes = new Outcomes();
        var downedAt = new List<float>();
        Action<CharacterData?> onDown = _ => downedAt.Add(Time.time);
        Msg.OnCharaDeath.Register(onDown);
        // The hero's health is cut only once the kill objective is current, so the loss falls
        // within that objective.
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task is ClearTask, 3f));
        var hero = Squad.getCurrentPlayer()!;
        // Maximum and current health are lowered together, which leaves the hero at full but tiny
        // health.
        hero.m_MaxHP = hero.m_HP = 20;
        Assert.True(RunUntil(host, () => outcomes.Raised.Count > 0, 120f, Steer));
        // Running on past the outcome gives a second outcome or a second death the chance to show
        // up in the checks below.
        host.Seconds(5f);
        Msg.OnCharaDeath.Remove(onDown);
        Assert.Single(downedAt);
        Assert.Equal([false], outcomes.Raised.Select(o => o.win));
        // The window is 3 s with a little tolerance, since both times are taken at whole frames.
        Assert.InRange(outcomes.Raised[0].time - downedAt[0], 2.95f, 3.1f);
        Assert.Null(BattleFixture.Mission.task);
    }

    [Fact]
    public void Level_1_10_is_lost_by_three_level_1_heroes()
    {
        using var host = Start(1, 10, Trio(1, 1, 1));
        using var outcomes = new Outcomes();
        Assert.True(RunUntil(host, () => outcomes.Raised.Count > 0, 400f, Steer), "no outcome");
        Assert.Equal([false], outcomes.Raised.Select(o => o.win));
    }
}
