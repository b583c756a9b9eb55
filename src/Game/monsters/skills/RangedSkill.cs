/// <summary>
/// What the monsters' ranged skills share: the launch of one shot from the projectile pool,
/// with the monster as its attacker, the skill's kind, speed and the given lifetime. The
/// launches run in routines on the skill object, on game time: pausing the battle holds them,
/// and recycling the monster cuts them off.
/// </summary>
public abstract class RangedSkill : MSkillBase
{
    /// <summary>Launches one shot at <paramref name="at"/> flying along <paramref name="forward"/>; the shot, or none.</summary>
    protected T? Launch<T>(Vector3 at, Vector3 forward, float life, float scale = 1f) where T : BulletEntity
    {
        var pool = BulletManager.getSingleton();
        if (!pool.Alive()) return null;
        var go = pool.Get(bulletType, pool.transform, new Vector3(scale), Vector3.Zero, at);
        if (go == null) return null;
        if (forward.LengthSquared() > 1e-12f) go.transform.forward = Vector3.Normalize(forward);
        var shot = go.GetComponent<T>();
        if (!shot.Alive()) return null;
        // The pooled shot's own record, set afresh: a launch allocates nothing.
        shot.OwnHitData(own);
        shot.setActor(own);
        shot.m_BulletType = bulletType;
        shot.m_speed = bulletSpeed;
        shot.m_RecycledTime = life;
        return shot;
    }

    /// <summary>The monster's position, or the skill object's when it has none.</summary>
    protected Vector3 OwnPos => own.Alive() ? own.transform.position : transform.position;

    protected Vector3 OwnForward => own.Alive() ? own.transform.forward : transform.forward;

    /// <summary>Aims at the nearest standing hero: its spot at the monster's height, and the monster turns to it.</summary>
    protected Vector3 AimAtNearest(out Transform? near)
    {
        near = GetNearPlayer();
        Vector3 at = OwnPos;
        if (!near.Alive()) return at + OwnForward;
        enterPos = near.position;
        Vector3 flat = new(near.position.X, at.Y, near.position.Z);
        if (own.Alive() && Vector3.DistanceSquared(flat, at) > 1e-12f) own.transform.LookAt(flat);
        return flat;
    }
}
