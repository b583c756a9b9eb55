/*
 * Drives the quest panel inside a live hub and checks the saved quest data, the rows on screen and
 * the red dots against one another. The panel tests start from Open, which puts the save into a
 * known state, lets the test adjust it, and only then opens the panel. The small accessors read
 * the live singletons at each use, so they show the effect of a claim at once. The two text tests
 * need no hub and format table rows directly. Whoever calls Open owns the returned host and
 * disposes it with a using.
 */
using Proto;
using static GameTests.ui.hub.HubFixture;

namespace GameTests.ui.rewards;

/// <summary>The quest panel: claims moving rows, the energy bar and its milestones, the red dots, the achievement chains, "go", the daily reset and the texts.</summary>
public class QuestTests
{
    private static QuestSaveData Save => QuestData.Instance.GetQuestSaveData();

    /// <summary>
    /// Single throws unless exactly one row has the id, so the lookup itself checks that a claim
    /// neither lost nor doubled the quest.
    /// </summary>
    private static QuestItemData Daily(int id) => Save.DailyList.Single(q => q.Id == id);

    private static QuestItemData Acm(int id) => Save.AcmList.Single(q => q.Id == id);

    private static bool Dot(RedPoint p) => RedPointCtrl.Instance.GetRedPoint(p).IsShow;

    /// <summary>
    /// Passing true finds the button even while the level tab or one of its parents is inactive.
    /// </summary>
    private static QuestButton Button => Hub.GetContentPanel(MainPanel.level_tab)!.GetComponentInChildren<QuestButton>(true)!;

    /// <summary>The hub with every daily quest in progress (the listed ones set up by <paramref name="prepare"/>) and the quest panel open.</summary>
    private static (GameTestHost host, QuestPanel panel) Open(Action? prepare = null)
    {
        var host = InTheHub();
        // Held at the hub's own day, so that only the test moves the date.
        HoldClock(GameTime.utcNow());
        // Daily quests that are already complete on entering the hub would keep the daily dot lit
        // and break the tests that count on a single finished quest, so every one starts over.
        foreach (var q in Save.DailyList)
        {
            q.State = QuestState.InExecution;
            q.Progress = 0;
        }
        foreach (var a in Save.AcmList)
        {
            a.Progress = 0;
            // Only claimable achievements go back to in progress. Those in other states, such as
            // the locked CantDo, keep them, so the chains stay as they were.
            if (a.State == QuestState.Complete) a.State = QuestState.InExecution;
        }
        Save.CurEnergyValue = 0;
        for (int i = 0; i < Save.EnergyItemStateList.Count; i++) Save.EnergyItemStateList[i] = QuestState.InExecution;
        // Runs after the reset, so its settings survive, and before the dots and the panel are
        // brought up, so both are built from them.
        prepare?.Invoke();
        // The states were written straight into the save, so both tab dots are set again from the
        // data here. Skipping this would leave them showing the state from before the reset.
        RedPointCtrl.Instance.ChangeRedState(RedPoint.DailyTab, QuestData.Instance.HasDailyCanReceive(), 0, false);
        RedPointCtrl.Instance.ChangeRedState(RedPoint.AchievementTab, QuestData.Instance.HasAcmCanReceive(), 0, false);
        Button.OnClick();
        host.Seconds(0.3f);
        return (host, SubPanelMgr.Instance!.GetChildUi<QuestPanel>(SubUiType.QuestPanel)!);
    }

    /// <summary>
    /// Looks only at active rows and skips those with no quest bound. Look the row up again after a
    /// claim, because claiming reorders the list.
    /// </summary>
    private static QuestItem Row(QuestPanel panel, int id) =>
        panel.GetComponentsInChildren<QuestItem>(false).Single(r => r.itemData is not null && r.itemData.Id == id);

    /// <summary>
    /// Sets the state together with the progress its table row asks for, so that the row looks like
    /// one that was really finished.
    /// </summary>
    private static void Complete(int id)
    {
        var q = Daily(id);
        q.State = QuestState.Complete;
        q.Progress = QuestDaily.Instance[id]!.Progress;
    }

