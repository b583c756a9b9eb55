/*
 * Drives a Joystick by calling Press, Drag and Release directly with a finger id, and checks the
 * events it raises, where its base and knob stand, and its idle reports. ShownStick builds the
 * object tree and shows the stick; Recorder then writes the four events into one list, so their
 * order can be compared as well as their values.
 */
namespace GameTests.heroes;

public class JoystickTests
{
    private sealed class Recorder
    {
        public readonly List<string> Events = [];
        public Recorder(Joystick stick)
        {
            stick.joystickDown += () => Events.Add("down");
            stick.joysticFirstDrag += d => Events.Add($"first {d.X:0.##},{d.Y:0.##}");
            stick.joystickDirection += d => Events.Add($"dir {d.X:0.##},{d.Y:0.##}");
            stick.joystickUp += (swipe, d) => Events.Add($"up {swipe} {d.X:0.##},{d.Y:0.##}");
        }
    }

    /// <summary>
    /// The base and knob objects are in place before Joystick is added, so it can find them when it
    /// starts. The base is 200 wide, which gives the radius of 100 that the knob test expects.
    /// </summary>
    private static Joystick ShownStick()
    {
        var go = new GameObject("Joystick");
        go.AddComponent<RectTransform>();
        var bg = new GameObject("JoyStickBG");
        bg.transform.SetParent(go.transform, false);
        bg.AddComponent<RectTransform>().sizeDelta = new Vector2(200, 200);
        var center = new GameObject("Center");
        center.transform.SetParent(bg.transform, false);
        center.AddComponent<RectTransform>().sizeDelta = new Vector2(80, 80);
        var stick = go.AddComponent<Joystick>();
        stick.Show(true);
        return stick;
    }

    [Fact]
    public void Press_drags_and_release_raise_their_events_in_order()
    {
        using var world = new GameTestHost(_ => { });
        var stick = ShownStick();
        var rec = new Recorder(stick);
        // Directions count from the last argument, (0, 0), and not from the base position (10,
        // 20): the drag to (0, 30) reports 0,1, where the base position would give -0.71,0.71.
        // They have length 1 however far the finger goes.
        stick.Press(0, new Vector2(10, 20), new Vector2(0, 0));
        stick.Drag(0, new Vector2(0, 30), 30f);
        stick.Drag(0, new Vector2(30, 0), 10f);
        stick.Drag(0, new Vector2(0, -300), 50f);
        stick.Release(0, new Vector2(0, -300));
        Assert.Equal(["down", "first 0,1", "dir 1,0", "dir 0,-1", "up True 0,-1"], rec.Events);
    }

    [Fact]
    public void A_press_and_release_without_a_drag_is_no_swipe()
    {
        using var world = new GameTestHost(_ => { });
        var stick = ShownStick();
        var rec = new Recorder(stick);
        stick.Press(3, Vector2.Zero, new Vector2(5, 0));
        stick.Drag(3, new Vector2(5, 0), 100f); // exactly at the press point: ignored
        stick.Release(3, new Vector2(5, 0));
        // The 1,0 is not the way from press to release, which is zero here; it matches (5, 0)
        // brought to length 1.
        Assert.Equal(["down", "up False 1,0"], rec.Events);
    }

    [Fact]
    public void The_knob_stays_within_half_the_base_and_the_base_jumps_under_the_finger()
    {
        using var world = new GameTestHost(_ => { });
        var stick = ShownStick();
        stick.Press(0, new Vector2(-200, 100), Vector2.Zero);
        Assert.Equal(new Vector2(-200, 100), stick.BasePosition);
        // The finger is 500 from the press point, since 300 and 400 are the sides of a right
        // triangle, so the knob has to be held back to 100.
        stick.Drag(0, new Vector2(300, 400), 5f);
        Assert.Equal(100f, stick.R);
        Assert.Equal(stick.R, stick.KnobPositionNow.Length(), 3);
        stick.Release(0, new Vector2(300, 400));
        Assert.Equal(stick.joystickInitPos, stick.BasePosition);
        Assert.Equal(stick.joystickCenterInitPos, stick.KnobPositionNow);
    }

    [Fact]
    public void A_second_finger_neither_moves_nor_releases_the_stick()
    {
        using var world = new GameTestHost(_ => { });
        var stick = ShownStick();
        var rec = new Recorder(stick);
        stick.Press(0, Vector2.Zero, Vector2.Zero);
        // Finger 0 still holds the stick, so this adds no second "down", and the drag and release
        // of finger 1 add nothing either.
        stick.Press(1, Vector2.Zero, Vector2.Zero);
        stick.Drag(1, new Vector2(0, 10), 5f);
        stick.Release(1, Vector2.Zero);
        Assert.Equal(["down"], rec.Events);
    }

    [Fact]
    public void Hiding_cancels_the_press_and_refuses_presses()
    {
        using var world = new GameTestHost(_ => { });
        var stick = ShownStick();
        var rec = new Recorder(stick);
        stick.Press(0, Vector2.Zero, Vector2.Zero);
        // Hiding ends the held press itself, as no swipe and with a zero direction, so listeners
        // are not left waiting for a release.
        stick.Show(false);
        stick.Press(0, Vector2.Zero, Vector2.Zero);
        Assert.Equal(["down", "up False 0,0"], rec.Events);
    }

    [Fact]
    public void Five_seconds_without_a_drag_report_the_player_idle_each_time()
    {
        using var world = new GameTestHost(_ => { });
        var stick = ShownStick();
        // The clock starts over after a report: none by 4.9 s, one by 5.1 s and a second by 10.1
        // s.
        world.Seconds(4.9f);
        Assert.Equal(0, stick.IdleReports);
        world.Seconds(0.2f);
        Assert.Equal(1, stick.IdleReports);
        world.Seconds(5f);
        Assert.Equal(2, stick.IdleReports);
    }

    [Fact]
    public void The_base_rests_below_the_centre_by_the_screen_shape()
    {
        Assert.Equal(-670.3f, Joystick.RestPosition(1080, 2340).Y, 1);
    }
}
