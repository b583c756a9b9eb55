/// <summary>
/// The skills of one monster model: the normal skills in priority order (the default melee
/// skill last), from which the brain takes the first one ready, and the direct skills that
/// states fetch by id (the death blast).
/// </summary>
public class MSkillSystem : MonoBehaviour
{
    public Actor? own;
    public Monster? monster;
    public List<GameObject> skillGOList = [];
    public List<GameObject> directSkillGOList = [];
    public List<MSkillBase> skillList = [];
    public List<MSkillBase> directSkillList = [];

    public AICharacter? Character { get; set; }

    /// <summary>Binds every skill to the monster and makes it ready; runs at every data load of the monster.</summary>
    public void InitSystem(Actor owner, AICharacter character)
    {
        own = owner;
        Character = character;
        monster = owner as Monster;
        skillList.Clear();
        directSkillList.Clear();
        Collect(skillGOList, skillList);
        Collect(directSkillGOList, directSkillList);
        SetDefaultSkill();
    }

    private void Collect(List<GameObject> objects, List<MSkillBase> into)
    {
        foreach (var go in objects)
        {
            if (!go) continue;
            var skill = go.GetComponent<MSkillBase>();
            if (!skill.Alive()) continue;
            skill.InitSkill(own!, this);
            into.Add(skill);
        }
    }

    /// <summary>The last normal skill, when marked default, has no cooldown and reaches the level's attack range.</summary>
    public void SetDefaultSkill()
    {
        if (skillList.Count == 0) return;
        var last = skillList[^1];
        if (!last.isDefault) return;
        last.skillCD = 0f;
        if (monster.Alive()) last.skillDis = monster.entityData.levelData.atkRange;
    }

    /// <summary>The first normal skill that may be released now; later ones are not tested.</summary>
    public MSkillBase? GetReleaseSkill()
    {
        for (int i = 0; i < skillList.Count; i++)
            if (skillList[i].SkillCanRelease()) return skillList[i];
        return null;
    }

    /// <summary>
    /// <see cref="GetReleaseSkill()"/> for a brain that has already found the nearest standing
    /// hero of <paramref name="from"/> this step (null when there is none).
    /// </summary>
    internal MSkillBase? GetReleaseSkill(Actor? from, Transform? nearHero)
    {
        for (int i = 0; i < skillList.Count; i++)
            if (skillList[i].CanReleaseNear(from, nearHero)) return skillList[i];
        return null;
    }

    public MSkillBase? GetDirectSkill(string id)
    {
        foreach (var skill in directSkillList)
            if (skill.skillID == id) return skill;
        return null;
    }

    /// <summary>The monster died: every skill shuts down until the next data load.</summary>
    public void DestroySelf()
    {
        foreach (var skill in skillList) skill.DestroySelf();
        foreach (var skill in directSkillList) skill.DestroySelf();
        skillList.Clear();
        directSkillList.Clear();
    }

    /// <summary>Adds the skill template "MSkillPrefab/" + id as a new normal skill.</summary>
    public void AddSkill(string skillID)
    {
        var template = ResourceLoader.Load<GameObject>("MSkillPrefab/" + skillID, 1);
        if (!template.Alive() || !own.Alive() || !Character) return;
        var go = Instantiate(template, transform);
        go.transform.localPosition = Vector3.Zero;
        var skill = go.GetComponent<MSkillBase>();
        if (!skill.Alive()) return;
        skill.InitSkill(own, this);
        skillGOList.Add(go);
        skillList.Add(skill);
    }

    // The cooldown clocks of the normal skills, in the list's order: a crowd steps thousands of
    // them every frame, so they are kept here side by side, each with its skill, rather than
    // each in its skill (spread over a skill's large object). When the list no longer holds the
    // skills the clocks were taken from, the clocks go back to their skills and are taken again.
    internal struct Clock
    {
        public MSkillBase? skill;
        public float time;
        public bool ticking;
    }

    internal Clock[] clocks = [];
    private int clockCount = -1;

    internal void ClockRunning(int slot, bool ticking) => clocks[slot].ticking = ticking;

    // A crowd's skill lists and clocks are mostly out of the cache when their turn comes.
    protected override void FetchAhead()
    {
        base.FetchAhead();
        Prefetch(skillList, 32);
        Prefetch(clocks, 64);
    }

    /// <summary>Every frame: the cooldown clocks of the normal skills.</summary>
    protected override void Update()
    {
        base.Update();
        if (!ClocksMatch()) TakeClocks();
        if (clockCount < 0)
        {
            for (int i = 0; i < skillList.Count; i++) skillList[i].OnUpdate();
            return;
        }
        // What MSkillBase.OnUpdate does, for each skill in turn.
        float dt = 0f;
        bool read = false;
        var all = clocks;
        for (int i = 0; i < clockCount; i++)
        {
            ref var clock = ref all[i];
            if (!clock.ticking) continue;
            if (!read)
            {
                dt = EasyUtils.GetInstance().DeltaTime();
                read = true;
            }
            clock.time += dt;
        }
        // The brain runs next and asks the skills in turn whether they may be released, and its
        // state machine for the current state: both are sent for now.
        for (int i = 0; i < clockCount; i++) Prefetch(all[i].skill, skill_fetched_bytes);
        if (Character?.fsm is { } machine) Prefetch(machine.CurState, 64);
    }

    // The bytes of a skill the release test reads first (its cooldown and clock fields).
    private const int skill_fetched_bytes = 224;

    private bool ClocksMatch()
    {
        int n = skillList.Count;
        if (clockCount < 0 || n != clockCount) return false;
        for (int i = 0; i < n; i++)
            if (!ReferenceEquals(skillList[i], clocks[i].skill)) return false;
        return true;
    }

    /// <summary>
    /// Takes the clocks of the listed skills into the array. A skill listed twice, kept by
    /// another system, or whose type steps its clock its own way keeps every clock in its skill
    /// (stepped one by one, as the skills would).
    /// </summary>
    private void TakeClocks()
    {
        for (int i = 0; i < clocks.Length; i++)
        {
            var old = clocks[i].skill;
            if (old is not null && ReferenceEquals(old.clockHost, this)) old.MoveClock(null, 0);
            clocks[i] = default;
        }
        int n = skillList.Count;
        clockCount = -1;
        for (int i = 0; i < n; i++)
        {
            var skill = skillList[i];
            if (skill is null || skill.clockHost is not null || !StepsPlainly(skill.GetType())) return;
            for (int j = 0; j < i; j++)
                if (ReferenceEquals(skillList[j], skill)) return;
        }
        if (clocks.Length < n) clocks = new Clock[n];
        for (int i = 0; i < n; i++)
        {
            var skill = skillList[i];
            clocks[i] = new Clock { skill = skill, ticking = skill.Ticking };
            skill.MoveClock(this, i);
        }
        clockCount = n;
    }

    private static readonly Dictionary<Type, bool> plainSteps = [];
    private static readonly Lock plainGate = new();

    // The type keeps the base cooldown step (no override of OnUpdate).
    private static bool StepsPlainly(Type type)
    {
        lock (plainGate)
        {
            if (plainSteps.TryGetValue(type, out bool plain)) return plain;
            var m = type.GetMethod(nameof(MSkillBase.OnUpdate), Type.EmptyTypes);
            plain = m is not null && m.DeclaringType == typeof(MSkillBase);
            plainSteps[type] = plain;
            return plain;
        }
    }
}
