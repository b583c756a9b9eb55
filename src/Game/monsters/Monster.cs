/// <summary>
/// The monster actor, on the root of "Monster/MonsterController". Its model (animator, brain,
/// skills, body parts) is made under it at the first data load and kept through every reuse.
/// Loads its definition and level stats at each spawn, takes hits (crits, damage reduction,
/// number, effect, tint), reports its death to the mission host and the reward switchboard
/// before its brain reacts, dissolves its body and returns to the monster manager's pool.
/// Everything else it is asked it forwards to its brain.
/// </summary>
public partial class Monster : Actor
{
    private const string tint_value = "Vector1_3CDC44F0";
    private const string dissolve_value = "Vector1_233BFFD5";

    // The two body values' property numbers, looked up once: a crowd's flashes set them every frame.
    private static readonly int tint_id = Shader.PropertyToID(tint_value);
    private static readonly int dissolve_id = Shader.PropertyToID(dissolve_value);

    /// <summary>The boss health bar; only monsters whose id contains "Boss" have one.</summary>
    public HP_UI? m_UI;
    public List<TrailRenderer> m_Traills = [];
    public List<SkinnedMeshRenderer> m_Smr = [];
    public MEntityData entityData = new();
    /// <summary>The hit tint is fading on the root's tint driver.</summary>
    public bool doTintRoutine;
    public float tintSpeed = 15f;
    public AICharacter? aiCharacter;
    public bool m_BeCrit;
    public GameObject? m_shadow;
    public List<GameObject> m_MonsterBeHitNumList = [];
    public bool m_IsRecycleTime;
    public float value;

    /// <summary>
    /// The monster's first line renderer as the beam last found it (the beam adds one to each
    /// monster it branches to): the weapon turns old branches' lines off every frame, hundreds of
    /// them in a long fight, without searching each monster's components again.
    /// </summary>
    internal LineRenderer? branchLine;

    /// <summary>
    /// How many entries of the lightning heroes' field books (slowed, marked, stunned, ticking)
    /// hold this monster, kept by the books' own adds and removes. Zero answers for the whole
    /// crowd outside a field that it has nothing to give back, without a look-up per book.
    /// </summary>
    internal int fieldBookEntries;

    /// <summary>This monster's field mark is one of the monster manager's <see cref="MonsterManager.fieldMarks"/>.</summary>
    internal bool fieldMarkCounted;

    /// <summary>The body materials the tint and dissolve write to, taken once per spawn.</summary>
    private readonly List<Material> bodyMaterials = [];

    public LocalAvoidance? RvoController { get; private set; }

    public EnvironmentInteractor? Environment { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        m_ActorType = ActorType.Monster;
        if (!aiCharacter)
        {
            var brain = GetComponent<AICharacter>();
            aiCharacter = brain ? brain : null;
        }
    }

    public override ENTITY_TYPE getType() => ENTITY_TYPE.ENTITY_MONSTER;

    public override void Spawn() { }

    public override void Enter() { }

    // ---- data load ------------------------------------------------------------------------------

