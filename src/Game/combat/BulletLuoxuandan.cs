/// <summary>
/// The spiral shell: flies on without a lifetime (the mission's uninstall clears it), twists the
/// last three entries of the squad's spiral list round each other and flashes its end effect
/// over any monster it passes. It deals no damage itself.
/// </summary>
public class BulletLuoxuandan : BulletEntity
{
    public float m_BloomDistance = 0.1f;
    public float m_BloomRange = 3f;
    public float m_DownSpeed = 0.001f;
    public float m_Rotate;

    public override void DoIt()
    {
        transform.position += transform.forward * (m_speed * Time.deltaTime);
        Device();
    }

    public override void Device()
    {
        base.Device();
        var skills = SkillManager.getSingleton();
        if (skills.Alive())
        {
            var list = skills.m_Bullet;
            int n = list.Count;
            if (n >= 3 && list[n - 3] && list[n - 2] && list[n - 1])
            {
                Transform a = list[n - 3].transform, mid = list[n - 2].transform, c = list[n - 1].transform;
                float d1 = Math.Min(1f, Vector3.Distance(a.position, mid.position));
                a.LookAt(mid.position);
                a.rotation = a.rotation * Quaternion.Euler(d1, 40f, -40f);
                float d2 = Math.Min(1f, Vector3.Distance(c.position, mid.position));
                c.LookAt(mid.position);
                c.rotation = c.rotation * Quaternion.Euler(-d2, -40f, 40f);
            }
        }
        Vector3 p = transform.position;
        Vector3 flat = new(p.X, 0f, p.Z);
        using var live = MonsterManager.LiveMonsters();
        foreach (var monster in live)
        {
            if (!monster.Alive() || Vector3.Distance(monster.transform.position, flat) >= m_BloomDistance) continue;
            PlayEffect(m_EndEffect, new Vector3(p.X, 0.1f, p.Z), flat_down, Vector3.One);
            return;
        }
    }
}
