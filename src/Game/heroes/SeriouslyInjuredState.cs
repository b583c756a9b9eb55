/// <summary>
/// The hero state "SeriouslyInjuredState": downed. The hero takes no damage and does not act;
/// on every physics step it lets the steered hero work on its rescue.
/// </summary>
public class SeriouslyInjuredState : AiState
{
    public float m_Enable_times { get; set; }
    public float m_CDtime { get; set; }
    public bool m_In;
    /// <summary>The first hero that entered the state through this asset.</summary>
    public Player? player;

    public SeriouslyInjuredState() => m_TpyeName = "SeriouslyInjuredState";

    public override void onEnter(Entity _ent)
    {
        if (player == null && _ent is Player hero) player = hero;
        if (_ent is Actor actor)
        {
            actor.stopFire();
            actor.SetDying(true);
        }
        m_In = false;
    }

    public override void onExit(Entity _ent)
    {
        if (_ent is Actor actor) actor.SetDying(false);
    }

    public override void onDoIt(Entity _ent)
    {
        if (_ent is not Actor actor) return;
        var squad = PlayerManager.getSingleton();
        if (squad.Alive() && squad.getCurrentPlayer() != null) actor.DoitResurrection();
    }
}
