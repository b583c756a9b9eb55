/// <summary>
/// The battle UI root. Minimal for now: the joystick reports an idle player to it, and it holds
/// the battle HUD and shows or hides the joystick; the battle HUD work fills in the rest.
/// </summary>
public class InGameUi : MonoBehaviour
{
    /// <summary>The battle HUD.</summary>
    public BattleUI? BattleUi;

    /// <summary>Shows the move hint when hints are allowed and it is not already showing.</summary>
    public void IsPlayerIdle() { }

    /// <summary>Shows or hides the joystick (hiding cancels the touch in progress).</summary>
    public void EnableJoyStick(bool enable)
    {
        var stick = Joystick.Instance;
        if (stick.Alive()) stick.Show(enable);
    }
}
