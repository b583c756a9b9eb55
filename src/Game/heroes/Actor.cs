/// <summary>
/// Base of everything in a battle that has hit points and can be hit: heroes, monsters and two
/// mission props. Holds the combat stats, switches states by name, takes hits through
/// <see cref="BeHit"/>, runs timed stat boosts on the shared timer and runs the current state
/// on every physics step.
/// </summary>
public partial class Actor : Entity
{
    public ActorType m_ActorType = ActorType.Player;
    public HitMode m_HitMod = HitMode.BulletMode;
    public string? m_actorid;
    public Collider? m_Collider;
    public NavMeshAgent? AStarAgent;
    public GameObject? m_ActorMode;
    public ActorAnimation? m_ActorAnimation;
    public string? m_key;
    public string? m_avatar;
    public string? m_ActorID;
    public float m_check_ground_distance = 10f;
    public bool m_is_ground;
    public Vector3 m_positon_on_ground;
    public Actor? m_CurrentTarget;
    public int m_Level;
    public int m_MaxHP;
    public int m_MaxMp;
    public int m_MP;
    public int m_HP;
    public float m_OriSpeed;
    public float m_Speed;
    public int m_Hit;
    public float m_HitSpeed;
    public float m_OrigHitSpeed;
    public float m_OrigCritProbability;
    public float m_CritProbability;
    public float m_CritMultiplyingPower;
    public float m_HitDistance;
    public bool m_Fire;
    public LayerMask m_HitLayerMask;
    public bool m_BulletThrough;
    public bool m_IsProtected;
    public bool m_IsInOwnShield;
    public float m_InOwnShieldDamage;
    public GameObject? m_ownShieldGo;
    public bool m_IsAddSpeedInShield;
    public float m_ReduceDamage = 1f;
    public bool m_IsInElectArea;
    public bool m_IsInFog;
    public GameObject? m_DocHitEffect;
    public float m_SkillCDTime;
    public float m_CurrentHitDistance;
    public float m_CurrentMoveSpeed;
    public Vector3 m_CurrentMoveDirect;
    public Vector3 m_CurrentLookDirect;
    public Vector3 m_lastPosation;
    public bool m_IsHitFlay;
    public bool m_IsDizziness;
    public bool m_IsSilence;
    public bool m_IsDying;
    public bool m_IsResurrection;
    public float dmgReduce;

    private InvincibleSource invincible;

    /// <summary>
    /// While set, hits do nothing. Writing the flag holds or releases the plain claim only; a
    /// source that may overlap others (boss entrance, captain skill, mech) uses
    /// <see cref="SetInvincible"/> so that its end does not cancel another's.
    /// </summary>
    public bool m_ISinvincible
    {
        get => invincible != InvincibleSource.None;
        set => SetInvincible(InvincibleSource.Direct, value);
    }

    public void SetInvincible(InvincibleSource source, bool on)
    {
        if (on) invincible |= source;
        else invincible &= ~source;
    }

    public bool HasInvincible(InvincibleSource source) => (invincible & source) != 0;

    public long Uid => m_id;

    // ---- virtual slots ----------------------------------------------------------------------

    public override void initial(long _id, string _def)
    {
        m_id = _id;
        if (m_state != null) m_state.onEnter(this);
    }

    public virtual void AddHp(float fraction)
    {
        int add = (int)(m_MaxHP * fraction);
        m_MaxHP += add;
        AddCurrentHp(add);
    }

    public virtual void AddCurrentHp(int hp) => m_HP = Math.Min(m_HP + hp, m_MaxHP);

    public virtual void Spawn() { }

    /// <summary>Runs once before the actor's first frame.</summary>
    protected override void Start() { base.Start(); }

    public virtual void Enter() { }

    public virtual void Exit() { }

    public virtual string getName() => "";

    public virtual void BeHit(HitData hit)
    {
        if (m_ISinvincible) return;
        string effect = hit.Effect;
        Actor? attacker = hit.Attacker;

        if (m_ActorType == ActorType.Monster)
        {
            m_HP -= hit.Hit != 0 ? hit.Hit : AttackOf(attacker);
        }
        else
        {
            int damage;
            if (DropShieldActive(out float bonus))
            {
                if (hit.Hit != 0)
                {
                    hit.Hit = (int)((1f - bonus) * hit.Hit);
                    damage = hit.Hit;
                }
                else damage = (int)((1f - bonus) * AttackOf(attacker));
            }
            else damage = hit.Hit != 0 ? hit.Hit : AttackOf(attacker);

            if (m_IsInOwnShield)
            {
                m_InOwnShieldDamage += damage;
            }
            else
            {
                int taken = (int)(m_ReduceDamage * damage);
                m_HP -= taken;
                if (taken < 0) Debug.LogError("负damage = " + taken + " m_ReduceDamage = " + m_ReduceDamage);
                ShowTakenDamage(taken);
            }
        }

        if (!string.IsNullOrEmpty(effect)) PlayHitEffect(effect);
    }

