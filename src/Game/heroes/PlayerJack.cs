/// <summary>
/// The skill script of hero 10006, the blade hero. Its cooldown skill is a 5 s spin, started once
/// the hero has an attackable target: it stops shooting, plays its skill pose under the spinning
/// blades "PM_0048", may slow itself, and hits every attackable monster within its range 25
/// times, 0.2 s apart. Its attack and captain skills only store values for the dog skill.
/// </summary>
public class PlayerJack : CooldownSkill
{
    public const string skill_name_key = "SkillName10620";
    public const string spin_effect = "PM_0048";
    public const float spin_time = 5f;
    public const int spin_ticks = 25;
    public const float tick_interval = 0.2f;
    public const float blades_height = 1.5f;

    public float cdDamageRit = 10f;
    public float reduceSpeedRit = 0.5f;
    public bool isReduceSpeed = true;
    public GameObject? rotateGo;

    public PlayerJack() : base(106201) { }

    protected override string SkillNameKey => skill_name_key;

    /// <summary>35 s.</summary>
    protected override float CooldownAtStart => 35f;

    /// <summary>The spin's damage and self slow for the cooldown level; from level 6 no slow.</summary>
    public override void CDSkillSet()
    {
        int a = SkillLevel(SkillType.CD);
        if (a <= 0) return;
        cdDamageRit = 2 * a + 8;
        reduceSpeedRit = 0.6f - 0.1f * a;
        if (a > 5) isReduceSpeed = false;
    }

    /// <summary>Downed (or just revived): the ticks stop, the pose ends, shooting comes back and the blades hide.</summary>
    public override void AfterSeriouslyInjured()
    {
        StopSkill();
        isCanCDSkill = false;
        SetSkillAnimation(false);
        var skills = Skills();
        if (skills != null) skills.m_JackCanFire = true;
        if (rotateGo.Alive()) rotateGo.SetActive(false);
    }

    /// <summary>The blades follow the hero at their height.</summary>
    protected override void WhileStanding()
    {
        if (!rotateGo.Alive() || !m_Player) return;
        Vector3 at = m_Player!.transform.position;
        rotateGo.transform.position = new Vector3(at.X, blades_height, at.Z);
    }

    /// <summary>The spin, only once the hero's target is an attackable monster; otherwise tried again next frame.</summary>
    protected override void TryCast()
    {
        if (!HasAttackableTarget()) return;
        Cast(spin_time, null);
        StartCoroutine(IEDoCDSkill());
        SetSkillAnimation(true);
        var hero = m_Player!;
        var effects = EffectManager.getSingleton();
        if (effects.Alive())
        {
            Vector3 at = effects.transform.InverseTransformPoint(hero.transform.position + Vector3.UnitY);
            rotateGo = effects.GetSkillNoScale(spin_effect, effects.transform, flat_down, at, true, spin_time);
        }
        StartCoroutine(IESetSkillFalse());
        var skills = Skills();
        if (skills != null) skills.m_JackCanFire = false;
        if (isReduceSpeed) hero.AddMoverSpeed(-reduceSpeedRit * hero.m_Speed, true, spin_time);
    }

    /// <summary>25 ticks, the first at once: one hit record, a twenty-fifth of the spin's damage, to every attackable monster in range; then the cooldown.</summary>
    public IEnumerator IEDoCDSkill()
    {
        var hero = m_Player;
        if (!hero.Alive()) yield break;
        var hit = new HitData { Attacker = hero, Hit = (int)(cdDamageRit * hero.m_Hit / 5f * 0.2f) };
        for (int i = 0; i < spin_ticks; i++)
        {
            HitAround(hero, hit);
            yield return new WaitForSeconds(tick_interval);
        }
        StartCooldown();
    }

    private static void HitAround(Player hero, HitData hit)
    {
        var monsters = Monsters();
        if (monsters == null || !hero) return;
        Vector3 at = hero.transform.position;
        using var live = monsters.SnapshotLive();
        foreach (var monster in live)
        {
            if (!monster.Alive() || !monster.GetCanBeAttack()) continue;
            if (Vector3.Distance(monster.transform.position, at) > hero.m_HitDistance) continue;
            monster.BeHit(hit);
        }
    }

    /// <summary>The spin's end after 5 s: the pose ends and shooting comes back.</summary>
    public IEnumerator IESetSkillFalse()
    {
        yield return new WaitForSeconds(spin_time);
        SetSkillAnimation(false);
        var skills = Skills();
        if (skills != null) skills.m_JackCanFire = true;
    }

    /// <summary>Every frame: the dogs' count by the attack level.</summary>
    public override void AttackSkill()
    {
        int a = SkillLevel(SkillType.Attack);
        var skills = Skills();
        if (a > 0 && skills != null) skills.m_JackDogNum = a;
    }

    /// <summary>Every frame while this hero leads: the dogs' speed and attack shares.</summary>
    public override void CaptainSkill()
    {
        int a = SkillLevel(SkillType.Captain);
        var skills = Skills();
        if (a <= 0 || skills == null) return;
        skills.m_DogSpeedUpRit = (a - 1) * 0.025f + 0.5f;
        skills.m_DogHitUpRit = a >= 20 ? 0.25f : a >= 15 ? 0.2f : a >= 10 ? 0.15f : a >= 5 ? 0.1f : 0.05f;
    }
}
