/// <summary>
/// The stealth sighting record of a level: the monsters that have the squad. Minimal for now:
/// the brain adds and removes monsters; the stealth task fills in the HUD's exposed state.
/// </summary>
public class EscapeSilenceHelper
{
    private readonly List<Monster> finders = [];

    public bool PlayerBeFinding() => finders.Count > 0;

    public void FindPlayer(Monster monster)
    {
        if (!finders.Contains(monster)) finders.Add(monster);
    }

    public void NotFindPlayer(Monster monster) => finders.Remove(monster);
}
