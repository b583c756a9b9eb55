/// <summary>
/// The brain of one monster, on its model. Owns the state machine and the skill system, decides
/// when the monster rushes (its agent speeding up from the run minimum to the run maximum),
/// what it walks to (the nearest standing hero, a decoy, the older mode's tower), whether a
/// hero is in sight in stealth levels, and how the monster reacts to hits, stuns, speed changes
/// and its death. The kinds (subclasses) fill the state table and may replace the death.
/// </summary>
public class AICharacter : MonoBehaviour
{
    public FSM? fsm;
    public Actor? actor;
    public MSkillSystem? SkillSystem { get; set; }
    public MSkillBase? CurSkillBase { get; set; }
    public FSMStateEnum currentState = FSMStateEnum.None;
    public Monster? monster;
    public float warnningDis;
    public bool IsStay { get; set; } = true;
    public float ChaseAnimTimer { get; set; } = 2f;
    public float IdleTimer { get; set; }
    public float WanderTimer { get; set; }
    public Vector3 initPos;
    public DamageType OnDeathDMGType { get; set; }
    public bool IsCrazy { get; set; }
    public bool startAcce;
    public float acceleSpeed;
    public float curAgentSpeed;
    public float walkTime;
    public MTargetType TargetType { get; set; }
    public AudioName behitAudio = AudioName.None;
    public bool isPlayBehitAudio;
    public AudioName ondeathAudio = AudioName.None;
    public List<Player> players = [];
    public LayerMask checkPlayerLayer;
    public PatrolModeData? PatrolModeData { get; set; }
    public MissionType CurMissionType { get; set; }
    public float addMoveSPF;
    public float VertigoTimer { get; set; }

    private readonly Action reopenHitSound;
    private string? notAttackText;

    public AICharacter() => reopenHitSound = () => isPlayBehitAudio = false;

    private MLevelStrutData Level => monster.Alive() ? monster.entityData.levelData : new MLevelStrutData();
    private MBaseData Base => monster.Alive() ? monster.entityData.baseData : new MBaseData();

    /// <summary>Binds the brain to its monster and builds the state table; runs at every spawn.</summary>
    public void InitData(Actor owner)
    {
        actor = owner;
        monster = owner as Monster;
        fsm ??= new FSM(owner, this);
        fsm.InitData(owner, this);
        isPlayBehitAudio = false;
        IsStay = true;
        ChaseAnimTimer = 2f;
        initPos = owner.transform.position;
        walkTime = 0f;
        TargetType = MTargetType.Player;
        players.Clear();
        addMoveSPF = 0f;
        InitAgentInfo();
        var skills = GetComponent<MSkillSystem>();
        SkillSystem = skills ? skills : null;
        if (SkillSystem.Alive()) SkillSystem.InitSystem(owner, this);
        OnInitData();
    }

    private void InitAgentInfo()
    {
        var level = Level;
        var agent = Agent();
        if (agent.Alive()) agent.isStopped = true;
        curAgentSpeed = level.walkSpeed;
        SetAgentSpeed(curAgentSpeed);
        IsCrazy = false;
        startAcce = false;
        acceleSpeed = (level.runSpeedMax - level.runSpeedMin) / level.acceleCycle;
        if (!(acceleSpeed > 0f)) acceleSpeed = 1f;
    }

    /// <summary>The kind's state table; it ends by entering <see cref="FSMStateEnum.Enter"/> with its clip.</summary>
    public virtual void OnInitData()
    {
        BuildTable(new FSMEnterState(fsm!), new FSMAttackState(fsm!), new FSMDeathState(fsm!));
    }

