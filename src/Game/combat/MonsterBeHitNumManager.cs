/// <summary>
/// The floating damage and heal numbers, on the root's child "MonsterBeHitNumManager". Minimal for
/// now: heroes hand it their numbers; the number display fills in the showing.
/// </summary>
public class MonsterBeHitNumManager : EntityManager<MonsterBeHitNumManager>
{
    /// <summary>A red "-" number (<see cref="PlayerBloodShowType.BeHitBlood"/>) or green "+" number over a hero.</summary>
    public void ShowAddOrBeHitNum(Player hero, int number, PlayerBloodShowType type) { }

    /// <summary>A "-" number over a monster, larger when critical.</summary>
    public void ShowBeHitNum(Monster monster, int hit, bool crit) { }
}
