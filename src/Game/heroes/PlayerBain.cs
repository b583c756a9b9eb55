/// <summary>
/// The skill script of hero 10007, the grenadier. Its attack skill sets the spread shot's bullet
/// count; its cooldown skill, every 35 s plus its 5 s, rallies the squad once the hero has an
/// attackable target: every squad hero takes less damage and runs faster for 5 s while the hero
/// plays its skill pose. As captain it sets the fear skill's time and strength.
/// </summary>
public class PlayerBain : CooldownSkill
{
    public const string skill_name_key = "SkillName10720";

    public float cdContinueTime = 5f;
    public float reduceDmgRit = 0.3f;
    public float addSpeedRit = 0.3f;
    public bool isCanHalo;
    public float haloTime = 2f;

    /// <summary>
    /// What the running rally took from each hero's damage-taken factor. Exactly that is given
    /// back (at the rally's end, at the hero's downing, at the battle's end), so a rally cut
    /// short or a level that changed meanwhile never leaves a factor lowered or drifting.
    /// </summary>
    private readonly Dictionary<Player, float> rallyTaken = [];

    public PlayerBain() : base(107201) { }

    protected override string SkillNameKey => skill_name_key;

    /// <summary>35 s.</summary>
    protected override float CooldownAtStart => 35f;

    /// <summary>Heroes whose damage-taken factor the running rally lowered.</summary>
    internal int RalliedHeroes => rallyTaken.Count;

    /// <summary>The rally's strength for the cooldown level: both shares 0.1 a level above 0.2.</summary>
    public override void CDSkillSet()
    {
        int a = SkillLevel(SkillType.CD);
        if (a <= 0) return;
        reduceDmgRit = addSpeedRit = a * 0.1f + 0.2f;
    }

    /// <summary>Downed (or just revived): routines stop, a running rally gives back what it took, the skill pose ends.</summary>
    public override void AfterSeriouslyInjured()
    {
        StopSkill();
        isCanCDSkill = false;
        GiveBackRally();
        SetSkillAnimation(false);
    }

    /// <summary>The rally, only once the hero's target is an attackable monster; otherwise tried again next frame.</summary>
    protected override void TryCast()
    {
        if (HasAttackableTarget()) DoCDSkill();
    }

    public void DoCDSkill()
    {
        Cast(cdContinueTime, null);
        SetSkillAnimation(true);
        StartCoroutine(IESetSkillFalse());
        var squad = Squad();
        if (squad == null) return;
        foreach (var hero in squad)
        {
            if (!hero) continue;
            // Never below 0: the shield hero's passive and captain skill lower the same factor.
            float take = Math.Clamp(reduceDmgRit, 0f, Math.Max(0f, hero.m_ReduceDamage));
            hero.m_ReduceDamage -= take;
            rallyTaken[hero] = rallyTaken.GetValueOrDefault(hero) + take;
            hero.AddMoverSpeed(addSpeedRit * hero.m_Speed, true, cdContinueTime);
        }
    }

    /// <summary>The rally's end: the pose ends, every rallied hero gets back what was taken, and the cooldown starts.</summary>
    public IEnumerator IESetSkillFalse()
    {
        yield return new WaitForSeconds(cdContinueTime);
        SetSkillAnimation(false);
        GiveBackRally();
        StartCooldown();
    }

    /// <summary>Gives every hero the running rally lowered exactly what it took; heroes who joined during the rally get nothing.</summary>
    public void GiveBackRally()
    {
        foreach (var (hero, taken) in rallyTaken)
            if (hero) hero.m_ReduceDamage += taken;
        rallyTaken.Clear();
    }

    /// <summary>Every frame: the spread shot's bullets by the attack level.</summary>
    public override void AttackSkill()
    {
        int a = SkillLevel(SkillType.Attack);
        var skills = Skills();
        if (a <= 0 || skills == null) return;
        skills.m_BainBulletNum = a + 4;
    }

    /// <summary>Every frame while this hero leads: the fear's time (longer by a tenth for each lightning or Jack hero in the squad) and strength.</summary>
    public override void CaptainSkill()
    {
        int a = SkillLevel(SkillType.Captain);
        var skills = Skills();
        if (a <= 0 || skills == null) return;
        float time = 2f + (a - 1) * 0.25f;
        var squad = Squad();
        if (squad != null)
            foreach (var hero in squad)
            {
                if (!hero) continue;
                string? id = InfoId(hero);
                if (id == "10004" || id == "10006") time += time * 0.1f;
            }
        skills.m_FearTime = time;
        skills.m_FearHitRit = a switch
        {
            <= 4 => 0.01f,
            <= 9 => 0.02f,
            <= 14 => 0.03f,
            <= 19 => 0.04f,
            _ => 0.05f,
        };
    }
}
