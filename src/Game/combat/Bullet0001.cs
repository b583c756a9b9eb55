/// <summary>
/// The falling bomb: sinks slowly as it flies and bursts over the first monster beneath it, or
/// where it reaches the ground, knocking back every monster around.
/// </summary>
public class Bullet0001 : BulletEntity
{
    public float m_BloomDistance = 0.3f;
    public float m_BloomRange = 3f;
    public float m_DownSpeed = 0.01f;

    public override void Device()
    {
        base.Device();
        var t = transform;
        Vector3 p = t.position;
        p.Y -= m_DownSpeed * Time.deltaTime;
        t.position = p;
        Vector3 under = new(p.X, 0f, p.Z);
        bool near = false;
        foreach (var monster in MonsterManager.LookAtLive())
        {
            if (!monster.Alive() || Vector3.Distance(monster.transform.position, under) >= m_BloomDistance) continue;
            near = true;
            break;
        }
        if (near)
        {
            Burst();
            PlayEffect(m_EndEffect, new Vector3(p.X, 0.1f, p.Z), flat_down, Vector3.One);
            Recycle();
            return;
        }
        if (p.Y < 0f)
        {
            Burst();
            Recycle();
        }
    }

    private void Burst()
    {
        Vector3 p = transform.position;
        PlayEffect(m_SkillEffect, new Vector3(p.X, 0.1f, p.Z), flat_down, Vector3.One);
        Blast(p - Vector3.UnitY, m_BloomRange, 0);
    }
}
