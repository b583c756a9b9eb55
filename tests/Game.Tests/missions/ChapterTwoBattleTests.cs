using RK_MissionFrame;
using static GameTests.missions.BattleFixture;

namespace GameTests.missions;

/// <summary>The levels of chapter 2 played headless by the bot with the squad planned for each.</summary>
public class ChapterTwoBattleTests
{
    // The squads docs/CONTENT.md plans for chapter 2: Rook, Bulwark and Vex at rank 2, at the
    // levels the coins of the levels before buy.
    public static TheoryData<int, Member[]> Planned => new()
    {
        { 10, Trio(12, 11, 10) },
        { 11, Trio(12, 11, 11) },
        { 12, Trio(13, 12, 11) },
        { 13, Trio(14, 12, 12) },
        { 14, Trio(15, 13, 12) },
        { 15, Trio(15, 14, 13) },
        { 16, Trio(17, 15, 14) },
        { 17, Trio(17, 15, 14) },
        { 18, Trio(18, 16, 15) },
        { 19, Trio(19, 17, 16) },
    };

    // The current objective and how far it has come, for a level that does not end.
    private static string Objective() => BattleFixture.Mission.task switch
    {
        RK_MissionFrame.RescueTask r => $"rescue {r.tempCounter}/{r.maxRescueCount}" + (r.survivors.Count > 0 ? $" waiting at {r.survivors[^1].transform.position}, captain at {Squad.getCurrentPlayer()?.transform.position}" : ""),
        SpecialResuceTask s => $"special rescue of {s.roleId}" + (s.npc.Alive() ? $" at {s.npc.transform.position}, captain at {Squad.getCurrentPlayer()?.transform.position}" : ""),
        { } t => t.GetType().Name,
        null => "none",
    };

    private static Member[] Trio(int rook, int bulwark, int vex) => [new(10001, rook, 2), new(10003, bulwark, 2), new(10002, vex, 2)];

    [Theory]
    [MemberData(nameof(Planned))]
    public void Every_level_is_won_by_the_squad_planned_for_it(int level, Member[] squad)
    {
        using var host = Start(2, level, squad);
        using var outcomes = new Outcomes();
        var clear = BattleFixture.Mission.tasks.OfType<ClearTask>().Single();
        var rescues = BattleFixture.Mission.tasks.OfType<RK_MissionFrame.RescueTask>().ToList();
        var heroRescues = BattleFixture.Mission.tasks.OfType<SpecialResuceTask>().ToList();
        var supports = BattleFixture.Mission.continuesTasks.OfType<SupportTask>().ToList();
        bool ended = RunUntil(host, () => outcomes.Raised.Count > 0, 600f, Steer);
        Assert.True(ended, $"2-{level}: no outcome after 600 s: {clear.killCounter}/{clear.targetKillCount} kills, {Monsters.CurrentMonsterCount} alive, at {Objective()}");
        Assert.True(outcomes.Raised[0].win, $"2-{level} lost: {clear.killCounter}/{clear.targetKillCount} kills");
        Assert.Single(outcomes.Raised);
        Assert.Equal(clear.targetKillCount, clear.killCounter);
        foreach (var r in rescues) Assert.Equal(r.maxRescueCount, r.tempCounter);
        foreach (var h in heroRescues) Assert.Equal(h.roleId, h.joined?.m_actorid);
        // Where crates drop, the bot walks to them: some hero has been raised or brought back.
        if (supports.Count > 0) Assert.True(Squad.m_AIPlayers.Concat(Squad.m_TempAIPlayers).Any(p => p && p.m_Star > 0), $"2-{level}: no crate taken");
        Assert.Empty(host.Errors);
    }
}
