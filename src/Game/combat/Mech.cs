/// <summary>
/// The mech suit a mech buff summons: it stands on the steered hero and walks with it, fires a
/// fan of seven shots from each gun at monsters ahead, launches salvos of twenty missiles into a
/// crowd in front of it, tramples the monsters it walks into and leaves footprints. Its tuning
/// and anchors are set on the template; the drop-buff manager creates it and runs its end.
/// </summary>
public class Mech : MonoBehaviour
{
    public const string foot_template = "DropBuff/MechFoot";
    public const string gun_flash = "PM_0050";
    public const string gun_hit_effect = "PM_0046";
    public const int salvo_size = 20;
    public const float missile_interval = 0.25f;
    public const float step_length = 2f;

    /// <summary>The gun fan's turns about the vertical axis, in firing order.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<float> fan_angles = [0f, -20f, -40f, -60f, 20f, 40f, 60f];

    public Transform? m_Forward;
    public Animator? m_Animator;
    public GameObject? FootLeft;
    public GameObject? FootRight;
    public List<GameObject> m_Gas = [];
    public List<GameObject> m_GunPoints = [];
    public float m_HitDistance;
    public float m_HitSpeed;
    public float m_MonsterBeHitRit;
    public float m_EliteBeHitRit;
    public float m_BossBeHitRit;
    public List<GameObject> m_MissilePoints = [];
    public float m_MissileMonsterBeHitRit;
    public float m_MissileEliteBeHitRit;
    public float m_MissileBossBeHitRit;
    public int m_MonsterNum;
    public List<Renderer> meshRendererList = [];
    public bool m_IsDeath;
    public bool isMissile;
    public GameObject? footTemplate;
    public GameObject? FootSteps;
    public float time;
    public float missileTime;
    public int missionCount;
    public List<Vector3> footStepList = [];
    public Vector3 m_MissilePos;
    public List<Monster> attackPools = [];

    /// <summary>The footprints and the missile cycle have started (on the first frame with a steered hero).</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>When it is made: its animator and footprint, and the rest once a hero is steered.</summary>
    protected override void Awake()
    {
        base.Awake();
        m_Animator = GetComponentInChildren<Animator>();
        footTemplate = Resources.Load<GameObject>(foot_template);
        if (footTemplate == null) Debug.LogError("Missing template " + foot_template);
        SetUp();
    }

    private static Player? CurrentHero()
    {
        var squad = PlayerManager.getSingleton();
        return squad.Alive() ? squad.getCurrentPlayer() : null;
    }

    /// <summary>
    /// Onto the steered hero, the first pair of footprints under a new group, the missile cycle
    /// and the exhausts. A mech made while no hero is steered (just after the steered one went
    /// down) waits for the first frame with one, so it never lays prints under a missing group.
    /// </summary>
    private void SetUp()
    {
        if (IsSetUp) return;
        var hero = CurrentHero();
        if (hero == null) return;
        IsSetUp = true;
        transform.position = hero.transform.position;
        footStepList.Add(transform.position);
        FootSteps = new GameObject("FootSteps");
        var drops = DropBuffManager.getSingleton();
        if (drops.Alive()) FootSteps.transform.SetParent(drops.transform, false);
        FootSteps.transform.localPosition = Vector3.Zero;
        ShowFootStep();
        StartCoroutine(MissileCycle());
        for (int i = 0; i < 2 && i < m_Gas.Count; i++)
            if (m_Gas[i]) m_Gas[i].SetActive(true);
    }

