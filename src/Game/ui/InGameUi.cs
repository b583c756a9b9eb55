/// <summary>
/// The battle UI root. Minimal for now: the UI root tells it when a battle or the hub has
/// loaded, and the joystick reports an idle player to it; the battle HUD work fills in the
/// joystick, the HUD, the settlement and the move hint it shows.
/// </summary>
public class InGameUi : MonoBehaviour
{
    /// <summary>Shows the move hint when hints are allowed and it is not already showing.</summary>
    public void IsPlayerIdle() { }

    /// <summary>A battle scene has loaded, before its mission is installed: joystick and HUD on, settlement off.</summary>
    public void OnGameSceneLoaded() { }

    /// <summary>The hub has loaded: joystick hidden, HUD and settlement off.</summary>
    public void OnMainSceneLoaded() { }
}
