/// <summary>
/// The mech suit's gun shot: each monster it touches loses a share of its maximum HP by class;
/// it flies on when piercing and is stopped by walls unless it passes through them.
/// </summary>
public class BulletMechGun : BulletEntity
{
    public float monsterBeHitRit;
    public float eliteBeHitRit;
    public float bossBeHitRit;

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!gameObject.activeInHierarchy) return;
        if (other.CompareTag("Monster"))
        {
            if (!m_actor.Alive()) return;
            var monster = other.GetComponent<Monster>();
            if (!monster.Alive() || !monster.GetCanBeAttack()) return;
            var data = m_data ??= new HitData { Attacker = m_actor };
            data.Hit = (int)(ByClass(monster, monsterBeHitRit, eliteBeHitRit, bossBeHitRit, true) * monster.m_MaxHP);
            monster.BeHit(data);
            if (!m_isThrough) Recycle();
        }
        // A fan's shots start together at the muzzle: another shot is no wall.
        else if (other.CompareTag("Untagged") && !m_isThroughWall && !other.GetComponent<BulletEntity>().Alive()) Recycle();
    }
}
