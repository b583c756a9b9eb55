/// <summary>
/// The skill script of hero 10005, the medic. Its cooldown skill links the medic's gun to the
/// most wounded standing squad mate with a green healing line, links every other standing mate to
/// that one, and heals each of them (the medic too) five times over 5 s; the next cooldown
/// counts from the main line's end. Its attack skill sets how many monsters the beam branches
/// to, its passive shortens its own revival, and as captain it heals the standing squad every
/// 5 s and sets the revival's faster fire.
/// </summary>
public class PlayerDoctor : CooldownSkill
{
    public const string skill_name_key = "SkillName10520";
    public const string line_material_path = "Material/DoctorRec";
    public const string heal_effect = "PM_0017";
    public const float active_time = 5f;
    public const int heal_ticks = 5;

    public int extraHitNum;
    public bool isAddHit;
    public int minIndex;
    public LineRenderer? teamMateLine;
    public bool isStartRecoverLine;
    public Dictionary<int, LineRenderer> teamMateLineDic = [];
    public float recoverRit = 2.5f;
    public bool canLineAllMates;
    public Material? recMaterial;
    public bool isAddCaptain;
    public float recoverHpRit = 0.01f;
    public float maxHpUpRit = 0.1f;

    private static readonly Vector3 line_height = new(0f, 0.8f, 0f);
    private static readonly Vector3 heal_at = new(0f, 0.5f, 0f);

    public PlayerDoctor() : base(105201) { }

    protected override string SkillNameKey => skill_name_key;

    /// <summary>35 s, 30 with the special configuration.</summary>
    protected override float CooldownAtStart => SpecialConfig() ? 30f : 35f;

    /// <summary>The line material, the captain's heal when this hero leads, and the special configuration's extra branches by rank.</summary>
    protected override void AfterInit()
    {
        recMaterial = ResourceLoader.Load<Material>(line_material_path, 1);
        if (IsCaptain()) StartCoroutine(IERecoverHpFrequency());
        if (!SpecialConfig()) return;
        int rank = m_Player.Alive() ? m_Player.m_RankLv : 0;
        extraHitNum = rank <= 0 ? 0 : 3 * Math.Min(rank, 7) + 2;
    }

    /// <summary>The heal's strength for the cooldown level: 2.5 times the attack, half more a level.</summary>
    public override void CDSkillSet()
    {
        int a = SkillLevel(SkillType.CD);
        if (a > 0) recoverRit = (a - 1) * 0.5f + 2.5f;
    }

    protected override void CooledDown(int level)
    {
        CDSkillSet();
        canLineAllMates = true;
    }

    /// <summary>Downed (or just revived): every routine stops (heals, lines, the captain's heal) and every healing line goes off.</summary>
    public override void AfterSeriouslyInjured()
    {
        StopSkill();
        isCanCDSkill = false;
        LinesOff();
    }

    protected override void WhileStanding() => KeepLinesInPlace();

    /// <summary>A revived captain starts its periodic heal again.</summary>
    protected override void AfterRevival()
    {
        if (IsCaptain()) StartCoroutine(IERecoverHpFrequency());
    }

    /// <summary>
    /// Fires only when another standing squad mate is wounded: the main line to the first
    /// standing hero with the lowest hit points among them, the other lines, and the heals.
    /// </summary>
    protected override void TryCast()
    {
        var squad = Squad();
        if (squad == null || squad.Count < 2 || !m_Player) return;
        string? own = InfoId(m_Player!);
        int lowest = int.MaxValue;
        foreach (var hero in squad)
            if (Player.isNormalState(hero) && InfoId(hero) != own && hero.m_HP != hero.m_MaxHP) lowest = Math.Min(lowest, hero.m_HP);
        if (lowest == int.MaxValue) return;

        Cast(active_time, AudioName.name34);
        minIndex = 0;
        while (!Player.isNormalState(squad[minIndex]) || squad[minIndex].m_HP != lowest) minIndex++;
        var main = squad[minIndex];
        teamMateLine = LineOn(main);
        SetLine(teamMateLine, main.transform.position + line_height, GunPoint());
        isStartRecoverLine = true;
        StartCoroutine(IERecoverTeamMate(minIndex));
        StartCoroutine(IEDisableTeamMateLine(teamMateLine));
        if (!canLineAllMates) return;

        teamMateLineDic.Clear();
        for (int i = 0; i < squad.Count; i++)
        {
            var hero = squad[i];
            if (i == minIndex || !Player.isNormalState(hero)) continue;
            if (InfoId(hero) != own)
            {
                var line = LineOn(hero);
                SetLine(line, hero.transform.position + line_height, main.transform.position + line_height);
                teamMateLineDic[i] = line;
                StartCoroutine(IERecoverTeamMate(i));
                StartCoroutine(IEDisableTeamMateLine(line));
            }
            else StartCoroutine(IERecoverTeamMate(i));
        }
    }

    /// <summary>A hero's line component (made when it has none), switched on with the healing material, 0.2 wide.</summary>
    private LineRenderer LineOn(Player hero)
    {
        var line = hero.GetComponent<LineRenderer>();
        if (!line.Alive()) line = hero.gameObject.AddComponent<LineRenderer>();
        line!.enabled = true;
        line.sharedMaterial = recMaterial;
        line.positionCount = 2;
        line.startWidth = line.endWidth = 0.2f;
        return line;
    }

    private static void SetLine(LineRenderer line, Vector3 from, Vector3 to)
    {
        line.SetPosition(0, from);
        line.SetPosition(1, to);
    }