    /// <summary>Definition, model (first time only), stats, brain, shadow and boss bar; runs at every spawn.</summary>
    public override void initialData(string id)
    {
        entityData = TempLoadMonsterInfo.GetInstance().LoadData(id, CurrentMonsterLevel(), out var model);
        if (!m_ActorMode && model.Alive())
        {
            var made = Instantiate(model, transform);
            made.transform.localPosition = Vector3.Zero;
            made.transform.localRotation = Quaternion.Identity;
            m_ActorMode = made;
            var animation = made.GetComponent<ActorAnimation>();
            m_ActorAnimation = animation ? animation : null;
            var brain = made.GetComponent<AICharacter>();
            aiCharacter = brain ? brain : null;
            var avoidance = GetComponent<LocalAvoidance>();
            RvoController = avoidance ? avoidance : null;
        }
        if (RvoController.Alive()) RvoController.enabled = true;
        // A pooled monster comes through here at every spawn: the part lists are filled afresh,
        // not added to, or each respawn would add another copy of every part.
        m_Traills.Clear();
        m_Smr.Clear();
        GetComponentsInChildren(true, m_Traills);
        GetComponentsInChildren(true, m_Smr);
        bodyMaterials.Clear();
        foreach (var smr in m_Smr)
        {
            var mat = smr.material;
            if (mat != null) bodyMaterials.Add(mat);
        }
        SetBodyValue(tint_id, 0f);
        value = 0f;
        m_IsRecycleTime = false;
        SetBodyValue(dissolve_id, 0f);

        var level = entityData.levelData;
        m_HitSpeed = m_OrigHitSpeed = level.atkRate;
        m_ActorID = m_actorid = id;
        m_HitDistance = level.atkRange;
        m_MaxHP = m_HP = (int)level.hp;
        m_OriSpeed = m_Speed = level.walkSpeed;
        m_Hit = (int)level.atk;
        m_CurrentMoveSpeed = level.walkSpeed;

        if (aiCharacter.Alive()) aiCharacter.InitData(this);
        if (!m_shadow)
        {
            var shadow = Misc.findChildComponent<MeshRenderer>(gameObject, "Shadow");
            m_shadow = shadow.Alive() ? shadow.gameObject : null;
        }
        if (m_shadow.Alive()) m_shadow.SetActive(true);
        ApplyTuningSpeed();
        if (id.Contains("Boss", StringComparison.Ordinal)) MakeBossBar();
    }

    /// <summary>The spawn found a definition with a model; without one the monster cannot fight.</summary>
    internal bool HasModel => m_ActorMode;

    // ---- hits -----------------------------------------------------------------------------------

    /// <summary>
    /// A hit from a hero (traps, turrets and the mech name a squad hero): critical roll, damage
    /// reduction, number, tint and effect; at 0 HP the death report, then the brain's death.
    /// </summary>
    public override void BeHit(HitData hit)
    {
        if (m_HP <= 0) return;
        RecordLastHit(hit.Attacker);
        if (!GetCanBeAttack() || !aiCharacter.Alive() || !aiCharacter.BeHit(hit) || m_ISinvincible) return;
        ShowHintTint();

        var attacker = hit.Attacker;
        int original = hit.Hit;
        m_BeCrit = false;
        int roll = Random.Range(0, 100);
        if ((attacker.Alive() && attacker.m_CritProbability >= roll) || hit.Crit)
        {
            m_BeCrit = true;
            float power = attacker.Alive() ? attacker.m_CritMultiplyingPower : 100f;
            int attack = attacker.Alive() ? attacker.m_Hit : 0;
            hit.Hit = hit.Hit != 0 ? (int)(hit.Hit * power / 100f) : (int)(power * attack / 100f);
        }
        int baseDamage = hit.Hit != 0 ? hit.Hit : attacker ? Misc.Damage(attacker!) : 0;
        int damage = (int)((dmgReduce + 1f) * baseDamage);
        m_HP -= damage;
        ShowDamageNum(damage, m_BeCrit);
        hit.Hit = original;

        if (!string.IsNullOrEmpty(hit.Effect)) ShowHitEffect(hit);
        if (m_UI.Alive()) m_UI.refreshMe();
        if (m_HP > 0) return;

        if (hit.IsStuck) CountTrapKill();
        m_HP = 0;
        Death();
        aiCharacter.OnDeath(hit);
        if (m_shadow.Alive()) m_shadow.SetActive(false);
        if (RvoController.Alive()) RvoController.enabled = false;
    }

    /// <summary>The death report: the mission host first, then the reward switchboard; both before the brain reacts.</summary>
    public override void Death()
    {
        ReportDeathToMission();
        ReportDeathToRewards();
    }

    public void ShowDamageNum(int damage, bool crit)
    {
        if (!GetCanBeAttack()) return;
        ShowNumber(damage, crit);
    }

    /// <summary>Restarts the hit flash at full strength; it fades on the root object even if this one is switched off.</summary>
    public void ShowHintTint()
    {
        doTintRoutine = true;
        MonsterHitTint.Restart(this);
    }