    /// <summary>
    /// Quest 1004 pays 10 diamonds and 10 energy. As it is the only finished quest, claiming it
    /// must put out the tab's dot, the quest button's dot and the dot object on the button.
    /// </summary>
    [Fact]
    public void Claiming_the_only_finished_daily_quest_grants_it_moves_it_last_fills_the_bar_and_clears_the_dots()
    {
        var (host, panel) = Open(() => Complete(1004));
        using var _h = host;
        Assert.True(Dot(RedPoint.DailyTab));
        Assert.True(Button.RedPointGo!.activeSelf);
        var row = Row(panel, 1004);
        Assert.Equal(Lang("Receive"), row.ReceiveBtnText!.text);
        Assert.True(row.ExecutionGo!.activeSelf);
        // Counted after the panel is open, so the difference below comes from the claim alone.
        int diamonds = ItemData.Instance.GetItemNum(ConstItemId.DiamondId);
        row.OnReceiveClick();
        Assert.Equal(diamonds + 10, ItemData.Instance.GetItemNum(ConstItemId.DiamondId));
        Assert.Equal(QuestState.Finish, Daily(1004).State);
        Assert.Equal(1004, Save.DailyList[^1].Id);
        Assert.Equal(10, Save.CurEnergyValue);
        Assert.False(Dot(RedPoint.DailyTab));
        Assert.False(Dot(RedPoint.QuestBtn));
        Assert.False(Button.RedPointGo.activeSelf);
        Assert.True(Row(panel, 1004).FinishGo!.activeSelf);

        // A second claim of the same quest counts for nothing.
        Row(panel, 1004).OnReceiveClick();
        Assert.Equal(diamonds + 10, ItemData.Instance.GetItemNum(ConstItemId.DiamondId));

        // The fill moves on by 0.005 of the bar a frame, starting with the claim.
        Assert.Equal(QuestPanel.fill_step, panel.EnergyFill!.value, 4);
        host.Frame();
        Assert.Equal(2 * QuestPanel.fill_step, panel.EnergyFill.value, 4);
        // The 10 energy stand for 0.1 of the bar, which is 20 steps of 0.005. Two steps are done
        // by now, and 30 more would reach 0.16 if the fill did not stop at its target.
        host.Frames(30);
        Assert.Equal(0.1f, panel.EnergyFill.value, 2);
        // The claim was tapped twice, yet one event is expected: the second tap must not be
        // reported either.
        Assert.Equal(1, host.Events().Count(e => e.name == "zq_in_res" && e.args.GetProperty("scene").GetInt32() == QuestItem.claim_scene));
    }