    /// <summary>Every frame while time runs, the mech stands and a hero is steered: missiles, follow, prints, gait, guns.</summary>
    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f || m_IsDeath) return;
        var hero = CurrentHero();
        if (hero == null) return;
        SetUp();

        if (isMissile)
        {
            missileTime += Time.deltaTime;
            if (missileTime > missile_interval) DoMissle(hero);
        }

        if (hero.m_DirectArr.Alive()) transform.LookAt(hero.m_DirectArr.transform);
        Vector3 at = hero.transform.position;
        transform.position = at;
        if (footStepList.Count > 0)
        {
            var last = footStepList[^1];
            if (at != last && Vector3.Distance(at, last) > step_length)
            {
                ShowFootStep();
                footStepList.Add(at);
            }
        }

        var squad = PlayerManager.getSingleton();
        var controller = squad.Alive() ? squad.GetComponent<PlayerController>() : null;
        bool steering = controller.Alive() && controller.m_input;
        if (m_Animator.Alive()) m_Animator.SetFloat("MoveSpeed", steering ? hero.m_Speed : 0f);

        time += Time.deltaTime;
        if (time > m_HitSpeed)
        {
            if (FindConditionalTarget()) FireGuns(hero);
            else if (m_Animator.Alive()) m_Animator.SetBool("GunShoot", false);
            time = 0f;
        }
    }

    // ---- guns ---------------------------------------------------------------------------------

    /// <summary>Some monster that can be hit lies ahead within the guns' reach.</summary>
    public bool FindConditionalTarget()
    {
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return false;
        Vector3 at = transform.position;
        Vector3 aim = m_Forward.Alive() ? m_Forward.position - at : transform.forward;
        for (int i = 0; i < monsters.CurrentMonsterCount; i++)
        {
            var monster = monsters.getCurrentMonster(i);
            if (!monster.Alive() || !monster.GetCanBeAttack()) continue;
            Vector3 to = monster.transform.position - at;
            if (to.Length() >= m_HitDistance) continue;
            if (Vector3.Angle(aim, to) > 120f) continue;
            if (Ahead(to)) return true;
        }
        return false;
    }

    private bool Ahead(Vector3 toMonster) => Vector3.Dot(transform.forward, toMonster.normalized) > 0f;

    /// <summary>A flash at each gun and seven shots from it, fanned from -60 to 60 degrees.</summary>
    private void FireGuns(Player hero)
    {
        if (m_Animator.Alive()) m_Animator.SetBool("GunShoot", true);
        var effects = EffectManager.getSingleton();
        var bullets = BulletManager.getSingleton();
        foreach (var gun in m_GunPoints)
        {
            if (!gun) continue;
            if (effects.Alive()) effects.Get(gun_flash, gun.transform, Vector3.One, new Vector3(-180f, 0f, 0f), Vector3.Zero);
            if (!bullets.Alive()) continue;
            foreach (float angle in fan_angles)
            {
                var go = bullets.Get(BulletType.BulletMechGun, bullets.transform, Vector3.One, Vector3.Zero);
                if (go == null) continue;
                go.transform.position = gun.transform.position;
                go.transform.forward = VectorExtention.RotateY(gun.transform.forward, angle);
                var shot = go.GetComponent<BulletMechGun>();
                if (!shot.Alive()) continue;
                shot.setHitData(new HitData { Attacker = hero, Effect = gun_hit_effect });
                shot.setActor(hero);
                shot.monsterBeHitRit = m_MonsterBeHitRit;
                shot.eliteBeHitRit = m_EliteBeHitRit;
                shot.bossBeHitRit = m_BossBeHitRit;
            }
        }
    }

    // ---- missiles -----------------------------------------------------------------------------

    /// <summary>
    /// A crowd of at least <see cref="m_MonsterNum"/> monsters ahead, one of them within reach:
    /// that one's position becomes the missiles' target point.
    /// </summary>
    public bool FindConditionalArea()
    {
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return false;
        Vector3 at = transform.position;
        int ahead = 0;
        Monster? first = null;
        for (int i = 0; i < monsters.CurrentMonsterCount; i++)
        {
            var monster = monsters.getCurrentMonster(i);
            if (!monster.Alive() || !monster.GetCanBeAttack()) continue;
            Vector3 to = monster.transform.position - at;
            if (!Ahead(to)) continue;
            ahead++;
            if (first == null && to.Length() <= m_HitDistance) first = monster;
        }
        if (ahead < m_MonsterNum || first == null) return false;
        m_MissilePos = first.transform.position;
        return true;
    }

    private void DoMissle(Player hero)
    {
        if (!FindConditionalArea()) return;
        missionCount++;
        var bullets = BulletManager.getSingleton();
        var launcher = m_MissilePoints.Count > 0 ? m_MissilePoints[0] : null;
        var go = bullets.Alive() ? bullets.Get(BulletType.BulletMechMissile, bullets.transform, new Vector3(1.5f, 1.5f, 1.5f), Vector3.Zero) : null;
        var missile = go != null ? go.GetComponent<BulletMechMissile>() : null;
        if (missile.Alive())
        {
            if (launcher) go!.transform.position = launcher!.transform.position;
            missile.setHitData(new HitData { Attacker = hero });
            missile.setActor(hero);
            missile.m_TargetPos = m_MissilePos;
            missile.monsterBeHitRit = m_MissileMonsterBeHitRit;
            missile.eliteBeHitRit = m_MissileEliteBeHitRit;
            missile.bossBeHitRit = m_MissileBossBeHitRit;
        }
        missileTime = 0f;
        if (missionCount < salvo_size) return;
        isMissile = false;
        StartCoroutine(SalvoEnd());
        missileTime = 0f;
        missionCount = 0;
        StartCoroutine(MissileCycle());
    }

    /// <summary>Eight seconds of rest, the pod opens, and two seconds later missiles may fly.</summary>
    private IEnumerator MissileCycle()
    {
        yield return new WaitForSeconds(8f);
        if (m_Animator.Alive())
        {
            m_Animator.SetBool("EndMissile", false);
            m_Animator.SetTrigger("Missile");
        }
        yield return new WaitForSeconds(2f);
        isMissile = true;
    }

    private IEnumerator SalvoEnd()
    {
        yield return new WaitForSeconds(1f);
        if (m_Animator.Alive()) m_Animator.SetBool("EndMissile", true);
    }

    // ---- trampling ----------------------------------------------------------------------------

    /// <summary>A monster the mech walks into loses its whole maximum HP, an elite half, a boss a tenth; each only once.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag("Monster")) return;
        var monster = other.GetComponent<Monster>();
        if (!monster.Alive()) monster = other.GetComponentInParent<Monster>();
        if (!monster.Alive() || attackPools.Contains(monster) || monster.GetCurState() == FSMStateEnum.Death) return;
        string id = monster.m_actorid ?? "";
        float share = id.Contains("Elite") ? 0.5f : id.Contains("Boss") ? 0.1f : 1f;
        var hero = CurrentHero();
        if (hero == null) return;
        monster.BeHit(new HitData { Attacker = hero, Hit = (int)(monster.m_MaxHP * share), IsStuck = true });
        if (monster.GetCanBeAttack()) attackPools.Add(monster);
    }

    // ---- footprints ---------------------------------------------------------------------------

    /// <summary>A pair of prints at the feet: hidden ones of the group are reused first, new ones made for the rest.</summary>
    public void ShowFootStep()
    {
        if (!FootSteps) return;
        var group = FootSteps!.transform;
        GameObject? left = null, right = null;
        for (int i = 0; i < group.childCount; i++)
        {
            var child = group.GetChild(i).gameObject;
            if (child.activeSelf) continue;
            if (left == null)
            {
                left = child;
                Reuse(child, FootLeft);
            }
            else
            {
                right = child;
                Reuse(child, FootRight);
                break;
            }
        }
        if (left == null) left = NewPrint(group, FootLeft);
        if (right == null) right = NewPrint(group, FootRight);
        Orient(left, FootLeft, -1f);
        Orient(right, FootRight, 1f);
    }

    private void Reuse(GameObject print, GameObject? foot)
    {
        var image = PrintImage(print);
        if (image.Alive())
        {
            var c = image.color;
            c.a += 0.4f;
            image.color = c;
        }
        if (foot) print.transform.position = foot!.transform.position;
        print.SetActive(true);
        StartCoroutine(Fade(print));
    }

    private GameObject? NewPrint(Transform group, GameObject? foot)
    {
        if (footTemplate == null) return null;
        var print = Instantiate(footTemplate, group);
        if (foot) print.transform.position = foot!.transform.position;
        StartCoroutine(Fade(print));
        return print;
    }

    private static void Orient(GameObject? print, GameObject? foot, float mirror)
    {
        if (print == null) return;
        if (foot) print.transform.forward = foot!.transform.forward;
        print.transform.localScale = new Vector3(mirror, 1f, 1f);
    }

    /// <summary>The print's image: on the first child of its first child.</summary>
    public static Image? PrintImage(GameObject print)
    {
        var t = print.transform;
        if (t.childCount == 0 || t.GetChild(0).childCount == 0) return null;
        return t.GetChild(0).GetChild(0).GetComponent<Image>();
    }

    /// <summary>Fades a print over 2 s and hides it for reuse.</summary>
    private static IEnumerator Fade(GameObject print)
    {
        var image = PrintImage(print);
        for (int i = 0; i < 20; i++)
        {
            if (image.Alive())
            {
                var c = image.color;
                c.a -= 0.02f;
                image.color = c;
            }
            yield return new WaitForSeconds(0.1f);
        }
        if (print) print.SetActive(false);
    }

    // ---- the blink ----------------------------------------------------------------------------

    /// <summary>Every listed part shown or hidden (missing ones skipped).</summary>
    public void Shake(bool on)
    {
        foreach (var r in meshRendererList)
            if (r) r.enabled = on;
    }

    /// <summary>Twenty blinks of 0.1 s, ending visible.</summary>
    public IEnumerator IEShake()
    {
        for (int i = 0; i < 20; i++)
        {
            Shake(false);
            yield return new WaitForSeconds(0.05f);
            Shake(true);
            yield return new WaitForSeconds(0.05f);
        }
    }
}
