/// <summary>
/// A gun placed in a scene that works only while the captain stands near it: it turns its head
/// toward the first monster in range at a set speed and fires a single tracer whenever it is
/// ready and points within 5 degrees of the target, for a twentieth of the target's maximum HP.
/// </summary>
public class TriggerTurret : MonoBehaviour
{
    public const float aim_tolerance = 5f;
    public const float damage_share = 0.05f;

    public Transform? gunPoint;
    public Transform? head;
    public float hitRange = 8f;
    public float hitSpeed = 1f;
    public float triggerRange = 4f;
    public float rotateSpeed = 180f;
    public Monster? curMonster;
    public Transform? target;
    public float time;

    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f) return;
        time += Time.deltaTime;
        var drops = DropBuffManager.getSingleton();
        var captain = drops.Alive() ? drops.GetCaptain() : null;
        if (captain == null || Vector3.Distance(captain.transform.position, transform.position) > triggerRange) return;
        curMonster = FindTarget();
        target = curMonster.Alive() ? curMonster.transform : null;
        if (!curMonster.Alive() || !head) return;
        var toTarget = curMonster.transform.position - head!.position;
        if (toTarget.LengthSquared() < 1e-8f) return;
        var look = Quaternion.LookRotation(toTarget, Vector3.UnitY);
        head.rotation = Quaternion.RotateTowards(head.rotation, look, rotateSpeed * Time.deltaTime);
        if (time >= hitSpeed && Vector3.Angle(head.forward, toTarget) <= aim_tolerance)
        {
            Shoot(curMonster, toTarget);
            time = 0f;
        }
    }

    private Monster? FindTarget()
    {
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return null;
        foreach (var go in monsters.m_CurrentMonsterList)
        {
            if (!go) continue;
            var m = go.GetComponent<Monster>();
            if (!m.Alive() || !m.GetCanBeAttack()) continue;
            if (Vector3.Distance(go.transform.position, transform.position) <= hitRange) return m;
        }
        return null;
    }

    private void Shoot(Monster monster, Vector3 aim)
    {
        var bullets = BulletManager.getSingleton();
        if (!bullets.Alive()) return;
        Vector3 at = gunPoint ? gunPoint!.position : transform.position;
        var go = bullets.Get(BulletType.LineBullet00, bullets.transform, new Vector3(2f), Vector3.Zero, at);
        if (go == null) return;
        go.transform.rotation = Quaternion.LookRotation(aim);
        var shot = go.GetComponent<BulletEntity>();
        if (!shot.Alive()) return;
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        shot.setActor(hero);
        shot.setHitData(new HitData { Attacker = hero, Hit = (int)(monster.m_MaxHP * damage_share) });
    }
}
