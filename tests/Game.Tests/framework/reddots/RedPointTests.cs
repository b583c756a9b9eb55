/*
 * Tests the notification dots kept by RedPointCtrl. A plain dot has its own state, set through
 * ChangeRedState; a combined dot, such as TeamButton, derives its state from the dots it
 * references and is recomputed when one of them changes. The arguments of ChangeRedState are the
 * dot, its shown flag, a count, and whether to add that count or replace the old one. The
 * constructor registers the game's dots and records the change events, which the tests compare
 * together with the objects and texts bound to a dot.
 */
namespace GameTests.framework;

public class RedPointTests : IDisposable
{
    private readonly GameTestHost host = new(_ => { });
    private readonly List<(RedPoint id, bool shown)> events = [];

    public RedPointTests()
    {
        Ctrl.Register();
        // Attached after Register, so events holds just the changes that a test makes itself.
        Ctrl.OnRedPointChange += (shown, data) => events.Add((data.RedFlag, shown));
    }

    public void Dispose() => host.Dispose();

    private static RedPointCtrl Ctrl => RedPointCtrl.Instance;

    [Fact]
    public void A_plain_dot_change_recomputes_its_combined_dot_and_raises_the_combined_event_first()
    {
        var teamGo = new GameObject("teamDot");
        Ctrl.RegisterRedGo(RedPoint.TeamButton, teamGo, null);
        Ctrl.ChangeRedState(RedPoint.RankUpButton, true, 0, false);
        Assert.True(Ctrl.GetRedPoint(RedPoint.RankUpButton).IsShow);
        Assert.True(Ctrl.GetRedPoint(RedPoint.TeamButton).IsShow);
        Assert.True(teamGo.activeSelf);
        // The combined dot is recomputed inside the change of the plain one, so its event comes
        // out before the plain dot's own.
        Assert.Equal([(RedPoint.TeamButton, true), (RedPoint.RankUpButton, true)], events);
    }

    [Fact]
    public void A_combined_dot_sums_the_counts_and_shows_while_one_reference_is_shown()
    {
        Ctrl.ChangeRedState(RedPoint.RankUpButton, false, 2, false);
        Ctrl.ChangeRedState(RedPoint.TeamButton_Upgrade, true, 0, false);
        var team = Ctrl.GetRedPoint(RedPoint.TeamButton);
        // The count 2 comes from a dot that is not shown, and the shown state from one whose count
        // is 0: the two are combined separately.
        Assert.Equal((2, true), (team.ShowNum, team.IsShow));
        Ctrl.ChangeRedState(RedPoint.TeamButton_Upgrade, false, 0, false);
        // The record fetched earlier is updated in place, so it need not be asked for again. A
        // count of 2 alone does not show a combined dot.
        Assert.Equal((2, false), (team.ShowNum, team.IsShow));
    }

    [Fact]
    public void A_combined_dot_cannot_be_changed_directly()
    {
        Ctrl.ChangeRedState(RedPoint.TeamButton, true, 1, false);
        // The attempt is logged as an error and dropped: neither the state nor the events change.
        Assert.Equal(["组合红点不用直接改变，改变其依赖红点时，自身会改变"], host.Errors);
        Assert.False(Ctrl.GetRedPoint(RedPoint.TeamButton).IsShow);
        Assert.Empty(events);
    }

    [Fact]
    public void With_a_count_text_the_count_decides_and_adding_never_goes_below_zero()
    {
        var go = new GameObject("dot");
        var text = new GameObject("num", typeof(RectTransform)).AddComponent<Text>();
        Ctrl.RegisterRedPoint(new RedPointData(RedPoint.DailyTab, go, false, 0, text, null));
        Ctrl.ChangeRedState(RedPoint.DailyTab, false, 3, false);
        // The flag passed was false, yet a count of 3 shows the dot, because a bound text makes
        // the count decide.
        Assert.Equal(("3", true), (text.text, go.activeSelf));
        // The last argument adds to the old count: 3 - 5 is -2, held at 0. The dot then hides
        // although the flag says true.
        Ctrl.ChangeRedState(RedPoint.DailyTab, true, -5, true);
        var dot = Ctrl.GetRedPoint(RedPoint.DailyTab);
        Assert.Equal((0, false, "0", false), (dot.ShowNum, dot.IsShow, text.text, go.activeSelf));
    }

