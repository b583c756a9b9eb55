/*
 * Plays levels 2-10 and 2-11 from start to outcome, with SteerWithTraps called on each frame to
 * move the squad. Per-frame callbacks note things that are gone by the end, such as blasts, trap
 * kills and the dropped cube. Each run stops at the first raised outcome or after 500 s.
 */
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;

namespace GameTests.missions;

/// <summary>Shipped trap and pick-up levels played headless by the bot, from the squad's landing to the win.</summary>
public class TrapLevelsEndToEndTests
{
    private static Member[] Planned(int rook, int bulwark, int vex) => [new(10001, rook, 2), new(10003, bulwark, 2), new(10002, vex, 2)];

    [Fact]
    public void The_trap_tutorial_level_shows_its_trap_and_is_won_with_the_traps_set_off()
    {
        using var host = Start(2, 10, Planned(12, 11, 10));
        using var outcomes = new Outcomes();
        var dialogs = new List<int>();
        Action<int, Action> onDialog = (id, _) => dialogs.Add(id);
        Msg.ShowDialog.Register(onDialog);
        var traps = BattleFixture.Mission.continuesTasks.OfType<StucksInitTask>().Single();
        Assert.Equal(3, traps.stuckPoints.Count(p => p.stuck.Alive()));
        int blasts = 0, trapKills = 0;
        // A blast lives for many frames, so the set makes each one count once.
        var seen = new HashSet<ExplosionDamager>();
        bool ended = RunUntil(host, () => outcomes.Raised.Count > 0, 500f, () =>
        {
            SteerWithTraps();
            foreach (var e in Object.FindObjectsOfType<ExplosionDamager>())
                if (seen.Add(e)) blasts++;
            // Keeps the highest value seen, so the result holds even if the counter falls back
            // before the level ends.
            trapKills = Math.Max(trapKills, Host.ExplosionKillCounter);
        });
        // Unregistered before the first assertion, so a lost run does not leave the listener
        // behind.
        Msg.ShowDialog.Remove(onDialog);
        Assert.True(ended, "2-10: no outcome after 500 s");
        Assert.True(outcomes.Raised[0].win, "2-10 lost");
        Assert.Equal([StuckGuideTask.first_dialog, StuckGuideTask.second_dialog], dialogs);
        Assert.True(blasts >= 1, "no trap went off");
        Assert.True(trapKills >= 1, "no trap killed a monster");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_pick_up_level_is_won_when_the_captain_reaches_the_cube_of_the_last_kill()
    {
        using var host = Start(2, 11, Planned(12, 11, 11));
        using var outcomes = new Outcomes();
        var special = BattleFixture.Mission.tasks.OfType<SpecialClearTask_LostOneCastBuff>().Single();
        GameObject? cube = null;
        float droppedAt = -1f;
        bool ended = RunUntil(host, () => outcomes.Raised.Count > 0, 500f, () =>
        {
            SteerWithTraps();
            // Takes only the first sight of the cube. The reference is kept because it must be
            // tested as destroyed once the captain has taken it.
            if (cube == null && special.Cube.Alive())
            {
                cube = special.Cube;
                droppedAt = Time.time;
            }
        });
        Assert.True(ended, $"2-11: no outcome after 500 s: {special.killCounter}/{special.targetKillCount} kills, cube {(cube == null ? "never dropped" : "dropped")}");
        Assert.True(outcomes.Raised[0].win, "2-11 lost");
        Assert.NotNull(cube);
        Assert.False(cube.Alive());
        // The win may not come before the drop, which shows that the last kill alone does not end
        // the level.
        Assert.True(outcomes.Raised[0].time >= droppedAt);
        Assert.Equal(special.targetKillCount, special.killCounter);
        Assert.Empty(host.Errors);
    }
}