    /// <summary>
    /// Starts at 15 energy, so the 10 from quest 1004 make 25, and the first milestone turns
    /// claimable on the way.
    /// </summary>
    [Fact]
    public void Energy_that_reaches_a_milestone_makes_it_claimable_once_and_the_daily_dot_waits_for_it()
    {
        var (host, panel) = Open(() =>
        {
            Complete(1004);
            Save.CurEnergyValue = 15;
        });
        using var _h = host;
        var milestone = panel.QuestEnergyList[0];
        // A milestone not yet reached is drawn at 0.6 of its size and grows to full size once it
        // can be claimed.
        Assert.Equal(0.6f, milestone.Content!.localScale.X, 3);
        Row(panel, 1004).OnReceiveClick();
        // Even from an empty bar, 25 energy is 0.25, or 50 steps of 0.005, so 60 frames are enough
        // for the fill to settle.
        host.Frames(60);
        Assert.Equal(QuestState.Complete, QuestData.Instance.GetEnergyState(0));
        Assert.Equal(1f, milestone.Content.localScale.X, 3);
        Assert.True(milestone.ReceiveButton!.gameObject.activeSelf);
        // The only finished quest has been claimed, so the dot is now held by the milestone alone.
        Assert.True(Dot(RedPoint.DailyTab));
        int coins = ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId);
        // Two taps in a row must pay the 300 coins once; the first leaves the state at Finish.
        milestone.OnReceiveClick();
        milestone.OnReceiveClick();
        Assert.Equal(coins + 300, ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId));
        Assert.Equal(QuestState.Finish, QuestData.Instance.GetEnergyState(0));
        Assert.True(milestone.ReceivedGo!.activeSelf);
        Assert.False(milestone.ReceiveButton.gameObject.activeSelf);
        Assert.False(Dot(RedPoint.DailyTab));
    }

    [Fact]
    public void Claiming_an_achievement_lists_the_next_of_its_chain_already_claimable_with_the_progress_it_gathered()
    {
        var (host, panel) = Open(() =>
        {
            Acm(2001).State = QuestState.Complete;
            Acm(2001).Progress = 1;
            // 2002 is still locked but has already gathered 1 progress, which is enough for it to
            // become claimable the moment 2001 is claimed.
            Acm(2002).State = QuestState.CantDo;
            Acm(2002).Progress = 1;
            // The states were edited by hand, so the list is put back in order before the panel
            // reads it.
            QuestData.Instance.Sort(Save.AcmList);
        });
        using var _h = host;
        panel.OnAchievementClick();
        host.Frame();
        Assert.False(panel.BottomGo!.activeSelf);
        // Taken before the claim: 2002 joins the list while the claimed 2001 stays, so the count
        // must rise by exactly one.
        int listed = panel.CurAcmShowCount;
        Assert.DoesNotContain(panel.GetComponentsInChildren<QuestItem>(false), r => r.itemData!.Id == 2002);
        Row(panel, 2001).OnReceiveClick();
        host.Frame();
        Assert.Equal(listed + 1, panel.CurAcmShowCount);
        Assert.Equal(QuestState.Complete, Acm(2002).State);
        Assert.Equal(QuestState.Complete, Row(panel, 2002).curState);
        Assert.True(Dot(RedPoint.AchievementTab));
        // The locked rest of the chain stays unlisted.
        Assert.DoesNotContain(panel.GetComponentsInChildren<QuestItem>(false), r => r.itemData!.Id == 2003);
    }

    [Fact]
    public void An_unfinished_row_reads_go_and_sends_the_hub_to_its_tab_closing_the_panel()
    {
        // JumpType counts tabs from one while the hub's index counts from zero, hence the + 1 here
        // and the plain box_tab in the check below.
        var (host, panel) = Open(() => QuestDaily.Instance[1002]!.JumpType = MainPanel.box_tab + 1);
        using var _h = host;
        var row = Row(panel, 1002);
        Assert.Equal(Lang("Goto"), row.ReceiveBtnText!.text);
        Assert.Equal(QuestState.InExecution, row.curState);
        row.OnReceiveClick();
        // Leaves time for the tab change and the closing of the panel to finish.
        host.Seconds(0.6f);
        Assert.Equal(MainPanel.box_tab, Hub.curBottomIndex);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void The_daily_tab_opens_first_and_a_tap_on_the_open_tab_changes_nothing()
    {
        var (host, panel) = Open();
        using var _h = host;
        Assert.True(panel.dailyTabState);
        Assert.True(panel.DailyShowImage!.activeSelf);
        Assert.False(panel.DailyHideImage!.activeSelf);
        Assert.True(panel.BottomGo!.activeSelf);
        // The row count would change if the tap built the list a second time.
        var rows = panel.DailyContentLayout!.childrenList.Count;
        panel.OnDailyClick();
        Assert.Equal(rows, panel.DailyContentLayout.childrenList.Count);
        Assert.True(panel.DailyRectParentGo!.activeSelf);
        Assert.False(panel.AcmRectParentGo!.activeSelf);
    }

    [Fact]
    public void A_new_local_date_starts_the_day_s_quests_when_the_hub_shows_the_button()
    {
        var (host, panel) = Open(() =>
        {
            Complete(1004);
            Save.CurEnergyValue = 60;
            Save.EnergyItemStateList[0] = QuestState.Finish;
        });
        using var _h = host;
        panel.Close();
        ReShow(host);
        // Showing the hub again on the same date must keep the 60 energy; this proves that the
        // later reset comes from the date and not from the showing.
        Assert.Equal(60, Save.CurEnergyValue);
        // One full day on the held clock, so the date changes whatever hour the test runs at.
        Advance(24 * 3600);
        ReShow(host);
        Assert.Equal(0, Save.CurEnergyValue);
        Assert.All(Save.EnergyItemStateList, s => Assert.Equal(QuestState.InExecution, s));
        Assert.Equal(QuestState.InExecution, Daily(1004).State);
        // 1001 is complete again as soon as the new day starts, which is why the quest button's
        // dot is lit although 1004 was reset.
        Assert.Equal(QuestState.Complete, Daily(1001).State);
        Assert.True(Dot(RedPoint.QuestBtn));
    }

    /// <summary>
    /// Each id has a different kind of target, with its number taken from the table row. The hero
    /// kind, 2301, is checked in the next test because its text holds a name that must be looked
    /// up.
    /// </summary>
    public static TheoryData<int, string> AchievementTexts => new()
    {
        { 2001, "Clear level 1-5." },
        { 2101, "Defeat 100 enemies." },
        { 2201, "Defeat 1 bosses." },
        { 2401, "Complete 5 daily quests." },
    };

    [Theory]
    [MemberData(nameof(AchievementTexts))]
    public void An_achievement_s_description_fills_in_what_its_kind_names(int id, string text)
    {
        using var host = new GameTestHost();
        Assert.Equal(text, QuestItemExtra.GetDes(Achievement.Instance[id]!));
    }

    [Fact]
    public void Quest_texts_name_the_quest_and_fill_in_targets_heroes_and_levels()
    {
        using var host = new GameTestHost();
        Assert.Equal("Clear the streets", QuestItemExtra.GetName(QuestDaily.Instance[1002]!));
        Assert.Equal("Defeat 50 enemies.", QuestItemExtra.GetDes(QuestDaily.Instance[1002]!));
        Assert.Equal("Campaign", QuestItemExtra.GetName(Achievement.Instance[2001]!));
        // The name comes from the same lookup the game uses, so the test does not depend on what
        // the hero is called.
        string hero = CharacterExtra.GetLangName(Character.Instance[10001]!)!;
        Assert.Equal("Raise " + hero + " to level 5.", QuestItemExtra.GetDes(Achievement.Instance[2301]!));
        // A type that has no description gives an empty string and does not throw.
        Assert.Equal("", QuestItemExtra.GetDes(new AchievementRow { Id = 1, Type = 9 }));
    }
}
