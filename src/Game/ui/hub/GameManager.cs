/// <summary>
/// The hub backdrop's loop: every 15 seconds a wave of 5 to 9 zombies is placed 20 to 60 units
/// ahead of the wave origin, turned to the squad figure; a zombie that comes within 2 units of the
/// figure dies with a blast and a pool, and any zombie still standing goes after 6 seconds.
/// </summary>
public class GameManager : MonoBehaviour
{
    public const float wave_interval = 15f;
    public const float zombie_life = 6f;
    public const float kill_range = 2f;

    public GameObject? m_Player;
    public MainSceneManager? m_MainSceneManager;
    /// <summary>The zombie template, with the animator bools "IsInScene" and "Death".</summary>
    public GameObject? m_Enemy;
    public List<GameObject> m_EnemyList = [];
    public int m_EnemyMaxSize = 50;
    public float moveSpeed = 0.5f;
    public float time;

    protected override void Update()
    {
        base.Update();
        time += Time.deltaTime;
        if (time >= wave_interval)
        {
            CreateEmeny();
            time = 0f;
        }
        PlayerAttack();
    }

    /// <summary>One wave: zombies are made while their number is below a fresh draw from 5 to 9.</summary>
    public void CreateEmeny()
    {
        if (!m_Enemy.Alive() || !m_MainSceneManager.Alive() || !m_MainSceneManager!.m_parent.Alive()) return;
        var p = m_MainSceneManager.m_parent!.position;
        for (int made = 0; made < Random.Range(5, 10); made++)
        {
            var zombie = Instantiate(m_Enemy!, transform);
            zombie.SetActive(true);
            zombie.transform.position = new Vector3(Random.Range(p.X - 6f, p.X + 6f), p.Y, Random.Range(p.Z + 20f, p.Z + 60f));
            zombie.transform.localScale = Vector3.one;
            if (m_Player.Alive()) zombie.transform.LookAt(m_Player!.transform);
            var animator = zombie.GetComponentInChildren<Animator>();
            if (animator.Alive()) animator!.SetBool("IsInScene", false);
            m_EnemyList.Add(zombie);
            var timer = SimpleTimer.Instance;
            if (timer.Alive()) timer!.AddTask(() => Expire(zombie), zombie_life, 0, 0f, false);
        }
    }

    private void Expire(GameObject zombie)
    {
        if (!zombie.Alive()) return;
        Destroy(zombie);
        m_EnemyList.Remove(zombie);
    }

    /// <summary>Zombies within 2 units of the figure die where they stand.</summary>
    public void PlayerAttack()
    {
        if (!m_Player.Alive()) return;
        var target = m_Player!.transform.position;
        for (int i = m_EnemyList.Count - 1; i >= 0; i--)
        {
            var zombie = m_EnemyList[i];
            if (!zombie.Alive())
            {
                m_EnemyList.RemoveAt(i);
                continue;
            }
            var at = zombie.transform.position;
            if (Vector3.Distance(at, target) > kill_range) continue;
            var animator = zombie.GetComponentInChildren<Animator>();
            if (animator.Alive()) animator!.SetBool("Death", true);
            var effects = EffectManager.getSingleton();
            if (effects.Alive())
            {
                effects!.GetSkillEffect("ZM_0002", effects.transform, Vector3.One, Vector3.Zero, at + Vector3.UnitY, 1.5f);
                effects.GetSkillEffect("ZM_0012", effects.transform, Vector3.One, Vector3.Zero, at + Vector3.UnitY, 3f);
            }
            Destroy(zombie, 0.1f);
            m_EnemyList.RemoveAt(i);
        }
    }

    /// <summary>Moves every live zombie towards the figure by <see cref="moveSpeed"/> of their distance a second.</summary>
    public void enemyRun()
    {
        if (!m_Player.Alive()) return;
        var target = m_Player!.transform.position;
        foreach (var zombie in m_EnemyList)
            if (zombie.Alive()) zombie.transform.position += (target - zombie.transform.position) * (Time.deltaTime * moveSpeed);
    }
}
