/// <summary>What the actor base asks of the battlefield services (drop buffs, effects, numbers, managers).</summary>
public partial class Actor
{
    /// <summary>True while the squad's drop-buff shield is up; <paramref name="bonus"/> is the share of damage it stops.</summary>
    private static bool DropShieldActive(out float bonus)
    {
        bonus = 0f;
        var drops = DropBuffManager.getSingleton();
        if (!drops.Alive() || !drops.m_IsInShield) return false;
        bonus = drops.GetBuffInfoByType(MonsterDropBuffType.AddSheild).m_Bonus;
        return true;
    }

    /// <summary>A hero shows the damage it took as a red number.</summary>
    private void ShowTakenDamage(int taken)
    {
        if (this is Player hero) hero.ShowDamageNum(taken, PlayerBloodShowType.BeHitBlood);
    }

    /// <summary>The hit's effect, played 1.33 above the actor and returned to its pool 3 s later.</summary>
    private void PlayHitEffect(string effect)
    {
        var effects = EffectManager.getSingleton();
        if (!effects.Alive()) return;
        effects.Get(effect, effects.transform, Vector3.One, Vector3.Zero, transform.position + 1.33f * Vector3.UnitY);
    }

    /// <summary>A monster's move-speed change goes through its own speed fraction.</summary>
    private void AddMonsterMoveSpeed(float value)
    {
        if (this is Monster monster) monster.OnAddMoveSP(value);
    }

    /// <summary>The nearest other actor of this actor's side, and its distance (0 when there is none).</summary>
    public Actor? getDistanceMixActor(out float distance)
    {
        Actor? found = null;
        if (m_ActorType == ActorType.Monster)
        {
            var monsters = MonsterManager.getSingleton();
            if (monsters.Alive()) found = monsters.getCurrentDistanceMinPlayer(transform.position, this as Monster);
        }
        else
        {
            var squad = PlayerManager.getSingleton();
            if (squad.Alive()) found = squad.getCurrentDistanceMinPlayer(transform.position);
        }
        distance = found != null ? Vector3.Distance(transform.position, found.transform.position) : 0f;
        return found;
    }
}
