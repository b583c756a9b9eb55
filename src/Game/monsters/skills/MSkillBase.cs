/// <summary>
/// Base of every monster attack, from a bite to a death blast: a component on a skill object of
/// the monster's model. Gives each skill its cooldown clock, its target (the nearest standing
/// hero, or the tower of the older protect mode), the reach, angle and sight tests that decide
/// whether it may be released, and the plain melee hit. The attack states call the phases in
/// this order: <see cref="Enter"/>, <see cref="Releasing"/> every frame, <see cref="Release"/> at
/// the attack frame (possibly before Enter, possibly more than once), <see cref="ReleaseEnd"/>,
/// then <see cref="Exit"/>.
/// </summary>
public class MSkillBase : MonoBehaviour
{
    public string skillName = "";
    public string skillID = "";
    public bool isSkillDis;
    public float skillDis;
    public float skillMinDis;
    public bool isSkillAngle;
    public float skillAngle;
    public float skillCD;

    /// <summary>Seconds since the skill last ended; the skill is ready once this reaches <see cref="skillCD"/>.</summary>
    public float skillTime
    {
        get => clockHost is null ? ownTime : clockHost.clocks[clockSlot].time;
        set
        {
            if (clockHost is null) ownTime = value;
            else clockHost.clocks[clockSlot].time = value;
        }
    }
    public bool isCastPlayer;
    public float castPlayerDis;
    public LayerMask playerLayer;
    public LayerMask towerLayer;
    public bool isAudio;
    public AudioName audioName;
    public string effName = "";
    public Vector3 effPos;
    public bool isNeedCast;
    public LayerMask castLayer;
    public float rayDis;
    public float castBackDis = 1f;
    /// <summary>Attack variant: the attack states play "Attack_" followed by it.</summary>
    public int attackType;
    /// <summary>The default melee skill: last in the list, no cooldown, the level's attack range.</summary>
    public bool isDefault;
    /// <summary>A passive: released at once at every spawn.</summary>
    public bool nowTrigger;
    public GameObject? showWarnning;
    public List<string> skillAnimName = [];
    public float skillNameLoopTime;
    public BulletType bulletType;
    public Vector3 bulletPos;
    public float bulletSpeed;
    public bool isDrawGizmos;

    /// <summary>The skill is being used: its clock waits.</summary>
    public bool startSkill
    {
        get => ownStarted;
        set
        {
            ownStarted = value;
            clockHost?.ClockRunning(clockSlot, Ticking);
        }
    }

    public Actor? own;

    /// <summary>The monster died: the clock waits until the next data load.</summary>
    public bool isDeatroy
    {
        get => ownDestroyed;
        set
        {
            ownDestroyed = value;
            clockHost?.ClockRunning(clockSlot, Ticking);
        }
    }
    public Vector3 enterPos;
    public MSkillSystem? skillSystem;
    public List<Actor> allAlivePlayer = [];
    public MissionScene? missionScene;

    // The clock's state. While the skill is in its system's list the system keeps the time in
    // an array of its own, with every other clock of the monster's skills, and steps them there
    // (see MSkillSystem); the skill's own field holds it otherwise.
    [SerializeField] private float ownTime;
    [SerializeField] private bool ownStarted;
    [SerializeField] private bool ownDestroyed;
    internal MSkillSystem? clockHost;
    internal int clockSlot;

    internal bool Ticking => !ownStarted && !ownDestroyed;

    /// <summary>The clock moves into a system's array (or, with null, back into the skill).</summary>
    internal void MoveClock(MSkillSystem? host, int slot)
    {
        float time = skillTime;
        clockHost = host;
        clockSlot = slot;
        skillTime = time;
    }

    /// <summary>Binds the skill to its monster and makes it ready at once; runs at every data load of the monster.</summary>
    public void InitSkill(Actor owner, MSkillSystem system)
    {
        own = owner;
        skillSystem = system;
        testsPlainly = TestsPlainly(GetType());
        startSkill = false;
        skillTime = skillCD;
        isDeatroy = false;
        allAlivePlayer.Clear();
        missionScene = MissionScene.Instance;
        if (nowTrigger) Release();
        OnInitSkill();
    }

