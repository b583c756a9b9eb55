/// <summary>
/// One hit record that a shooter striking its targets one at a time keeps and sets afresh for
/// every hit, so a beam tick, a chain hop or a sweep allocates nothing. A target reads the record
/// only while it takes the hit (a monster gives back any change it makes to it); a hit this
/// shooter deals while one of its hits is still being taken gets a record of its own, so the
/// record is never changed under a target still reading it.
/// </summary>
public sealed class ReusedHit
{
    private readonly HitData record = new();
    private bool inUse;

    public void Strike(Actor target, Actor? attacker, string effect, HitType hitType = HitType.Normal, DamageType damageType = DamageType.Normal, int hit = 0)
    {
        var data = inUse ? new HitData() : record;
        data.Attacker = attacker;
        data.Effect = effect;
        data.HitType = hitType;
        data.DamageType = damageType;
        data.Hit = hit;
        data.Crit = false;
        data.IsStuck = false;
        if (!ReferenceEquals(data, record))
        {
            target.BeHit(data);
            return;
        }
        inUse = true;
        try { target.BeHit(data); }
        finally { inUse = false; }
    }
}
