using RK_MissionFrame;
using static GameTests.missions.BattleFixture;
using static GameTests.ui.guide.GuideFixture;
using static GameTests.ui.hub.HubFixture;

namespace GameTests.ui.hub;

/// <summary>The game played from a fresh profile through the hub and three levels, headless, with the bot at the joystick.</summary>
public class WholeLoopTests
{
    private static MySceneManager Scenes => MySceneManager.Instance!;

    private static SettleAccPanel Settlement => Root.InGameUi!.SettleAccPanel!;

    private static bool In(string scene) => !Scenes.isLoading && Scenes.GetCurSceneName() == scene;

    /// <summary>Plays the battle to its end with the bot (or <paramref name="steer"/>); answers whether it was won.</summary>
    private static bool PlayOut(GameTestHost host, Action? weaken = null, Action? steer = null)
    {
        using var outcomes = new Outcomes();
        Assert.True(RunUntil(host, () => GameTests.missions.BattleFixture.Mission.task is ClearTask, 10f), "the battle did not start");
        weaken?.Invoke();
        Assert.True(RunUntil(host, () => outcomes.Raised.Count > 0, 400f, steer ?? Steer), "the battle did not end");
        return outcomes.Raised[0].win;
    }

    /// <summary>
    /// The bot for a battle meant to be lost: it never stands off, it walks the captain into the
    /// nearest monster, so a weakened squad meets the blows it is meant to fall to.
    /// </summary>
    private static void Charge()
    {
        Steer();
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad!.getCurrentPlayer() : null;
        var control = squad.Alive() ? squad!.GetComponent<PlayerController>() : null;
        if (hero == null || !control.Alive() || control!.m_input) return;
        Vector3 at = hero.transform.position, to = Vector3.Zero;
        float best = float.MaxValue;
        foreach (var go in Monsters.m_CurrentMonsterList)
        {
            if (!go) continue;
            float d = Vector3.Distance(go.transform.position, at);
            if (d < best) { best = d; to = go.transform.position - at; }
        }
        to.Y = 0f;
        if (best == float.MaxValue || to.LengthSquared() < 1e-4f) return;
        var type = control.m_cc.Alive() ? control.m_cc!.m_CameraType : CamaeraLookType.Font;
        Vector3 right = CameraContorller.ScreenToWorld(type, new Vector2(1f, 0f));
        Vector3 up = CameraContorller.ScreenToWorld(type, new Vector2(0f, 1f));
        control.m_input = true;
        control.m_inputvalue = Vector2.Normalize(new Vector2(Vector3.Dot(to, right), Vector3.Dot(to, up)));
    }

    /// <summary>The settlement shows; once its rewards are in, closing it goes back to the hub.</summary>
    private static void BackToHub(GameTestHost host)
    {
        Assert.True(Settlement.gameObject.activeSelf);
        host.Seconds(3f);
        Settlement.OnCloseCLick();
        Assert.True(RunUntil(host, () => In(ConstSceneName.MainScene), 30f), "the hub did not load");
        host.Seconds(0.5f);
        Assert.True(Hub.gameObject.activeSelf);
        AnswerTutorial(host);
    }

    /// <summary>
    /// Answers the tutorial's dialogs and hints as a player would, by taps; a hint that waits for
    /// the level tab gets it. Leaves the hub on the level tab.
    /// </summary>
    private static void AnswerTutorial(GameTestHost host)
    {
        for (int i = 0; i < 3; i++)
        {
            AnswerGuide(host);
            if (Hub.curOpenPanel is GameStartPanel && !OverlayUp) return;
            Hub.GoToPanel(MainPanel.level_tab);
            host.Seconds(0.5f);
        }
    }

