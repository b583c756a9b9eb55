/// <summary>Tag, state and animator names the monster code compares against.</summary>
public static class StaticVariable
{
    /// <summary>
    /// Matched against a hero's current state ID; a hero in this state is skipped when the brain
    /// picks its nearest target.
    /// </summary>
    public const string PlayerInjuredState = "SeriouslyInjuredState";
    public const string PlayerTag = "Player";
    public const string TowerTag = "BloodyActor";
    public const string MonsterTag = "Monster";
    public const string MIdle = "Idle";
    public const string MChase = "Chase";
    /// <summary>
    /// Animator float parameter, set to the monster's chaseAnimCount as its rush starts.
    /// </summary>
    public const string MChaseBlend = "ChaseBlend";
    public const string MAttack = "Attack";
    public const string MAttackType = "AttackType";
    public const string MDeath = "Death";
    public const string MDeathType = "DeathType";
    public const string Grass = "Grass";
}
