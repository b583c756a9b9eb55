/// <summary>
/// The monster actor. Minimal for now: heroes aim at it, ask whether it can be attacked and read
/// its brain's state; the monster work fills in its data, hit handling and death.
/// </summary>
public class Monster : Actor
{
    public AICharacter? aiCharacter;

    protected override void Awake()
    {
        base.Awake();
        m_ActorType = ActorType.Monster;
        if (!aiCharacter) aiCharacter = GetComponent<AICharacter>();
    }

    public FSMStateEnum GetCurState() => aiCharacter.Alive() ? aiCharacter.GetCurState() : FSMStateEnum.None;

    /// <summary>Attackable while the brain is in none of None, Death and Enter.</summary>
    public bool GetCanBeAttack()
    {
        var state = GetCurState();
        return state != FSMStateEnum.None && state != FSMStateEnum.Death && state != FSMStateEnum.Enter;
    }

    /// <summary>Records the hero that struck last, then the damage.</summary>
    public override void BeHit(HitData hit)
    {
        if (hit.Attacker is Player hero && hero)
        {
            var squad = PlayerManager.getSingleton();
            if (squad.Alive()) squad.m_Monster[hero] = this;
        }
        base.BeHit(hit);
    }

    public virtual void SetVertigo(float seconds) { }

    public virtual void OnAddMoveSP(float value) { }
}
