using System.Collections.Immutable;

/// <summary>
/// The hero's weapon, on the hero's object. The hero's attack animation calls one fire mode per
/// shot by the hero's <see cref="HitMode"/>: projectile volleys (<see cref="BulletModeFire"/>),
/// the sector strike (<see cref="FireSector"/>), chain lightning (<see cref="LightLineFire"/>)
/// and the beam (<see cref="ElectromagneticFire"/>). Every mode fires from gun point 0.
/// The staggered burst and the chain hops are timed steps of this component and stop with it.
/// </summary>
public partial class PlayerFire : MonoBehaviour
{
    public const string doctor_material_path = "Material/DoctorATK";

    public Player? m_Player;
    public List<Transform> m_GunPoint = [];
    public LayerMask m_Obstacles = LayerMask.GetMask("Obstacles");
    public LayerMask m_ATKLayer;
    public int m_NurseJumpNum = 2;
    public bool m_DoctorSkill;
    public Material? m_DoctorATKMaterial;
    public float time;
    public List<Monster> m_DocLineMonsters = [];
    public List<Monster> m_DocTargets = [];
    public Dictionary<Monster, List<Monster>> m_DicMonsters = [];
    public LineRenderer? docLine;
    public Monster? m_Target;

    private static readonly Vector3 muzzle_offset = new(0f, 0f, 0.8f);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!m_Player.Alive()) m_Player = GetComponent<Player>();
        m_DoctorATKMaterial = ResourceLoader.Load<Material>(doctor_material_path, 1);
    }

    /// <summary>A switched-off weapon drops its staggered bursts and chains, as routines end with their component.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        bursts.Clear();
        chains.Clear();
    }

    /// <summary>Every descendant named "GunPoint", in hierarchy order; the first is the muzzle.</summary>
    public void GetPointGun() => CollectGunPoints(transform);

    private void CollectGunPoints(Transform parent)
    {
        foreach (Transform child in parent)
        {
            if (child.name == "GunPoint") m_GunPoint.Add(child);
            CollectGunPoints(child);
        }
    }

    /// <summary>Gun point 0, or none: a model without one cannot fire, and its shots are skipped.</summary>
    private Transform? Muzzle() => m_GunPoint.Count > 0 && m_GunPoint[0] ? m_GunPoint[0] : null;

    protected override void Update()
    {
        base.Update();
        StepBursts();
        StepChains();
        if (Time.timeScale != 0f) BeamUpkeep();
    }

    // ---- one projectile ---------------------------------------------------------------------

    /// <summary>
    /// One projectile from a point (a world point: the projectile pool sits at the origin)
    /// towards <paramref name="direction"/> when <paramref name="isDir"/> is set, else along
    /// the gun's forward. Plain shots, the piercing shot and the special piercing shot differ in
    /// where they leave the gun, their damage and their muzzle flash.
    /// </summary>
    public virtual void BulletFire(Vector3 position, Vector3 direction, bool isDir)
    {
        var hero = m_Player;
        var gun = Muzzle();
        var pool = BulletManager.getSingleton();
        if (!hero.Alive() || !gun.Alive() || !pool.Alive()) return;
        Vector3 forward = gun.forward;
        Vector3 aim = isDir ? direction : forward;

        if (!hero.m_BulletThrough)
        {
            Vector3 at = position - new Vector3(0f, 0.1f, 0f);
            if (hero.m_actorid == "10001") at += Vector3.Normalize(forward) * 0.5f;
            float lower = StarLowering(hero.m_Star, 0.2f, 0.45f, 0.7f);
            if (lower > 0f) at = position - new Vector3(0f, lower, 0f);
            var shot = Launch(pool, hero.m_HitEffectBulletName, Vector3.One, at, aim);
            if (shot == null) return;
            FromBody(shot.gameObject, hero, at);
            int damage = hero.m_Hit;
            if (isDir) damage = (int)(ObliqueDamageRit() * hero.m_Hit);
            else if (hero.m_actorid == "10001") damage = (int)(BallisticsDamageRit() * hero.m_Hit);
            var data = shot.OwnHitData(hero);
            data.Effect = hero.m_HitTargetBeHitEffect;
            data.Hit = damage;
            Arm(shot, hero, hero.m_HitEffectBulletName);
            MuzzleFlash(hero.m_HitEffectName, gun, hero.m_actorid == "10007");
            return;
        }

        float pierceLower = StarLowering(hero.m_Star, 0.1f, 0.31f, 0.52f);
        Vector3 from = position - new Vector3(0f, pierceLower, 0f);
        if (AdaCanFire())
        {
            float width = AdaBulletWidthRit();
            var shot = Launch(pool, hero.m_HitEffectBulletName, new Vector3(width, width, width), from, aim);
            if (shot == null) return;
            FromBody(shot.gameObject, hero, from);
            shot.OwnHitData(hero).Effect = hero.m_HitTargetBeHitEffect;
            Arm(shot, hero, hero.m_HitEffectBulletName);
            shot.m_isThrough = true;
            shot.m_isThroughWall = true;
            MuzzleFlash(hero.m_HitEffectName, gun, false);
            return;
        }

        if (!TakeAdaSpecial()) return;
        var special = pool.Get(BulletType.BulletSpecial, pool.transform, Vector3.One, Vector3.Zero, from);
        var entity = special.Alive() ? special.GetComponent<BulletEntity>() : null;
        if (!entity.Alive()) return;
        entity.transform.rotation = Quaternion.LookRotation(aim);
        FromBody(entity.gameObject, hero, from);
        float rit = SpecialConfig() ? AdaDivideDamageRit() : AdaSpecialDamageRit();
        var record = entity.OwnHitData(hero);
        record.Effect = hero.m_HitTargetBeHitEffect;
        record.Crit = true;
        record.Hit = (int)(rit * hero.m_Hit);
        entity.setActor(hero);
        entity.m_isThrough = true;
        entity.m_isThroughWall = true;
        entity.m_speed = hero.m_BulletSpeed;
        entity.m_BulletType = BulletType.BulletSpecial;
        MuzzleFlash("PM_0042", gun, false);
    }

    /// <summary>How far a starred hero's shot leaves below the gun point (stars 1 to 3); 0 without stars.</summary>
    private static float StarLowering(int star, float one, float two, float three) =>
        star switch { 1 => one, 2 => two, 3 => three, _ => 0f };

    /// <summary>
    /// A shot leaves the gun at the muzzle, which can lie past a monster pressed against the hero:
    /// its first step therefore sweeps it along its own line of flight from level with the
    /// hero's body to where it starts, so a monster standing in its way there is met. Each shot
    /// sweeps only its own lane, so the shots of one volley do not cross each other's starts.
    /// </summary>
    private static void FromBody(GameObject shot, Player hero, Vector3 start)
    {
        var body = shot.GetComponent<Rigidbody>();
        if (!body.Alive()) return;
        Vector3 dir = shot.transform.forward;
        Vector3 h = hero.transform.position;
        float along = Vector3.Dot(start - new Vector3(h.X, start.Y, h.Z), dir);
        if (along > 1e-3f) body.SweepFrom(start - dir * along);
    }

    /// <summary>A pooled projectile placed at a world point and turned along <paramref name="aim"/>.</summary>
    private static BulletEntity? Launch(BulletManager pool, BulletType type, Vector3 scale, Vector3 at, Vector3 aim)
    {
        var go = pool.Get(type, pool.transform, scale, Vector3.Zero, at);
        if (go == null) return null;
        if (aim.LengthSquared() > 1e-12f) go.transform.rotation = Quaternion.LookRotation(aim);
        var entity = go.GetComponent<BulletEntity>();
        if (entity.Alive()) return entity;
        Debug.LogError("PlayerFire: the projectile template of " + type + " has no projectile component");
        pool.Recycle(type, go);
        return null;
    }

    private static void Arm(BulletEntity shot, Player hero, BulletType type)
    {
        shot.setActor(hero);
        shot.m_BulletType = type;
        shot.m_speed = hero.m_BulletSpeed;
    }

    /// <summary>A muzzle flash placed on the gun, then handed to the effect pool keeping where it is.</summary>
    private static void MuzzleFlash(string id, Transform gun, bool reversed)
    {
        var effects = EffectManager.getSingleton();
        if (!effects.Alive() || string.IsNullOrEmpty(id)) return;
        var flash = effects.Get(id);
        if (flash == null) return;
        var t = flash.transform;
        t.SetParent(gun, false);
        t.localPosition = muzzle_offset;
        t.localEulerAngles = reversed ? new Vector3(-180f, 0f, 0f) : Vector3.Zero;
        t.SetParent(effects.transform, true);
    }

    // ---- volleys ------------------------------------------------------------------------------

    /// <summary>The hero's current volley (by hero and the squad's tuning values) and its sound.</summary>
    public virtual void BulletModeFire()
    {
        var hero = m_Player;
        var gun = Muzzle();
        if (!hero.Alive() || !gun.Alive()) return;
        Vector3 p = gun.position;
        Vector3 r = gun.right;
        Vector3 f = gun.forward;
        if (hero.m_BulletThrough)
        {
            BulletFire(p, f, false);
            PlaySound(AudioName.name03);
            return;
        }
        switch (hero.m_actorid)
        {
            case "10001":
                if (WesikeVolley(p, r, f)) PlaySound(AudioName.name01);
                break;
            case "10006":
                if (!JackCanFire()) break;
                BulletFire(p - r * 0.3f, f, false);
                BulletFire(p, f, false);
                BulletFire(p + r * 0.3f, f, false);
                break;
            case "10007":
                BainVolley(BainBulletNum());
                break;
        }
    }

    /// <summary>Hero 10001's volley; false only for the wide fan of oblique number 0, which fires silently.</summary>
    private bool WesikeVolley(Vector3 p, Vector3 r, Vector3 f)
    {
        bool special = SpecialConfig();
        bool oblique = WesikeOblique();
        int obliqueNum = WesikeObliqueNum();
        int straightNum = WesikeBallisticsNum();
        if (special && oblique)
        {
            switch (obliqueNum)
            {
                case 1: SingleNum(2, 20f); return true;
                case 2: SingleNum(4, 10f); return true;
                case 3: SingleNum(6, 9f); return true;
                case 4: SingleNum(8, 8f); return true;
                case 5: SingleNum(10, 7f); return true;
                case 6: SingleNum(12, 7f); return true;
                case 7: SingleNum(14, 6.6f); return true;
                default: return true;
            }
        }
        if (special)
        {
            if (straightNum < 1) return true;
            BulletFire(p, f, false);
            for (int i = 0; i < special_rows.Length && straightNum >= 3 + 2 * i; i++)
            {
                BulletFire(p + r * special_rows[i], f, false);
                BulletFire(p - r * special_rows[i], f, false);
            }
            return true;
        }
        if (oblique)
        {
            switch (obliqueNum)
            {
                case 0: SingleNum(21, 4.25f); return false;
                case 1: SingleNum(2, 20f); return true;
                case 2: DoubleNum(3); return true;
                case 3: SingleNum(5, 10f); return true;
                case 4: DoubleNum(6); return true;
                case 5: SingleNum(8, 10f); return true;
                case 6: DoubleNum(9); return true;
                default: return true;
            }
        }
        if (straightNum < 1 || straightNum > staggered_first.Length) return true;
        BulletFire(p + r * staggered_first[straightNum - 1], f, false);
        if (staggered_rest[straightNum - 1].Count > 0) IEBulletFire(staggered_rest[straightNum - 1]);
        return true;
    }

    /// <summary>Side offsets of the special set's straight rows: n &gt;= 3 adds ±0.25, n &gt;= 5 ±0.5, ... up to ±1.5.</summary>
    private static readonly ImmutableArray<float> special_rows = [0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f];

    /// <summary>Hero 10001's staggered bursts by ballistics number 1 to 6: the shot fired at once, then the rest 0.01 s apart.</summary>
    private static readonly ImmutableArray<float> staggered_first = [0f, -0.25f, -0.25f, -0.125f, -0.5f, -0.125f];

    // Read-only lists made once, so a burst that keeps one allocates nothing.
    private static readonly ImmutableArray<IReadOnlyList<float>> staggered_rest =
    [
        [],
        [0.25f],
        [0f, 0.25f],
        [0.125f, -0.375f, 0.375f],
        [-0.25f, 0f, 0.25f, 0.5f],
        [0.125f, -0.375f, 0.375f, -0.625f, 0.625f],
    ];

    private void BainVolley(int num)
    {
        switch (num)
        {
            case 5: SingleNum(3, 10f); break;
            case 6: DoubleNum(3); break;
            case 7: SingleNum(5, 10f); break;
            case 8: DoubleNum(4); break;
            case 9: SingleNum(7, 10f); break;
            case 10: DoubleNum(5); break;
        }
    }

    /// <summary>One shot straight ahead, then pairs turned ±i × <paramref name="angle"/> for i = 1 .. n − 1 (2n − 1 shots).</summary>
    public void SingleNum(int count, float angle)
    {
        var gun = Muzzle();
        if (!gun.Alive()) return;
        Vector3 p = gun.position, f = gun.forward;
        BulletFire(p, f, false);
        for (int i = 1; i < count; i++)
        {
            BulletFire(p, Turned(f, i * angle), true);
            BulletFire(p, Turned(f, -i * angle), true);
        }
    }

    /// <summary>Pairs turned ±(10 i + 5) degrees for i = 0 .. n − 1 (2n shots, none straight ahead).</summary>
    public void DoubleNum(int count)
    {
        var gun = Muzzle();
        if (!gun.Alive()) return;
        Vector3 p = gun.position, f = gun.forward;
        for (int i = 0; i < count; i++)
        {
            BulletFire(p, Turned(f, 10f * i + 5f), true);
            BulletFire(p, Turned(f, -(10f * i + 5f)), true);
        }
    }

    private static Vector3 Turned(Vector3 forward, float degrees) => Quaternion.Euler(0f, degrees, 0f) * forward;

    // ---- the staggered burst ------------------------------------------------------------------

    /// <summary>One running staggered burst: its offsets, the next one to fire and the game time waited for it.</summary>
    private struct Burst
    {
        public IReadOnlyList<float> Offsets;
        public int Next;
        public float Waited;
    }

    private readonly List<Burst> bursts = [];

    private const float burst_wait = 0.01f;

    /// <summary>
    /// Fires one straight shot per side offset, each after a wait of 0.01 s of game time (so a
    /// pause holds it), from wherever the gun is at that moment.
    /// </summary>
    public void IEBulletFire(IReadOnlyList<float> offsets)
    {
        if (offsets.Count == 0) return;
        bursts.Add(new Burst { Offsets = offsets });
    }

    public int RunningBursts => bursts.Count;

    private void StepBursts()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            b.Waited += dt;
            if (b.Waited + 1e-5f >= burst_wait)
            {
                b.Waited = 0f;
                var gun = Muzzle();
                if (gun.Alive()) BulletFire(gun.position + gun.right * b.Offsets[b.Next], gun.forward, false);
                b.Next++;
            }
            if (b.Next >= b.Offsets.Count)
            {
                bursts.RemoveAt(i--);
                continue;
            }
            bursts[i] = b;
        }
    }
}
