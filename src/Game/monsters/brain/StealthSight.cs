/// <summary>
/// Who can see whom in a stealth level: a hero standing in grass the monster is not in is
/// hidden from it. Minimal for now: until the grass volumes are tracked, nobody hides.
/// </summary>
internal static class StealthSight
{
    public static bool IsHidden(Player hero, Monster? monster) => false;
}