    /// <summary>From the level tab: start, then confirm the squad the panel shows after <paramref name="edit"/>.</summary>
    private static void StartLevel(GameTestHost host, Action<TeamSelectPanel>? edit = null)
    {
        var start = Assert.IsType<GameStartPanel>(Hub.curOpenPanel);
        start.StartGameBtn!.onClick.Invoke();
        var select = SubPanelMgr.Instance!.GetChildUi<TeamSelectPanel>(SubUiType.TeamSelectPanel)!;
        Assert.True(select.gameObject.activeSelf);
        edit?.Invoke(select);
        string level = PassLevelData.Instance.CurLevelInfo!.m_Map;
        select.StartBtn!.onClick.Invoke();
        Assert.True(RunUntil(host, () => In(level) && MissionManager.getSingleton()!.m_CurrentMission.Alive(), 30f), "the level did not load");
    }

    [Fact]
    public void A_fresh_profile_wins_1_1_and_1_2_from_the_hub_loses_1_3_and_the_save_on_disk_holds_it_all()
    {
        using var host = new GameTestHost();
        int coinsAtStart = ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId);

        // The first run goes on from the hub into 1-1 by itself.
        Assert.True(RunUntil(host, () => In(LevelScenes.first_level_scene) && MissionManager.getSingleton()!.m_CurrentMission.Alive(), 60f), "no jump into 1-1");
        // The tutorial's briefing is read first.
        Assert.True(RunUntil(host, () => DialogUp, 10f), "no briefing");
        AnswerDialog(host);
        Assert.True(PlayOut(host));
        BackToHub(host);
        Assert.True(PassLevelData.Instance.HasLevelPassed(1, 1));
        Assert.Equal((1, 2), (PassLevelData.Instance.CurChapter, PassLevelData.Instance.CurLevel));
        Assert.Equal(20, Energy);
        Assert.False(Hub.lockStateGos[MainPanel.team_tab]!.activeSelf);

        // 1-2 with its own squad, the captain moved from the first slot to the last.
        StartLevel(host, select =>
        {
            Assert.True(select.CharaLevelHint!.activeSelf);
            select.TeamPosItems[0].OnDragEnd(select.TeamPosItems[4].gameObject);
            Assert.Null(TeamData.Instance.CurQueue[0]);
            Assert.Equal(10001, TeamData.Instance.CurQueue[4]!.Id);
            Assert.True(select.TeamPosItems[1].LeaderTagGo!.activeSelf);
        });
        Assert.True(PlayOut(host));
        BackToHub(host);
        Assert.True(PassLevelData.Instance.HasLevelPassed(1, 2));
        Assert.Equal(19, Energy);

        // 1-3 with the saved squad, its captain worn down to 20 health: lost.
        StartLevel(host);
        Assert.False(PlayOut(host, () =>
        {
            var hero = Squad.getCurrentPlayer()!;
            hero.m_MaxHP = hero.m_HP = 20;
        }, Charge));
        BackToHub(host);
        Assert.False(PassLevelData.Instance.HasLevelPassed(1, 3));
        Assert.Equal(19, Energy);
        Assert.True(HintUiMgr.Instance!.GetChildUi<PowerUpHintView>(SubUiType.PowerUpHint)!.gameObject.activeSelf);

        PlayerData.Instance.SaveData();
        PlayerData.Instance.WaitForSave();
        var saved = new SaveFileStore<Proto.UserData>(PlayerData.Instance.userFilePath, Proto.UserData.Parser).Load()!;
        Assert.Equal(2, saved.LevelPassData.ChapterPassMaxLevel[1]);
        Assert.Equal(19, saved.ItemSaveDataAll.ItemList.Single(i => i.Id == ConstItemId.ActionId).Num);
        Assert.True(saved.ItemSaveDataAll.ItemList.Single(i => i.Id == ConstItemId.GoldCoinId).Num > coinsAtStart, "no coins were looted");
        Assert.Equal(PlayerData.Instance.playerBaseData.LastAddActionTimeStamp, saved.BaseData.LastAddActionTimeStamp);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }
}
