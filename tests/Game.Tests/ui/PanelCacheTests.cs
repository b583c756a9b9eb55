/*
 * Runs the headless game and checks how pop-up panels are created, reused and refused, and how
 * long the shared toast stays up. Each test builds its own GameTestHost before it touches a
 * manager's Instance, and disposes it at the end. The cache tests request a panel type through
 * GetChildUi, then compare the returned component, the cache's child objects and the errors the
 * host logged. The toast tests step time by hand and look at whether the toast object is active.
 */
namespace GameTests.ui;

/// <summary>The three pop-up caches of the UI canvas and the shared toast.</summary>
public class PanelCacheTests
{
    [Fact]
    public void A_pop_up_is_made_once_under_its_cache_named_after_its_path_and_brought_to_the_front_on_every_request()
    {
        using var host = new GameTestHost();
        var cache = SubPanelMgr.Instance!;
        var quests = cache.GetChildUi<RectTransform>(SubUiType.QuestPanel)!;
        var level = cache.GetChildUi<RectTransform>(SubUiType.LevelDetailPanel)!;
        Assert.Equal("Quest_QuestPanel", quests.name);
        Assert.Same(cache.transform, quests.parent);
        Assert.Equal(cache.transform.childCount - 1, level.GetSiblingIndex());

        // Hidden first, so the next request can show that it returns the same panel and moves it
        // from index 0 to 1 without activating it again.
        quests.gameObject.SetActive(false);
        var again = cache.GetChildUi<RectTransform>(SubUiType.QuestPanel);

        Assert.Same(quests, again);
        Assert.Equal(2, cache.transform.childCount);
        Assert.Equal(cache.transform.childCount - 1, quests.GetSiblingIndex());
        Assert.False(quests.gameObject.activeSelf, "the cache never shows or hides a panel");
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(SubUiType.TextHint, "没有添加UI：TextHint")]
    [InlineData(SubUiType.None, "没有添加UI：None")]
    public void A_pop_up_another_cache_serves_is_refused_by_name(SubUiType type, string error)
    {
        using var host = new GameTestHost();
        Assert.Null(SubPanelMgr.Instance!.GetChildUi<RectTransform>(type));
        Assert.Equal([error], host.Errors);
        // A refused request must leave no half-made object under the cache.
        Assert.Equal(0, SubPanelMgr.Instance.transform.childCount);
    }

    [Fact]
    public void A_template_without_the_asked_component_is_logged_once_and_still_kept()
    {
        using var host = new GameTestHost();
        var cache = HalfSubPanelMgr.Instance!;
        Assert.Null(cache.GetChildUi<Slider>(SubUiType.OpenBoxPanel));
        // Asked twice on purpose: one error and one child after two failed requests show that the
        // second found the kept panel and did not log again.
        Assert.Null(cache.GetChildUi<Slider>(SubUiType.OpenBoxPanel));
        Assert.Equal(["OpenBoxPanel没有脚本:Slider"], host.Errors);
        Assert.Single(cache.subUiGo);
        Assert.Equal(1, cache.transform.childCount);
    }

    [Theory]
    [MemberData(nameof(EveryPopUp))]
    public void Every_pop_up_has_its_template_in_exactly_one_cache(SubUiType type)
    {
        using var host = new GameTestHost();
        // The getters are lambdas so that only the cache listing the type is asked; asking another
        // would log a refusal and fail the empty error check.
        var served = new (string name, Dictionary<SubUiType, string> paths, Func<RectTransform?> get)[]
        {
            ("sub", SubPanelMgr.Instance!.subPrefabPath, () => SubPanelMgr.Instance.GetChildUi<RectTransform>(type)),
            ("half", HalfSubPanelMgr.Instance!.subPrefabPath, () => HalfSubPanelMgr.Instance.GetChildUi<RectTransform>(type)),
            ("hint", HintUiMgr.Instance!.subPrefabPath, () => HintUiMgr.Instance.GetChildUi<RectTransform>(type)),
        }.Where(c => c.paths.ContainsKey(type)).ToArray();
        var only = Assert.Single(served);
        Assert.NotNull(only.get());
        Assert.Empty(host.Errors);
    }

    public static TheoryData<SubUiType> EveryPopUp()
    {
        var data = new TheoryData<SubUiType>();
        // None is skipped because it stands for no panel and is refused.
        foreach (var t in Enum.GetValues<SubUiType>())
            if (t != SubUiType.None) data.Add(t);
        return data;
    }

    private static TextHint Toast() => HintUiMgr.Instance!.textHint!;

    [Fact]
    public void A_new_toast_replaces_the_current_one_and_only_its_own_time_counts()
    {
        using var host = new GameTestHost();
        // No first run: its briefing would pause the game time the toast counts.
        Game.getSingleton()!.EnableGuide = false;
        host.Frame();
        var hints = HintUiMgr.Instance!;
        hints.ShowTextHint("first", 1.5f);
        var toast = Toast();
        host.Seconds(0.5f);
        hints.ShowTextHint("second", 1.5f);

        Assert.Same(toast, Toast());
        Assert.Equal("second", toast.text!.text);
        // The first toast was due to close at 1.5 s and the second, shown at 0.5 s, at 2.0 s. This
        // stops at 1.9 s, between the two; the next step reaches 2.05 s.
        host.Seconds(1.4f);
        Assert.True(toast.gameObject.activeSelf, "the first toast's close must not fire");
        host.Seconds(0.15f);
        Assert.False(toast.gameObject.activeSelf);
        Assert.Single(hints.transform.Cast<Transform>());
    }

    [Fact]
    public void A_toast_shown_during_a_pause_stays_until_game_time_runs_again()
    {
        using var host = new GameTestHost();
        host.Frame();
        UIMgr.Instance!.EnableBattle(false);
        HintUiMgr.Instance!.ShowTextHint("paused", 1.5f);
        // Twice the toast's 1.5 s, so a toast counting real time would be gone by now.
        host.Seconds(3f);
        Assert.True(Toast().gameObject.activeSelf);
        UIMgr.Instance.EnableBattle(true);
        host.Seconds(1.6f);
        Assert.False(Toast().gameObject.activeSelf);
    }
}
