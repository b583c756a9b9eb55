/// <summary>
/// What the installed mission hears of monsters through the mission host: every spawned monster
/// and every monster that dies. The mission work implements it; the host relays to it.
/// </summary>
public interface IMonsterDeal
{
    void OnMonsterCreate(Monster monster);

    void OnMonsterDead(Monster monster);
}
