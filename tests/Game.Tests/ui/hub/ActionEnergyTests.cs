/*
 * Checks the energy rule first as plain arithmetic in ActionEnergyRecovery.Recover, then through
 * the hub, where showing the panel, regaining focus and a finished countdown apply it. The hub
 * tests hold the wall clock before writing Stamp, because Now reads that clock, and then call
 * ReShow so the hub recomputes from the new values. The restart test instead sets the clock before
 * the second boot, so the opening itself sees the day gone by. The last test uses the same top bar
 * for a coin reward, whose shown count runs behind the real one.
 */
using static GameTests.ui.hub.HubFixture;

namespace GameTests.ui.hub;

/// <summary>Action energy: one per 1200 seconds up to 20, kept by the period stamp across restarts, focus changes and clock changes.</summary>
public class ActionEnergyTests
{
    /// <summary>
    /// Expected stamps are written relative to this value, so only the differences matter. It is
    /// beyond 32 bits, so the arithmetic has to stay in long.
    /// </summary>
    private const long now = 63_900_000_000L;

    /// <summary>
    /// First row: 3000 seconds are 2 whole periods with 600 left, so the stamp lands 600 before now
    /// and the next point is 1200 - 600 = 600 away. Second row: 18000 seconds are 15 periods, but
    /// 19 held leaves room for 1. Third row: 25 held is above the cap and is not cut, yet the rest
    /// of 800 still carries.
    /// </summary>
    [Theory]
    // held, seconds since the stamp -> gain, seconds the stamp moves back from now, seconds to the next
    [InlineData(15, 3000, 2, 600, 600)]
    [InlineData(19, 5 * 3600, 1, 0, 1200)]
    [InlineData(25, 2000, 0, 800, 400)]
    [InlineData(0, 86400 + 100, 20, 100, 1100)]
    [InlineData(10, 500, 0, 500, 700)]
    [InlineData(10, 0, 0, 0, 1200)]
    // The clock set back an hour: nothing gained, the period starts again now, never above 20:00.
    [InlineData(10, -3600, 0, 0, 1200)]
    // An elapsed time beyond 32 bits is still whole periods.
    [InlineData(0, 3_000_000_000L, 20, 3_000_000_000L % 1200, 1200 - 3_000_000_000L % 1200)]
    public void Recovery_counts_whole_periods_up_to_the_cap_and_carries_the_rest(int held, long elapsed, int gain, long back, long toNext)
    {
        var step = ActionEnergyRecovery.Recover(now, now - elapsed, held);
        Assert.Equal((gain, now - back, toNext), (step.Gain, step.Stamp, step.SecondsToNext));
    }

    [Fact]
    public void Showing_the_hub_recovers_energy_from_the_stamp_and_starts_the_countdown()
    {
        using var host = InTheHub();
        HoldClock(t0);
        SetEnergy(15);
        Stamp = Now - 3000;
        ReShow(host);

        Assert.Equal(17, Energy);
        Assert.Equal(Now - 600, Stamp);
        Assert.Equal("10:00", Bar.ActionCountDownText!.text);
        Assert.Equal("17/20", Bar.ActionTxt!.text);
    }

    [Fact]
    public void Energy_recovers_across_a_restart_a_day_later_and_the_save_keeps_the_new_stamp()
    {
        string saved = Path.Combine(Path.GetTempPath(), "hub-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = InTheHub())
            {
                HoldClock(t0);
                SetEnergy(5);
                Stamp = Now - 100;
                PlayerData.Instance.SaveData();
                // Waits until the save is written, since the copy below would otherwise race with
                // it. The copy is taken while the first host still exists.
                PlayerData.Instance.WaitForSave();
                CopyDir(first.DataDir, saved);
            }

            // Created without booting, so the saved files and the later clock are in place before
            // the game reads either.
            using var second = new GameTestHost(boot: false);
            CopyDir(saved, second.DataDir);
            HoldClock(t0.AddDays(1));
            second.Host.Boot(GameContent.start_scene);
            InTheHub(second);

            // A day is 72 periods: the count stops at the cap, the 100 seconds carry over.
            Assert.Equal(20, Energy);
            Assert.Equal(Now - 100, Stamp);
            Assert.Equal("", Bar.ActionCountDownText!.text);
            Assert.Equal("20/20", Bar.ActionTxt!.text);
        }
        finally
        {
            if (Directory.Exists(saved)) Directory.Delete(saved, true);
        }
    }

