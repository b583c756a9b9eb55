/// <summary>Which kind of tower a template is: the drop-buff ring tower or a repaired map tower.</summary>
public enum TowerType
{
    /// <summary>
    /// Start tests only for Repair, so a tower of kind None takes the same unfolding path as
    /// DropBuff.
    /// </summary>
    None = 0,
    DropBuff = 1,
    Repair = 2,
}

/// <summary>
/// A squad gun tower. It drops into place (a repaired tower falls from the sky, a drop-buff
/// tower unfolds where it rolled to), then spins its head idly, turns it toward the first
/// monster in range and fires volleys of tracer shots whose damage is a share of the struck
/// monster's maximum HP. Nothing runs while the game is paused or before the landing is over.
/// </summary>
public class Turret : MonoBehaviour
{
    public const string data_path = "DropBuff/TurretData";
    public const string stats_id = "Turrent_001";
    /// <summary>
    /// An absolute world height, not an offset: a repaired tower starts at Y 50 and comes down to Y
    /// 0.2 wherever it was placed.
    /// </summary>
    public const float drop_height = 50f;
    public const float floor_height = 0.2f;

    public Animator? m_Animator;
    public bool isAniEnd;
    public TurretData? m_TurretData;
    public List<GameObject> gunPoints = [];
    public GameObject? head;
    public TowerType towerType;
    public float hitRange = 8f;
    public float hitSpeed = 1f;
    public float toMonster = 0.25f;
    public float toElite = 0.08f;
    public float toBoss = 0.02f;
    public Monster? curMonster;
    public Vector3 curMonsterPos;
    public bool isIdle;
    public Quaternion raw_rotation = Quaternion.Identity;
    public Quaternion lookat_rotation = Quaternion.Identity;
    public float lerp_speed = 10f;
    /// <summary>
    /// Progress of the head's turn toward its target: 0 when a different monster is picked, and
    /// Fire waits until it reaches 1. At lerp_speed 10 that takes about a tenth of a second.
    /// </summary>
    public float lerp_tm;
    /// <summary>
    /// Starts true so that Update leaves the collider alone; the landing coroutine sets it false to
    /// ask for the switch to solid, and Update sets it true again once that is done.
    /// </summary>
    public bool isSetCollider = true;
    public float time;

    private SphereCollider? sphere;
    // The last target chosen: picking the same monster again keeps the head's turn progress.
    private Monster? lastTarget;

    protected override void Awake()
    {
        base.Awake();
        m_Animator = GetComponentInChildren<Animator>();
        // Without the asset or a matching row, the field values above stay in force; the first
        // matching row wins.
        m_TurretData = Resources.Load<TurretData>(data_path);
        if (m_TurretData != null)
            foreach (var row in m_TurretData.m_TurretDataInfo)
            {
                if (row == null || row.m_TurrentID != stats_id) continue;
                hitSpeed = row.m_Atkspeed;
                hitRange = row.m_Range;
                toMonster = row.m_ToMonster;
                toElite = row.m_ToElite;
                toBoss = row.m_ToBoss;
                break;
            }
    }

    protected override void Start()
    {
        base.Start();
        sphere = GetComponent<SphereCollider>();
        if (towerType == TowerType.Repair)
        {
            var at = transform.position;
            transform.position = new Vector3(at.X, drop_height, at.Z);
            transform.DOMove(new Vector3(at.X, floor_height, at.Z), 0.5f);
            // Waits 0.6 seconds against the 0.5 second fall, so the landing effect plays where the
            // tower has come to rest.
            StartCoroutine(IEDropOnFloor());
        }
        else
        {
            if (m_Animator.Alive()) m_Animator.SetBool("IsDown", true);
            StartCoroutine(IEDownEffect());
        }
        // Heroes pass through the tower while it lands.
        if (sphere.Alive()) sphere.isTrigger = true;
    }

    private IEnumerator IEDropOnFloor()
    {
        yield return new WaitForSeconds(0.6f);
        if (m_Animator.Alive()) m_Animator.SetBool("IsDown", true);
        LandingEffect();
        StartCoroutine(IESetParent());
        isSetCollider = false;
    }

    private IEnumerator IEDownEffect()
    {
        yield return new WaitForSeconds(0.5f);
        var at = transform.position;
        transform.position = new Vector3(at.X, floor_height, at.Z);
        LandingEffect();
        StartCoroutine(IESetParent());
        isSetCollider = false;
    }

    private void LandingEffect()
    {
        var effects = EffectManager.getSingleton();
        if (!effects.Alive()) return;
        effects.GetSkillNoChildScale("PM_0058", effects.transform, new Vector3(2f), new Vector3(-90f, 0f, 0f), transform.position, true, 3f);
    }

