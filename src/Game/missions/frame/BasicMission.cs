namespace RK_MissionFrame;

/// <summary>
/// The mission every shipped level plays: it hears of heroes and monsters through the host and
/// passes them to the continue tasks and the current objective, loses the level when the last
/// hero goes down, and reports the outcome (the win at once, the loss 3 seconds of play later).
/// </summary>
public class BasicMission : MissionBase, IPlayerDeal, IMonsterDeal
{
    public const float defeat_delay = 3f;

    public List<IPlayerDeal> playerDeals = [];
    public List<IMonsterDeal> monsterDeals = [];

    protected override void OnInit()
    {
        base.OnInit();
        foreach (var t in continuesTasks)
        {
            if (t is IPlayerDeal p) playerDeals.Add(p);
            if (t is IMonsterDeal m) monsterDeals.Add(m);
        }
    }

    protected override void OnEnd() => Msg.OnGameFinish.Raise(true);

    protected override void OnFailEnd() => StartCoroutine(RaiseDefeat());

    private static IEnumerator RaiseDefeat()
    {
        yield return new WaitForSeconds(defeat_delay);
        Msg.OnGameFinish.Raise(false);
    }

    public void OnPlayerCreate(Actor actor)
    {
        foreach (var d in playerDeals) d.OnPlayerCreate(actor);
        if (task is IPlayerDeal current) current.OnPlayerCreate(actor);
    }

    /// <summary>A hero went down: the tasks hear of it, a new hero is steered, and with none left the level is lost.</summary>
    public void OnPlayerDead(Actor actor)
    {
        foreach (var d in playerDeals) d.OnPlayerDead(actor);
        if (task == null) return;
        if (task is IPlayerDeal current) current.OnPlayerDead(actor);
        Msg.OnCharaDeath.Raise(actor is Player hero ? hero.m_CharacterData : null);
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        squad.RefPlayer();
        if (squad.getCurrentPlayer() == null) Interrupt();
    }

    public void OnMonsterCreate(Actor actor)
    {
        Debug.Log("生成怪物---->" + actor.name);
        foreach (var d in monsterDeals) d.OnMonsterCreate(actor);
        if (task is IMonsterDeal current) current.OnMonsterCreate(actor);
    }

    public void OnMonsterDead(Actor actor)
    {
        Debug.Log("杀死怪物---->" + actor.name);
        foreach (var d in monsterDeals) d.OnMonsterDead(actor);
        if (task is IMonsterDeal current) current.OnMonsterDead(actor);
    }
}
