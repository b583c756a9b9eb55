/// <summary>
/// The spitter's mucus ball: leaves a trail of slowing puddles every 2 units of flight, and a
/// large puddle where it ends, on a hero (radius 2.2) or on scenery.
/// </summary>
public class BulletBall : MonsterShot
{
    public const string puddle_effect = "ZM_0016";
    public const float radius = 2.2f;

    /// <summary>Seconds since the last trail puddle.</summary>
    public float time;
    /// <summary>Distance flown since the last trail puddle.</summary>
    public float dis;

    private bool firstPuddleLeft;

    /// <summary>Once per instance, at its first hand-over: a trail puddle where the ball then is.</summary>
    public override void OnInit()
    {
        base.OnInit();
        if (firstPuddleLeft) return;
        firstPuddleLeft = true;
        TrailPuddle();
    }

    public override void DoIt()
    {
        BaseStep();
        if (!gameObject.activeInHierarchy || IsRecycled) return;
        time += Time.deltaTime;
        dis = time * m_speed;
        if (dis > 2f)
        {
            TrailPuddle();
            time = 0f;
            dis = 0f;
        }
        HitHeroesInReach(radius);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!gameObject.activeInHierarchy || IsRecycled) return;
        if (IsScenery(other)) End();
    }

    /// <summary>The end puddle: the large one (index 1), one unit above the ball; none without an end effect.</summary>
    protected override void PlayEnd()
    {
        if (string.IsNullOrEmpty(m_EndEffect)) return;
        var effects = EffectManager.getSingleton();
        if (!effects.Alive()) return;
        var puddle = effects.GetSkillEffect(m_EndEffect, effects.transform, Vector3.One, new Vector3(-90f, 0f, 0f), transform.position + Vector3.UnitY, 10f);
        if (puddle == null) return;
        Mucus(puddle).index = 1;
    }

    /// <summary>A trail puddle one unit below the ball; an instance reused from the pool keeps its size kind.</summary>
    private void TrailPuddle()
    {
        var effects = EffectManager.getSingleton();
        if (!effects.Alive()) return;
        var puddle = effects.GetSkillEffect(puddle_effect, effects.transform, new Vector3(1.5f), new Vector3(-180f, 0f, 90f), transform.position - Vector3.UnitY, 10f);
        if (puddle != null) Mucus(puddle);
    }

    private static EffectMucusDamage Mucus(GameObject puddle)
    {
        var mucus = puddle.GetComponent<EffectMucusDamage>();
        return mucus.Alive() ? mucus : puddle.AddComponent<EffectMucusDamage>();
    }
}
