/*
 * Plays the tutorial from a fresh profile through levels 1-1 and 1-2 and checks the current step,
 * the overlay and the save at each stop. PlayLevelOneOne covers the first battle and ends in the
 * hub through WinAndGoHome, and both tests start from it. One test then goes on to the crates and
 * reads the save file back; the other stops at step 204, carries the save files to a second host
 * and boots from them. The steps form one chain, so each answer must come in order: the next
 * assertion relies on the step the last tap started.
 */
using Proto;
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;
using static GameTests.ui.guide.GuideFixture;
using static GameTests.ui.hub.HubFixture;

namespace GameTests.ui.guide;

/// <summary>The first run played headless with the tutorial on: every dialog and hint answered by taps through the event system.</summary>
public class FirstRunTutorialTests
{
    private static MySceneManager Scenes => MySceneManager.Instance!;

    /// <summary>
    /// The load must be over as well as the name right, so a scene still loading does not count as
    /// reached.
    /// </summary>
    private static bool In(string scene) => !Scenes.isLoading && Scenes.GetCurSceneName() == scene;

    /// <summary>
    /// Reads 0 when no step is current, so a failed comparison shows a number instead of a null
    /// reference.
    /// </summary>
    private static int CurStepId => Driver.curStep is null ? 0 : Driver.curStep.StepId;

    private static GuideSaveData Saved => GuideData.Instance.guideSaveData;

    private static void WinAndGoHome(GameTestHost host)
    {
        // The recorder has to exist before the battle runs on, because the wait below ends on the
        // first outcome it holds.
        using var outcomes = new Outcomes();
        Assert.True(RunUntil(host, () => outcomes.Raised.Count > 0, 400f, Steer), "the battle did not end");
        Assert.True(outcomes.Raised[0].win);
        host.Seconds(3f);
        // The settlement panel is closed through its handler, not by a tap, and that is what
        // starts the load of the hub.
        Root.InGameUi!.SettleAccPanel!.OnCloseCLick();
        Assert.True(RunUntil(host, () => In(ConstSceneName.MainScene), 30f), "the hub did not load");
    }

    /// <summary>Boots a fresh profile into 1-1, answers its briefing, wins and comes home.</summary>
    private static void PlayLevelOneOne(GameTestHost host)
    {
        Assert.True(RunUntil(host, () => In(LevelScenes.first_level_scene) && DialogUp, 60f), "no briefing in 1-1");
        Assert.Equal(101, CurStepId);
        // The briefing holds the battle at time scale 0, and answering it must bring the scale
        // back to 1 and finish step 101 without any further wait.
        Assert.Equal(0f, Time.timeScale);
        AnswerDialog(host);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(QuestState.Finish, GuideData.Instance.GetState(101));
        // The in-battle bubble is separate from the driver's steps: it shows row 1 here and row 2
        // in level 1-2, and has its own states in the save.
        var bubble = GuideInGameHintUI.Instance!;
        Assert.True(bubble.isShow && bubble.Content!.activeSelf);
        Assert.Equal(1, bubble.inGameHintRow!.Id);
        WinAndGoHome(host);
    }

