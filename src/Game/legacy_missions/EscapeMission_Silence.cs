/// <summary>
/// The mission of an older silent escape level: it keeps the monsters that currently see the
/// squad and shows the HUD's stealth panel exposed exactly while one does. Its results raise the
/// level's end once.
/// </summary>
public class EscapeMission_Silence : MissionBase
{
    public List<Monster> lookingMonsters = [];
    public EscapeMode? escapeMode;

    /// <summary>The battle HUD's stealth panel, looked up once it exists.</summary>
    public EscapeMode? GetEscapeMode()
    {
        if (escapeMode.Alive()) return escapeMode;
        var ui = UIMgr.Instance;
        var hud = ui.Alive() && ui.InGameUi.Alive() ? ui.InGameUi.BattleUi : null;
        escapeMode = hud.Alive() ? hud.EscapeMode : null;
        return escapeMode;
    }

    public void FindPlayer(Monster monster)
    {
        if (lookingMonsters.Contains(monster)) return;
        lookingMonsters.Add(monster);
        var panel = GetEscapeMode();
        if (panel.Alive()) panel.SetExposeState(true);
    }

    public void NotFindPlayer(Monster monster)
    {
        if (!lookingMonsters.Remove(monster) || lookingMonsters.Count > 0) return;
        var panel = GetEscapeMode();
        if (panel.Alive()) panel.SetExposeState(false);
    }

    public bool PlayerBeFinding() => lookingMonsters.Count > 0;

    /// <summary>Won: the scene root stops and closes in on the squad, and the level's end is raised once.</summary>
    public override void Success()
    {
        base.Success();
        RaiseResult(true);
    }

    public override void Fail()
    {
        base.Fail();
        RaiseResult(false);
    }
}
