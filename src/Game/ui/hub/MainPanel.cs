/// <summary>
/// The hub main panel with the tab bar and the top bar. Minimal for now: the UI root shows and
/// hides it and clears it before a battle; the hub work fills in its tabs.
/// </summary>
public class MainPanel : MonoBehaviour
{
    /// <summary>The top bar across the hub.</summary>
    public TopMainUi? TopMainUi;

    /// <summary>Before a battle loads: destroys the tab panels made so far.</summary>
    public void ClearForGame() { }
}
