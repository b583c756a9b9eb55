using static GameTests.missions.BattleFixture;
using static GameTests.ui.guide.GuideFixture;

namespace GameTests.ui.battle;

/// <summary>The whole first run headless with no steering: the hub, the jump into 1-1, the battle, the settlement and the way back.</summary>
public class FirstRunTests
{
    private static UIMgr Root => UIMgr.Instance!;

    private static bool Arrived(string scene) => !MySceneManager.Instance!.isLoading && MySceneManager.Instance.GetCurSceneName() == scene;

    [Fact]
    public void A_fresh_profile_jumps_into_1_1_wins_it_without_steering_and_the_settlement_reports_the_match_end_and_leads_home()
    {
        using var host = new GameTestHost();
        Assert.True(host.Host.RunUntil(() => Arrived(LevelScenes.first_level_scene), 1200));
        var settlement = Root.InGameUi!.SettleAccPanel!;
        Assert.True(Root.InGameUi.BattleUi!.gameObject.activeSelf);

        // The tutorial's briefing holds the battle until the player has read it.
        Assert.True(RunUntil(host, () => DialogUp, 10f), "no briefing");
        Assert.Equal(0f, Time.timeScale);
        AnswerDialog(host);
        Assert.Equal(1f, Time.timeScale);

        // Then no input at all: the captain stands where the level put it and the zombies come
        // to it; the squad's own fire wins the level.
        var control = Squad.GetComponent<PlayerController>()!;
        Assert.True(RunUntil(host, () => settlement.gameObject.activeSelf, 300f, () => Assert.False(control.m_input)), "the battle never reached the settlement");
        Assert.True(settlement.SucGo!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Root.InGameUi.BattleUi.gameObject.activeSelf);
        Assert.True(PassLevelData.Instance.HasLevelPassed(1, 1));
        Assert.Equal((1, 2), (PassLevelData.Instance.CurChapter, PassLevelData.Instance.CurLevel));
        var end = host.Events().Single(e => e.name == "zq_match_end");
        Assert.Equal(1, end.args.GetProperty("result").GetInt32());

        // The quests and rewards come in on real time, then input is back and the panel closes to
        // the hub, which stays: level 1-1 is passed now.
        host.Seconds(2f);
        Assert.True(Root.eventSystem!.enabled);
        settlement.NormalReceiveBtn!.onClick.Invoke();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(host.Host.RunUntil(() => Arrived(ConstSceneName.MainScene), 1200));
        host.Seconds(1f);
        Assert.True(Arrived(ConstSceneName.MainScene));
        Assert.False(Root.InGameUi.BattleUi.gameObject.activeSelf);
        Assert.False(settlement.gameObject.activeSelf);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }
}
