using System.Diagnostics.CodeAnalysis;

/// <summary>
/// The skill script of hero 10004, the lightning hero. Its attack skill adds bounces to the
/// chain lightning; its cooldown skill, every 35 s plus the field's 10 s, drops an electric field
/// "PM_0035" on the densest group of monsters within the hero's range: monsters inside are
/// slowed, marked and take a damage tick every 0.5 s, at most 20 per stay. Its passive (special
/// configuration only) may stun the monster the hero hits; as captain it sets the electric strike
/// and raises the squad's move speed once.
/// </summary>
public class PlayerAngel : CooldownSkill
{
    public const string skill_name_key = "SkillName10420";
    public const string field_effect = "PM_0035";
    public const string mark_effect = "ZM_0008";
    public const string stun_effect = "ZM_0014";
    public const int field_ticks = 20;
    public const float tick_interval = 0.5f;
    public const float field_active_time = 10f;

    public bool isAddHit;
    public GameObject? electAreaGo;
    public float reduceSpeedRit = 0.4f;
    public float damageRit = 0.1f;
    public float continueTime = 10f;

    /// <summary>True from the end of a cooldown until 10 s after the next cast; a downed hero's script stays on while it holds.</summary>
    public bool durCDSkill = true;

    public Dictionary<Monster, GameObject?> monsterInAreaDic = [];
    public Dictionary<Monster, GameObject?> vertigoInAreaDic = [];

    /// <summary>Monsters the field slowed, with the speed it took from each: exactly that is given back.</summary>
    public Dictionary<Monster, float> isAddSpeedList = [];

    /// <summary>The running damage routine of each monster in the field; a finished one stays until the monster leaves.</summary>
    public Dictionary<Monster, Coroutine?> monsterIEDic = [];

    public bool isAddCaptain;
    public int electRangeRit = 1;
    public float vertigoTime = 1f;
    public bool isCanVertigo;
    public float addSpeedRit = 0.05f;
    public List<Monster> monsterEffects = [];

    private static readonly Vector3 mark_euler = new(-90f, 90f, -180f);
    private static readonly Vector3 mark_at = new(0f, 0.5f, 0f);
    private static readonly Vector3 stun_at = new(0f, 2f, 0f);
    private readonly List<Monster> gone = [];

    public PlayerAngel() : base(104201) { }

    protected override string SkillNameKey => skill_name_key;

    /// <summary>35 s, with the special configuration too.</summary>
    protected override float CooldownAtStart => 35f;

    /// <summary>The field's reach: 2.5 times its size factor.</summary>
    public float FieldRadius => 2.5f * electRangeRit;

    /// <summary>Slow and tick damage of the cooldown level.</summary>
    public override void CDSkillSet()
    {
        int a = SkillLevel(SkillType.CD);
        if (a <= 0) return;
        float x = (a - 1) * 0.05f;
        reduceSpeedRit = x + 0.5f;
        damageRit = a < 6 ? x + 0.1f : 0.4f;
    }

    /// <summary>The cooldown over: the field's values for the level (the special configuration has its own few), kept armed until the cast's end.</summary>
    protected override void CooledDown(int a)
    {
        durCDSkill = true;
        if (!SpecialConfig())
        {
            CDSkillSet();
            return;
        }
        if (a == 2) damageRit = 0.15f;
        else if (a >= 3)
        {
            reduceSpeedRit = 0.5f;
            damageRit = 0.1f;
        }
    }

    /// <summary>Downed (or just revived): every routine stops, the damage ticks with them, and the skill is no longer armed.</summary>
    public override void AfterSeriouslyInjured()
    {
        StopSkill();
        isCanCDSkill = false;
    }

    /// <summary>Every frame: the field's slows, marks and damage, whatever the hero's state, so a field outlives a downing.</summary>
    protected override void EveryFrame() => CheckInElectArea();

    /// <summary>Downed: the routines stop; the script stays on while the field may be out, so its end still gives the slows back.</summary>
    protected override void WhileDown()
    {
        AfterSeriouslyInjured();
        if (!durCDSkill) enabled = false;
    }

    protected override void TryCast() => DoCDSkill();

    /// <summary>
    /// The field: centred on the attackable monster in range with the most monsters round it (the
    /// first in live order on a tie), cast only while the hero has a target; otherwise tried again next frame.
    /// </summary>
    public void DoCDSkill()
    {
        var centre = DensestInRange();
        if (centre == null || !m_Player || m_Player!.m_CurrentTarget == null) return;
        var effects = EffectManager.getSingleton();
        if (effects.Alive())
        {
            Vector3 at = effects.transform.InverseTransformPoint(centre.transform.position + 0.5f * Vector3.UnitY);
            electAreaGo = effects.GetSkillNoChildScale(field_effect, effects.transform, electRangeRit * Vector3.One, Vector3.Zero, at, true, continueTime);
        }
        Cast(field_active_time, AudioName.name33);
        StartCoroutine(fieldTime ??= new StepRoutine(FieldTimeStep));
    }