    /// <summary>The medic's gun point 0, or its chest without one.</summary>
    private Vector3 GunPoint()
    {
        var fire = m_Player.Alive() ? m_Player.m_PlayerFire : null;
        if (fire.Alive() && fire.m_GunPoint.Count > 0 && fire.m_GunPoint[0]) return fire.m_GunPoint[0].position;
        return m_Player.Alive() ? m_Player.transform.position + line_height : Vector3.Zero;
    }

    /// <summary>
    /// Every frame while the medic stands: the lines follow the main target and the mates while
    /// they stand; once the main target is down every line goes off. Never switches a line on.
    /// </summary>
    public void KeepLinesInPlace()
    {
        if (!teamMateLine.Alive()) return;
        var squad = Squad();
        Player? main = squad != null && minIndex >= 0 && minIndex < squad.Count ? squad[minIndex] : null;
        if (!isStartRecoverLine || !Player.isNormalState(m_Player) || !Player.isNormalState(main))
        {
            LinesOff();
            return;
        }
        Vector3 to = main!.transform.position + line_height;
        SetLine(teamMateLine!, GunPoint(), to);
        foreach (var (index, line) in teamMateLineDic)
        {
            if (!line.Alive()) continue;
            Player? mate = index < squad!.Count ? squad[index] : null;
            if (Player.isNormalState(mate)) SetLine(line, mate!.transform.position + line_height, to);
            else line.enabled = false;
        }
    }

    private void LinesOff()
    {
        if (teamMateLine.Alive()) teamMateLine.enabled = false;
        foreach (var line in teamMateLineDic.Values)
            if (line.Alive()) line.enabled = false;
    }

    /// <summary>
    /// Five heals 1 s apart, the first at once, of the hero at a squad position (whoever holds
    /// it at each tick): the green cross, the sound and a fifth of the heal's strength times the
    /// medic's attack. A hero down at the start gets nothing.
    /// </summary>
    public IEnumerator IERecoverTeamMate(int index)
    {
        var squad = Squad();
        if (squad == null || index >= squad.Count || !Player.isNormalState(squad[index])) yield break;
        for (int i = 0; i < heal_ticks; i++)
        {
            squad = Squad();
            if (squad == null || index >= squad.Count) yield break;
            var hero = squad[index];
            if (hero) Heal(hero, (int)(recoverRit * (m_Player.Alive() ? m_Player.m_Hit : 0) / heal_ticks));
            yield return new WaitForSeconds(1f);
        }
    }

    private static void Heal(Player hero, int hp)
    {
        EffectOn(heal_effect, hero.transform, flat_down, heal_at, active_time);
        PlayAt(AudioName.name06, hero.transform.position);
        hero.AddCurrentHp(hp);
    }

    /// <summary>A line goes off 5 s after the cast; the main line's end starts the next cooldown.</summary>
    public IEnumerator IEDisableTeamMateLine(LineRenderer line)
    {
        yield return new WaitForSeconds(active_time);
        if (line.Alive()) line.enabled = false;
        if (line == teamMateLine) StartCooldown();
    }

    /// <summary>The captain's heal: every 5 s each standing squad hero heals a share of its current hit points, while the script's routines run.</summary>
    public IEnumerator IERecoverHpFrequency()
    {
        while (true)
        {
            yield return new WaitForSeconds(5f);
            var squad = Squad();
            if (squad == null) continue;
            for (int i = 0; i < squad.Count; i++)
            {
                var hero = squad[i];
                if (Player.isNormalState(hero)) Heal(hero, (int)(recoverHpRit * hero.m_HP));
            }
        }
    }

    /// <summary>Every frame: the beam's branches, or with the special configuration its branches by rank and a one-time attack bonus.</summary>
    public override void AttackSkill()
    {
        int a = SkillLevel(SkillType.Attack);
        var skills = Skills();
        if (a <= 0 || skills == null || !m_Player) return;
        if (!SpecialConfig())
        {
            skills.m_DocDamageNum = 2 * a + 3;
            return;
        }
        skills.m_DocDamageNum = a + extraHitNum + 1;
        if (isAddHit) return;
        m_Player!.AddHit((int)((a - 1) * 0.1f * m_Player.m_Hit));
        isAddHit = true;
    }

    /// <summary>Every frame with the special configuration: the medic is revived faster.</summary>
    public override void PassiveSkill()
    {
        int a = SkillLevel(SkillType.Passive);
        if (a > 0 && m_Player) m_Player!.m_RatioResurrcetionTime = 1f - 0.1f * (a + 1);
    }

    /// <summary>Every frame while this hero leads: the captain heal's share and the revival's faster fire (its share and time).</summary>
    public override void CaptainSkill()
    {
        int a = SkillLevel(SkillType.Captain);
        var skills = Skills();
        if (a <= 0 || skills == null) return;
        recoverHpRit = (a - 1) * 0.025f + 0.1f;
        skills.m_AddHitSpeedRit = FireRateShare(a);
        skills.m_AddHitSpeedTime = a >= 20 ? 9f : a >= 15 ? 8f : a >= 10 ? 7f : a >= 5 ? 6f : 5f;
    }

    /// <summary>The revival's faster-fire share for a captain level; 0.2 outside levels 2 to 20.</summary>
    public static float FireRateShare(int level) => level switch
    {
        2 => 0.25f,
        3 => 0.3f,
        4 or 5 => 0.35f,
        6 => 0.4f,
        7 => 0.45f,
        8 => 0.5f,
        9 or 10 => 0.55f,
        11 => 0.6f,
        12 => 0.65f,
        13 => 0.7f,
        14 or 15 => 0.75f,
        16 => 0.8f,
        17 => 0.85f,
        18 => 0.9f,
        19 => 0.95f,
        20 => 1f,
        _ => 0.2f,
    };
}
