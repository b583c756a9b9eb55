/// <summary>
/// The buffs a pick-up gives the squad: faster fire, a damage shield, faster feet, a heal, a
/// lure for the monsters, three towers and the raised skill ranks. Strength and length come from
/// the buff's definition, read afresh at each pick. The timed three keep a flag here while they
/// run; picking one again while its flag is up stops the flag's pending clear and starts a new
/// one, while each hero's own timer still ends the earlier pick's raise on time.
/// </summary>
public partial class DropBuffManager
{
    public const string bait_template = "DropBuff/AdaShop";
    public const string turret_template = "DropBuff/Turret";
    public const string fold_turret_template = "DropBuff/FoldTurret";
    public const string hit_speed_aura = "PM_0029";
    public const string shield_aura = "PM_0028";
    public const string move_speed_aura = "PM_0030";
    public const string heal_effect = "PM_0017";
    public const string bait_effect = "PM_0034";

    /// <summary>How far from the pick-up the three towers stand.</summary>
    public const float turret_ring_radius = 3f;

    public bool m_IsAddHitSpeed;

    /// <summary>Shield buff running; only tells a re-pick from a first pick.</summary>
    public bool m_IsAddSheild;

    /// <summary>The squad's drop-buff shield is up: every hero's damage taken shrinks by the buff's bonus.</summary>
    public bool m_IsInShield;

    public bool m_IsAddMoveSpeed;

    public List<TimerTask> AddHitSpeedTasks = [];
    public List<GameObject> AddHitSpeedEffects = [];
    public Dictionary<Player, float> OrigHitSpeed = [];
    public List<TimerTask> AddMoveSpeedTasks = [];
    public List<GameObject> AddMoveSpeedEffects = [];
    public Dictionary<Player, float> OrigMoveSpeed = [];
    public List<TimerTask> AddShieldTasks = [];
    public List<TimerTask> InShieldTasks = [];
    public List<GameObject> AddShieldEffects = [];

    /// <summary>One entry per hero per outstanding double-rank pick (a hero may be listed several times).</summary>
    public List<Player> isAdrenalinePlayers = [];

    /// <summary>The bait's spin tasks still running; stopped at the battle end.</summary>
    private readonly List<TimerTask> baitTasks = [];

    // ---- the timed three --------------------------------------------------------------------

    /// <summary>Every standing hero fires (1 + bonus) times as often for the buff's seconds.</summary>
    public void AddHitSpeed()
    {
        var info = GetBuffInfoByType(MonsterDropBuffType.AddHitSpeed);
        float d = info.m_Continuous;
        bool again = m_IsAddHitSpeed;
        if (again) TurnOffLast(AddHitSpeedEffects);
        foreach (var hero in StandingHeroes())
        {
            AddAura(AddHitSpeedEffects, hit_speed_aura, hero.transform, d);
            if (!again || !OrigHitSpeed.TryGetValue(hero, out float orig))
            {
                orig = hero.m_OrigHitSpeed;
                OrigHitSpeed[hero] = orig;
            }
            hero.AddHitSpeed(1f / orig, info.m_Bonus, 0f, true, d);
        }
        m_IsAddHitSpeed = true;
        if (again) StopAll(AddHitSpeedTasks);
        AddClearTask(AddHitSpeedTasks, () => m_IsAddHitSpeed = false, d);
    }

    /// <summary>Every hero, downed or not, takes the bonus's share less damage for the buff's seconds from the latest pick.</summary>
    public void AddSheild()
    {
        var info = GetBuffInfoByType(MonsterDropBuffType.AddSheild);
        float d = info.m_Continuous;
        bool again = m_IsAddSheild;
        if (again) TurnOffLast(AddShieldEffects);
        foreach (var hero in StandingHeroes()) AddAura(AddShieldEffects, shield_aura, hero.transform, d);
        m_IsAddSheild = true;
        m_IsInShield = true;
        if (again)
        {
            StopAll(AddShieldTasks);
            StopAll(InShieldTasks);
        }
        AddClearTask(AddShieldTasks, () => m_IsAddSheild = false, d);
        AddClearTask(InShieldTasks, () => m_IsInShield = false, d);
    }

