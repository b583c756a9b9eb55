/// <summary>
/// The mech suit's missile: climbs while far from its target point and levels out as it closes
/// in, then explodes there (or on a wall, or below the ground), taking a share of the maximum HP
/// of every monster within 5.
/// </summary>
public class BulletMechMissile : BulletEntity
{
    public Vector3 m_TargetPos;
    public float monsterBeHitRit;
    public float eliteBeHitRit;
    public float bossBeHitRit;
    public float distanceToTarget;

    private bool measured;

    protected override void OnLaunch()
    {
        base.OnLaunch();
        measured = false;
    }

    public override void DoIt()
    {
        base.DoIt();
        if (!gameObject.activeInHierarchy) return;
        var t = transform;
        float distance = Vector3.Distance(t.position, m_TargetPos);
        if (!measured)
        {
            distanceToTarget = distance;
            measured = true;
        }
        float f = distanceToTarget > 0f ? Math.Min(1f, distance / distanceToTarget) : 0f;
        if (distance > 1e-5f) t.LookAt(m_TargetPos);
        t.rotation = t.rotation * Quaternion.Euler(Math.Clamp(f * -45f, -42f, 42f), 0f, 0f);
        if (distance < 0.5f || t.position.Y < -0.6f) Explode();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!gameObject.activeInHierarchy) return;
        if (other.gameObject.layer == LayerMask.NameToLayer("Obstacles")) Explode();
    }

    private void Explode()
    {
        var effects = EffectManager.getSingleton();
        if (!string.IsNullOrEmpty(m_EndEffect) && effects.Alive())
            effects.GetSkillEffect(m_EndEffect, effects.transform, new Vector3(1.5f, 1.5f, 1.5f), flat_down, transform.position + Vector3.UnitY, 3f);
        Vector3 p = transform.position;
        using (var live = MonsterManager.LiveMonsters())
        {
            foreach (var monster in live)
            {
                if (!monster.Alive() || Vector3.Distance(monster.transform.position, p) >= 5f) continue;
                var data = m_data ??= new HitData { Attacker = m_actor };
                data.Hit = (int)(ByClass(monster, monsterBeHitRit, eliteBeHitRit, bossBeHitRit, true) * monster.m_MaxHP);
                monster.BeHit(data);
            }
        }
        Recycle();
    }
}