    public virtual void initialData(string id)
    {
        Spawn();
        Enter();
    }

    public virtual void OnEnableInitial() { }
    public virtual void Death() { }
    public virtual void Fire() { }
    public virtual void FireEnd() { }
    public virtual void AddBuff() { }
    public virtual void DoitBuff() { }
    public virtual void ExitBuff() { }
    public virtual void Recycle() { }
    public virtual void Recycle(bool value) { }

    /// <summary>The actor's physics-step work: runs the current (or else the default) state.</summary>
    public virtual void OnFixedUpdate()
    {
        if (m_state != null) m_state.onDoIt(this);
        else if (m_default_state != null) m_default_state.onDoIt(this);
        // Debug key: flips the invincibility of every actor that runs this step.
        if (Input.GetKeyDown(KeyCode.D)) SetInvincible(InvincibleSource.Debug, !HasInvincible(InvincibleSource.Debug));
    }

    public virtual void DoitResurrection() { }
    public virtual void ResurrectionTimes() { }

    // ---- engine hooks -----------------------------------------------------------------------

    protected override void OnEnable()
    {
        base.OnEnable();
        OnEnableCache();
    }

    /// <summary>The enable step: caches the actor's own components, then <see cref="OnEnableInitial"/>. Heroes replace it.</summary>
    protected virtual void OnEnableCache()
    {
        AStarAgent = GetComponent<NavMeshAgent>();
        m_Collider = GetComponent<Collider>();
        OnEnableInitial();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Exit();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        OnFixedUpdate();
    }

    // ---- states -----------------------------------------------------------------------------

    public void setState(string name)
    {
        if (!m_stateList.TryGetValue(name, out var state))
        {
            // Callers pass only registered names; an unknown one is a content fault, so keep the state.
            Debug.LogError("Actor " + m_actorid + ": no state named " + name);
            return;
        }
        gotoNextState(state);
    }

    public void gotoNextState(AiState? state)
    {
        if (m_state != null)
        {
            m_state.onExit(this);
            m_state = null;
        }
        m_state = state;
        if (m_state != null) m_state.onEnter(this);
    }

    public void setDefaultState(AiState? state) => m_default_state = state;

    public AiState? getCurrentState() => m_state;

    public string? getCurrentStateID() => m_state != null ? m_state.m_TpyeName : null;

    // ---- stats and timed boosts ---------------------------------------------------------------

    public void AddHit(int hit, bool overtime = false, float time = 0f)
    {
        m_Hit += hit;
        if (overtime) UndoHitAfter(hit, time);
    }

    // The timed undo's closure is made only here, so an untimed change allocates nothing.
    private void UndoHitAfter(int hit, float time) => Timer()?.AddTask(() => OverHit(hit), time, 0, time, false);

    public void OverHit(int hit) => m_Hit -= hit;

    public void AddHitSpeed(float rate, float buff, float skill, bool overtime, float time)
    {
        m_HitSpeed = 1f / ((buff + skill) * rate + rate);
        if (overtime) Timer()?.AddTask(() => m_HitSpeed = m_OrigHitSpeed, time, 0, 0f, false);
    }

    public void OverHitSpeed(float speed, float buff, float skill) => m_HitSpeed = 1f / (1f / speed / (buff + 1f + skill));

    public void AddMoverSpeed(float value, bool overtime = false, float time = 0f)
    {
        if (m_ActorType == ActorType.Monster) AddMonsterMoveSpeed(value);
        else m_Speed += value;
        if (overtime) UndoMoverSpeedAfter(value, time);
    }

    // The timed undo's closure is made only here, so an untimed change (a slow taken off and given back) allocates nothing.
    private void UndoMoverSpeedAfter(float value, float time) => Timer()?.AddTask(() => OverMoverSpeed(value), time, 0, time, false);

    public void OverMoverSpeed(float value)
    {
        if (m_ActorType == ActorType.Monster) AddMonsterMoveSpeed(-value);
        else m_Speed -= value;
    }

    public void CritProbability(float p) => m_CritProbability = p;
    public void AddDMGReduce(float f) => dmgReduce += f;
    public void SetHit10() => m_Hit = 10;
    public void SetHit0() => m_Hit = 0;
    public void SetDying(bool b) => m_IsDying = b;
    public void setCurrentHitDistance(float d) => m_CurrentHitDistance = d;
    public void setHitMode(HitMode m) => m_HitMod = m;
    public void setTarget(Actor? a) => m_CurrentTarget = a;
    public void setKey(string? key) => m_key = key;
    public string? getKey() => m_key;
    public void setAvatar(string? avatar) => m_avatar = avatar;
    public void startFire() => m_Fire = true;
    public void stopFire() => m_Fire = false;

    private static int AttackOf(Actor? attacker) => attacker != null ? attacker.m_Hit : 0;

    private static SimpleTimer? Timer()
    {
        var timer = SimpleTimer.Instance;
        if (timer) return timer;
        Debug.LogError("Actor: no SimpleTimer; a timed boost will not wear off");
        return null;
    }
}
