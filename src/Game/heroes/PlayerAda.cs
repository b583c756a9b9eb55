/// <summary>
/// The skill script of hero 10002, the sniper, whose shots pierce. Its attack skill lets a shot
/// pierce more monsters (with the special configuration: wider shots and a one-time attack
/// bonus); its cooldown skill arms a volley every 10 s: normal shots stop, and once the hero has
/// an attackable target it fires one special, always-critical shot per interval; its passive
/// (special configuration only) sets two shared values; as captain it sets the landmines' count
/// and damage and gives the squad a one-time critical-chance bonus.
/// </summary>
public class PlayerAda : CooldownSkill
{
    public const string skill_name_key = "SkillName10220";
    public const float shot_interval = 1.5f;
    public const float fast_shot_interval = 0.75f;

    public bool isAddHit;
    public int specialTimes = 3;
    public bool isAddCaptain;

    public PlayerAda() : base(102201) { }

    protected override string SkillNameKey => skill_name_key;

    /// <summary>A 10 s cooldown.</summary>
    protected override float CooldownAtStart => 10f;

    private int Rank => m_Player.Alive() ? m_Player.m_RankLv : 0;

    public override void CDSkillSet()
    {
        int a = SkillLevel(SkillType.CD);
        if (a > 0) specialTimes = a + 2;
    }

    /// <summary>Downed (or just revived): every routine stops, normal shots resume, a pending special shot is dropped.</summary>
    public override void AfterSeriouslyInjured()
    {
        StopSkill();
        ActivePhases = 0;
        var skills = Skills();
        if (skills != null)
        {
            skills.m_AdaCanFire = true;
            skills.m_AdaCanSpecial = false;
        }
        isCanCDSkill = false;
    }

    /// <summary>Every frame: how many monsters a shot pierces, or with the special configuration its width and a one-time attack bonus.</summary>
    public override void AttackSkill()
    {
        int a = SkillLevel(SkillType.Attack);
        var skills = Skills();
        if (a <= 0 || skills == null || !m_Player) return;
        if (SpecialConfig())
        {
            skills.m_AdaBulletWidthRit = (a - 1) * 0.2f + 1f;
            if (isAddHit) return;
            m_Player!.AddHit((int)((a - 1) * 0.1f * m_Player.m_Hit));
            isAddHit = true;
            return;
        }
        skills.m_AdaThroughNum = a + 4;
    }

    /// <summary>The cooldown over: normal shots stop and the volley is armed with its shot count.</summary>
    protected override void CooledDown(int a)
    {
        var skills = Skills();
        if (skills != null) skills.m_AdaCanFire = false;
        if (SpecialConfig())
        {
            if (skills != null) skills.m_AdaDivideDamageRit = (a - 1) * 0.2f + 1.2f;
            if (Rank >= 1) specialTimes = Rank <= 2 ? 5 : 10;
        }
        else specialTimes = a + 2;
    }

    /// <summary>The volley's interval: 1.5 s, or 0.75 s with the special configuration from rank 4.</summary>
    public float ShotInterval() => SpecialConfig() && Rank >= 4 ? fast_shot_interval : shot_interval;

    /// <summary>
    /// The armed volley fires once the hero has an attackable monster as target: the banner, the
    /// sound and the glow, then one special shot allowed per interval, and the cooldown again.
    /// Without a target it ends at once, before any wait, so the frame-by-frame tries never pile up.
    /// </summary>
    public IEnumerator IESpecialBullet() => StepRoutine.Steps(VolleyStep);

    // The volley as the script runs it, made once (a cast allocates nothing), and its interval,
    // taken when it starts.
    private StepRoutine? volley;
    private float volleyInterval;

    /// <summary>Step n allows the volley's n-th special shot; the step after the last ends it.</summary>
    private float VolleyStep(int step)
    {
        if (step == 0)
        {
            volleyInterval = ShotInterval();
            if (!HasAttackableTarget()) return -1f;
            ActivePhases++;
            Cast(volleyInterval * specialTimes, AudioName.name31);
        }
        if (step < specialTimes)
        {
            var skills = Skills();
            if (skills != null) skills.m_AdaCanSpecial = true;
            return volleyInterval;
        }
        var after = Skills();
        if (after != null) after.m_AdaCanFire = true;
        ActivePhases--;
        StartCooldown();
        return -1f;
    }

    /// <summary>Every frame with the special configuration: the two shared hit-up values by the passive level.</summary>
    public override void PassiveSkill()
    {
        int a = SkillLevel(SkillType.Passive);
        var skills = Skills();
        if (a <= 0 || skills == null) return;
        skills.m_AdaHitUp = true;
        skills.m_AdaHitUpRit = 0.1f * Math.Min(a, 4);
    }

    /// <summary>Every frame while this hero leads: the landmines' count and damage, and once per life a critical bonus for the squad.</summary>
    public override void CaptainSkill()
    {
        int a = SkillLevel(SkillType.Captain);
        var skills = Skills();
        if (a <= 0 || skills == null || !m_Player) return;
        skills.m_LandminesHit = (int)(((a - 1) * 0.5f + 3f) * m_Player!.m_Hit);
        var (mines, crit) = CaptainBand(a);
        skills.m_LandminesNum = mines;
        if (isAddCaptain) return;
        var squad = PlayerManager.getSingleton();
        if (squad.Alive())
            foreach (var hero in squad.m_AIPlayers)
                if (hero) hero.CritProbability(hero.m_CritProbability + crit);
        isAddCaptain = true;
    }

    /// <summary>Mines laid and the squad's critical bonus for a captain level.</summary>
    public static (int mines, int crit) CaptainBand(int level) => level switch
    {
        <= 4 => (6, 5),
        <= 9 => (8, 10),
        <= 14 => (10, 15),
        <= 19 => (12, 20),
        _ => (16, 25),
    };

    /// <summary>
    /// Armed, the volley starts once the hero has an attackable target; testing first keeps an
    /// armed skill from making a routine every frame it waits.
    /// </summary>
    protected override void TryCast()
    {
        if (HasAttackableTarget()) StartCoroutine(volley ??= new StepRoutine(VolleyStep));
    }
}
