/// <summary>
/// What a mission or a task hears of monsters through the mission host: every spawned monster
/// and every monster that dies.
/// </summary>
public interface IMonsterDeal
{
    void OnMonsterCreate(Actor actor);

    void OnMonsterDead(Actor actor);
}