    /// <summary>The attackable monster within the hero's range with the most live monsters (itself included) within the field's reach.</summary>
    public Monster? DensestInRange()
    {
        var monsters = Monsters();
        if (monsters == null || !m_Player) return null;
        Vector3 hero = m_Player!.transform.position;
        float reach = FieldRadius;
        Monster? best = null;
        int most = 0;
        int count = monsters.CurrentMonsterCount;
        for (int i = 0; i < count; i++)
        {
            var m = monsters.getCurrentMonster(i);
            if (m == null || !m.GetCanBeAttack() || Vector3.Distance(m.transform.position, hero) > m_Player.m_HitDistance) continue;
            int near = 0;
            for (int j = 0; j < count; j++)
            {
                var other = monsters.getCurrentMonster(j);
                if (other != null && Vector3.Distance(other.transform.position, m.transform.position) <= reach) near++;
            }
            if (near <= most) continue;
            most = near;
            best = m;
        }
        return best;
    }

    /// <summary>The field's 10 s, then the 35 s cooldown.</summary>
    public IEnumerator IESetCD() => StepRoutine.Steps(FieldTimeStep);

    // The field's time as the script runs it, made once (a cast allocates nothing).
    private StepRoutine? fieldTime;

    private float FieldTimeStep(int step)
    {
        if (step == 0) return field_active_time;
        durCDSkill = false;
        StartCooldown();
        return -1f;
    }

    private bool FieldOut() => electAreaGo.Alive() && electAreaGo.activeInHierarchy;

    /// <summary>
    /// Every frame: while the field is out, monsters entering it are slowed, marked (and with the
    /// captain's special rule stunned), monsters leaving it get back what was taken; once the
    /// field has gone every slow, mark and damage routine ends. Then the damage pass.
    /// </summary>
    public void CheckInElectArea()
    {
        var monsters = Monsters();
        if (monsters == null) return;
        if (!FieldOut())
        {
            // The field's end leaves no monster marked and every book empty, so the rest of the
            // pass (the books' leavers, the damage routines of marked monsters) has nothing to do.
            EndField(monsters);
            return;
        }
        Vector3 centre = electAreaGo!.transform.position;
        for (int i = 0; i < monsters.CurrentMonsterCount; i++)
        {
            var m = monsters.getCurrentMonster(i);
            if (m == null) continue;
            bool inside = Vector3.Distance(m.transform.position, centre) <= FieldRadius;
            // Outside, unmarked and in no book (most of the crowd): leaving would change nothing,
            // whether or not the monster can be attacked, so its brain is not asked.
            if (!inside && !m.m_IsInElectArea && m.fieldBookEntries == 0) continue;
            if (!m.GetCanBeAttack()) continue;
            if (inside) Enter(monsters, m);
            else Leave(monsters, m);
        }

        // A monster that can no longer be attacked (dying, or not yet in the fight) leaves the
        // field's books: its marks hide and its slow is given back, so a monster that is pooled
        // and comes back is not given speed it never lost.
        gone.Clear();
        foreach (var m in monsterInAreaDic.Keys)
            if (!m.Alive() || !m.GetCanBeAttack()) gone.Add(m);
        foreach (var m in vertigoInAreaDic.Keys)
            if ((!m.Alive() || !m.GetCanBeAttack()) && !gone.Contains(m)) gone.Add(m);
        foreach (var m in gone)
        {
            HideOn(m, monsterInAreaDic);
            HideOn(m, vertigoInAreaDic);
            GiveSpeedBack(m);
        }
        DoDamageInArea();
    }

    private void Enter(MonsterManager monsters, Monster m)
    {
        Mark(monsters, m, true);
        if (m.fieldBookEntries != 0 && monsterInAreaDic.ContainsKey(m)) return;
        float take = reduceSpeedRit;
        m.AddMoverSpeed(-take);
        Book(isAddSpeedList, m, isAddSpeedList.GetValueOrDefault(m) + take);
        Book(monsterInAreaDic, m, EffectOn(mark_effect, m.transform, mark_euler, mark_at, continueTime));
        if (!isCanVertigo) return;
        m.SetVertigo(vertigoTime);
        Book(vertigoInAreaDic, m, EffectOn(stun_effect, m.transform, flat_down, stun_at, vertigoTime));
    }

