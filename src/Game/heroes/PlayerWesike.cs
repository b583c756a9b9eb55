/// <summary>
/// The skill script of hero 10001, the assault hero. Its attack skill fires more straight shots
/// per burst at a lower damage each; its cooldown skill arms a fan of oblique shots every 10 s
/// and, as soon as the hero has an attackable target, keeps the fan on for 8 s; its passive
/// (special configuration only) marks the monster it hit last, slowing its attacks and speeding
/// its walk for a moment; as captain it sets the plane bombing's damage and gives the squad a
/// one-time attack bonus. The weapon reads the values this writes into the squad skill state.
/// </summary>
public class PlayerWesike : CooldownSkill
{
    public const string skill_name_key = "SkillName10120";
    public const string mark_effect = "ZM_0008";

    public float cdContinueTime = 8f;
    public bool isAddCaptain;
    public Dictionary<Monster, GameObject?> monsterEffectsDic = [];

    public PlayerWesike() : base(101201) { }

    protected override string SkillNameKey => skill_name_key;

    /// <summary>A 10 s cooldown.</summary>
    protected override float CooldownAtStart => 10f;

    public override void CDSkillSet()
    {
        int a = SkillLevel(SkillType.CD);
        var skills = Skills();
        if (a <= 0 || skills == null) return;
        skills.m_WesikeObliqueBallisticsNum = a;
        skills.m_WesikeObliqueBallisticsDamageRit = a >= 4 ? 1f : 0.5f;
    }

    /// <summary>Downed (or just revived): every routine stops, the fan goes off and the banner hides.</summary>
    public override void AfterSeriouslyInjured()
    {
        StopSkill();
        ActivePhases = 0;
        isCanCDSkill = false;
        var skills = Skills();
        if (skills != null) skills.m_WesikeObliqueBallistics = false;
    }

    /// <summary>Every frame: straight shots per burst and their damage share, by the attack level.</summary>
    public override void AttackSkill()
    {
        var skills = Skills();
        if (skills == null || !m_Player) return;
        int a = SkillLevel(SkillType.Attack);
        if (SpecialConfig())
        {
            if (a >= 1) skills.m_WesikeBallisticsDamageRit = a == 1 ? 1f : a == 2 ? 0.6f : 0.7f;
            skills.m_WesikeBallisticsNum = 2 * m_Player!.m_RankLv - 1;
            return;
        }
        if (a <= 0) return;
        skills.m_WesikeBallisticsDamageRit = a == 1 ? 1f : a <= 3 ? 0.6f : 0.7f;
        skills.m_WesikeBallisticsNum = a;
    }

    /// <summary>The cooldown over: the fan is switched on with its shot count and damage share, and the skill armed.</summary>
    protected override void CooledDown(int a)
    {
        var skills = Skills();
        if (skills == null) return;
        skills.m_WesikeObliqueBallistics = true;
        if (SpecialConfig())
        {
            skills.m_WesikeObliqueBallisticsDamageRit = a >= 3 ? 1f : 0.5f;
            skills.m_WesikeObliqueBallisticsNum = m_Player.Alive() ? Math.Min(m_Player.m_RankLv, 7) : 1;
        }
        else
        {
            skills.m_WesikeObliqueBallisticsNum = a;
            skills.m_WesikeObliqueBallisticsDamageRit = a >= 4 ? 1f : 0.5f;
        }
    }

    /// <summary>
    /// The armed skill fires once the hero has an attackable monster as target: the banner, the
    /// sound and the glow, then 8 s of fan and the cooldown again. Without a target it ends at
    /// once, before any wait, so the frame-by-frame tries never pile up.
    /// </summary>
    public IEnumerator IECloseObliqueBallistics() => StepRoutine.Steps(FanStep);

    // The fan's phase as the script runs it, made once (a cast allocates nothing).
    private StepRoutine? fan;

    private float FanStep(int step)
    {
        if (step == 0)
        {
            if (!HasAttackableTarget()) return -1f;
            ActivePhases++;
            Cast(cdContinueTime, AudioName.name30);
            return cdContinueTime;
        }
        var skills = Skills();
        if (skills != null) skills.m_WesikeObliqueBallistics = false;
        ActivePhases--;
        StartCooldown();
        return -1f;
    }

    /// <summary>
    /// Every frame with the special configuration: the monster this hero hit last may be marked,
    /// once while it lives, its attacks slowed and its walk quickened for a moment. Bosses never are.
    /// </summary>
    public override void PassiveSkill()
    {
        int a = SkillLevel(SkillType.Passive);
        if (a > 0) TryMark(a);
        List<Monster>? gone = null;
        foreach (var (monster, effect) in monsterEffectsDic)
        {
            if (monster.Alive() && monster.GetCanBeAttack()) continue;
            if (effect.Alive()) effect.SetActive(false);
            (gone ??= []).Add(monster);
        }
        if (gone != null) foreach (var monster in gone) monsterEffectsDic.Remove(monster);
    }

    private void TryMark(int a)
    {
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive() || !m_Player) return;
        var m = squad.GetCurrentBehitMonster(m_Player!);
        if (!m.Alive() || (m.m_actorid ?? "").Contains("Boss", StringComparison.Ordinal) || !m.GetCanBeAttack()) return;
        int chance = a == 1 ? 100 : a <= 3 ? 25 : 35;
        if (Random.Range(0, 100) > chance || monsterEffectsDic.ContainsKey(m)) return;
        float t = a <= 2 ? 1f : 3f;
        if (m.m_OrigHitSpeed > 0f) m.AddHitSpeed(-1f / m.m_OrigHitSpeed, 0f, -0.3f, true, t);
        m.AddMoverSpeed(0.3f, true, t);
        var effects = EffectManager.getSingleton();
        var mark = effects.Alive() ? effects.GetSkillEffect(mark_effect, m.transform, Vector3.One, new Vector3(-90f, 90f, -180f), 0.5f * Vector3.UnitY, t) : null;
        monsterEffectsDic[m] = mark;
    }

    /// <summary>Every frame while this hero leads: the bombing's damage, and once per life an attack bonus for the whole squad.</summary>
    public override void CaptainSkill()
    {
        var skills = Skills();
        if (skills == null || !m_Player) return;
        int a = SkillLevel(SkillType.Captain);
        int hit = m_Player!.m_Hit;
        if (a <= 0)
        {
            skills.m_BombHit = hit;
            return;
        }
        skills.m_BombHit = hit * (a + 4);
        if (isAddCaptain) return;
        float x = a <= 4 ? 0.05f : a <= 9 ? 0.1f : a <= 14 ? 0.15f : a <= 19 ? 0.2f : 0.25f;
        var squad = PlayerManager.getSingleton();
        if (squad.Alive())
            foreach (var hero in squad.m_AIPlayers)
                if (hero) hero.AddHit((int)(x * hero.m_Hit));
        isAddCaptain = true;
    }

    /// <summary>
    /// Armed, the fan starts once the hero has an attackable target; testing first keeps an
    /// armed skill from making a routine every frame it waits.
    /// </summary>
    protected override void TryCast()
    {
        if (HasAttackableTarget()) StartCoroutine(fan ??= new StepRoutine(FanStep));
    }
}
