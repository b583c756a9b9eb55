/*
 * Checks the rules by which GuideManager picks, starts, chains and ends steps, using small made-up
 * step tables instead of the real tutorial. Each test hands rows and saved states to InTheHub,
 * raises a message or calls the driver, then reads Current and State, where a Current of 0 means
 * that no step runs. Triggered and Fire belong together: one builds a row for a trigger, the other
 * raises the message that matches it. Later tests cover dialogs asked for outside any step, the
 * rank-up step that rewrites its hint row, and a step that waits for its screen.
 */
using Proto;
using static GameTests.ui.guide.GuideFixture;
using static GameTests.ui.guide.GuideWorld;

namespace GameTests.ui.guide;

/// <summary>The tutorial driver: which step a trigger starts, chains, repeating steps, the resume point, dialogs outside steps.</summary>
public class GuideDriverTests
{
    public enum Trigger { Scene, Level, Direct, Rank }

    /// <summary>
    /// The appear code selects the trigger: 1 for arriving in a scene, 2 for entering a level, -1
    /// for a direct request by id and 1001 for the rank-up check. The wait argument names the
    /// earlier step that must be done first.
    /// </summary>
    private static GuideRow Triggered(Trigger trigger, int id, string? spLevel, int wait) => trigger switch
    {
        Trigger.Scene => Row(id, appear: 1, scene: ConstSceneName.MainScene, spLevel: spLevel, wait: wait),
        Trigger.Level => Row(id, appear: 2, levelEntry: "1|3", spLevel: spLevel, wait: wait),
        Trigger.Direct => Row(id, appear: -1, spLevel: spLevel, wait: wait),
        _ => Row(id, appear: 1001, spLevel: spLevel, wait: wait),
    };

    /// <summary>
    /// The values must match the rows above: level entry "1|3" answers to Raise(1, 3), and for a
    /// scene change the second argument is the scene arrived in.
    /// </summary>
    private static void Fire(Trigger trigger, int id)
    {
        switch (trigger)
        {
            case Trigger.Scene: Msg.OnSceneChanged.Raise("Elsewhere", ConstSceneName.MainScene); break;
            case Trigger.Level: Msg.OnEnterLevel.Raise(1, 3); break;
            case Trigger.Direct: Msg.OnTriggerGuide.Raise(id); break;
            default: Msg.CheckRankGuide.Raise(); break;
        }
    }

    public static TheoryData<Trigger, bool, bool, QuestState, bool> TriggerCases()
    {
        var data = new TheoryData<Trigger, bool, bool, QuestState, bool>();
        // Four triggers with five cases each give 20 runs, so a rule that holds for one trigger is
        // checked for the others too.
        foreach (var t in Enum.GetValues<Trigger>())
        {
            data.Add(t, true, true, QuestState.CantDo, true);
            data.Add(t, false, true, QuestState.CantDo, false);   // its level not passed
            data.Add(t, true, false, QuestState.CantDo, false);   // its earlier step not done
            data.Add(t, true, true, QuestState.Finish, false);    // done for good
            // A repeating step that has run once runs again, except from the rank-up check.
            data.Add(t, true, true, QuestState.Complete, t != Trigger.Rank);
        }
        return data;
    }

    /// <summary>
    /// Level "1|1" counts as passed in the hub profile and "1|2" does not. Step 5 is the earlier
    /// step that step 10 waits for.
    /// </summary>
    [Theory]
    [MemberData(nameof(TriggerCases))]
    public void A_trigger_starts_its_step_only_when_the_level_the_earlier_step_and_its_own_state_allow(Trigger trigger, bool levelPassed, bool earlierDone, QuestState own, bool starts)
    {
        // Step 99 keeps the driver alive when the others are done; the hub's own arrival is the scene trigger.
        using var host = InTheHub(
            [Triggered(trigger, 10, levelPassed ? "1|1" : "1|2", 5), Row(5, appear: 0), Row(99)],
            [(5, earlierDone ? QuestState.Finish : QuestState.CantDo), (10, own)]);
        if (trigger != Trigger.Scene)
        {
            // Arriving in the hub must not start a step that belongs to another trigger, otherwise
            // the check after Fire would prove nothing.
            Assert.Equal(0, Current);
            Fire(trigger, 10);
        }
        Assert.Equal(starts ? 10 : 0, Current);
    }