    private static void CopyDir(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Copies only the files directly in the folder, replacing those of the same name;
        // subfolders are not followed.
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
    }

    [Fact]
    public void A_clock_set_back_gains_nothing_and_restarts_the_period_with_a_countdown_of_20_minutes()
    {
        using var host = InTheHub();
        HoldClock(t0);
        SetEnergy(12);
        // A stamp an hour ahead of the clock is what a player has after setting the clock back.
        Stamp = Now + 3600;
        ReShow(host);

        Assert.Equal(12, Energy);
        Assert.Equal(Now, Stamp);
        Assert.Equal("20:00", Bar.ActionCountDownText!.text);
    }

    [Fact]
    public void Regaining_focus_recomputes_at_once_and_losing_it_does_nothing()
    {
        using var host = InTheHub();
        HoldClock(t0);
        SetEnergy(10);
        Stamp = Now;
        ReShow(host);
        host.Host.SetFocused(false);
        // Two hours pass while the game is out of focus, and a frame still runs, but the count
        // must not move.
        Advance(2 * 3600);
        host.Frame();
        Assert.Equal(10, Energy);

        host.Host.SetFocused(true);
        // Read with no frame in between, so the focus change itself does the work: 7200 / 1200 = 6
        // points, with no rest, which puts the stamp at Now.
        Assert.Equal(16, Energy);
        Assert.Equal(Now, Stamp);
    }

    [Fact]
    public void Spending_at_the_cap_starts_a_period_and_a_countdown_that_runs_out_adds_one_and_stops_at_the_cap()
    {
        using var host = InTheHub();
        HoldClock(t0);
        SetEnergy(20);
        ReShow(host);
        Assert.Equal("", Bar.ActionCountDownText!.text);

        Advance(50);
        ItemData.Instance.UseItem(ConstItemId.ActionId, 1);
        host.Frame();
        // The new period starts at the time of spending, 50 seconds after the hub was shown, so
        // the time spent at the cap counts for nothing.
        Assert.Equal(Now, Stamp);
        Assert.Equal("20:00", Bar.ActionCountDownText.text);

        // The wall clock stays held, so the countdown here runs on frame time alone. The range
        // below leaves room for rounding over the many 0.25 second steps.
        host.Seconds(600f, 0.25f);
        Assert.InRange(Left(Bar.ActionCountDownText.text), 598, 601);
        Assert.Equal(19, Energy);
        // 600 + 602 seconds just passes the 1200 second period, which adds the one missing point.
        host.Seconds(602f, 0.25f);
        Assert.Equal(20, Energy);
        Assert.Equal("", Bar.ActionCountDownText.text);
        Assert.Equal("20/20", Bar.ActionTxt!.text);
    }

    /// <summary>
    /// Turns mm:ss into seconds by fixed positions, so it needs two-digit minutes: 09:59 gives 9 *
    /// 60 + 59 = 599.
    /// </summary>
    private static int Left(string mmss) => int.Parse(mmss[..2], System.Globalization.CultureInfo.InvariantCulture) * 60 + int.Parse(mmss[3..], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Handing_out_45_coins_flies_20_icons_of_2_each_and_the_last_refresh_shows_the_true_count()
    {
        using var host = InTheHub();
        int coins = ItemData.Instance.GetItemNum(ConstItemId.GoldCoinId);
        Root.AddItemWithTopAnim(ConstItemId.GoldCoinId, 45, true);
        // Mid-flight the shown count climbs in the icons' shares of 2; the true count comes at the end.
        host.Seconds(1.45f);
        int shown = Bar.curShowGoldCoin - coins;
        // 20 icons of 2 make 40, so a count in flight is even and below 40. The other 5 coins
        // appear only with the last refresh.
        Assert.True(shown > 0 && shown < 40 && shown % 2 == 0, shown.ToString(System.Globalization.CultureInfo.InvariantCulture));
        host.Seconds(0.8f);
        Assert.Empty(Root.TopItemCloneParent!.GetComponentsInChildren<Image>(true));
        Assert.Equal((coins + 45).ToString(System.Globalization.CultureInfo.InvariantCulture), Bar.GoldCoinNumTxt!.text);
        Assert.True(host.Errors.Count == 0, string.Join("\n", host.Errors));
    }
}
