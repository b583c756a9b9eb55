/// <summary>
/// A collectible box of an older collect level. A hero (up and about) within its trigger radius
/// collects it, but only in a collect scene; a box shot to 0 health leaves its spawner's list and
/// stays where it is, still collectable.
/// </summary>
public class Collection : Actor
{
    public float triggerRadius;
    public int maxHp;
    public CollectionController? collectionController;

    public void InitHP()
    {
        m_MaxHP = maxHp;
        m_HP = maxHp;
    }

    public override void BeHit(HitData hitData)
    {
        m_HP -= hitData.Hit;
        if (m_HP <= 0) Death();
    }

    public override void Death() => BeDestroy();

    public void BeDestroy()
    {
        if (collectionController.Alive()) collectionController.RemoveCollection(this);
    }

    /// <summary>Every frame, whatever the mission does: the nearest standing hero within reach collects the box.</summary>
    protected override void Update()
    {
        base.Update();
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentDistanceMinPlayer(transform.position) : null;
        if (hero == null || Vector3.Distance(hero.transform.position, transform.position) > triggerRadius) return;
        if (MissionScene.Instance is not CollectionMissionScene scene) return;
        scene.Collect(1);
        Debug.Log("盒子：收集到一个");
        BeDestroy();
        Destroy(gameObject);
    }
}
