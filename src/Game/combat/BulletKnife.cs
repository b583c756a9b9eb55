/// <summary>The knife thrower's spinning knife: hits the standing heroes within 2 and ends on walls.</summary>
public class BulletKnife : MonsterShot
{
    public const float radius = 2f;

    /// <summary>Degrees of spin, 72 more every frame.</summary>
    public float angle;

    public override void DoIt()
    {
        BaseStep();
        if (!gameObject.activeInHierarchy || IsRecycled) return;
        angle += 72f;
        if (transform.childCount > 0) transform.GetChild(0).localRotation = Quaternion.Euler(0f, angle, -137.831f);
        HitHeroesInReach(radius);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!gameObject.activeInHierarchy || IsRecycled) return;
        if (OnLayer(other, "Obstacles")) End();
    }

    protected override void PlayEnd() => EndEffect(m_EndEffect, transform.position + transform.forward, Vector3.Zero, 2f, 3f);
}
