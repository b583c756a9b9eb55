/*
 * Checks when a rewarded ad pays out and when the overlay that covers the game goes away.
 * CallADManager.CallAD takes the reward callback and shows ADMask; the tests then play the SDK's
 * part by calling the RewardAdSDK callbacks in a chosen order. A reward is only noted when it is
 * granted and is paid at the close, so the order of events decides the result. The last two tests
 * drive the TestAD panel directly, without the SDK.
 */
namespace GameTests.framework.ads;

public class RewardAdTests
{
    /// <summary>
    /// Each case lists the SDK callbacks in firing order, then how often the reward must be paid.
    /// </summary>
    public static TheoryData<string[], int> ad_events => new()
    {
        // the close flag is ignored: a reward granted before the close pays
        { ["show", "reward", "close false"], 1 },
        { ["show", "reward", "close true"], 1 },
        { ["show", "close true"], 0 },
        // a failed play is a close without reward
        { ["show", "fail"], 0 },
        { ["show", "reward", "fail"], 0 },
    };

    [Theory]
    [MemberData(nameof(ad_events))]
    public void A_closed_ad_pays_its_reward_once_or_not_at_all_and_hides_the_overlay(string[] events, int paid)
    {
        using var host = new GameTestHost();
        host.Frame();
        int rewards = 0, watched = 0;
        Msg.OnWatchAds.Register(() => watched++);
        CallADManager.GetInstance().CallAD(() => rewards++);
        var mask = ADMask.GetInstance()!;
        Assert.True(mask.isShow);
        var sdk = RewardAdSDK.GetInstance();
        foreach (var e in events)
        {
            switch (e)
            {
                case "show": sdk.OnRewardShow(); break;
                case "reward": sdk.OnReward(); break;
                case "close false": sdk.OnRewardClose(false); break;
                case "close true": sdk.OnRewardClose(true); break;
                case "fail": sdk.OnPlayFail(); break;
            }
        }
        // Counting after several frames catches a payment that comes a little after the close, and
        // a second one as well.
        host.Frames(5);
        Assert.Equal(paid, rewards);
        Assert.Equal(paid, watched);
        Assert.False(mask.isShow);
        Assert.False(sdk.isShowAD);
    }

    [Fact]
    public void Without_a_close_nothing_is_paid()
    {
        using var host = new GameTestHost();
        host.Frame();
        int rewards = 0;
        CallADManager.GetInstance().CallAD(() => rewards++);
        var sdk = RewardAdSDK.GetInstance();
        sdk.OnRewardShow();
        sdk.OnReward();
        // Two seconds without a close show that no timeout pays the reward or ends the ad.
        host.Seconds(2f);
        Assert.Equal(0, rewards);
        Assert.True(sdk.isShowAD);
    }

    /// <summary>
    /// Skip neither pays nor closes the panel, yet the overlay must be gone in all three cases. It
    /// is shown before the panel opens so that the final check has something to prove.
    /// </summary>
    [Theory]
    [InlineData("finish", 1, false)]
    [InlineData("cancel", 0, false)]
    [InlineData("skip", 0, true)]
    public void The_test_ad_panel_buttons(string click, int paid, bool stillOpen)
    {
        using var host = new GameTestHost();
        host.Frame();
        ADMask.GetInstance()!.Show();
        int rewards = 0;
        var panel = TestAD.GetInstance()!;
        Assert.Same(UIMgr.Instance!.transform, panel.transform.parent);
        panel.Show(() => rewards++);
        host.Frame();
        panel.OnClick(click);
        Assert.Equal(paid, rewards);
        Assert.Equal(stillOpen, panel.gameObject.activeSelf);
        Assert.False(ADMask.GetInstance()!.isShow);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_test_ad_panel_finish_button_is_bound_on_each_copy()
    {
        using var host = new GameTestHost();
        host.Frame();
        int rewards = 0;
        var panel = TestAD.GetInstance()!;
        panel.Show(() => rewards++);
        host.Frame();
        // Invoking the button's own event, not OnClick, tests that the listener is attached to
        // this panel instance.
        panel.finishButton!.onClick.Invoke();
        Assert.Equal(1, rewards);
        Assert.False(panel.gameObject.activeSelf);
    }
}