    [Fact]
    public void A_trigger_starts_the_first_step_that_qualifies_in_save_order_and_a_list_of_another_kind_is_not_scanned()
    {
        using var host = InTheHub([Row(1, appear: 2, levelEntry: "1|4"), Row(2, appear: 2, levelEntry: "1|3"), Row(3, appear: 2, levelEntry: "1|3"), Row(4, appear: 1, scene: "Elsewhere")]);
        // Row 1 wants level 4 and is passed over; rows 2 and 3 both match, and 2 wins because it
        // comes first.
        Msg.OnEnterLevel.Raise(1, 3);
        Assert.Equal(2, Current);
        // Row 4 wants "Elsewhere", so arriving in "Nowhere" leaves step 2 current.
        Msg.OnSceneChanged.Raise(ConstSceneName.MainScene, "Nowhere");
        Assert.Equal(2, Current);
    }

    [Fact]
    public void A_step_for_another_scene_waits_hidden_and_starts_when_that_scene_loads()
    {
        string scene = GameTestHost.RegisterScene();
        using var host = InTheHub([Row(7, appear: -1, scene: scene)]);
        Msg.OnTriggerGuide.Raise(7);
        // Even with time to run, the step is only held: it is current and flagged as waiting,
        // while the overlay stays off.
        host.Seconds(0.3f);
        Assert.Equal(7, Current);
        Assert.True(Driver.curStepNeedWaitScene);
        Assert.False(Driver.GuideUiRoot!.activeSelf);

        Assert.True(MySceneManager.Instance!.LoadScene(scene, null, false));
        Assert.True(host.Host.RunUntil(() => !MySceneManager.Instance.isLoading && Driver.GuideUiRoot.activeSelf, 600));
        Assert.False(Driver.curStepNeedWaitScene);
        // A plain step shows the mask and nothing else, and only the skip path ends it.
        Assert.True(Driver.BlackMask!.activeSelf);
        Assert.False(Driver.SkipButton!.gameObject.activeSelf);
        // The handler is called directly because the button itself is hidden for this step.
        Driver.OnSkipClick();
        Assert.Equal(QuestState.Finish, State(7));
        Assert.False(Driver.GuideUiRoot.activeSelf);
    }

