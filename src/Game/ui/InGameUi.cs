/// <summary>
/// The battle UI root. Minimal for now: the UI root tells it when a battle or the hub has
/// loaded, the joystick reports an idle player to it, the tail of a level hides the joystick, and
/// it holds the battle HUD; the battle HUD work fills in the joystick, the HUD, the settlement and
/// the move hint it shows.
/// </summary>
public class InGameUi : MonoBehaviour
{
    /// <summary>The battle HUD.</summary>
    public BattleUI? BattleUi;

    /// <summary>Shows the move hint when hints are allowed and it is not already showing.</summary>
    public void IsPlayerIdle() { }

    /// <summary>A battle scene has loaded, before its mission is installed: joystick and HUD on, settlement off.</summary>
    public void OnGameSceneLoaded() { }

    /// <summary>The hub has loaded: joystick hidden, HUD and settlement off.</summary>
    public void OnMainSceneLoaded() { }

    /// <summary>Shows or hides the joystick (hiding cancels the touch in progress).</summary>
    public void EnableJoyStick(bool enable)
    {
        var stick = Joystick.Instance;
        if (stick.Alive()) stick.Show(enable);
    }
}
