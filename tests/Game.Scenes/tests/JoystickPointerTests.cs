/*
 * Sets up the joystick canvas in an otherwise empty scene and moves a simulated pointer over it,
 * running a frame after each change so that the event system can turn it into a press, drag or
 * release. The stick's callbacks are written to a list, whose order is then checked.
 */
namespace GameScenes.Tests;

/// <summary>The floating joystick of the sandbox driven by real pointer events through the event system.</summary>
public class JoystickPointerTests
{
    [Fact]
    public void A_real_press_drag_and_release_reach_the_stick_through_the_event_system()
    {
        using var host = new GameTestHost(_ => { });
        var stick = HeroSandboxProps.JoystickCanvas();
        stick.Show(true);
        var events = new List<string>();
        stick.joystickDown += () => events.Add("down");
        stick.joysticFirstDrag += d => events.Add("first");
        stick.joystickDirection += d => events.Add($"dir {d.X:0.#},{d.Y:0.#}");
        stick.joystickUp += (swipe, d) => events.Add($"up {swipe}");
        host.Frame();
        var at = new Vector2(Screen.width * 0.5f, Screen.height * 0.3f);
        InputFeed.PointerMove(at);
        InputFeed.PointerButton(0, true);
        host.Frame();
        // Read while the pointer is still down, because the release sends the base back to its
        // initial position.
        Vector2 basePos = stick.BasePosition;
        for (int i = 1; i <= 6; i++)
        {
            // The pointer climbs in steps of 30 to 180 above the press with no sideways move,
            // hence the expected direction 0,1.
            InputFeed.PointerMove(at + new Vector2(0f, 30f * i));
            host.Frame();
        }
        InputFeed.PointerButton(0, false);
        host.Frame();
        Assert.Equal("down", events[0]);
        Assert.Equal("first", events[1]);
        Assert.Contains("dir 0,1", events);
        Assert.StartsWith("up", events[^1]);
        Assert.NotEqual(stick.joystickInitPos, basePos); // the base jumped under the finger
        Assert.Equal(stick.joystickInitPos, stick.BasePosition);
    }
}