    /// <summary>One step of the hit flash; answers false once it has faded (or the monster is gone).</summary>
    internal bool StepTint(ref float v, float dt)
    {
        if (!this) return false;
        if (v <= 0f)
        {
            SetBodyValue(tint_id, 0f);
            doTintRoutine = false;
            return false;
        }
        SetBodyValue(tint_id, v);
        v -= dt * tintSpeed;
        return true;
    }

    private void SetBodyValue(int id, float v)
    {
        for (int i = 0; i < bodyMaterials.Count; i++) bodyMaterials[i].SetFloat(id, v);
    }

    // ---- dissolve and recycle -------------------------------------------------------------------

    /// <summary>Every frame while dissolving: the body burns away by one physics step a frame, paused or not.</summary>
    protected override void Update()
    {
        base.Update();
        if (!m_IsRecycleTime) return;
        value += Time.fixedDeltaTime;
        SetBodyValue(dissolve_id, value);
        if (value < 1f) return;
        m_IsRecycleTime = false;
        Recycle();
    }

    /// <summary>Back to the pool at once (a dissolve's end or a burst); the boss bar goes and trails are cleared.</summary>
    public override void Recycle()
    {
        if (!this) return;
        var monsters = MonsterManager.getSingleton();
        if (monsters.Alive()) monsters.Recycle(m_actorid ?? "", this);
        if (m_UI.Alive())
        {
            var ui = UIManager.getSingleton();
            if (ui.Alive()) ui.m_HP.Remove(m_UI);
            Destroy(m_UI.gameObject);
        }
        m_UI = null;
        foreach (var trail in m_Traills)
            if (trail) trail.Clear();
    }

    /// <summary>True starts the dissolve (the death states call it once the death clip has played).</summary>
    public override void Recycle(bool recycle) => m_IsRecycleTime = recycle;

    // ---- what the brain answers ---------------------------------------------------------------

    public FSMStateEnum GetCurState() => aiCharacter.Alive() ? aiCharacter.GetCurState() : FSMStateEnum.None;

    /// <summary>Attackable while the brain is in none of None, Enter and Death.</summary>
    public bool GetCanBeAttack() => aiCharacter.Alive() && aiCharacter.GetCanBeAttack();

    public override void Fire()
    {
        if (aiCharacter.Alive()) aiCharacter.AttackFrame();
    }

    public override void FireEnd()
    {
        if (aiCharacter.Alive()) aiCharacter.AttackEnd();
    }

    public void SetCrazy(int crazy)
    {
        if (aiCharacter.Alive()) aiCharacter.SetCrazyState(crazy);
    }

    public void SetMode(MissionType mode) => SetModeData(mode, null);

    public void SetModeData(MissionType mode, object? data)
    {
        if (mode == MissionType.Escape_Silence && !Environment)
        {
            var found = GetComponent<EnvironmentInteractor>();
            Environment = found ? found : gameObject.AddComponent<EnvironmentInteractor>();
        }
        if (aiCharacter.Alive()) aiCharacter.SetBattleData(mode, data);
    }

    public virtual void SetVertigo(float seconds)
    {
        if (aiCharacter.Alive()) aiCharacter.SetVertigo(seconds);
    }

    public virtual void OnAddMoveSP(float value)
    {
        if (aiCharacter.Alive()) aiCharacter.OnAddMoveSP(value);
    }

    public void SetStyleRate(float factor)
    {
        if (m_ActorMode.Alive()) m_ActorMode.transform.localScale = new Vector3(factor);
    }

    public void SetHPRate(float factor)
    {
        entityData.levelData.hp *= factor;
        m_MaxHP = m_HP = (int)entityData.levelData.hp;
    }

    public void SetATKRate(float factor)
    {
        entityData.levelData.atk *= factor;
        m_Hit = (int)entityData.levelData.atk;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (aiCharacter.Alive()) aiCharacter.OnColliderTrigerEnter(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (aiCharacter.Alive()) aiCharacter.OnColliderTriggerExit(other);
    }
}
