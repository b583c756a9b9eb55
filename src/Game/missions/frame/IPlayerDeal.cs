/// <summary>What a mission or a task hears of the squad: a hero made, a hero gone down.</summary>
public interface IPlayerDeal
{
    void OnPlayerCreate(Actor actor);

    void OnPlayerDead(Actor actor);
}