    [Fact]
    public void A_fresh_profile_plays_the_whole_tutorial_through_1_2_by_taps_and_the_save_holds_it_all()
    {
        using var host = new GameTestHost();
        PlayLevelOneOne(host);

        // 201: the welcome back; 202 grants Bulwark and reveals him.
        Assert.True(RunUntil(host, () => DialogUp, 10f), "no welcome in the hub");
        Assert.Equal(201, CurStepId);
        Assert.Equal(1f, Time.timeScale);
        AnswerDialog(host);
        // No wait is needed: closing the dialog of 201 runs straight through 202, so the hero is
        // already owned and 203 is current.
        Assert.True(TeamData.Instance.HasUnlockChara(10003, out _));
        var reveal = HintUiMgr.Instance!.GetChildUi<UnlockCharaPanel>(SubUiType.UnlockCharacterPanel)!;
        Assert.True(reveal.gameObject.activeInHierarchy);
        Assert.True(TeamData.Instance.characterDatas.CharaUnlockStateDic[10003]);

        // 203: the reveal's close control, shown after 2 s, is lifted above the mask and tapped.
        Assert.Equal(203, CurStepId);
        // The resume point moves when a step starts, not when it is answered: 203 is still open
        // here.
        Assert.Equal(203, Saved.LastStepId);
        AnswerHint(host);
        Assert.False(reveal.gameObject.activeInHierarchy);

        // 204: the squad tab.
        Assert.Equal(204, CurStepId);
        var squadTab = Hub.BottomButtons[MainPanel.team_tab].transform;
        Assert.True(RunUntil(host, () => HintArmed, 10f));
        // Under the mask only the lifted tab takes the tap: the top bar beside it does not.
        Assert.Equal(Driver.BlackMask, HitsAt(ScreenPoint(Bar.transform))[0]);
        Assert.Equal(squadTab.gameObject, HitsAt(ScreenPoint(squadTab))[0]);
        AnswerHint(host);
        Assert.Equal(MainPanel.team_tab, Hub.curBottomIndex);
        // The lift is a Canvas put on the tab for the hint, so its absence shows that the tab went
        // back to its normal place.
        Assert.Null(squadTab.GetComponent<Canvas>());

        // 205: the squad explained once the roster shows; 206 points at START once the level tab is back.
        Assert.True(RunUntil(host, () => DialogUp, 10f));
        Assert.Equal(205, CurStepId);
        AnswerDialog(host);
        Assert.Equal(206, CurStepId);
        host.Seconds(1f);
        // Step 206 is current but stays hidden, because the squad tab is open and START is not on
        // screen. Going back to the level tab by hand lets the hint arm.
        Assert.False(OverlayUp);
        Tap(host, Hub.BottomButtons[MainPanel.level_tab].transform);
        AnswerHint(host);
        Assert.Null(Driver.curStep);
        var select = SubPanelMgr.Instance!.GetChildUi<TeamSelectPanel>(SubUiType.TeamSelectPanel)!;
        Assert.True(select.gameObject.activeInHierarchy);
        host.Seconds(0.5f);
        Tap(host, select.StartBtn!.transform);

        // 1-2 greets with its in-battle hint and is won; back home 301 and 302 point at the crates.
        Assert.True(RunUntil(host, () => In("Level_01") || (Scenes.GetCurSceneName() != ConstSceneName.MainScene && !Scenes.isLoading), 30f));
        // A loaded scene does not yet prove that its mission runs, so the test also waits for a
        // live mission with a ClearTask before it reads the hint.
        Assert.True(RunUntil(host, () => MissionManager.getSingleton()!.m_CurrentMission.Alive() && GameTests.missions.BattleFixture.Mission.task is ClearTask, 30f));
        Assert.Equal(2, GuideInGameHintUI.Instance!.inGameHintRow!.Id);
        WinAndGoHome(host);
        Assert.True(RunUntil(host, () => DialogUp, 10f), "no crate talk after 1-2");
        Assert.Equal(301, CurStepId);
        AnswerDialog(host);
        Assert.Equal(302, CurStepId);
        AnswerHint(host);
        Assert.Equal(MainPanel.box_tab, Hub.curBottomIndex);
        Assert.Null(Driver.curStep);

        PlayerData.Instance.SaveData();
        PlayerData.Instance.WaitForSave();
        // Reads the file through a store of its own, so the checks below see what reached the disk
        // and not the objects in memory. WaitForSave has to come first.
        var saved = new SaveFileStore<Proto.UserData>(PlayerData.Instance.userFilePath, Proto.UserData.Parser).Load()!;
        foreach (int step in new[] { 101, 201, 202, 203, 204, 205, 206, 301, 302 })
            Assert.Equal(QuestState.Finish, saved.GuideSaveData.GuideStepDatas[step].State);
        // The rank-up step was never started, so it must still hold its initial state.
        Assert.Equal(QuestState.CantDo, saved.GuideSaveData.GuideStepDatas[401].State);
        Assert.Equal(302, saved.GuideSaveData.LastStepId);
        Assert.Equal(QuestState.Finish, saved.InGameHintSaveData.HintStateDic[1]);
        Assert.Equal(QuestState.Finish, saved.InGameHintSaveData.HintStateDic[2]);
        Assert.True(saved.CharacterDatas.CharaUnlockStateDic[10003]);
        Assert.Contains(saved.CharacterDatas.CharaList, c => c.Id == 10003);
        // Chapter 1 records level 2 as its highest pass, from the wins in 1-1 and 1-2.
        Assert.Equal(2, saved.LevelPassData.ChapterPassMaxLevel[1]);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    [Fact]
    public void A_restart_mid_way_resumes_at_the_saved_step_and_the_steps_before_it_stay_done()
    {
        // A folder with a unique name carries the save from one host to the other, as each host
        // has its own DataDir.
        string saved = Path.Combine(Path.GetTempPath(), "guide-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first host before the second is made, since the game's
            // managers are reached through static instances.
            using (var first = new GameTestHost())
            {
                PlayLevelOneOne(first);
                Assert.True(RunUntil(first, () => DialogUp, 10f));
                AnswerDialog(first);
                AnswerHint(first);
                Assert.Equal(204, CurStepId);
                Assert.Equal(204, Saved.LastStepId);
                // Saved while 204 is open and unanswered, which is the state the restart must come
                // back to.
                PlayerData.Instance.SaveData();
                PlayerData.Instance.WaitForSave();
                Directory.CreateDirectory(saved);
                foreach (var file in Directory.GetFiles(first.DataDir)) File.Copy(file, Path.Combine(saved, Path.GetFileName(file)), true);
            }

            // Created without booting, so the saved files are in place before the game starts and
            // reads them.
            using var second = new GameTestHost(boot: false);
            Directory.CreateDirectory(second.DataDir);
            foreach (var file in Directory.GetFiles(saved)) File.Copy(file, Path.Combine(second.DataDir, Path.GetFileName(file)), true);
            second.Host.Boot(GameContent.start_scene);
            Assert.True(RunUntil(second, () => In(ConstSceneName.MainScene), 30f), "the hub did not load");
            Assert.Equal(204, CurStepId);
            foreach (int step in new[] { 101, 201, 202, 203 }) Assert.Equal(QuestState.Finish, GuideData.Instance.GetState(step));
            AnswerHint(second);
            Assert.Equal(MainPanel.team_tab, Hub.curBottomIndex);
            Assert.True(RunUntil(second, () => DialogUp, 10f));
            Assert.Equal(205, CurStepId);
            // Exactly one record of the hero shows that the grant of step 202 did not run again.
            Assert.Single(TeamData.Instance.GetAllCharaData().CharaList, c => c.Id == 10003);
            Assert.False(HintUiMgr.Instance!.subUiGo.ContainsKey(SubUiType.UnlockCharacterPanel), "the reveal came again");
            Assert.True(second.Errors.Count == 0, string.Join("\n", second.Errors));
        }
        finally
        {
            // The folder is missing if the first session failed before making it, and deleting it
            // then would throw over the real failure.
            if (Directory.Exists(saved)) Directory.Delete(saved, true);
        }
    }
}