    private void Leave(MonsterManager monsters, Monster m)
    {
        Mark(monsters, m, false);
        if (m.fieldBookEntries == 0) return;
        GiveSpeedBack(m);
        HideOn(m, monsterInAreaDic);
        HideOn(m, vertigoInAreaDic);
    }

    // Every mark and unmark goes through here, so the manager's count of marks is exact.
    private static void Mark(MonsterManager monsters, Monster m, bool on)
    {
        m.m_IsInElectArea = on;
        if (m.fieldMarkCounted == on) return;
        m.fieldMarkCounted = on;
        monsters.fieldMarks += on ? 1 : -1;
    }

    // Every add to and remove from the books goes through these three, so a monster's count of
    // book entries is exactly how many books hold it (a book keys its monsters by reference).
    private static void Book<T>(Dictionary<Monster, T> book, Monster m, T value)
    {
        if (book.TryAdd(m, value)) m.fieldBookEntries++;
        else book[m] = value;
    }

    private static bool Unbook<T>(Dictionary<Monster, T> book, Monster m, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (m.fieldBookEntries == 0 || !book.Remove(m, out value)) return false;
        m.fieldBookEntries--;
        return true;
    }

    private static void UnbookAll<T>(Dictionary<Monster, T> book)
    {
        foreach (var m in book.Keys) m.fieldBookEntries--;
        book.Clear();
    }

    private void GiveSpeedBack(Monster m)
    {
        if (!Unbook(isAddSpeedList, m, out float taken)) return;
        if (m.Alive()) m.AddMoverSpeed(taken);
    }

    /// <summary>Hides a monster's effect of a book and drops the entry; an effect the pool has since given to another object is left alone.</summary>
    private static void HideOn(Monster m, Dictionary<Monster, GameObject?> book)
    {
        if (!Unbook(book, m, out var effect)) return;
        if (effect.Alive() && m.Alive() && effect.transform.parent == m.transform) effect.SetActive(false);
    }

    private static void HideAll(Dictionary<Monster, GameObject?> book)
    {
        foreach (var (m, effect) in book)
            if (effect.Alive() && m.Alive() && effect.transform.parent == m.transform) effect.SetActive(false);
        UnbookAll(book);
    }

    private void EndField(MonsterManager monsters)
    {
        foreach (var (m, taken) in isAddSpeedList)
            if (m.Alive()) m.AddMoverSpeed(taken);
        UnbookAll(isAddSpeedList);
        HideAll(monsterInAreaDic);
        HideAll(vertigoInAreaDic);
        // Every frame without a field: only a monster still marked is written to, and with no
        // mark anywhere the crowd is not walked at all.
        if (monsters.fieldMarks != 0)
        {
            for (int i = 0; i < monsters.CurrentMonsterCount; i++)
            {
                var m = monsters.getCurrentMonster(i);
                if (m != null && m.m_IsInElectArea) Mark(monsters, m, false);
            }
        }
        foreach (var routine in monsterIEDic.Values)
            if (routine != null) StopCoroutine(routine);
        UnbookAll(monsterIEDic);
    }

    /// <summary>Each marked monster without a damage routine gets one; one no longer marked loses it.</summary>
    public void DoDamageInArea()
    {
        var monsters = Monsters();
        if (monsters == null) return;
        for (int i = 0; i < monsters.CurrentMonsterCount; i++)
        {
            var m = monsters.getCurrentMonster(i);
            if (m == null) continue;
            if (m.m_IsInElectArea)
            {
                if (m.fieldBookEntries == 0 || !monsterIEDic.ContainsKey(m)) Book(monsterIEDic, m, StartTicks(m));
                if (!m.GetCanBeAttack()) Mark(monsters, m, false);
            }
            else if (Unbook(monsterIEDic, m, out var routine) && routine != null) StopCoroutine(routine);
        }
    }

    // One record for every tick: each tick is taken before the next is dealt.
    private readonly ReusedHit fieldHits = new();

    /// <summary>20 ticks 0.5 s apart while the field is out: a hit of the whole part of <see cref="damageRit"/> times the hero's attack (0 means the full attack).</summary>
    public IEnumerator DamageInElectArea(Monster monster) => StepRoutine.Steps(step => TickStep(step, monster));

    private float TickStep(int step, Monster monster)
    {
        if (step >= field_ticks) return -1f;
        if (FieldOut() && monster.Alive() && monster.GetCanBeAttack() && m_Player)
            fieldHits.Strike(monster, m_Player, "", hit: (int)(damageRit * m_Player!.m_Hit));
        return tick_interval;
    }

