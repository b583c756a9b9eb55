/// <summary>
/// The lobbed vomit: rises while far from its target point and comes down onto it, then
/// splashes every standing hero within 1 unit of that point.
/// </summary>
public class BulletVomit : MonsterShot
{
    public const float splash_radius = 1f;

    /// <summary>Where it lands; set by the skill.</summary>
    public Vector3 targetPos;
    /// <summary>Distance to <see cref="targetPos"/> on the first frame of the flight.</summary>
    public float distanceToTarget;

    private bool measured;

    protected override void OnLaunch()
    {
        base.OnLaunch();
        measured = false;
    }

    public override void DoIt()
    {
        BaseStep();
        if (!gameObject.activeInHierarchy || IsRecycled) return;
        var t = transform;
        float distance = Vector3.Distance(t.position, targetPos);
        if (!measured)
        {
            distanceToTarget = distance;
            measured = true;
        }
        // A vomit launched on its target point has no arc to fly: it comes straight down.
        float f = distanceToTarget > 0f ? Math.Min(1f, distance / distanceToTarget) : 0f;
        if (distance > 1e-5f) t.LookAt(targetPos);
        t.rotation = t.rotation * Quaternion.Euler(Math.Clamp(f * -45f, -42f, 42f), 0f, 0f);
        if (distance < 0.5f) Land();
    }

    private void Land()
    {
        m_speed = 0f;
        var heroes = HeroesNear(targetPos, float.PositiveInfinity);
        for (int i = heroes.Count - 1; i >= 0; i--)
            if (Vector3.Distance(heroes[i].transform.position, targetPos) > splash_radius) heroes.RemoveAt(i);
        HitAll(heroes);
        End();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!gameObject.activeInHierarchy || IsRecycled) return;
        if (OnLayer(other, "Obstacles")) End();
    }

    protected override void PlayEnd()
    {
        if (string.IsNullOrEmpty(m_EndEffect)) return;
        var effects = EffectManager.getSingleton();
        if (effects.Alive()) effects.GetSkillNoScale(m_EndEffect, effects.transform, new Vector3(-90f, 0f, 0f), transform.position, true, 2f);
    }
}
