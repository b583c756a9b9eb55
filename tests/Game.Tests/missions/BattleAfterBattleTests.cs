/*
 * Plays level 1-1 to its outcome, leaves through the settlement panel to the hub, then loads 1-2
 * in the same host and fights there. BattleFixture supplies the boot, the bot and the timed waits,
 * while one Outcomes recorder listens across both levels. The order matters: the old mission must
 * be gone before the next level is chosen and its scene loaded.
 */
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;

namespace GameTests.missions;

/// <summary>Two battles in one run: what the first leaves behind must not reach the second.</summary>
public class BattleAfterBattleTests
{
    [Fact]
    public void A_second_level_after_leaving_the_first_installs_and_plays_from_a_clean_field()
    {
        using var host = Start(1, 1, tutorial_squad);
        using var outcomes = new Outcomes();
        // Winning or losing both count here; the test only needs the first battle to be over.
        Assert.True(RunUntil(host, () => outcomes.Raised.Count > 0, 240f, Steer));
        var first = BattleFixture.Mission;
        // The player closes the settlement: the battle runs again, the hub loads, the mission goes.
        SettleAccPanel? settlement = null;
        Assert.True(RunUntil(host, () => (settlement = Object.FindObjectOfType<SettleAccPanel>()) != null && settlement.gameObject.activeInHierarchy, 20f), "no settlement");
        settlement!.OnCloseCLick();
        var scenes = MySceneManager.Instance!;
        Assert.True(RunUntil(host, () => scenes.GetCurSceneName() == ConstSceneName.MainScene && !scenes.isLoading, 30f));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(first.Alive());
        Assert.Null(Host.m_CurrentMission);

        var entry = PassLevelData.Instance.SetCurLevel(1, 2)!;
        var queue = TeamData.Instance.CurQueue;
        // The first squad filled three places and the second fills two, so a place left uncleared
        // would bring a third hero and break the squad count below.
        for (int i = 0; i < queue.Length; i++) queue[i] = null;
        queue[0] = new CharacterData { Id = 10001, Level = 4, RankLv = 1, Uid = -1 };
        queue[1] = new CharacterData { Id = 10002, Level = 4, RankLv = 1, Uid = -2 };
        Assert.True(scenes.LoadScene(entry.m_Map, null, false));
        // The id is checked as well as the mission being alive, so the wait ends only on the
        // second level's mission.
        Assert.True(RunUntil(host, () => Host.m_CurrentMission.Alive() && Host.MissionID == "Mission_1_2", 10f));
        Assert.Equal(2, Squad.m_AIPlayers.Count);
        var clear = BattleFixture.Mission.tasks.OfType<ClearTask>().Single();
        Assert.True(RunUntil(host, () => clear.killCounter >= 3, 60f, Steer), $"task {BattleFixture.Mission.task?.GetType().Name} created {clear.generalMonsterCreateCounter} alive {Monsters.CurrentMonsterCount} kills {clear.killCounter} timescale {Time.timeScale} squad {string.Join(",", Squad.m_AIPlayers.Select(p => p.getCurrentStateID() + p.missionType))} errors {string.Join("|", host.Errors)}");
        // Still the one outcome from the first level: leaving it raised no other, and the second
        // battle is not over after three kills.
        Assert.Single(outcomes.Raised);
        Assert.Empty(host.Errors);
    }
}