    /// <summary>One monster's damage ticks, kept by the script and used again for later monsters, so a field allocates nothing once it has had its crowd.</summary>
    private sealed class FieldTicks
    {
        public Monster? monster;
        public Coroutine? handle;
        public readonly StepRoutine routine;

        public FieldTicks(PlayerAngel angel) => routine = new StepRoutine(step => angel.TickStep(step, monster!));
    }

    private readonly List<FieldTicks> tickers = [];

    /// <summary>
    /// Starts a monster's ticks on a kept routine that has ended and whose handle the books no
    /// longer hold (a handle kept for a monster still in the field is never handed to another) and
    /// can be reused at once (one stopped in this frame cannot yet); else a new one joins the list.
    /// </summary>
    private Coroutine? StartTicks(Monster m)
    {
        FieldTicks? free = null;
        foreach (var t in tickers)
        {
            if (!t.routine.Idle) continue;
            if (t.monster != null && monsterIEDic.TryGetValue(t.monster, out var booked) && ReferenceEquals(booked, t.handle)) continue;
            free = t;
            break;
        }
        if (free == null)
        {
            free = new FieldTicks(this);
            tickers.Add(free);
        }
        free.monster = m;
        free.handle = StartCoroutine(free.routine);
        return free.handle;
    }

    /// <summary>Every frame: the chain's bounces, or with the special configuration fewer bounces and a one-time attack bonus.</summary>
    public override void AttackSkill()
    {
        int a = SkillLevel(SkillType.Attack);
        if (a <= 0 || !m_Player) return;
        var fire = m_Player!.m_PlayerFire;
        if (!SpecialConfig())
        {
            if (fire.Alive()) fire.m_NurseJumpNum = a + 4;
            return;
        }
        if (fire.Alive()) fire.m_NurseJumpNum = a + 1;
        if (isAddHit) return;
        m_Player.AddHit((int)((a - 1) * 0.1f * m_Player.m_Hit));
        isAddHit = true;
    }

    /// <summary>Every frame with the special configuration: the monster this hero hits may be stunned for 1 s, once while it lives; never a boss.</summary>
    public override void PassiveSkill()
    {
        int a = SkillLevel(SkillType.Passive);
        if (a <= 0) return;
        int chance = a switch { 1 => 10, 2 => 12, 3 => 14, _ => 16 };
        var squad = PlayerManager.getSingleton();
        var m = squad.Alive() && m_Player ? squad.GetCurrentBehitMonster(m_Player!) : null;
        if (m.Alive() && m.GetCanBeAttack() && !(m.m_actorid ?? "").Contains("Boss", StringComparison.Ordinal)
            && Random.Range(0, 100) <= chance && !monsterEffects.Contains(m))
        {
            m.SetVertigo(1f);
            EffectOn(stun_effect, m.transform, flat_down, stun_at, 1f);
            monsterEffects.Add(m);
        }
        for (int i = monsterEffects.Count - 1; i >= 0; i--)
            if (!monsterEffects[i].Alive() || !monsterEffects[i].GetCanBeAttack()) monsterEffects.RemoveAt(i);
    }

    /// <summary>Every frame while this hero leads: the electric strike's damage (or the special field rules), and once per life a speed bonus for the squad.</summary>
    public override void CaptainSkill()
    {
        int a = SkillLevel(SkillType.Captain);
        if (a <= 0 || !m_Player) return;
        if (SpecialConfig())
        {
            isCanVertigo = true;
            addSpeedRit = a * 0.05f;
            if (a >= 3) vertigoTime = 2f;
            electRangeRit = 2;
        }
        else
        {
            var skills = Skills();
            if (skills != null)
            {
                skills.m_VertigoTime = 2f;
                skills.m_ElectrHit = StrikeDamage(a, m_Player!.m_Hit);
            }
            addSpeedRit = CaptainSpeedRit(a);
        }
        if (isAddCaptain) return;
        var squad = Squad();
        if (squad != null)
            foreach (var hero in squad)
                if (hero) hero.AddMoverSpeed(addSpeedRit * hero.m_Speed);
        isAddCaptain = true;
    }

    /// <summary>The captain strike's damage: 5 times the attack plus the level less one, 25 times from level 20.</summary>
    public static int StrikeDamage(int level, int attack) => level >= 20 ? 25 * attack : 5 * attack + level - 1;

    /// <summary>The squad's speed bonus for a captain level.</summary>
    public static float CaptainSpeedRit(int level) => level switch
    {
        <= 4 => 0.05f,
        <= 9 => 0.1f,
        <= 14 => 0.15f,
        15 => 0.2f,
        <= 19 => 0.25f,
        _ => 0.3f,
    };
}
