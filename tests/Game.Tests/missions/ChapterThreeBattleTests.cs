/*
 * Plays levels 3-19 to 3-28 to their outcome with five-hero squads. The run uses SteerObjective
 * and a limit of 600 s, because these levels can hold objectives besides the kill task. The win is
 * judged from the first recorded outcome, and then the kill counters and the host's error list are
 * checked.
 */
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;

namespace GameTests.missions;

/// <summary>The chapter 3 levels played headless with the squads docs/CONTENT.md plans for them.</summary>
public class ChapterThreeBattleTests
{
    public static TheoryData<int, Member[]> Planned => new()
    {
        { 19, Five(14, 13, 13, 12, 10) },
        { 20, Five(14, 13, 13, 12, 11) },
        { 21, Five(15, 13, 13, 12, 11) },
        { 22, Five(15, 14, 13, 13, 12) },
        { 23, Five(15, 14, 14, 13, 12) },
        { 24, Five(16, 14, 14, 13, 13) },
        { 25, Five(16, 15, 14, 14, 13) },
        { 26, Five(16, 15, 15, 14, 13) },
        { 27, Five(18, 16, 16, 15, 15) },
        { 28, Five(19, 17, 16, 15, 15) },
    };

    // Rook, Bulwark, Vex, Seraph (the reward of 1-10) and the reward hero of 2-19.
    private static Member[] Five(int rook, int bulwark, int vex, int seraph, int fifth) =>
        [new(10001, rook, 1), new(10003, bulwark, 1), new(10002, vex, 1), new(10004, seraph, 2), new(10005, fifth, 2)];

    [Theory]
    [MemberData(nameof(Planned))]
    public void Every_level_is_won_by_the_squad_planned_for_it(int level, Member[] squad)
    {
        using var host = Start(3, level, squad);
        using var outcomes = new Outcomes();
        // Reads the mission at the moment it is called; the null-conditional covers a mission that
        // has ended and has no current task. It lists the counters of however many kill tasks the
        // level has.
        string Where() => $"objective {BattleFixture.Mission.task?.describe}, {Monsters.CurrentMonsterCount} alive"
            + string.Concat(BattleFixture.Mission.tasks.OfType<ClearTask>().Select(c => $", {c.killCounter}/{c.targetKillCount} kills"));
        bool ended = RunUntil(host, () => outcomes.Raised.Count > 0, 600f, SteerObjective);
        Assert.True(ended, $"3-{level}: no outcome after 600 s: {Where()}");
        Assert.True(outcomes.Raised[0].win, $"3-{level} lost at {outcomes.Raised[0].time:0} s: {Where()}");
        Assert.Single(outcomes.Raised);
        // A loop rather than Single, so a level with no kill task or with several passes through
        // the same check; each one present must have stopped exactly at its target.
        foreach (var clear in BattleFixture.Mission.tasks.OfType<ClearTask>()) Assert.Equal(clear.targetKillCount, clear.killCounter);
        Assert.Empty(host.Errors);
    }
}
