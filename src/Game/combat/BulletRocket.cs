/// <summary>
/// The rocketeer's homing rocket: turns toward the current hero at <see cref="m_RotSpeed"/>
/// degrees a second and snaps onto it once less than 0.1 s of turning is left.
/// </summary>
public class BulletRocket : MonsterShot
{
    public const float radius = 2f;

    public float m_RotSpeed = 60f;

    public override void DoIt()
    {
        BaseStep();
        if (!gameObject.activeInHierarchy || IsRecycled) return;
        Turn(Time.deltaTime);
        HitHeroesInReach(radius);
    }

    /// <summary>One frame of homing on the current hero.</summary>
    internal void Turn(float dt)
    {
        var hero = CurrentHero();
        if (!hero) return;
        Vector3 to = hero!.transform.position - transform.position;
        if (to.LengthSquared() < 1e-12f) return;
        to = Vector3.Normalize(to);
        Vector3 forward = transform.forward;
        float a = Vector3.Angle(forward, to);
        float q = m_RotSpeed > 0f ? a / m_RotSpeed : float.PositiveInfinity;
        float factor = q > 0.1f ? dt / q : 1f;
        Vector3 next = Vector3.Slerp(forward, to, factor);
        if (next.LengthSquared() < 1e-12f) return;
        transform.forward = Vector3.Normalize(next);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!gameObject.activeInHierarchy || IsRecycled) return;
        if (OnLayer(other, "Obstacles")) End();
    }

    protected override void PlayEnd() => EndEffect(m_EndEffect, transform.position + Vector3.UnitY, new Vector3(-90f, 0f, 0f), 1f, 3f);
}
