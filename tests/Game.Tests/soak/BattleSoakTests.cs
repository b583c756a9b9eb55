namespace GameTests.soak;

/// <summary>
/// A short soak of the whole game: 20 battles from one profile with random joystick input, pauses,
/// quits to the hub, restarts of the game and played-out battles (the long one is a bench run).
/// </summary>
public class BattleSoakTests
{
    [Fact]
    public void Twenty_random_battles_log_no_error_leave_the_hub_as_the_first_did_and_every_save_parses()
    {
        var report = BattleSoak.Run(new SoakOptions { Battles = 20 });
        Assert.True(report.Clean, report.ToString());
        Assert.Equal(20, report.Battles);
        Assert.Equal(20, report.SavesChecked);
        // The plan of this seed holds every way a battle can end, and both kinds of pause.
        Assert.True(report.Quits > 0 && report.Restarts > 0 && report.Won + report.Lost + report.CutShort > 0, report.ToString());
        Assert.True(report.BackgroundPauses > 0 && report.Pauses > report.BackgroundPauses, report.ToString());
    }

    [Fact]
    public void The_plan_is_the_seed_s_own_and_covers_every_shipped_level_scene_given_enough_battles()
    {
        var options = new SoakOptions { Battles = 200, Seed = 99 };
        var a = BattleSoak.Plan(options, 12);
        var b = BattleSoak.Plan(options, 12);
        Assert.Equal(a.Select(Describe), b.Select(Describe));
        Assert.Equal(12, a.Select(p => p.Level).Distinct().Count());
        Assert.NotEqual(SoakEnd.Restart, a[0].End);
        Assert.All(a, p => Assert.Equal(p.Pauses.OrderBy(x => x.At), p.Pauses));
    }

    private static string Describe(SoakBattle p) => $"{p.Level} {p.End} {p.EndAt} {p.StickSeed} {string.Join(",", p.Pauses)}";
}