    /// <summary>The ten states every kind registers, in order; the kind picks the entry, attack and death.</summary>
    protected void BuildTable(FSMAIState enter, FSMAIState attack, FSMAIState death)
    {
        var m = fsm!;
        m.AddState(FSMStateEnum.Enter, enter);
        m.AddState(FSMStateEnum.Idle, new FSMIdleState(m));
        m.AddState(FSMStateEnum.Wander, new FSMWanderState(m));
        m.AddState(FSMStateEnum.ChasePlayer, new FSMChaseState(m));
        m.AddState(FSMStateEnum.Attack, attack);
        m.AddState(FSMStateEnum.Death, death);
        m.AddState(FSMStateEnum.Patrol, new FSMPatrolState(m));
        m.AddState(FSMStateEnum.PatrolIdle, new FSMPatrolIdleState(m));
        m.AddState(FSMStateEnum.Doubt, new FSMDoubtState(m));
        m.AddState(FSMStateEnum.Vertigo, new FSMVertigoState(m));
        m.SetDefaultState(FSMStateEnum.Idle);
        m.ChangeState(FSMStateEnum.Enter, true);
    }

    // ---- per frame ------------------------------------------------------------------------------

    protected override void Update()
    {
        base.Update();
        if (fsm == null) return;
        OnUpdateBefore();
        OnUpdate();
        OnUpdateLater();
    }

    // A crowd's brains are mostly out of the cache when their turn comes: the brain's own fields
    // past its first lines, its state machine and the agent the chase aims are sent for ahead.
    protected override void FetchAhead()
    {
        base.FetchAhead();
        Prefetch(this, 256);
        Prefetch(fsm, 64);
        Prefetch(actor?.AStarAgent, 128);
    }

    public virtual void OnUpdateBefore() { }

    /// <summary>The rush rule, the rush's acceleration, then the current state's step.</summary>
    public virtual void OnUpdate()
    {
        float dt = Time.deltaTime;
        // The level's row only when a rule below needs it: a rushing crowd at full speed reads none.
        if (!IsCrazy)
        {
            var level = Level;
            walkTime += dt;
            if (walkTime >= level.walkTime) SetCrazyState(1);
            var near = GetNearPlayer(out _);
            if (near.Alive() && Vector3.Distance(transform.position, near.position) <= level.crazyRange) SetCrazyState(1);
        }
        if (startAcce)
        {
            var level = Level;
            curAgentSpeed += dt * acceleSpeed;
            if (curAgentSpeed >= level.runSpeedMax)
            {
                curAgentSpeed = level.runSpeedMax;
                startAcce = false;
            }
            SetAgentSpeed(curAgentSpeed * (1f + addMoveSPF));
        }
        fsm!.OnUpdate();
    }

    public virtual void OnUpdateLater() { }

    // ---- rush -------------------------------------------------------------------------------

    public virtual void SetCrazyState(int crazy)
    {
        if (CurMissionType == MissionType.Escape_Silence)
        {
            IsCrazy = true;
            return;
        }
        if (IsCrazy) return;
        if (crazy <= 0 && Base.monsterType == MType.Normal) return;
        IsCrazy = true;
        startAcce = true;
        curAgentSpeed = Level.runSpeedMin;
        SetAgentSpeed(curAgentSpeed);
        if (fsm != null && fsm.Animator.Alive()) fsm.Animator.SetFloat(StaticVariable.MChaseBlend, Base.chaseAnimCount);
    }

    // ---- heroes -------------------------------------------------------------------------------

    /// <summary>The heroes that are not downed, in squad order; the list is reused by the next query.</summary>
    public List<Player> GetAllAlivePlayer()
    {
        players.Clear();
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return players;
        foreach (var hero in squad.m_AIPlayers)
            if (hero && hero.getCurrentStateID() != StaticVariable.PlayerInjuredState) players.Add(hero);
        return players;
    }

