/// <summary>The joystick's rectangles, pointer events and the battle UI it reports to.</summary>
public partial class Joystick
{
    private Vector2 basePosition;
    private Vector2 knobPosition;

    internal Vector2 BasePosition => basePosition;
    internal Vector2 KnobPositionNow => knobPosition;

    private void FindRects() { }
    private float BaseWidth() => 200f;
    private Vector2 KnobPosition() => knobPosition;
    private void SetBasePosition(Vector2 p) => basePosition = p;
    private void SetKnobPosition(Vector2 p) => knobPosition = p;
    private void ResetOwnRect() { }

    /// <summary>Test hook: how many idle reports have gone out.</summary>
    internal int IdleReports { get; private set; }

    private void ReportIdle() => IdleReports++;
}
