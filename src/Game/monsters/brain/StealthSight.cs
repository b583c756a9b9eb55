/// <summary>
/// Who can see whom in a stealth level: a hero standing in grass the monster is not in is
/// hidden from it; a hero in the same grass as the monster, or out of grass, is not.
/// </summary>
internal static class StealthSight
{
    public const string grass_tag = "Grass";

    public static bool IsHidden(Player hero, Monster? monster)
    {
        var heroSide = hero ? hero.Environment : null;
        if (!heroSide.Alive() || !heroSide.Intrigger(grass_tag)) return false;
        var monsterSide = monster.Alive() ? monster.Environment : null;
        return !EnvironmentInteractor.InSameTrigger(grass_tag, heroSide, monsterSide);
    }

    /// <summary>The nearest standing hero is in the monster's view cone, in plain sight and not hidden.</summary>
    public static bool Spotted(AICharacter brain)
    {
        var monster = brain.monster;
        if (!monster.Alive()) return false;
        var level = monster.entityData.levelData;
        var (seen, _, hero) = brain.CheckNearPlayerInRange(level.sightDis, level.sightAngle);
        return seen && hero != null && !IsHidden(hero, monster);
    }
}
