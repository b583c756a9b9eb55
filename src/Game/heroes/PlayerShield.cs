/// <summary>
/// The skill script of hero 10003, the shield bearer. Its cooldown skill, once any standing
/// squad hero has been hit since the cooldown ended, wraps every standing squad hero in a shield
/// "PM_0020" for 10 s: damage taken inside fills the shield's tally instead of hit points, and a
/// shield breaks once its tally reaches the capacity. Its attack skill widens or lengthens the
/// sector strike, its passive lowers its own damage taken, and as captain it raises the squad's
/// maximum hit points or, with the special configuration, protects and speeds the squad and
/// makes shielded heroes fire faster.
/// </summary>
public class PlayerShield : CooldownSkill
{
    public const string skill_name_key = "SkillName10320";
    public const string shield_effect = "PM_0020";

    public bool isAddHit;
    public float allInOwnShieldDamage;
    public float continueTime = 10f;
    public bool isAddCaptain;
    public List<Player> isAddHsList = [];
    public bool isAddPassive;

    /// <summary>Shields are up and no downing came since: their end, run by the squad skill state, restarts this cooldown.</summary>
    private bool cooldownAfterShields;

    private static readonly Vector3 shield_at = new(0f, 1f, 0f);

    public PlayerShield() : base(103201) { }

    protected override string SkillNameKey => skill_name_key;

    /// <summary>35 s, 30 with the special configuration.</summary>
    protected override float CooldownAtStart => SpecialConfig() ? 30f : 35f;

    /// <summary>The shield's capacity: a tenth of the hero's maximum hit points, and a twentieth of a point a level.</summary>
    public override void CDSkillSet()
    {
        int a = SkillLevel(SkillType.CD);
        if (a > 0 && m_Player) allInOwnShieldDamage = (a - 1) * 0.05f + 0.1f * m_Player!.m_MaxHP;
    }

    /// <summary>The cooldown over: the capacity, and every standing hero's hit mark cleared, so the cast waits for a new hit.</summary>
    protected override void CooledDown(int level)
    {
        CDSkillSet();
        var squad = Squad();
        if (squad == null) return;
        foreach (var hero in squad)
            if (Player.isNormalState(hero)) hero.m_BeHit = false;
    }

    /// <summary>Downed (or just revived): routines stop and the banner hides; an armed skill stays armed. Shields already up end on their own time.</summary>
    public override void AfterSeriouslyInjured()
    {
        StopSkill();
        cooldownAfterShields = false;
    }

    protected override void EveryFrame() => CheckAllInOwnShield();

    /// <summary>Downed: the routines stop every frame; the script switches itself off once every squad hero is shielded.</summary>
    protected override void WhileDown()
    {
        AfterSeriouslyInjured();
        var squad = Squad();
        if (squad == null) return;
        int shielded = 0;
        foreach (var hero in squad)
            if (hero && hero.m_IsInOwnShield) shielded++;
        if (shielded == squad.Count) enabled = false;
    }

    /// <summary>Armed, the shields go up as soon as a standing squad hero has been hit.</summary>
    protected override void TryCast()
    {
        var squad = Squad();
        if (squad == null) return;
        bool hit = false;
        foreach (var hero in squad)
            if (Player.isNormalState(hero) && hero.m_BeHit) hit = true;
        if (!hit) return;

        Cast(continueTime, AudioName.name32);
        foreach (var hero in squad)
        {
            if (!Player.isNormalState(hero)) continue;
            hero.m_ownShieldGo = EffectOn(shield_effect, hero.transform, flat_down, shield_at, continueTime);
            PlayAt(AudioName.name04, hero.transform.position);
            hero.m_IsInOwnShield = true;
        }
        // The shields' end runs on the squad skill state, so a downing of this hero (which stops
        // its routines every frame) cannot leave the squad shielded for good.
        cooldownAfterShields = true;
        var skills = Skills();
        if (skills != null) skills.StartShieldTime(this, continueTime, allInOwnShieldDamage);
        else StartCoroutine(IESetInShieldFalse(continueTime));
    }