    // The queries below walk the squad themselves rather than fill the list: a crowd asks them
    // several times a monster a frame.
    public bool HasAlivePlayer()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return false;
        foreach (var hero in squad.m_AIPlayers)
            if (Standing(hero)) return true;
        return false;
    }

    private static bool Standing(Player hero) => hero && hero.getCurrentStateID() != StaticVariable.PlayerInjuredState;

    /// <summary>The nearest standing hero; of two at one distance the later one in squad order.</summary>
    public Transform? GetNearPlayer(out Player? hero)
    {
        hero = null;
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive() || !actor.Alive()) return null;
        Vector3 at = actor.transform.position;
        float best = 0f;
        foreach (var h in squad.m_AIPlayers)
        {
            if (!Standing(h)) continue;
            float d = Vector3.Distance(at, h.transform.position);
            if (hero is null || d <= best)
            {
                best = d;
                hero = h;
            }
        }
        return hero?.transform;
    }

    /// <summary>The nearest standing hero is within the alert distance, measured flat.</summary>
    public bool InWarnning()
    {
        var near = GetNearPlayer(out _);
        return near && actor.Alive() && actor.transform.position.VectorDisY1(near!.position) <= warnningDis;
    }

    /// <summary>The nearest standing hero in the view cone with a clear ray to a hero collider.</summary>
    public (bool seen, Transform? target, Player? hero) CheckNearPlayerInRange(float dis, float angle)
    {
        var near = GetNearPlayer(out var hero);
        if (!near.Alive() || !actor.Alive()) return (false, null, null);
        var own = actor.transform;
        if (!MathTools.InAngleRange(own.position, own.forward, angle, dis, near.position)) return (false, null, null);
        Vector3 origin = transform.position + new Vector3(0.5f, 0.5f, 0.5f) - 0.8f * transform.forward;
        Vector3 dir = near.position - origin;
        dir.Y = 0f;
        if (dir.LengthSquared() < 1e-12f) return (false, null, null);
        if (!Physics.Raycast(origin, Vector3.Normalize(dir), out RaycastHit hit, 100f, checkPlayerLayer)) return (false, null, null);
        var other = hit.collider;
        return other.Alive() && other.CompareTag(StaticVariable.PlayerTag) ? (true, near, hero) : (false, null, null);
    }

    // ---- destinations -------------------------------------------------------------------------

    public void SetAgentTarget(Vector3 pos)
    {
        var agent = Agent();
        if (!agent.Alive()) return;
        agent.isStopped = false;
        if (agent.isActiveAndEnabled) agent.destination = pos;
    }

    public void SetPlayerTarget() => SetPlayerTarget(GetNearPlayer(out _));

    /// <summary>Walks to the given nearest standing hero, already found this step (nothing when there is none).</summary>
    public void SetPlayerTarget(Transform? near)
    {
        if (near.Alive()) SetAgentTarget(near!.position);
    }

    public void SetOtherTarget()
    {
        var skills = SkillManager.getSingleton();
        if (skills.Alive() && skills.m_OtherTargetTran.Alive()) SetAgentTarget(skills.m_OtherTargetTran.position);
    }

    public void SetTowerTarget()
    {
        if (MissionScene.Instance is ProtectMissionScene protect && protect && protect.protectTarget.Alive())
            SetAgentTarget(protect.protectTarget.transform.position);
    }

    public void SetTargetType(MTargetType type) => TargetType = type;

    public void SetCurSkill(MSkillBase skill) => CurSkillBase = skill;

    public void SetCurrentState(FSMStateEnum state) => currentState = state;

    public virtual void ChangeStay() => IsStay = false;

    // ---- random helpers -----------------------------------------------------------------------

    public float GetChaseBlend() => Base.chaseAnimCount <= 0 ? 0f : Random.Range(0, Base.chaseAnimCount);

    public void SetRandomIdleTimer() => IdleTimer = Random.Range(Base.minStayTimer, Base.maxStayTimer);

    public void SetRandoWanderTimer() => WanderTimer = Random.Range(Base.minWalkTimer, Base.maxWalkTimer);

    public Vector3 GetRandomWanderPos()
    {
        float r = Base.walkRadius;
        float x = Random.Range(-r, r);
        float z = Random.Range(-r, r);
        return initPos + new Vector3(x, 0f, z);
    }

    // ---- what the monster forwards ------------------------------------------------------------

    public FSMStateEnum GetCurState() => fsm != null ? fsm.CurStateID : currentState;

    public virtual bool GetCanBeAttack()
    {
        var state = GetCurState();
        return state != FSMStateEnum.None && state != FSMStateEnum.Enter && state != FSMStateEnum.Death;
    }

    /// <summary>The hit sound at most once per 0.5 s of real time, then the current state's verdict.</summary>
    public virtual bool BeHit(HitData hit)
    {
        if (behitAudio != AudioName.None && !isPlayBehitAudio)
        {
            isPlayBehitAudio = true;
            PlaySound(behitAudio);
            EasyUtils.GetInstance().DelayFun(reopenHitSound, 0.5f);
        }
        return fsm == null || fsm.Behit(hit);
    }

    /// <summary>
    /// The death: elites, bosses and half the ordinary monsters play their death state (a
    /// knocked-back one when an ordinary monster is struck flying); the other half burst into
    /// debris and go back to the pool at once. The skills shut down either way.
    /// </summary>
    public virtual void OnDeath(HitData hit)
    {
        if (ondeathAudio != AudioName.None) PlaySound(ondeathAudio);
        int r = Random.Range(0, 2);
        var agent = Agent();
        if (agent.Alive()) agent.isStopped = true;
        bool normal = Base.monsterType == MType.Normal;
        Vector3 from = hit.Attacker.Alive() ? hit.Attacker.transform.position : transform.position;
        var monsters = MonsterManager.getSingleton();
        if (r == 1 || !normal)
        {
            OnDeathDMGType = hit.DamageType;
            if (OnDeathDMGType == DamageType.StrikeFly && normal && monster.Alive() && monsters.Alive())
            {
                transform.LookAt(from);
                Vector3 away = transform.position - from;
                away = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Zero;
                monsters.MoveMonster(monster, away, 2f, 0.83f, null, 0.4f);
            }
            StealthCleanUp();
            fsm?.ChangeState(FSMStateEnum.Death, true);
        }
        else
        {
            if (monsters.Alive()) monsters.ShowResinPiece(transform, from, 1, 1f);
            StealthCleanUp();
            if (monster.Alive()) monster.Recycle();
            fsm?.DestroyFSM();
        }
        if (SkillSystem.Alive()) SkillSystem.DestroySelf();
    }

    /// <summary>A stealth monster that dies leaves the sighting record and hides its cone and meter.</summary>
    protected void StealthCleanUp()
    {
        if (CurMissionType != MissionType.Escape_Silence || PatrolModeData == null) return;
        var patrol = PatrolModeData;
        if (patrol.escape != null && monster) patrol.escape.NotFindPlayer(monster!);
        if (patrol.escapeView.Alive()) patrol.escapeView.gameObject.SetActive(false);
        if (patrol.hintView.Alive()) patrol.hintView.HideHint();
    }

    public virtual void OnGODrawGizmos() { }

    // ---- mission mode and stealth -------------------------------------------------------------

    public void SetBattleData(MissionType missionType, object? data)
    {
        if (missionType == MissionType.Escape_Silence) SetPatrolData(data);
        SaveMode(missionType);
    }

    private void SaveMode(MissionType missionType)
    {
        CurMissionType = missionType;
        var level = Level;
        switch (missionType)
        {
            case MissionType.Clear: warnningDis = level.warnning0; break;
            case MissionType.Escape_Silence: warnningDis = level.warnning1; break;
            case MissionType.Protect: warnningDis = level.warnning2; break;
        }
    }

    private void SetPatrolData(object? data)
    {
        PatrolModeData = data as PatrolModeData;
        if (PatrolModeData == null) return;
        var cone = Resources.Load<GameObject>("Prefab/EscapeView");
        if (cone.Alive())
        {
            var go = Instantiate(cone, transform);
            go.transform.localPosition = new Vector3(0f, 0.3f, 0f);
            var view = go.GetComponent<EscapeView>();
            if (view.Alive()) view.InitData(Level.sightDis, Level.sightAngle);
            PatrolModeData.escapeView = view ? view : null;
        }
        if (PatrolModeData.escapeMode) return;
        var panel = StealthPanel();
        if (!panel.Alive() || !monster.Alive()) return;
        PatrolModeData.escapeMode = panel;
        PatrolModeData.hintView = panel.AddExposeHint(monster.gameObject.GetInstanceID(), monster.transform, new Vector3(0f, 1f, 0f));
        if (PatrolModeData.hintView.Alive()) PatrolModeData.hintView.HideHint();
    }

    /// <summary>The battle HUD's stealth panel, once the HUD exists.</summary>
    private static EscapeMode? StealthPanel()
    {
        var found = Object.FindObjectOfType<EscapeMode>();
        return found ? found : null;
    }

    /// <summary>A hero touching a patrolling or doubting stealth monster alerts it.</summary>
    public virtual void OnColliderTrigerEnter(Collider other)
    {
        if (!other.CompareTag(StaticVariable.PlayerTag) || CurMissionType != MissionType.Escape_Silence) return;
        var state = GetCurState();
        if (state is not (FSMStateEnum.Patrol or FSMStateEnum.Doubt or FSMStateEnum.PatrolIdle)) return;
        FindPlayer();
        fsm?.ChangeState(FSMStateEnum.ChasePlayer, false);
        if (!actor.Alive()) return;
        Vector3 to = other.transform.position;
        to.Y = actor.transform.position.Y;
        actor.transform.LookAt(to);
    }

    public virtual void OnColliderTriggerExit(Collider other) { }

    /// <summary>The monster has the squad: the sighting record takes it and its meter shows full with the alert tag.</summary>
    public virtual void FindPlayer()
    {
        var patrol = PatrolModeData;
        if (patrol == null) return;
        if (patrol.escape != null && monster) patrol.escape.FindPlayer(monster!);
        patrol.patrolType = EPatrolType.FindPlayer;
        if (!patrol.hintView.Alive()) return;
        patrol.hintView.ShowHint();
        patrol.hintView.RefreshProgress(1f);
        patrol.hintView.SetHintTagState(true);
    }

    // ---- speed, stun and attack events ----------------------------------------------------------

    public virtual void OnAddMoveSP(float add)
    {
        addMoveSPF += add;
        SetAgentSpeed(curAgentSpeed * (1f + addMoveSPF));
    }

    public virtual void SetVertigo(float time)
    {
        VertigoTimer = time;
        fsm?.ChangeState(FSMStateEnum.Vertigo, true);
    }

    public virtual void AttackFrame()
    {
        if (AttackState() is FSMAttackState attack) attack.AttackFrame(true);
    }

    public virtual void AttackEnd()
    {
        if (AttackState() is FSMAttackState attack) attack.AttackEnd();
    }

    /// <summary>The current state when it is the attack; anything else is logged on the silent game log.</summary>
    private FSMAIState? AttackState()
    {
        if (fsm != null && fsm.CurStateID == FSMStateEnum.Attack) return fsm.CurState;
        // An attack event from a clip still fading out after the attack ended: noted on the
        // silent log (the text is made once per brain, not at every stray event).
        EasyLog.LogError(notAttackText ??= "当前不是Attack状态,直接返回:" + gameObject.name, "KTInfo");
        return null;
    }

    public void StopAttackAnim()
    {
        if (fsm != null && fsm.CurState is FSMAttackState attack) attack.StopAnim();
    }

    // ---- engine helpers -----------------------------------------------------------------------

    private NavMeshAgent? Agent() => actor.Alive() && actor.AStarAgent ? actor.AStarAgent : null;

    private void SetAgentSpeed(float speed)
    {
        var agent = Agent();
        if (agent.Alive()) agent.maxSpeed = speed;
    }

    private void PlaySound(AudioName sound)
    {
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Play(sound, transform.position);
    }
}
