/// <summary>The moth's burst shot: hits the standing heroes within <see cref="m_Distance"/> and ends on scenery.</summary>
public class BulletSplitEntity : MonsterShot
{
    /// <summary>Hit radius.</summary>
    public float m_Distance = 1.5f;
    public Animator? m_Animator;

    protected override void Awake()
    {
        base.Awake();
        // Only the first child itself is searched, not its descendants; with no child the field
        // keeps its value.
        if (transform.childCount > 0) m_Animator = transform.GetChild(0).GetComponent<Animator>();
    }

    public override void DoIt()
    {
        BaseStep();
        // A shot left inactive or recycled by the base step stops here, before it can hit heroes.
        if (!gameObject.activeInHierarchy || IsRecycled) return;
        HitHeroesInReach(m_Distance);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        // Tested after the base handler, so a shot that is already over does not end again on
        // scenery.
        if (!gameObject.activeInHierarchy || IsRecycled) return;
        if (IsScenery(other)) End();
    }

    protected override void PlayEnd() => EndEffect(m_EndEffect, transform.position + Vector3.UnitY, new Vector3(-90f, 0f, 0f), 1f, 10f);
}
