/// <summary>
/// Base of every projectile: flies straight ahead at <see cref="m_speed"/> on game time, ends
/// when its lifetime is up, and gives each kind two hooks: <see cref="OnInit"/> when the shooter
/// hands over (<see cref="setActor"/>) and <see cref="Device"/> every frame after the move (the
/// kind's own hit test). Instances come from <see cref="BulletManager"/> and go back there.
/// </summary>
public class BulletEntity : MonoBehaviour
{
    public BulletType m_BulletType;
    public float m_RecycledStepTime;
    public float m_speed = 40f;
    public float m_RecycledTime = 5f;
    public Actor? m_actor;
    public bool m_isThrough;
    public bool m_isThroughWall;
    public string m_SpwanEffect = "";
    public string m_EndEffect = "";
    public string m_SkillEffect = "";
    public string m_SkillEffect2 = "";
    public TrailRenderer? m_LineRender;
    public HitData? m_data;
    public List<Vector3> jumpPosition = [];
    public List<Vector3> jumpDirection = [];

    /// <summary>Set when the projectile goes back to its pool; cleared by <see cref="setActor"/>.</summary>
    public bool IsRecycled { get; private set; }

    /// <summary>Each launch (the pool switches the instance on) starts its lifetime again.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        m_RecycledStepTime = Time.time;
        OnLaunch();
    }

    /// <summary>Runs at every launch, after the lifetime restarts: kinds reset their per-flight values here.</summary>
    protected virtual void OnLaunch() { }

    /// <summary>A shot that goes for good (with what it was parented to, or at the battle's end) leaves the manager's books.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        var pool = BulletManager.getSingleton();
        if (pool.Alive()) pool.Forget(gameObject);
    }

    protected override void Update()
    {
        base.Update();
        DoIt();
    }

    public void setActor(Actor? actor)
    {
        m_actor = actor;
        IsRecycled = false;
        OnInit();
    }

    public void setHitData(HitData data) => m_data = data;

    // The record this shot owns, made with its first launch and reused by every later one.
    private HitData? ownData;

    /// <summary>
    /// The shot's own hit record, cleared and made the shot's record: a launch from the pool
    /// allocates nothing. Only this shot holds it, and a target reads it only during its hit,
    /// so setting it afresh at the next launch changes no hit in progress.
    /// </summary>
    public HitData OwnHitData(Actor? attacker)
    {
        var data = ownData ??= new HitData();
        data.Attacker = attacker;
        data.Effect = "";
        data.HitType = HitType.Normal;
        data.DamageType = DamageType.Normal;
        data.Hit = 0;
        data.Crit = false;
        data.IsStuck = false;
        m_data = data;
        return data;
    }

    public void SetCastCount(List<Vector3> positions, List<Vector3> directions)
    {
        jumpPosition = positions;
        jumpDirection = directions;
    }

    /// <summary>Runs when the shooter hands the projectile over, at the end of <see cref="setActor"/>.</summary>
    public virtual void OnInit() { }

    /// <summary>The kind's hit test, every frame after the move.</summary>
    public virtual void Device() { }

    /// <summary>
    /// The per-frame step: the move and the lifetime, then the kind's hit test. The hit test runs
    /// even on the frame the lifetime ended; a second give-back then changes nothing.
    /// </summary>
    public virtual void DoIt()
    {
        BaseStep();
        Device();
    }

    /// <summary>The move along the forward axis and the lifetime check.</summary>
    protected void BaseStep()
    {
        transform.position += transform.forward * (m_speed * Time.deltaTime);
        if (m_RecycledTime <= Time.time - m_RecycledStepTime) Recycle();
    }

    /// <summary>
    /// Ends the flight: back to its kind's pool. The special piercing shot goes back too (a new
    /// copy for every shot would leave garbage behind each one); its launch sets every value of
    /// its flight afresh and <see cref="OnLaunch"/> clears its hit count, so a reused one flies
    /// and strikes as a new one would.
    /// </summary>
    public void Recycle()
    {
        if (m_LineRender.Alive()) m_LineRender.Clear();
        IsRecycled = true;
        var pool = BulletManager.getSingleton();
        if (pool.Alive()) pool.Recycle(m_BulletType, gameObject);
        else gameObject.SetActive(false);
    }

    // ---- helpers the kinds share --------------------------------------------------------------

    /// <summary>A monster's class by its id: bosses first, then elites, else a plain monster.</summary>
    protected static float ByClass(Monster monster, float plain, float elite, float boss, bool eliteFirst)
    {
        string id = monster.m_actorid ?? "";
        bool isBoss = id.Contains("Boss", StringComparison.Ordinal);
        bool isElite = id.Contains("Elite", StringComparison.Ordinal);
        if (eliteFirst) return isElite ? elite : isBoss ? boss : plain;
        return isBoss ? boss : isElite ? elite : plain;
    }

    /// <summary>The monster on a collider's object tagged "Monster", or none.</summary>
    protected static Monster? MonsterOf(Collider other)
    {
        if (!other.CompareTag("Monster")) return null;
        var monster = other.GetComponent<Monster>();
        return monster ? monster : null;
    }

    /// <summary>An end or blast effect under the effect manager, returned after 3 s.</summary>
    protected static void PlayEffect(string id, Vector3 position, Vector3 euler, Vector3 scale)
    {
        if (string.IsNullOrEmpty(id)) return;
        var effects = EffectManager.getSingleton();
        if (effects.Alive()) effects.Get(id, effects.transform, scale, euler, position);
    }

    protected static readonly Vector3 flat_down = new(-90f, 0f, 0f);

    /// <summary>
    /// A knock-back blast: every attackable live monster nearer than <paramref name="radius"/> to
    /// <paramref name="center"/> takes a new hit from the shooter.
    /// </summary>
    protected void Blast(Vector3 center, float radius, int damage)
    {
        using var live = MonsterManager.LiveMonsters();
        foreach (var monster in live)
        {
            if (!monster.Alive() || !monster.GetCanBeAttack()) continue;
            if (Vector3.Distance(monster.transform.position, center) >= radius) continue;
            monster.BeHit(new HitData { Attacker = m_actor, HitType = HitType.StrikeFly, DamageType = DamageType.StrikeFly, Effect = "", Hit = damage });
        }
    }
}