    /// <summary>
    /// Every standing hero runs faster by the bonus's share of its noted speed for the buff's
    /// seconds; the captain's aura rides on its direction arrow.
    /// </summary>
    public void AddMoveSpeed()
    {
        var info = GetBuffInfoByType(MonsterDropBuffType.AddMoveSpeed);
        float d = info.m_Continuous;
        bool again = m_IsAddMoveSpeed;
        if (again) TurnOffLast(AddMoveSpeedEffects);
        var captain = GetCaptain();
        foreach (var hero in StandingHeroes())
        {
            var parent = hero == captain && hero.m_DirectArr.Alive() ? hero.m_DirectArr.transform : hero.transform;
            AddAura(AddMoveSpeedEffects, move_speed_aura, parent, d);
            if (!again || !OrigMoveSpeed.TryGetValue(hero, out float orig))
            {
                orig = hero.m_Speed;
                OrigMoveSpeed[hero] = orig;
            }
            hero.AddMoverSpeed(orig * info.m_Bonus, true, d);
        }
        m_IsAddMoveSpeed = true;
        if (again) StopAll(AddMoveSpeedTasks);
        AddClearTask(AddMoveSpeedTasks, () => m_IsAddMoveSpeed = false, d);
    }

    /// <summary>Every standing hero heals the bonus's share of the HP it has now (not of its maximum).</summary>
    public void AddHp()
    {
        var info = GetBuffInfoByType(MonsterDropBuffType.AddHp);
        var effects = EffectManager.getSingleton();
        foreach (var hero in StandingHeroes())
        {
            if (effects.Alive()) effects.Get(heal_effect, hero.transform, Vector3.One, flat, aura_offset);
            hero.AddCurrentHp((int)(info.m_Bonus * hero.m_HP));
        }
    }

    // ---- the lure and the towers ------------------------------------------------------------

    /// <summary>
    /// A spinning lure 1 above the pick-up that non-boss monsters within 10 turn towards, and
    /// its ring on the ground; both go after the buff's seconds.
    /// </summary>
    public void CreateBait(Vector3 position)
    {
        float d = GetBuffInfoByType(MonsterDropBuffType.Bait).m_Continuous;
        var template = Resources.Load<GameObject>(bait_template);
        if (template == null)
        {
            Debug.LogError("Missing template " + bait_template);
            return;
        }
        var bait = Instantiate(template, transform);
        bait.transform.position = position + Vector3.UnitY;
        var effects = EffectManager.getSingleton();
        var ring = effects.Alive() ? effects.GetNoChildScale(bait_effect, transform, Vector3.One, flat, position, false) : null;

        var skills = SkillManager.getSingleton();
        if (skills.Alive()) skills.m_OtherTargetTran = bait.transform;

        var timer = SimpleTimer.Instance;
        if (timer.Alive())
        {
            var spin = timer.AddTask(() =>
            {
                if (bait) bait.transform.RotateAround(bait.transform.position, Vector3.UnitY, 3f);
            }, 0f, -1, 0f, false);
            baitTasks.Add(spin);
            baitTasks.Add(timer.AddTask(spin.Stop, d, 0, 0f, false));
        }
        StartCoroutine(DestroyAfter(bait, d));
        StartCoroutine(DestroyAfter(ring, d));
    }

    private static IEnumerator DestroyAfter(GameObject? go, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (go) Destroy(go);
    }

