/*
 * Checks how the overlay behaves around a step: the click hint, the dialog box and the time scale.
 * Most hint tests take a plain step 50 from HubWithStep and pass a HintRow straight to
 * Driver.ShowHint, so no step class or table row is involved. They then tap or invoke the target
 * and check that the step ended and that the hub's controls are as they were. The dialog tests use
 * a direct dialog raised through Msg.ShowDialog, a dialog step, or both, to see how one gives way
 * to the other.
 */
using Proto;
using static GameTests.missions.BattleFixture;
using static GameTests.ui.guide.GuideFixture;
using static GameTests.ui.guide.GuideWorld;
using static GameTests.ui.hub.HubFixture;

namespace GameTests.ui.guide;

/// <summary>The click hint and the dialog box: what they lift and give back, when a click counts, the battle pause.</summary>
public class GuideOverlayTests
{
    /// <summary>
    /// One name serves as highlight, click target and arrow target. Leaving info null gives a hint
    /// without a line, which arms at once; a second name in more is lifted but is not clickable as
    /// the target.
    /// </summary>
    private static GuideClickHintRow HintRow(string target, string? info = null, string? more = null) => new()
    {
        HintId = 900,
        HintInfo = info,
        TalkerName = "GuideTalkerSarge",
        TalkerImage = "TalkerSarge",
        HighLightObjs = more is null ? [target] : [target, more],
        ClickTarget = target,
        ArrowTarget = target,
        ArrowDis = 140f,
    };

    private static Transform Tab(int i) => Hub.BottomButtons[i].transform;

    /// <summary>A plain step current in the hub with its overlay up, as a click-hint step's action finds it.</summary>
    private static GameTestHost HubWithStep()
    {
        // Step 51 is never started; it stays undone so that the driver does not remove itself when
        // 50 ends. The caller owns the returned host and must dispose it.
        var host = InTheHub([Row(50, appear: -1), Row(51, appear: -1)]);
        Msg.OnTriggerGuide.Raise(50);
        host.Frame();
        Assert.True(Driver.GuideUiRoot!.activeSelf);
        return host;
    }

    [Fact]
    public void A_hint_lifts_its_controls_over_the_mask_and_a_tap_on_the_target_gives_everything_back_and_ends_the_step()
    {
        using var host = HubWithStep();
        var tab = Tab(MainPanel.team_tab);
        var other = Tab(MainPanel.box_tab);
        // A canvas already inside a lifted object goes up 400 and back.
        var inner = other.Find("HigherLayer")!.gameObject.AddComponent<Canvas>();
        inner.overrideSorting = true;
        inner.sortingOrder = 5;
        // The inner canvas has to be there before this call, because the lift adds to the order it
        // finds: 5 becomes 405, and the end of the step must bring back 5.
        Driver.ShowHint(HintRow("TabButton1", more: "TabButton4"));

        var added = tab.GetComponent<Canvas>()!;
        Assert.True(added.overrideSorting);
        Assert.Equal(400, added.sortingOrder);
        Assert.NotNull(tab.GetComponent<GraphicRaycaster>());
        Assert.Equal(405, inner.sortingOrder);
        Assert.True(ClickHint.Arrow!.gameObject.activeSelf);
        // The top bar is not part of the hint, so the mask is the front hit there, while the
        // lifted tab is hit ahead of the mask.
        Assert.Equal(Driver.BlackMask, HitsAt(ScreenPoint(Bar.transform))[0]);
        Assert.Equal(tab.gameObject, HitsAt(ScreenPoint(tab))[0]);

        Tap(host, tab);
        Assert.Equal(MainPanel.team_tab, Hub.curBottomIndex);
        Assert.Equal(QuestState.Finish, State(50));
        Assert.Null(tab.GetComponent<Canvas>());
        Assert.Null(tab.GetComponent<GraphicRaycaster>());
        Assert.Null(other.GetComponent<Canvas>());
        Assert.Equal(5, inner.sortingOrder);
        // One listener remains, the tab's own, so the one the hint added is gone.
        Assert.Equal(0, Hub.BottomButtons[MainPanel.team_tab].onClick.listenerCount - 1);
        Assert.False(Driver.GuideUiRoot!.activeSelf);
    }

