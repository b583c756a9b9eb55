/// <summary>
/// The cycle every hero's cooldown skill follows, shared by the seven hero scripts. Switched on,
/// the script announces its cooldown to the battle HUD and waits it out (scaled time); a skill
/// that is unlocked then sets its values and is armed. While the hero stands, each frame an armed
/// script tests its trigger (<see cref="TryCast"/>); firing shows the banner, plays the cast
/// sound and the "PM_0041" glow on the hero for the active time and tells the HUD; the script's
/// own action then runs and, when its active phase is over, starts the cooldown again. A downed
/// hero's script tidies up (<see cref="SkillBase.AfterSeriouslyInjured"/>) and by default switches
/// itself off until the revival switches it on; the frame after a revival it tidies up,
/// announces its cooldown again and restarts it.
/// </summary>
public abstract class CooldownSkill : SkillBase
{
    /// <summary>The cooldown skill's id, sent to the HUD with every announcement.</summary>
    public int cdSkillID;

    /// <summary>Seconds the cooldown lasts; set when the script is switched on.</summary>
    public float cdSkillTime;

    /// <summary>The cooldown is over and the skill waits for its trigger.</summary>
    public bool isCanCDSkill;

    /// <summary>Active phases running now: at most one, however many frames tried to fire while armed.</summary>
    internal int ActivePhases { get; private protected set; }

    protected static readonly Vector3 flat_down = new(-90f, 0f, 0f);

    protected CooldownSkill(int skillId) => cdSkillID = skillId;

    /// <summary>The language key of the banner's text.</summary>
    protected abstract string SkillNameKey { get; }

    /// <summary>The cooldown set each time the script is switched on.</summary>
    protected abstract float CooldownAtStart { get; }

    /// <summary>Each time the script is switched on: levels, the banner, and a fresh cooldown told to the HUD.</summary>
    public override void InitData()
    {
        base.InitData();
        cdSkillTime = CooldownAtStart;
        InitSkillName();
        StartCooldown();
        OnCharaSkillInCd(cdSkillTime, 0f, cdSkillID);
        AfterInit();
    }

    /// <summary>Runs at the end of <see cref="InitData"/>, once the cooldown has started.</summary>
    protected virtual void AfterInit() { }

    public override void InitSkillName()
    {
        base.InitSkillName();
        FillSkillName(SkillNameKey);
    }

    /// <summary>The cooldown (scaled time); once over, an unlocked skill sets its values and is armed, a locked one never is.</summary>
    public override IEnumerator CDSkill()
    {
        yield return new WaitForSeconds(cdSkillTime);
        CooldownOver();
    }

    // The cooldown as the script runs it, made once: a cooldown restarted after every cast
    // allocates nothing. Its steps are those of CDSkill.
    private StepRoutine? cooldown;

    /// <summary>Starts the cooldown (<see cref="CDSkill"/>'s wait and end, on a routine the script keeps).</summary>
    protected void StartCooldown() => StartCoroutine(cooldown ??= new StepRoutine(CooldownStep));

    private float CooldownStep(int step)
    {
        if (step == 0) return cdSkillTime;
        CooldownOver();
        return -1f;
    }

    private void CooldownOver()
    {
        int level = SkillLevel(SkillType.CD);
        if (level <= 0) return;
        CooledDown(level);
        isCanCDSkill = true;
    }

    /// <summary>The values a finished cooldown sets before the skill is armed: by default those of <see cref="SkillBase.CDSkillSet"/>.</summary>
    protected virtual void CooledDown(int level) => CDSkillSet();

    /// <summary>
    /// Every frame: the attack, passive and captain skills, the script's every-frame work, then
    /// either the downed hero's handling or, for a standing hero, its standing work, the
    /// trigger of an armed skill and the revival step.
    /// </summary>
    public override void DoSkill()
    {
        base.DoSkill();
        EveryFrame();
        if (!m_Player) return;
        if (!Player.isNormalState(m_Player))
        {
            WhileDown();
            return;
        }
        WhileStanding();
        if (isCanCDSkill) TryCast();
        if (!m_Player!.m_IsReBirth) return;
        m_Player.m_IsReBirth = false;
        AfterSeriouslyInjured();
        OnCharaSkillInCd(cdSkillTime, 0f, cdSkillID);
        StartCooldown();
        AfterRevival();
    }

    /// <summary>Every frame, standing or not, before the hero's state is looked at.</summary>
    protected virtual void EveryFrame() { }

    /// <summary>Every frame while the hero is down: by default it tidies up and the script switches itself off until the revival.</summary>
    protected virtual void WhileDown()
    {
        AfterSeriouslyInjured();
        enabled = false;
    }

    /// <summary>Every frame while the hero stands, before the trigger is tested.</summary>
    protected virtual void WhileStanding() { }

    /// <summary>Every frame while armed and standing: fires the skill when its trigger holds, else waits for the next frame.</summary>
    protected abstract void TryCast();

    /// <summary>Runs after the revival step has restarted the cooldown.</summary>
    protected virtual void AfterRevival() { }

    /// <summary>
    /// Firing: the skill is no longer armed; the banner, the cast sound (if any) at the hero, the
    /// "PM_0041" glow on it for the active time, and the HUD's cooldown and active bars.
    /// </summary>
    protected void Cast(float activeTime, AudioName? sound)
    {
        isCanCDSkill = false;
        ShowSkillName();
        if (m_Player)
        {
            Transform hero = m_Player!.transform;
            var audio = AudioManager.Instance;
            if (sound is AudioName name && audio.Alive()) audio.Play(name, hero.position);
            var effects = EffectManager.getSingleton();
            if (effects.Alive()) effects.GetSkillNoScale(cast_effect, hero, flat_down, Vector3.UnitY, true, activeTime);
        }
        OnCharaSkillInCd(cdSkillTime, activeTime, cdSkillID);
    }

    /// <summary>Whether the hero's current target is a monster that can be attacked.</summary>
    protected bool HasAttackableTarget() =>
        m_Player.Alive() && m_Player.m_CurrentTarget is Monster target && target.Alive() && target.GetCanBeAttack();

    protected static SkillManager? Skills()
    {
        var skills = SkillManager.getSingleton();
        return skills.Alive() ? skills : null;
    }

    protected static List<Player>? Squad()
    {
        var squad = PlayerManager.getSingleton();
        return squad.Alive() ? squad.m_AIPlayers : null;
    }

    protected static MonsterManager? Monsters()
    {
        var monsters = MonsterManager.getSingleton();
        return monsters.Alive() ? monsters : null;
    }

    /// <summary>The hero animator's "Skill" switch (the skill pose).</summary>
    protected void SetSkillAnimation(bool on)
    {
        var animation = m_Player.Alive() ? m_Player.m_ActorAnimation : null;
        var animator = animation.Alive() ? animation.m_Animator : null;
        if (animator.Alive()) animator.SetBool("Skill", on);
    }

    /// <summary>An effect from the pool on an object, at local angles and position, given back after so many seconds.</summary>
    protected static GameObject? EffectOn(string id, Transform on, Vector3 euler, Vector3 position, float seconds)
    {
        var effects = EffectManager.getSingleton();
        return effects.Alive() ? effects.GetSkillEffect(id, on, Vector3.One, euler, position, seconds) : null;
    }

    protected static void PlayAt(AudioName sound, Vector3 at)
    {
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Play(sound, at);
    }
}
