/*
 * Runs the guide of level 2-10 and watches what it takes from the player and gives back. The guide
 * shows a dialog, pans the camera to a trap, shows a second dialog and pans back before the
 * level's next task starts. Dialogs records each dialog with the camera position at that moment,
 * while Follow, InputOn and JoystickShown read the live state. A running guide with Follow
 * disabled marks a pan, and the tests wait for that before they interrupt the mission or leave it.
 */
using RK_MissionFrame;
using static GameTests.missions.BattleFixture;

namespace GameTests.missions;

/// <summary>The trap tutorial of 2-10: its dialogs, its two camera pans, and a loss or a leave half-way.</summary>
public class TrapGuideTests
{
    private sealed class Dialogs : IDisposable
    {
        public List<(int id, Vector3 camera)> Shown { get; } = [];

        /// <summary>
        /// Kept in a field so that Dispose removes the very delegate that was registered. The
        /// message outlives a test, so each recorder must be disposed.
        /// </summary>
        private readonly Action<int, Action> handler;

        public Dialogs()
        {
            // The camera position is read as the dialog is raised, since later it will have moved.
            // The Action that comes with the message is not called here.
            handler = (id, _) => Shown.Add((id, Camera.main!.transform.position));
            Msg.ShowDialog.Register(handler);
        }

        public void Dispose() => Msg.ShowDialog.Remove(handler);
    }

    private static CameraContorller Follow => Camera.main!.GetComponent<CameraContorller>()!;

    private static bool InputOn => UIMgr.Instance!.eventSystem!.enabled;

    /// <summary>
    /// A joystick that is gone counts as hidden, and the Alive check keeps its gameObject from
    /// being touched.
    /// </summary>
    private static bool JoystickShown => Joystick.Instance.Alive() && Joystick.Instance.gameObject.activeSelf;

    private static StuckGuideTask Guide => BattleFixture.Mission.tasks.OfType<StuckGuideTask>().Single();

    [Fact]
    public void The_camera_visits_the_trap_between_the_two_dialogs_and_comes_back_by_the_same_offset()
    {
        using var host = Start(2, 10, BattleFixture.tutorial_squad);
        using var dialogs = new Dialogs();
        var guide = Guide;
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task == guide, 5f));
        // Both flags start true and are only ever and-ed, so a single bad frame during the guide
        // makes the test fail.
        bool hiddenAllAlong = true, inputOffWhileMoving = true;
        Vector3? back = null;
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task != guide, 12f, () =>
        {
            if (!guide.Running) return;
            hiddenAllAlong &= !JoystickShown;
            if (Follow.enabled) return;
            inputOffWhileMoving &= !InputOn;
            // Overwritten on each frame of the second pan, so what remains is the last position
            // before the camera follow took over again.
            if (dialogs.Shown.Count == 2) back = Camera.main!.transform.position;
        }));
        Assert.Equal([StuckGuideTask.first_dialog, StuckGuideTask.second_dialog], dialogs.Shown.Select(d => d.id));
        var anchor = RK_MissionFrame.MissionScene.instance!.stuckAnchors[guide.stuckPosIndex].position;
        var hero = Squad.getCurrentPlayer()!.transform.position;
        var before = dialogs.Shown[0].camera;
        // The camera moves by the offset from hero to trap: with the hero at z 2 and the trap at z
        // 10 it would move 8 along z and keep its height and angle.
        Assert.True(Vector3.Distance(before + (anchor - hero), dialogs.Shown[1].camera) < 0.05f, $"{dialogs.Shown[1].camera} is not over the trap");
        Assert.True(back.HasValue && Vector3.Distance(before, back.Value) < 0.05f, $"the camera came back to {back}, not {before}");
        Assert.True(hiddenAllAlong);
        Assert.True(inputOffWhileMoving);
        Assert.IsType<ClearTask>(BattleFixture.Mission.task);
        Assert.True(Follow.enabled);
        Assert.True(InputOn);
        Assert.True(JoystickShown);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_loss_during_a_pan_gives_back_input_camera_follow_and_joystick_and_stops_the_sequence()
    {
        using var host = Start(2, 10, BattleFixture.tutorial_squad);
        using var dialogs = new Dialogs();
        var guide = Guide;
        // Only one dialog has been shown by now, so this stops in the first pan, with the return
        // still to come.
        Assert.True(RunUntil(host, () => guide.Running && !Follow.enabled, 8f));
        Assert.False(InputOn);
        Assert.False(JoystickShown);
        BattleFixture.Mission.Interrupt();
        host.Frame();
        Assert.True(InputOn);
        Assert.True(Follow.enabled);
        Assert.True(JoystickShown);
        Assert.False(guide.Running);
        // Short of the defeat report, which hands the screen to the settlement.
        host.Seconds(2.5f);
        // Waiting 2.5 s gives a tween or a queued second dialog the time to show itself if the
        // interruption had left one behind.
        Assert.False(Tweens.IsTweening(Camera.main!.transform));
        Assert.Equal([StuckGuideTask.first_dialog], dialogs.Shown.Select(d => d.id));
    }

    [Fact]
    public void Leaving_during_a_pan_stops_the_sequence_and_gives_back_only_the_camera_follow()
    {
        using var host = Start(2, 10, BattleFixture.tutorial_squad);
        using var dialogs = new Dialogs();
        var guide = Guide;
        Assert.True(RunUntil(host, () => guide.Running && !Follow.enabled, 8f));
        Host.UnstallMission();
        // Checked with no frame in between, so the follow has to be given back within
        // UnstallMission itself.
        Assert.True(Follow.enabled);
        // The input lock is the scene switch's to lift.
        Assert.False(InputOn);
        host.Seconds(3f);
        Assert.False(Tweens.IsTweening(Camera.main!.transform));
        Assert.Equal([StuckGuideTask.first_dialog], dialogs.Shown.Select(d => d.id));
    }

    [Fact]
    public void A_trap_anchor_the_scene_lacks_is_logged_and_the_camera_stays()
    {
        using var host = Start(2, 10, BattleFixture.tutorial_squad);
        using var dialogs = new Dialogs();
        var guide = Guide;
        // Set on the live task before the guide reaches its pan, in place of an index the scene
        // has.
        guide.stuckPosIndex = 99;
        Assert.True(RunUntil(host, () => BattleFixture.Mission.task is ClearTask, 12f));
        // The missing anchor costs only the pan: both dialogs still come and the level goes on to
        // its ClearTask.
        Assert.Equal(2, dialogs.Shown.Count);
        Assert.Single(host.Errors, e => e.Contains("trap anchor 99", StringComparison.Ordinal));
        Assert.True(Follow.enabled);
    }
}