    [Fact]
    public void A_hint_replaced_before_its_click_gives_back_its_lift_and_its_target_no_longer_continues()
    {
        using var host = HubWithStep();
        var first = Tab(MainPanel.team_tab);
        // Counted before the hint so that the checks do not depend on how many listeners the tab
        // has of its own.
        int listeners = Hub.BottomButtons[MainPanel.team_tab].onClick.listenerCount;
        Driver.ShowHint(HintRow("TabButton1"));
        Assert.Equal(listeners + 1, Hub.BottomButtons[MainPanel.team_tab].onClick.listenerCount);
        Driver.ShowHint(HintRow("TabButton4"));

        Assert.Null(first.GetComponent<Canvas>());
        Assert.Null(first.GetComponent<GraphicRaycaster>());
        Assert.Equal(listeners, Hub.BottomButtons[MainPanel.team_tab].onClick.listenerCount);
        Assert.Equal(400, Tab(MainPanel.box_tab).GetComponent<Canvas>()!.sortingOrder);
        // The old target still works as a tab, but its click must no longer end step 50.
        Hub.BottomButtons[MainPanel.team_tab].onClick.Invoke();
        Assert.Equal(50, Current);

        // The step ending some other way gives back the second hint's lift too.
        Driver.OnSkipClick();
        Assert.Null(Tab(MainPanel.box_tab).GetComponent<Canvas>());
    }

    [Fact]
    public void The_target_does_not_continue_before_the_line_is_typed_out_or_completed()
    {
        using var host = HubWithStep();
        var button = Hub.BottomButtons[MainPanel.team_tab];
        Driver.ShowHint(HintRow("TabButton1", info: "GuideHint1"));
        Assert.True(ClickHint.QuickShowTextButton!.gameObject.activeSelf);
        // Invoking onClick goes round the raycast, so it is the unfinished line that holds the
        // step back and not something covering the button.
        button.onClick.Invoke();
        Assert.Equal(50, Current);
        // Tapping anywhere completes the line at once and arms the target.
        ClickHint.QuickShowTextButton.onClick.Invoke();
        Assert.Equal(Lang("GuideHint1"), ClickHint.TextHint!.text);
        Assert.False(ClickHint.QuickShowTextButton.gameObject.activeSelf);
        button.onClick.Invoke();
        Assert.Equal(QuestState.Finish, State(50));
    }

    [Fact]
    public void A_hint_without_a_line_arms_at_once_and_one_without_a_target_takes_a_tap_anywhere()
    {
        using var host = HubWithStep();
        var row = HintRow("TabButton1");
        row.ClickTarget = "";
        // A zero scale would make the highlight invisible, so the hint treats it as not set and
        // uses a scale of one.
        row.HLEffectScale = Vector3.Zero;
        Driver.ShowHint(row);
        Assert.False(ClickHint.HintRectTransform!.gameObject.activeSelf);
        Assert.Equal(Vector3.One, ClickHint.HlEffectRectTransform!.localScale);
        Assert.True(Driver.EmptyClickButton!.gameObject.activeSelf);
        // The point lies on no particular control: with no target, a full-screen button takes the
        // tap and ends the step.
        Tap(host, new Vector2(540f, 1200f));
        Assert.Equal(QuestState.Finish, State(50));
        Assert.False(Driver.EmptyClickButton.gameObject.activeSelf);
    }

    [Fact]
    public void A_hint_hidden_by_a_direct_dialog_comes_back_when_the_dialog_ends()
    {
        using var host = HubWithStep();
        var tab = Tab(MainPanel.team_tab);
        Driver.ShowHint(HintRow("TabButton1"));
        int ended = 0;
        Msg.ShowDialog.Raise(101102, () => ended++);
        // The dialog hides the hint and also takes back its lift, so the tab does not stand above
        // the mask while the dialog is up.
        Assert.Null(tab.GetComponent<Canvas>());
        Assert.False(ClickHint.gameObject.activeSelf);
        AnswerDialog(host);
        Assert.Equal(1, ended);
        Assert.True(Driver.GuideUiRoot!.activeSelf && ClickHint.gameObject.activeSelf);
        // The hint is applied afresh when the dialog ends, so the tab is lifted to 400 again and a
        // tap on it still finishes the step.
        Assert.Equal(400, tab.GetComponent<Canvas>()!.sortingOrder);
        Tap(host, tab);
        Assert.Equal(QuestState.Finish, State(50));
    }