    // The head leaves the unfolding model for the tower's fixed mount, which turns from now on.
    private IEnumerator IESetParent()
    {
        // Update's gate opens 2 seconds after the landing: about 2.6 seconds after Start for a
        // repaired tower, 2.5 for the other.
        yield return new WaitForSeconds(2f);
        if (m_Animator.Alive()) m_Animator.enabled = false;
        if (transform.childCount >= 2)
        {
            if (head) head!.transform.SetParent(transform.GetChild(transform.childCount - 2), true);
            // From here head means the mount, which carries the gun head along as its child; with
            // fewer than two children head stays as assigned.
            head = transform.GetChild(transform.childCount - 2).gameObject;
        }
        isIdle = true;
        isAniEnd = true;
        var effects = EffectManager.getSingleton();
        if (effects.Alive()) effects.GetEffect("PM_0054", transform, new Vector3(4f), new Vector3(-90f, 0f, 0f), new Vector3(0f, 1f, 0f));
    }

    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f || !isAniEnd) return;
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        // The tower turns solid once the hero has stepped off it.
        if (!isSetCollider && hero != null && Vector3.Distance(hero.transform.position, transform.position) > 0.4f)
        {
            isSetCollider = true;
            if (sphere.Alive()) sphere.isTrigger = false;
        }
        // Runs before Aim, so that once the turn is complete Aim overwrites this spin in the same
        // frame.
        if (isIdle && head) head!.transform.Rotate(Vector3.UnitY, 1f, Space.Self);
        Aim();
        time += Time.deltaTime;
        // Targets are judged once per interval, and time restarts whether or not a volley left.
        // With hitSpeed 1, a head still turning at the check (lerp_tm 0.6, say) skips the volley
        // and waits about another second. isIdle also changes only here.
        if (time <= hitSpeed) return;
        if (curMonster.Alive() && curMonster.GetCanBeAttack() && Vector3.Distance(curMonster.transform.position, transform.position) <= hitRange)
        {
            isIdle = false;
            if (lerp_tm >= 1f) Fire(hero);
        }
        else isIdle = true;
        time = 0f;
    }

    // A new target only strictly inside the range; a held one is kept up to the range itself.
    private void Aim()
    {
        if (!curMonster.Alive())
        {
            curMonster = null;
            var monsters = MonsterManager.getSingleton();
            if (!monsters.Alive()) return;
            for (int i = 0; i < monsters.CurrentMonsterCount; i++)
            {
                var m = monsters.getCurrentMonster(i);
                if (!m.Alive() || !m.GetCanBeAttack()) continue;
                if (Vector3.Distance(m.transform.position, transform.position) >= hitRange) continue;
                curMonster = m;
                // lastTarget outlives curMonster, so a monster that leaves the range and comes
                // back is locked at once if lerp_tm had reached 1.
                if (!ReferenceEquals(m, lastTarget)) lerp_tm = 0f;
                lastTarget = m;
                break;
            }
            return;
        }
        if (!curMonster.GetCanBeAttack() || Vector3.Distance(curMonster.transform.position, transform.position) > hitRange)
        {
            curMonster = null;
            return;
        }
        curMonsterPos = curMonster.transform.position;
        if (!head) return;
        var h = head!.transform;
        // Taking the target at the head's own height keeps the direction level, so the head turns
        // sideways without tilting.
        var look = new Vector3(curMonsterPos.X, h.position.Y, curMonsterPos.Z) - h.position;
        if (look.LengthSquared() < 1e-8f) return;
        raw_rotation = h.rotation;
        lookat_rotation = Quaternion.LookRotation(look);
        if (lerp_tm >= 1f) h.rotation = lookat_rotation;
        else
        {
            lerp_tm += Time.deltaTime * lerp_speed;
            // Each step starts from the rotation reached so far, so the turn covers a growing part
            // of what is left. With steps of 0.02 seconds lerp_tm runs 0.2, 0.4, 0.6 and so on,
            // leaving roughly 80, 48 and 19 percent of the angle.
            h.rotation = Quaternion.Lerp(raw_rotation, lookat_rotation, Mathf.Clamp01(lerp_tm));
        }
    }

    private void Fire(Player? hero)
    {
        var bullets = BulletManager.getSingleton();
        var effects = EffectManager.getSingleton();
        if (!bullets.Alive()) return;
        // The direction is measured from the head, not from each muzzle, so the guns of a volley
        // fire parallel; unlike the head's turn it keeps the height difference.
        Vector3 headAt = head ? head!.transform.position : transform.position;
        foreach (var gun in gunPoints)
        {
            if (!gun) continue;
            var go = bullets.Get(BulletType.LineBullet00, bullets.transform, new Vector3(2f), Vector3.Zero, gun.transform.position);
            if (go == null) continue;
            var aim = curMonsterPos - headAt;
            if (aim.LengthSquared() > 1e-8f) go.transform.rotation = Quaternion.LookRotation(aim);
            if (effects.Alive())
            {
                // Needs the shot's rotation set above, since the flash sits 0.1 units ahead of the
                // muzzle along the shot.
                var flash = effects.GetSkillEffect("PM_0055", effects.transform, Vector3.One, Vector3.Zero, gun.transform.position + 0.1f * go.transform.forward, 1f);
                if (flash != null) flash.transform.localEulerAngles = go.transform.localEulerAngles + new Vector3(180f, 0f, 0f);
            }
            var shot = go.GetComponent<BulletEntityMode>();
            if (!shot.Alive()) continue;
            shot.setActor(hero);
            // Carries no damage number; the shot gets the three shares below instead. Attacker is
            // null when no hero is current.
            shot.setHitData(new HitData { Attacker = hero, Effect = "PM_0006" });
            shot.m_IsTurret = true;
            shot.toMonster = toMonster;
            shot.toElite = toElite;
            shot.toBoss = toBoss;
        }
    }
}
