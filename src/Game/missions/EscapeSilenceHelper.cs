/// <summary>
/// The stealth sighting record of a level: the monsters that have found the squad, each once.
/// The HUD's stealth panel shows the squad exposed exactly while the record is not empty.
/// A level whose mission keeps its own record hands the monsters a record that passes sightings on.
/// </summary>
public class EscapeSilenceHelper
{
    public List<Monster> lookingMonsters = [];
    public EscapeMode? escapeMode;

    public virtual bool PlayerBeFinding() => lookingMonsters.Count > 0;

    public virtual void FindPlayer(Monster monster)
    {
        if (lookingMonsters.Contains(monster)) return;
        lookingMonsters.Add(monster);
        var panel = GetEscapeMode();
        if (panel.Alive()) panel.SetExposeState(true);
    }

    public virtual void NotFindPlayer(Monster monster)
    {
        if (!lookingMonsters.Remove(monster)) return;
        if (lookingMonsters.Count > 0) return;
        var panel = GetEscapeMode();
        if (panel.Alive()) panel.SetExposeState(false);
    }

    /// <summary>The battle HUD's stealth panel, looked up once it exists.</summary>
    public EscapeMode? GetEscapeMode()
    {
        if (escapeMode.Alive()) return escapeMode;
        var hud = RK_MissionFrame.TaskHelp.Hud();
        escapeMode = hud.Alive() ? hud.EscapeMode : null;
        return escapeMode;
    }
}
