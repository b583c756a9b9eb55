/*
 * Presses the hub's tabs and the start button through their click events or GoToPanel, then checks
 * which panel is open, where it stands and what the toast says. One tab index picks the button,
 * the lock, the panel and the button's width alike. Requests made during a slide are dropped, so
 * tests let the host run past it before the next change. Locks are read again when the hub is
 * re-entered, which is why changed level progress is followed by ReShow. The last two tests follow
 * the start button from the energy check through squad selection to the level scene.
 */
using static GameTests.ui.hub.HubFixture;

namespace GameTests.ui.hub;

/// <summary>The hub panel's tabs, their locks and slides, and the level start with its energy check.</summary>
public class HubScreenTests
{
    private static GameObject LockState(int tab) => Hub.lockStateGos[tab]!;

    /// <summary>
    /// Works only for a tab whose panel the hub currently keeps in curUnlockPanel; leaving for a
    /// level empties it.
    /// </summary>
    private static RectTransform Panel(int tab) => (RectTransform)Hub.curUnlockPanel[tab]!.transform;

    [Fact]
    public void The_hub_opens_on_the_level_tab_in_place_with_the_squad_tab_locked_until_1_1_is_passed()
    {
        using var host = InTheHub();
        Assert.Equal(MainPanel.level_tab, Hub.curBottomIndex);
        Assert.IsType<GameStartPanel>(Hub.curOpenPanel);
        Assert.Equal(0f, Panel(MainPanel.level_tab).anchoredPosition.X);
        Assert.True(LockState(MainPanel.team_tab).activeSelf);
        Assert.False(LockState(MainPanel.box_tab).activeSelf);

        // A locked tab still takes the press: it answers with a toast naming the level to pass and
        // leaves the open tab as it was.
        Hub.BottomButtons[MainPanel.team_tab].onClick.Invoke();
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Lang("HintUnlockByLevel"), "1-1"), Toast());
        Assert.Equal(MainPanel.level_tab, Hub.curBottomIndex);

        // Records level 1 of chapter 1 as passed, which is the 1-1 named in the toast.
        PassLevelData.Instance.levelPassData.ChapterPassMaxLevel[1] = 1;
        ReShow(host);
        Assert.False(LockState(MainPanel.team_tab).activeSelf);
        Hub.BottomButtons[MainPanel.team_tab].onClick.Invoke();
        host.Seconds(0.4f);
        Assert.IsType<TeamPanel>(Hub.curOpenPanel);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }

    [Fact]
    public void The_tab_without_a_screen_says_coming_soon_and_the_selected_tab_does_nothing()
    {
        using var host = InTheHub();
        Hub.BottomButtons[3].onClick.Invoke();
        Assert.Equal(Lang("HintComingSoon"), Toast());
        Assert.Equal(MainPanel.level_tab, Hub.curBottomIndex);
        // Lets the first toast run out, so the empty toast below can only be the answer to the
        // second press.
        host.Seconds(2f);

        Hub.BottomButtons[MainPanel.level_tab].onClick.Invoke();
        Assert.Equal("", Toast());
        Assert.False(Hub.isDoingMoveAnim);
    }

    [Fact]
    public void Changing_tabs_slides_the_old_panel_out_away_from_the_new_one_and_locks_presses_for_0_35_seconds()
    {
        using var host = InTheHub();
        Hub.GoToPanel(MainPanel.box_tab);
        // The new panel is put at its starting side at once, before any frame runs, and slides in
        // from there.
        Assert.Equal(1080f, Panel(MainPanel.box_tab).anchoredPosition.X);
        host.Seconds(0.1f);
        // Only 0.1 seconds into the slide, so this request is dropped and not queued: the box
        // panel still ends in place.
        Hub.GoToPanel(MainPanel.shop_tab);
        Assert.Equal(MainPanel.box_tab, Hub.curBottomIndex);
        host.Seconds(0.35f);
        Assert.Equal(0f, Panel(MainPanel.box_tab).anchoredPosition.X, 1);
        Assert.Equal(-1080f, Panel(MainPanel.level_tab).anchoredPosition.X, 1);
        Assert.False(Panel(MainPanel.level_tab).gameObject.activeSelf);

        // Back to the left: the box panel leaves to the right, the start panel comes from the left.
        Hub.GoToPanel(MainPanel.level_tab);
        Assert.Equal(-1080f, Panel(MainPanel.level_tab).anchoredPosition.X);
        host.Seconds(0.4f);
        Assert.Equal(1080f, Panel(MainPanel.box_tab).anchoredPosition.X, 1);
        Assert.Equal(0f, Panel(MainPanel.level_tab).anchoredPosition.X, 1);
        // The selected tab's button is widened to 350 and the one just left shrinks back to 183.
        Assert.Equal(183f, Hub.bottomBtnRects[MainPanel.box_tab]!.rect.width, 1);
        Assert.Equal(350f, Hub.bottomBtnRects[MainPanel.level_tab]!.rect.width, 1);
    }

    [Fact]
    public void Without_energy_start_only_hints_and_the_idle_hint_never_shows()
    {
        using var host = InTheHub();
        SetEnergy(0);
        var start = (GameStartPanel)Hub.curOpenPanel!;
        start.StartGameBtn!.onClick.Invoke();
        Assert.Equal(Lang("HintLackAction"), Toast());
        // The squad panel was not even created, so the energy check comes before it is opened.
        Assert.False(SubPanelMgr.Instance!.subUiGo.ContainsKey(SubUiType.TeamSelectPanel));
        // Well beyond the 3.2 seconds that suffice for the idle hint when there is energy, so its
        // absence is not just a matter of waiting.
        host.Seconds(5f);
        Assert.False(start.StartGameHint!.activeSelf);
        Assert.False(MySceneManager.Instance!.isLoading);
    }

    [Fact]
    public void With_one_energy_start_opens_the_squad_and_confirming_switches_to_the_current_level_spending_nothing()
    {
        using var host = InTheHub();
        SetEnergy(1);
        var start = (GameStartPanel)Hub.curOpenPanel!;
        host.Seconds(3.2f);
        Assert.True(start.StartGameHint!.activeSelf);
        start.StartGameBtn!.onClick.Invoke();
        var select = SubPanelMgr.Instance!.GetChildUi<TeamSelectPanel>(SubUiType.TeamSelectPanel)!;
        Assert.True(select.gameObject.activeSelf);

        // Closing without confirming leaves the player on the start panel.
        select.CloseBtn!.onClick.Invoke();
        host.Seconds(0.3f);
        Assert.False(select.gameObject.activeSelf);
        Assert.False(MySceneManager.Instance!.isLoading);

        // Closing only hid the squad panel, so the same view is used again here.
        start.StartGameBtn.onClick.Invoke();
        select.StartBtn!.onClick.Invoke();
        Assert.True(MySceneManager.Instance.isLoading);
        // Read before the switch, to know which scene to wait for.
        string level = PassLevelData.Instance.CurLevelInfo!.m_Map;
        Assert.True(host.Host.RunUntil(() => !MySceneManager.Instance.isLoading && MySceneManager.Instance.GetCurSceneName() == level, 900));
        // Starting a level needs energy but takes none at this point, so the single point is still
        // held.
        Assert.Equal(1, Energy);
        Assert.False(Hub.gameObject.activeSelf);
        Assert.Empty(Hub.curUnlockPanel);
        // Leaving the hub also resets the tab index, with -1 meaning no tab is open.
        Assert.Equal(-1, Hub.curBottomIndex);
    }
}