    [Fact]
    public void The_arrow_points_its_tip_at_the_target_from_its_distance_and_bobs_on_real_time()
    {
        using var host = HubWithStep();
        var tab = Tab(MainPanel.box_tab);
        Driver.ShowHint(HintRow("TabButton4"));
        var arrow = ClickHint.Arrow!;
        Vector2 target = ScreenPoint(tab);
        Vector2 at = RectTransformUtility.WorldToScreenPoint(UIMgr.Instance!.UiCamera, arrow.position);
        // The arrow's tip is its local down direction, so turning (0, -1, 0) by its rotation gives
        // a point on the side of the tip.
        Vector2 tip = RectTransformUtility.WorldToScreenPoint(UIMgr.Instance.UiCamera, arrow.position + arrow.rotation * new Vector3(0f, -1f, 0f));
        // The row asks for a distance of 140 screen units, and one unit either way is allowed for
        // rounding.
        Assert.InRange(Vector2.Distance(at, target), 139f, 141f);
        // The dot product of two unit vectors is the cosine of their angle, so above 0.999 means
        // less than about 2.6 degrees off.
        Assert.True(Vector2.Dot(Vector2.Normalize(tip - at), Vector2.Normalize(target - at)) > 0.999f);
        var before = arrow.localPosition;
        // The bob must run on unscaled time, because a hint can be up while the battle is paused.
        Time.timeScale = 0f;
        host.Seconds(0.3f);
        Assert.True(Vector3.Distance(before, arrow.localPosition) > 10f, "the arrow stood still while paused");
        Time.timeScale = 1f;
    }

    public static TheoryData<bool> PausedBefore() => new() { false, true };

    [Theory]
    [MemberData(nameof(PausedBefore))]
    public void A_dialog_in_a_battle_pauses_it_and_lets_it_run_again_only_when_it_made_the_pause(bool pausedBefore)
    {
        using var host = new GameTestHost();
        // A fresh profile stops at the briefing of 1-1, which gives a real battle scene to pause.
        Assert.True(RunUntil(host, () => DialogUp && MySceneManager.Instance!.GetCurSceneName() == LevelScenes.first_level_scene, 60f));
        Assert.Equal(0f, Time.timeScale);
        AnswerDialog(host);
        Assert.Equal(1f, Time.timeScale);

        // Pauses the battle by other means first, so the dialog finds the scale already at 0.
        if (pausedBefore) UIMgr.Instance!.EnableBattle(false);
        int ended = 0;
        Msg.ShowDialog.Raise(101102, () => ended++);
        Assert.Equal(0f, Time.timeScale);
        // The flag records who made the pause. When it is false the dialog leaves the scale at 0
        // on closing, so it does not undo a pause that belongs to something else.
        Assert.Equal(!pausedBefore, Dialog.hasSetTimeScale);
        AnswerDialog(host);
        Assert.Equal(1, ended);
        Assert.Equal(pausedBefore ? 0f : 1f, Time.timeScale);
    }

    [Fact]
    public void A_dialog_in_the_hub_never_touches_the_time_scale()
    {
        using var host = InTheHub([Row(60, cls: 1, appear: -1, prm: "2")]);
        Msg.OnTriggerGuide.Raise(60);
        host.Frame();
        Assert.True(DialogUp);
        Assert.Equal(1f, Time.timeScale);
        // The first tap completes the typing, the second goes on.
        Dialog.OnGoOnClick();
        Assert.True(DialogUp);
        Assert.False(Dialog.isShowTextAnim);
        Dialog.OnGoOnClick();
        Assert.False(DialogUp);
        Assert.Equal(QuestState.Finish, State(60));
    }

    [Fact]
    public void A_dialog_step_cut_off_by_a_direct_dialog_plays_again_from_its_first_line_after_it()
    {
        using var host = InTheHub([Row(60, cls: 1, appear: -1, prm: "1")]);
        Msg.OnTriggerGuide.Raise(60);
        host.Frame();
        Assert.True(DialogUp);
        Dialog.OnGoOnClick();
        Dialog.OnGoOnClick();
        // Two taps completed and left the first line, so the step stands at index 1 when the
        // direct dialog cuts in.
        Assert.Equal(1, ((GuideStepDialog)Driver.curStep!).curDialogIndex);
        int ended = 0;
        Msg.ShowDialog.Raise(101102, () => ended++);
        // Its one line: a tap completes the typing, the next ends it.
        Dialog.OnGoOnClick();
        Dialog.OnGoOnClick();
        Assert.Equal(1, ended);
        // The step's own dialog returns in the same call that ended the direct one, with no frame
        // in between.
        Assert.True(DialogUp);
        Assert.Equal(60, Current);
        // The index went from 1 back to 0: the cut-off step starts over instead of going on from
        // the second line.
        Assert.Equal(0, ((GuideStepDialog)Driver.curStep!).curDialogIndex);
        AnswerDialog(host);
        Assert.Equal(QuestState.Finish, State(60));
    }
}
