/*
 * Drives the in-battle hint bubble with the events a battle or a finished guide step would raise,
 * and checks both what is on screen and what is recorded as done. With fills the hint table and
 * the done states first and boots afterwards, because the bubble picks the rows it listens for at
 * start-up. Tests then raise Msg.OnEnterLevel or Msg.OnGuideStepFinish and read the bubble's state
 * at once, or after letting time pass.
 */
using Proto;

namespace GameTests.ui.guide;

/// <summary>The in-battle hint bubble: when a hint counts as done, showing it again, one replaced on screen.</summary>
public class InGameHintTests
{
    private static InGameHintRow Hint(int id, int showNum, string parm = "1-3") => new()
    {
        Id = id,
        ShowNum = showNum,
        WaitMsg = 2,
        Parm = parm,
        HintInfo = new InGameHintInfos { LangId = "InGameHint4" },
    };

    /// <summary>Boots with the test's hint rows (and hints already done) in the hub, tutorial off.</summary>
    private static GameTestHost With(InGameHintRow[] rows, int[]? done = null)
    {
        // Booting is put off until the table and the done states are in place; rows changed after
        // Boot would come too late for the bubble's listeners.
        var host = new GameTestHost(boot: false);
        var table = InGameHint.Instance.GetAllRows();
        table.Clear();
        foreach (var r in rows) table[r.Id] = r;
        foreach (int id in done ?? []) InGameHintData.Instance.SetHintState(id, QuestState.Finish);
        host.Host.Boot(GameContent.start_scene);
        Game.getSingleton()!.EnableGuide = false;
        host.Seconds(1f);
        return host;
    }

    private static GuideInGameHintUI Bubble => GuideInGameHintUI.Instance!;

    private static bool Done(int id) => InGameHintData.Instance.IsHintFinish(id);

    public static TheoryData<int, bool, bool> ShowNums() => new()
    {
        // ShowNum: done as it starts, done once it has closed
        { -1, false, false },
        { 0, true, true },
        { 1, false, true },
    };

    [Theory]
    [MemberData(nameof(ShowNums))]
    public void A_hint_is_done_when_its_show_number_says_and_shows_again_on_the_same_event_in_the_same_run(int showNum, bool doneAtStart, bool doneAtEnd)
    {
        // Hint 8 waits for level 1-4, which is not entered here, so it must stay undone while hint
        // 7 runs.
        using var host = With([Hint(7, showNum), Hint(8, 1, "1-4")]);
        Msg.OnEnterLevel.Raise(1, 3);
        Assert.True(Bubble.isShow && Bubble.Content!.activeSelf);
        Assert.Equal(7, Bubble.inGameHintRow!.Id);
        Assert.Equal(doneAtStart, Done(7));
        host.Seconds(1f);
        // The text is revealed bit by bit, so only as many characters as are showing are compared
        // with the start of the full sentence.
        Assert.Equal("A boss is coming. Keep your distance and focus fire!".Substring(0, Bubble.HintText!.text.Length), Bubble.HintText.text);
        host.Seconds(6f);
        Assert.False(Bubble.isShow || Bubble.Content.activeSelf);
        Assert.Equal(doneAtEnd, Done(7));
        Assert.False(Done(8));

        // Being done does not silence a hint within the same run: the listener set up at start-up
        // still answers. Level 2-3 then matches no row, and hint 7 stays up.
        Msg.OnEnterLevel.Raise(1, 3);
        Assert.True(Bubble.isShow);
        Msg.OnEnterLevel.Raise(2, 3);
        Assert.Equal(7, Bubble.inGameHintRow!.Id);
    }

    [Fact]
    public void A_hint_replaced_on_screen_counts_as_done_at_once_and_the_bubble_starts_over()
    {
        // A ShowNum of -1 does not become done by starting or closing, so a done state for hint 7
        // can come only from being replaced.
        using var host = With([Hint(7, -1), Hint(8, 1, "1-4")]);
        Msg.OnEnterLevel.Raise(1, 3);
        host.Seconds(0.7f);
        Msg.OnEnterLevel.Raise(1, 4);
        Assert.True(Done(7));
        Assert.Equal(8, Bubble.inGameHintRow!.Id);
        Assert.Equal(new Vector3(1f, 0f, 1f), Bubble.HeadTransform!.localScale);
        Assert.False(Bubble.HintText!.gameObject.activeSelf);
    }

    [Fact]
    public void With_every_hint_done_at_start_up_nothing_listens_and_nothing_shows()
    {
        // Hint 7 is already done before the boot, so no listener is registered for it.
        using var host = With([Hint(7, 1)], [7]);
        Assert.Empty(Bubble.msgRowsDic);
        Msg.OnEnterLevel.Raise(1, 3);
        Assert.False(Bubble.isShow);
    }

    [Fact]
    public void A_finished_guide_step_starts_the_hint_that_waits_for_it()
    {
        // Parm holds the step id as text: finishing step 102 is ignored and step 101 starts the
        // hint. ShowNum 0 marks it done as it starts.
        using var host = With([new InGameHintRow { Id = 3, ShowNum = 0, WaitMsg = 1, Parm = "101", HintInfo = new InGameHintInfos { LangId = "InGameHint1" } }]);
        Msg.OnGuideStepFinish.Raise(102);
        Assert.False(Bubble.isShow);
        Msg.OnGuideStepFinish.Raise(101);
        Assert.True(Bubble.isShow);
        Assert.True(Done(3));
    }
}