    public static TheoryData<int, int> Chains() => new()
    {
        { 1, 3 },   // 1 and 2 done: the chain passes on to 3
        { 2, 3 },
        { 4, 0 },   // done, and its chain ends in 0
        { 5, 0 },   // 5 and 6 done and leading to each other: the chain ends
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void NextStep_passes_over_steps_done_for_good_to_the_first_live_one(int start, int expected)
    {
        using var host = InTheHub(
            [Row(1, next: 2), Row(2, next: 3), Row(3), Row(4), Row(5, next: 6), Row(6, next: 5)],
            [(1, QuestState.Finish), (2, QuestState.Finish), (4, QuestState.Finish), (5, QuestState.Finish), (6, QuestState.Finish)]);
        // NextStep takes the id to begin with, not the one just finished. Starting at 2 gives 3
        // only because 2 is already done; a live step would start itself.
        Driver.NextStep(start);
        Assert.Equal(expected, Current);
    }

    public static TheoryData<int, QuestState, int> Loops() => new()
    {
        // loop tag of the repeating step 20 (it waits for 30): its state after a run, and the resume point
        { 0, QuestState.Complete, 0 },
        { 1, QuestState.Complete, 20 },
        { 2, QuestState.Finish, 0 },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_repeating_step_runs_again_until_its_closing_step_and_only_loop_tag_1_is_a_resume_point(int loopTag, QuestState after, int resume)
    {
        using var host = InTheHub([Row(20, appear: -1, redo: 30, loop: loopTag), Row(30, appear: -1, loop: 2)]);
        Msg.OnTriggerGuide.Raise(20);
        Assert.Equal(20, Current);
        // The resume point is written as the step starts. Tag 1 stores 20, while tags 0 and 2
        // leave it at 0.
        Assert.Equal(resume, Driver.guideSaveData!.LastStepId);
        Driver.OnSkipClick();
        Assert.Equal(after, State(20));
        // With loop tag 2 the step is finished after one run, so there is no repeat left to check.
        if (after != QuestState.Complete) return;

        Msg.OnTriggerGuide.Raise(20);
        Assert.Equal(20, Current);
        Driver.OnSkipClick();
        Assert.Equal(QuestState.Complete, State(20));
        // The closing step (loop tag 2) ends the repeat in the same moment.
        Msg.OnTriggerGuide.Raise(30);
        // Step 20 names 30 as its closing step through redo, so ending 30 turns the state of 20
        // from Complete to Finish.
        Driver.OnSkipClick();
        Assert.Equal(QuestState.Finish, State(20));
        // Now that 20 is done for good, the same trigger that started it twice is ignored.
        Msg.OnTriggerGuide.Raise(20);
        Assert.Equal(0, Current);
    }

    public static TheoryData<int, QuestState, int> Resumes() => new()
    {
        { 0, QuestState.CantDo, 0 },       // no resume point
        { 8, QuestState.Finish, 0 },       // its step is done
        { 8, QuestState.CantDo, 8 },
        { 8, QuestState.Complete, 8 },
    };

    /// <summary>
    /// Row 8 has none of the trigger codes, so only the resume point can make it current. Row 9 is
    /// never done, which keeps the driver alive in the case where 8 is.
    /// </summary>
    [Theory]
    [MemberData(nameof(Resumes))]
    public void Start_up_resumes_the_saved_step_unless_there_is_none_or_it_is_done(int last, QuestState state, int expected)
    {
        using var host = InTheHub([Row(8, appear: 0, redo: 9, loop: 1), Row(9)], [(8, state)], lastStepId: last);
        Assert.Equal(expected, Current);
    }

    [Fact]
    public void With_every_step_done_the_driver_removes_itself_and_a_dialog_asked_for_still_ends_once()
    {
        // The only step is already done, so the driver has nothing left to wait for.
        using var host = InTheHub([Row(1, appear: 2, levelEntry: "1|1")], [(1, QuestState.Finish)]);
        Assert.False(GuideManager.Instance.Alive());
        int ended = 0;
        // Callers go on only when the callback comes, so it must run at once even though no driver
        // is there to show the dialog.
        Msg.ShowDialog.Raise(101102, () => ended++);
        Assert.Equal(1, ended);
        // A level entry raised after the driver has gone must pass without an exception and leave
        // the saved state alone.
        Msg.OnEnterLevel.Raise(1, 1);
        Assert.Equal(QuestState.Finish, State(1));
    }

    [Fact]
    public void With_the_tutorial_off_no_guide_part_is_made_and_a_dialog_asked_for_still_ends_once()
    {
        using var host = new GameTestHost();
        // Turned off before the host runs on, so the half second that follows would show any guide
        // part being made.
        Game.getSingleton()!.EnableGuide = false;
        host.Seconds(0.5f);
        Assert.False(GuideManager.Instance.Alive());
        Assert.Null(PlayerData.Instance.userData.GuideSaveData);
        int ended = 0;
        Msg.ShowDialog.Raise(101102, () => ended++);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_direct_dialog_skipped_on_its_first_line_ends_once_and_shows_nothing_more()
    {
        using var host = InTheHub([Row(1)]);
        int ended = 0;
        Msg.ShowDialog.Raise(102102, () => ended++);
        var box = Driver.GuideDialogUi!;
        Assert.True(box.gameObject.activeInHierarchy);
        box.OnSkipClick();
        // A second skip on a closed dialog must not call back again, and neither must the go-on
        // taps below.
        box.OnSkipClick();
        Assert.Equal(1, ended);
        Assert.False(Driver.GuideUiRoot!.activeSelf);
        box.OnGoOnClick();
        box.OnGoOnClick();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_direct_dialog_played_to_its_end_calls_back_once_after_its_last_line()
    {
        using var host = InTheHub([Row(1)]);
        int ended = 0;
        Msg.ShowDialog.Raise(102102, () => ended++);
        var box = Driver.GuideDialogUi!;
        // Two lines: each takes a tap to finish typing and one to go on.
        for (int i = 0; i < 3; i++) box.OnGoOnClick();
        // Taps one and two complete and leave the first line, and tap three completes the second.
        // The dialog is still open and needs the fourth tap to end.
        Assert.Equal(0, ended);
        Assert.True(box.gameObject.activeInHierarchy);
        box.OnGoOnClick();
        Assert.Equal(1, ended);
        Assert.False(Driver.GuideUiRoot!.activeSelf);
    }

    [Fact]
    public void The_rank_up_check_starts_its_step_only_while_a_hero_can_rank_up_and_points_at_that_hero()
    {
        using var host = InTheHub([Row(401, cls: 1001, appear: 1001, scene: ConstSceneName.MainScene, prm: "4|rank")]);
        // The first check finds no hero with enough pieces, so nothing starts. The same message
        // works once the pieces are there.
        Msg.CheckRankGuide.Raise();
        Assert.Equal(0, Current);
        GivePieces(10001);
        Msg.CheckRankGuide.Raise();
        Assert.Equal(401, Current);
        // The number before the bar in "4|rank" selects this hint row. The step writes the hero's
        // id into the table row itself, so the click, arrow and highlight targets all name that
        // hero.
        var hint = GuideClickHint.Instance[4]!;
        Assert.Equal("10001", hint.ClickTarget);
        Assert.Equal("10001", hint.ArrowTarget);
        Assert.Equal(["10001"], hint.HighLightObjs!);
    }

    [Fact]
    public void A_rank_up_step_reached_with_no_hero_able_keeps_its_row_and_rewrites_it_once_a_hero_can()
    {
        using var host = InTheHub([Row(401, cls: 1001, appear: 0, prm: "4|rank")]);
        // Reached by the chain, the step starts without the check for a hero who can rank up, so
        // it has to cope with finding none.
        Driver.NextStep(401);
        host.Seconds(0.2f);
        var step = (GuideStepRankUp)Driver.curStep!;
        // The flag says that the row still holds its "<id>" placeholder. The step keeps looking,
        // and one frame after the pieces arrive the row is rewritten and the flag cleared.
        Assert.True(step.noChangeValue);
        Assert.Equal("<id>", GuideClickHint.Instance[4]!.ClickTarget);
        GivePieces(10001);
        host.Frame();
        Assert.False(step.noChangeValue);
        Assert.Equal("10001", GuideClickHint.Instance[4]!.ClickTarget);
    }

    [Fact]
    public void A_step_waiting_for_its_screen_keeps_asking_at_frame_ends_while_the_game_is_paused()
    {
        using var host = InTheHub([Row(65, cls: 1, appear: -1, prm: "3")]);
        Msg.OnTriggerGuide.Raise(65);
        // With the scale at 0 scaled time stands still, so a wait counted in game seconds would
        // never end. The step must notice the squad screen by frames.
        Time.timeScale = 0f;
        host.Seconds(0.5f);
        Assert.False(Driver.GuideUiRoot!.activeSelf);
        ui.hub.HubFixture.Hub.GoToPanel(MainPanel.team_tab);
        host.Frame();
        Assert.True(DialogUp);
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Adds exactly the pieces that the hero's present rank asks for, which is enough for one rank
    /// up. The hero must already be in the roster, as First throws otherwise.
    /// </summary>
    private static void GivePieces(int heroId)
    {
        var record = TeamData.Instance.GetAllCharaData().CharaList.First(c => c.Id == heroId);
        int pieces = CharacterRank.Instance[record.RankLv]!.RankUpPiece;
        ItemData.Instance.AddItem(Character.Instance[heroId]!.ChangePieceId, pieces);
    }
}
