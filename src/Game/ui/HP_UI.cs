/// <summary>
/// A world health bar. Minimal for now: heroes attach, refresh and hide their bars; the battle HUD
/// work fills in placing and drawing them.
/// </summary>
public class HP_UI : UI
{
    /// <summary>The actor the bar follows.</summary>
    public Actor? m_Actor;

    public void BeInstall(Actor actor) => m_Actor = actor;

    /// <summary>Hides the bar's images and text (mission won).</summary>
    public void its() { }
}
