/// <summary>
/// One hit, built by whoever deals it (a shot, a skill, a trap, a turret) and handed to the
/// target's <see cref="Actor.BeHit"/>. A <see cref="Hit"/> of 0 means "the attacker's attack".
/// </summary>
public class HitData
{
    public Actor? Attacker;
    public string Effect = "";
    public HitType HitType = HitType.Normal;
    public DamageType DamageType = DamageType.Normal;
    public int Hit;
    public bool Crit;
    public bool IsStuck;
}
