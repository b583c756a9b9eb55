/// <summary>
/// A world health bar. Minimal for now: the framework only needs the type for the battle's bar
/// list; the bar itself is filled in by the battle HUD work.
/// </summary>
public class HP_UI : UI
{
}
