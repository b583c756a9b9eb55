namespace GameScenes;

/// <summary>
/// A sandbox target: a monster that takes the squad's real hits (its own hit rule shows the
/// numbers and effects) and stands up again at once, so it never falls.
/// </summary>
public class TargetDummy : Monster
{
    public int HitsTaken { get; private set; }

    public override void BeHit(HitData hit)
    {
        base.BeHit(hit);
        HitsTaken++;
        m_HP = m_MaxHP;
    }
}