    /// <summary>Runs at the end of every <see cref="InitSkill"/>.</summary>
    public virtual void OnInitSkill() { }

    /// <summary>The cooldown step, once a frame from the skill system.</summary>
    public virtual void OnUpdate()
    {
        if (!startSkill && !isDeatroy) skillTime += EasyUtils.GetInstance().DeltaTime();
    }

    /// <summary>
    /// Ready (cooled down) and every switched-on test passes. The tests have no side effects, so
    /// the sight ray (the dear one: a crowd asks it of every skill every frame) is cast only
    /// when the cheaper tests have passed.
    /// </summary>
    public virtual bool CheckSkillRel() => ReadyNow() && InReach(Target());

    // The cooldown has run out (the clock then holds at the cooldown until the skill starts).
    private bool ReadyNow()
    {
        bool ready = skillCD <= skillTime;
        if (ready) skillTime = skillCD;
        return ready;
    }

    private bool InReach(Transform? target) => CheckDisPlayer(target) && CheckAnglePlayer(target) && RaycastPlayer(target);

    public virtual bool SkillCanRelease() => CheckSkillRel();

    /// <summary>
    /// The release test of a brain that has found the nearest standing hero of <paramref name="from"/>
    /// this step: for a skill of that monster aiming at heroes, the same answer as
    /// <see cref="SkillCanRelease"/> without walking the squad again. A kind that tests its own
    /// way, or a skill of another monster, is asked as usual.
    /// </summary>
    internal bool CanReleaseNear(Actor? from, Transform? nearHero)
    {
        if (!testsPlainly || from is null || !ReferenceEquals(from, own)) return SkillCanRelease();
        return ReadyNow() && InReach(TargetKind() == MTargetType.Player ? nearHero : Target());
    }

    // The kind keeps the base release test (neither SkillCanRelease nor CheckSkillRel replaced);
    // worked out at every data load.
    private bool testsPlainly;

    private static readonly Dictionary<Type, bool> plainTests = [];
    private static readonly Lock plainGate = new();

    private static bool TestsPlainly(Type type)
    {
        lock (plainGate)
        {
            if (plainTests.TryGetValue(type, out bool plain)) return plain;
            var release = type.GetMethod(nameof(SkillCanRelease), Type.EmptyTypes);
            var check = type.GetMethod(nameof(CheckSkillRel), Type.EmptyTypes);
            plain = release?.DeclaringType == typeof(MSkillBase) && check?.DeclaringType == typeof(MSkillBase);
            plainTests[type] = plain;
            return plain;
        }
    }

    /// <summary>The skill starts: its clock stops and the skill object turns to the current hero.</summary>
    public virtual void Enter()
    {
        startSkill = true;
        var hero = CurrentHero();
        if (hero.Alive()) transform.LookAt(hero.transform);
    }

    public virtual void Releasing() { }

    /// <summary>The attack ends: the cooldown starts over and the warning marker comes home.</summary>
    public virtual void Exit()
    {
        startSkill = false;
        skillTime = 0f;
        ParkWarning();
    }

    /// <summary>The plain melee hit: the target takes the monster's attack when it is in reach and angle.</summary>
    public virtual void Release()
    {
        Transform? target = Target();
        if (!CheckDisPlayer(target) || !CheckAnglePlayer(target)) return;
        var actor = target!.GetComponent<Actor>();
        if (actor.Alive()) actor.BeHit(new HitData { Attacker = own });
    }

    public virtual void ReleaseEnd() { }

    /// <summary>The skill's effect at the monster, under the effect pool.</summary>
    public virtual void PlayEff()
    {
        if (string.IsNullOrEmpty(effName) || !own.Alive()) return;
        var effects = EffectManager.getSingleton();
        if (!effects.Alive()) return;
        effects.Get(effName, effects.transform, Vector3.One, new Vector3(-90f, 0f, 0f), own.transform.position + effPos);
    }

    /// <summary>The monster died: the clock stops until the next data load.</summary>
    public virtual void DestroySelf()
    {
        isDeatroy = true;
        ParkWarning();
    }

    /// <summary>Editor drawing of reach and angle; nothing is drawn in the game.</summary>
    public virtual void BaseDrawGizmos() { }

