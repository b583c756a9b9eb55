/// <summary>
/// The spiral shot: curls towards its target point from one side and bursts there (or on a wall)
/// for twice the shooter's attack around it; a burst shot is destroyed, not pooled.
/// </summary>
public class BulletLuoxuan : BulletEntity
{
    public float m_BloomDistance = 1f;
    public float m_BloomRange = 3f;
    public Vector3 boomScale = Vector3.One;
    public float m_DownSpeed = 0.002f;
    public Vector3 m_MonsterPos;
    public bool m_IsLeftPos;
    public int m_Angle;
    public List<Vector3> v3 = [];

    public override void Device()
    {
        base.Device();
        var t = transform;
        float d = Math.Min(1f, Vector3.Distance(t.position, m_MonsterPos));
        t.LookAt(m_MonsterPos);
        var twist = m_IsLeftPos ? Quaternion.Euler(d, m_Angle, -m_Angle) : Quaternion.Euler(-d, -m_Angle, m_Angle);
        t.rotation = t.rotation * twist;
        if (Vector3.Distance(m_MonsterPos, t.position) < m_BloomDistance) BurstAndGo();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!gameObject.activeInHierarchy) return;
        if (other.CompareTag("Untagged")) BurstAndGo();
    }

    private void BurstAndGo()
    {
        Vector3 p = transform.position;
        if (!string.IsNullOrEmpty(m_SkillEffect))
        {
            boomScale = new Vector3(0.7f, 0.7f, 0.7f);
            PlayEffect(m_SkillEffect, new Vector3(p.X, 0.1f, p.Z), flat_down, boomScale);
            var audio = AudioManager.getSingleton();
            if (audio.Alive() && m_actor.Alive()) audio.Play(AudioName.name02, m_actor.transform.position);
        }
        Blast(p - Vector3.UnitY, m_BloomRange * 0.5f, m_actor.Alive() ? m_actor.m_Hit * 2 : 0);
        PlayEffect(m_EndEffect, new Vector3(p.X, 0.1f, p.Z), flat_down, boomScale);
        Destroy(gameObject);
    }
}
