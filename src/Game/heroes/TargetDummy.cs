/// <summary>
/// A sandbox target: a monster that takes the squad's real hits, shows them as floating numbers
/// and stands up again at once, so it never falls.
/// </summary>
public class TargetDummy : Monster
{
    public int HitsTaken { get; private set; }

    public override void BeHit(HitData hit)
    {
        int before = m_HP;
        base.BeHit(hit);
        HitsTaken++;
        int taken = before - m_HP;
        var numbers = MonsterBeHitNumManager.getSingleton();
        if (numbers && taken > 0) numbers!.ShowBeHitNum(this, taken, hit.Crit);
        m_HP = m_MaxHP;
    }
}