    // ---- targets and tests ------------------------------------------------------------------

    private Transform? Target() => TargetKind() switch
    {
        MTargetType.Player => GetNearPlayer(),
        MTargetType.Tower => GetTower(),
        _ => null,
    };

    private MTargetType TargetKind() => skillSystem.Alive() && skillSystem.Character.Alive() ? skillSystem.Character.TargetType : MTargetType.Player;

    /// <summary>The squad's heroes that are not downed, in squad order (a reused list).</summary>
    public List<Actor> GetAllAlivePlayer()
    {
        allAlivePlayer.Clear();
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return allAlivePlayer;
        foreach (var hero in squad.m_AIPlayers)
            if (hero && hero.getCurrentStateID() != StaticVariable.PlayerInjuredState) allAlivePlayer.Add(hero);
        return allAlivePlayer;
    }

    /// <summary>The nearest targetable hero; of two at one distance the later one.</summary>
    public Transform? GetNearPlayer()
    {
        // Walks the squad itself rather than fill the list: every ready skill of a crowd asks it every frame.
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive() || !own.Alive()) return null;
        Vector3 at = own.transform.position;
        Actor? best = null;
        float bestDistance = 0f;
        foreach (var hero in squad.m_AIPlayers)
        {
            if (!hero || hero.getCurrentStateID() == StaticVariable.PlayerInjuredState) continue;
            float d = Vector3.Distance(at, hero.transform.position);
            if (best is null || d <= bestDistance)
            {
                bestDistance = d;
                best = hero;
            }
        }
        return best?.transform;
    }

    /// <summary>Distance to the nearest targetable hero, -1 without one.</summary>
    public float GetNearDis()
    {
        var near = GetNearPlayer();
        return near.Alive() && own.Alive() ? Vector3.Distance(own.transform.position, near.position) : -1f;
    }

    public Transform? GetTower()
    {
        var target = ProtectTarget();
        return target.Alive() ? target.transform : null;
    }

    private ProtectionTarget? ProtectTarget() =>
        missionScene is ProtectMissionScene protect && protect && protect.protectTarget is ProtectionTarget tower && tower ? tower : null;

    public bool CheckDisPlayer(Transform? target)
    {
        if (!isSkillDis) return true;
        if (!target.Alive() || !own.Alive()) return false;
        float reach = skillDis;
        if (TargetKind() == MTargetType.Tower)
        {
            var tower = ProtectTarget();
            reach += (tower.Alive() ? tower.Radius : 0f) + 0.8f;
        }
        float d = Vector3.Distance(own.transform.position + new Vector3(0f, 0.5f, 0f), target.position);
        return skillMinDis <= d && d <= reach;
    }

    public bool CheckAnglePlayer(Transform? target)
    {
        if (!isSkillAngle) return true;
        if (!target.Alive()) return false;
        Vector3 to = target.position - transform.position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-12f) return true;
        return Vector3.Angle(transform.forward, Vector3.Normalize(to)) <= skillAngle;
    }

    public bool RaycastPlayer(Transform? target)
    {
        if (!isCastPlayer) return true;
        if (!target.Alive()) return false;
        Vector3 origin = transform.position - transform.forward * castBackDis;
        origin.Y = 0.5f;
        Vector3 dir = target.position - origin;
        dir.Y = 0f;
        if (dir.LengthSquared() < 1e-12f) return false;
        int mask = TargetKind() switch
        {
            MTargetType.Player => playerLayer,
            MTargetType.Tower => towerLayer,
            _ => 0,
        };
        if (!Physics.Raycast(origin, Vector3.Normalize(dir), out RaycastHit hit, castPlayerDis, mask)) return false;
        var other = hit.collider;
        return other.Alive() && (other.CompareTag(StaticVariable.PlayerTag) || other.CompareTag(StaticVariable.TowerTag));
    }

    private static Player? CurrentHero()
    {
        var squad = PlayerManager.getSingleton();
        return squad.Alive() ? squad.getCurrentPlayer() : null;
    }

    private void ParkWarning()
    {
        if (!showWarnning.Alive()) return;
        showWarnning.SetActive(false);
        showWarnning.transform.SetParent(transform, false);
    }
}
