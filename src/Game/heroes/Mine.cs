/// <summary>
/// One landmine laid by the sniper captain's skill. It waits on the ground until an attackable
/// monster walks into its trigger, then hits that monster and every other attackable monster
/// nearer than 3, shows its blast with a bang and removes itself. A mine goes off once: it is
/// spent at its first blast, so two monsters entering in the same physics step set it off once.
/// </summary>
public class Mine : MonoBehaviour
{
    public const string blast_effect = "PM_0025";
    public const float blast_radius = 3f;

    /// <summary>Damage of the blast; the skill sets it right after laying the mine (0 means the captain's attack).</summary>
    public int m_Hit;

    /// <summary>The hit the mine hands out, built before its first frame.</summary>
    public HitData? m_HitData;

    /// <summary>The monsters that set this mine off.</summary>
    public List<Monster> monsters = [];

    /// <summary>Set at the blast; the object goes at the end of the frame, and a spent mine ignores later contacts.</summary>
    public bool Spent { get; private set; }

    private static readonly Vector3 flat_down = new(-90f, 0f, 0f);

    /// <summary>Before the first frame: the hit in the squad's first hero's name.</summary>
    protected override void Start()
    {
        base.Start();
        EnsureHitData();
    }

    private HitData EnsureHitData()
    {
        if (m_HitData != null) return m_HitData;
        var squad = PlayerManager.getSingleton();
        Player? first = squad.Alive() && squad.m_AIPlayers.Count > 0 && squad.m_AIPlayers[0] ? squad.m_AIPlayers[0] : null;
        m_HitData = new HitData { Attacker = first, DamageType = DamageType.DeathBlowUp, Hit = m_Hit };
        return m_HitData;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        Touch(other);
    }

    /// <summary>A collider touched the mine: a monster that can be attacked sets it off.</summary>
    internal void Touch(Collider? other)
    {
        if (Spent || !other.Alive() || other!.tag != "Monster") return;
        var monster = other.gameObject.GetComponent<Monster>();
        if (!monster.Alive() || monsters.Contains(monster) || !monster.GetCanBeAttack()) return;

        Spent = true;
        var hit = EnsureHitData();
        monster.BeHit(hit);
        monsters.Add(monster);

        Vector3 at = transform.position;
        var effects = EffectManager.getSingleton();
        if (effects.Alive())
        {
            var blast = effects.GetNoChildScale(blast_effect, effects.transform, Vector3.One, flat_down, at, true);
            var audio = AudioManager.Instance;
            if (audio.Alive()) audio.Play(AudioName.name02, blast.Alive() ? blast!.transform.position : at);
        }

        // The walk is over a copy: a blast that kills changes the live list, never the copy.
        var manager = MonsterManager.getSingleton();
        using (var live = manager.Alive() ? manager.SnapshotLive() : default)
        {
            foreach (var nearby in live)
            {
                if (!nearby.Alive() || !nearby.GetCanBeAttack() || monsters.Contains(nearby)) continue;
                if (Vector3.Distance(nearby.transform.position, at) < blast_radius) nearby.BeHit(hit);
            }
        }
        Destroy(gameObject);
    }
}
