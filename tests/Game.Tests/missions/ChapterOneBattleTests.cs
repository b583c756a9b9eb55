using RK_MissionFrame;
using static GameTests.missions.BattleFixture;

namespace GameTests.missions;

/// <summary>Whole levels played headless: the battle scene loads, the mission runs, the bot steers the captain and the squad fights.</summary>
public class ChapterOneBattleTests
{
    [Fact]
    public void Level_1_1_is_won_by_the_squads_fire()
    {
        using var host = Start(1, 1, tutorial_squad);
        using var outcomes = new Outcomes();
        var clear = Mission.tasks.OfType<ClearTask>().Single();
        bool won = RunUntil(host, () => outcomes.Raised.Count > 0, 240f, Steer);
        Assert.True(won, $"no outcome: {clear.killCounter}/{clear.targetKillCount} kills, {Monsters.CurrentMonsterCount} alive, task {Mission.task?.describe}");
        Assert.Equal([true], outcomes.Raised.Select(o => o.win));
        Assert.Equal(clear.targetKillCount, clear.killCounter);
        Assert.Empty(host.Errors);
    }
}