    [Fact]
    public void Without_a_count_text_the_count_is_stored_as_given()
    {
        Ctrl.ChangeRedState(RedPoint.TreasureBoxButton, true, -2, false);
        var dot = Ctrl.GetRedPoint(RedPoint.TreasureBoxButton);
        // With no text bound the flag decides, and the count is not limited to zero or more.
        Assert.Equal((-2, true), (dot.ShowNum, dot.IsShow));
    }

    [Fact]
    public void Binding_a_visual_to_an_unregistered_dot_is_refused()
    {
        var go = new GameObject("dot");
        Ctrl.RegisterRedGo(RedPoint.SignInPoint, go, null);
        Assert.Single(host.Errors, "还没注册红点数据，请先调用RegisterRedPoint添加数据，物体和Text可以先赋值null");
        // A refused binding must not leave a half-made record behind. GetRedPoint differs here: it
        // registers an unknown dot when asked for it.
        Assert.False(Ctrl.registerPoints.ContainsKey(RedPoint.SignInPoint));
    }

    [Fact]
    public void Asking_for_an_unregistered_dot_registers_an_empty_one()
    {
        var dot = Ctrl.GetRedPoint(RedPoint.SignInPoint);
        Assert.Equal((false, 0), (dot.IsShow, dot.ShowNum));
        Ctrl.ChangeRedState(RedPoint.SignInPoint, true, 0, false);
        Assert.True(Ctrl.GetRedPoint(RedPoint.SignInPoint).IsShow);
    }

    [Fact]
    public void Mutually_dependent_dots_are_refused()
    {
        // A replacement record's references are not walked, so AchievementTab is still unknown here.
        Ctrl.RegisterRedPoint(new RedPointData(RedPoint.DailyTab, null, false, 0, null, null));
        // Replaces the plain DailyTab record with one that references AchievementTab. The next
        // call would close the loop, so it is refused with an error and AchievementTab stays
        // unregistered.
        Ctrl.RegisterRedPoint(new RedPointData(RedPoint.DailyTab, null, false, 0, null, [RedPoint.AchievementTab]));
        Ctrl.RegisterRedPoint(new RedPointData(RedPoint.AchievementTab, null, false, 0, null, [RedPoint.DailyTab]));
        Assert.Equal([string.Format("互相依赖!!!：{0},{1}", RedPoint.AchievementTab, RedPoint.DailyTab)], host.Errors);
        Assert.False(Ctrl.registerPoints.ContainsKey(RedPoint.AchievementTab));
    }

    [Fact]
    public void A_reopened_panel_replaces_its_dot_but_keeps_the_combined_dots_over_it()
    {
        var panelDot = new GameObject("rankDot");
        Ctrl.RegisterRedPoint(new RedPointData(RedPoint.RankUpButton, panelDot, true, 1, null, null));
        Assert.True(panelDot.activeSelf);
        // The new record did not name TeamButton; the link is carried over from the old one.
        // Without it, later changes would no longer reach the combined dot.
        Assert.Equal([RedPoint.TeamButton], Ctrl.GetRedPoint(RedPoint.RankUpButton).BeReferencePoints);
        Assert.True(Ctrl.GetRedPoint(RedPoint.TeamButton).IsShow);
    }

    [Fact]
    public void A_destroyed_visual_is_skipped()
    {
        var go = new GameObject("dot");
        Ctrl.RegisterRedGo(RedPoint.TreasureBoxButton, go, null);
        Object.Destroy(go);
        // Lets the destruction take effect, so the dot is left bound to a destroyed object. The
        // change must still be stored, without touching that object or logging an error.
        host.Frame();
        Ctrl.ChangeRedState(RedPoint.TreasureBoxButton, true, 0, false);
        Assert.True(Ctrl.GetRedPoint(RedPoint.TreasureBoxButton).IsShow);
        Assert.Empty(host.Errors);
    }
}
