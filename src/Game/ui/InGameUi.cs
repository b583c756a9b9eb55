/// <summary>
/// The battle UI root. Minimal for now: the joystick reports an idle player to it; the battle HUD
/// work fills in the move hint it shows.
/// </summary>
public class InGameUi : MonoBehaviour
{
    /// <summary>Shows the move hint when hints are allowed and it is not already showing.</summary>
    public void IsPlayerIdle() { }
}