    /// <summary>Every frame: a shield whose tally reached the capacity breaks, its hero unshielded at once.</summary>
    public void CheckAllInOwnShield() => SkillManager.BreakFullShields(allInOwnShieldDamage);

    /// <summary>The shields' end without a squad skill state: wait, clear every hero's shield, cool down.</summary>
    public IEnumerator IESetInShieldFalse(float time)
    {
        yield return new WaitForSeconds(time);
        SkillManager.ClearOwnShields();
        ShieldsEnded();
    }

    /// <summary>The shield time is over: the cooldown restarts, unless a downing came since (then the revival restarts it).</summary>
    internal void ShieldsEnded()
    {
        if (!cooldownAfterShields) return;
        cooldownAfterShields = false;
        if (isActiveAndEnabled) StartCooldown();
    }

    /// <summary>Every frame: the sector's width, or with the special configuration its reach and a one-time attack bonus.</summary>
    public override void AttackSkill()
    {
        int a = SkillLevel(SkillType.Attack);
        var skills = Skills();
        if (a <= 0 || skills == null || !m_Player) return;
        if (!SpecialConfig())
        {
            skills.m_ShieldBulletNum = a + 3;
            return;
        }
        float share = 0f;
        if (a is >= 2 and <= 4)
        {
            skills.m_ShieldAddHitDis = a - 1;
            share = (a - 1) * 0.1f;
        }
        if (isAddHit) return;
        m_Player!.AddHit((int)(share * m_Player.m_Hit));
        isAddHit = true;
    }

    /// <summary>Once with the special configuration: the hero takes less damage by the passive level.</summary>
    public override void PassiveSkill()
    {
        int a = SkillLevel(SkillType.Passive);
        if (isAddPassive || a <= 0 || !m_Player) return;
        isAddPassive = true;
        if (a <= 4) m_Player!.m_ReduceDamage -= 0.05f * (a + 1);
    }

    /// <summary>
    /// Every frame while this hero leads: the invincibility's time and once a maximum hit point
    /// bonus for the squad; with the special configuration once a protection and speed bonus,
    /// and faster fire for each hero while it is shielded.
    /// </summary>
    public override void CaptainSkill()
    {
        int a = SkillLevel(SkillType.Captain);
        var skills = Skills();
        var squad = Squad();
        if (a <= 0 || skills == null || squad == null) return;
        if (!SpecialConfig())
        {
            skills.m_ISinvincibleTime = (a - 1) * 0.25f + 4f;
            if (isAddCaptain) return;
            float b = a <= 4 ? 0.05f : a <= 9 ? 0.1f : a <= 14 ? 0.15f : a < 20 ? 0.2f : 0.25f;
            foreach (var hero in squad)
                if (hero) hero.AddHp(b);
            isAddCaptain = true;
            return;
        }
        var (s, protect) = a switch
        {
            2 => (0.2f, 0.05f),
            3 => (0.25f, 0.06f),
            4 => (0.3f, 0.07f),
            _ => (0.15f, 0.04f),
        };
        if (!isAddCaptain)
        {
            foreach (var hero in squad)
            {
                if (!hero) continue;
                hero.m_ReduceDamage -= protect;
                hero.AddMoverSpeed(0.06f * hero.m_Speed);
            }
            isAddCaptain = true;
        }
        foreach (var hero in squad)
        {
            if (!hero) continue;
            if (hero.m_IsInOwnShield)
            {
                if (isAddHsList.Contains(hero) || hero.m_OrigHitSpeed <= 0f) continue;
                hero.AddHitSpeed(1f / hero.m_OrigHitSpeed, 0f, s, false, 0f);
                isAddHsList.Add(hero);
            }
            // Only a hero this bonus sped up goes back to its own interval: another hero's
            // faster fire (a fire-rate cube, the revival) is not this skill's to end.
            else if (isAddHsList.Remove(hero)) hero.m_HitSpeed = hero.m_OrigHitSpeed;
        }
    }
}