    /// <summary>
    /// Three towers that roll out from the pick-up to a ring of radius 3 around it (the first
    /// point away from the world's centre), fold up after the buff's seconds and 3 more, and
    /// leave their folded shells for 3 s.
    /// </summary>
    public void CreateTurret(Vector3 position)
    {
        float d = GetBuffInfoByType(MonsterDropBuffType.Turret).m_Continuous;
        var template = Resources.Load<GameObject>(turret_template);
        if (template == null)
        {
            Debug.LogError("Missing template " + turret_template);
            return;
        }
        var points = TurretRing(position);
        var towers = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            towers[i] = Instantiate(template, transform);
            towers[i].transform.position = position;
            towers[i].transform.DOMove(points[i], 0.5f);
        }
        StartCoroutine(FoldTurrets(towers, points, d + 3f));
    }

    /// <summary>The three tower points around a pick-up.</summary>
    public static List<Vector3> TurretRing(Vector3 position) =>
        Misc.GetRingStaticCountPoints(position, turret_ring_radius, 3, position.normalized, null);

    private IEnumerator FoldTurrets(GameObject[] towers, List<Vector3> points, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        foreach (var tower in towers)
            if (tower) Destroy(tower);
        var folded = Resources.Load<GameObject>(fold_turret_template);
        if (folded == null)
        {
            Debug.LogError("Missing template " + fold_turret_template);
            yield break;
        }
        foreach (var point in points)
        {
            var shell = Instantiate(folded, transform);
            shell.transform.position = point;
            Destroy(shell, 3f);
        }
    }

    // ---- adrenaline -------------------------------------------------------------------------

    /// <summary>
    /// Raised skill ranks for the buff's seconds: index 0 and 2 give every standing hero the
    /// levels of its rank + 10, index 1 raises its current rank by 2 (both capped at 11).
    /// </summary>
    public void Adrenaline(int index)
    {
        var type = AdrenalineType(index);
        foreach (var hero in StandingHeroes())
        {
            int level;
            if (index == 1)
            {
                hero.m_CurRankLv += 2;
                isAdrenalinePlayers.Add(hero);
                Debug.Log("Adrenaline raises " + hero.name + " to rank " + hero.m_CurRankLv);
                level = hero.m_CurRankLv;
            }
            else level = hero.m_RankLv + 10;
            var script = hero.GetComponent<SkillBase>();
            if (script.Alive()) script.UnLockSkillBuff(Math.Min(level, 11));
            StartCoroutine(ReleaseUnLockSkill(index, hero, GetBuffInfoByType(type).m_Continuous));
        }
    }

    private static MonsterDropBuffType AdrenalineType(int index) => index switch
    {
        0 => MonsterDropBuffType.Adrenaline,
        1 => MonsterDropBuffType.Adrenaline_2,
        _ => MonsterDropBuffType.Adrenaline_10,
    };

    /// <summary>
    /// The end of one adrenaline pick: one outstanding double-rank raise of every listed hero is
    /// undone (whichever pick it came from), and this pick's hero goes back to its own rank's levels.
    /// </summary>
    private IEnumerator ReleaseUnLockSkill(int index, Player hero, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        UndoOneRaiseEach();
        if (!hero) yield break;
        var script = hero.GetComponent<SkillBase>();
        if (script.Alive()) script.ResetOrigUnLockSkill();
    }

    private void UndoOneRaiseEach()
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        foreach (var hero in squad.m_AIPlayers)
        {
            if (!hero || !isAdrenalinePlayers.Remove(hero)) continue;
            hero.m_CurRankLv -= 2;
        }
    }

    // ---- the battle end ---------------------------------------------------------------------

    /// <summary>
    /// Ends every buff with the battle: the flags' clears, the lure's spin, the towers' folding
    /// and the adrenaline ends are stopped, the flags and the noted values cleared, and the ranks
    /// still raised are lowered at once, so nothing of this battle's buffs reaches the next one.
    /// </summary>
    private void EndBuffs()
    {
        StopAllCoroutines();
        StopAll(AddHitSpeedTasks);
        StopAll(AddMoveSpeedTasks);
        StopAll(AddShieldTasks);
        StopAll(InShieldTasks);
        StopAll(baitTasks);
        m_IsAddHitSpeed = m_IsAddSheild = m_IsInShield = m_IsAddMoveSpeed = false;
        AddHitSpeedEffects.Clear();
        AddMoveSpeedEffects.Clear();
        AddShieldEffects.Clear();
        OrigHitSpeed.Clear();
        OrigMoveSpeed.Clear();
        if (isAdrenalinePlayers.Count == 0) return;
        var raised = new List<Player>(isAdrenalinePlayers);
        while (isAdrenalinePlayers.Count > 0)
        {
            var hero = isAdrenalinePlayers[0];
            isAdrenalinePlayers.RemoveAt(0);
            if (hero) hero.m_CurRankLv -= 2;
        }
        foreach (var hero in raised)
        {
            var script = hero ? hero.GetComponent<SkillBase>() : null;
            if (script.Alive()) script.ResetOrigUnLockSkill();
        }
    }

    // ---- helpers ----------------------------------------------------------------------------

    private static readonly Vector3 flat = new(-90f, 0f, 0f);
    private static readonly Vector3 aura_offset = new(0f, 0.5f, 0f);

    /// <summary>The squad's heroes that neither are dead nor down, in squad order.</summary>
    private static List<Player> StandingHeroes()
    {
        var list = new List<Player>();
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return list;
        foreach (var hero in squad.m_AIPlayers)
            if (hero && Player.isNormalState(hero)) list.Add(hero);
        return list;
    }

    private static void AddAura(List<GameObject> list, string id, Transform parent, float seconds)
    {
        var effects = EffectManager.getSingleton();
        if (!effects.Alive()) return;
        var aura = effects.GetSkillEffect(id, parent, Vector3.One, flat, aura_offset, seconds);
        if (aura != null) list.Add(aura);
    }

    private static void TurnOffLast(List<GameObject> auras)
    {
        if (auras.Count == 0) return;
        var last = auras[^1];
        if (last) last.SetActive(false);
    }

    private static void StopAll(List<TimerTask> tasks)
    {
        foreach (var task in tasks) task.Stop();
        tasks.Clear();
    }

    private static void AddClearTask(List<TimerTask> tasks, Action clear, float seconds)
    {
        var timer = SimpleTimer.Instance;
        if (timer.Alive()) tasks.Add(timer.AddTask(clear, seconds, 0, 0f, false));
        else clear();
    }
}
