/// <summary>
/// The squad's shared skill state, on the root's child "SkillManager". Minimal for now: the
/// tuning values the hero weapons and projectiles read (which the skill scripts will write as
/// skills level up or trigger), the spiral list, and the battle's rocket count for analytics;
/// the skill work fills in the rest.
/// </summary>
public class SkillManager : EntityManager<SkillManager>
{
    public const int default_wesike_ballistics_num = 1;
    public const float default_wesike_ballistics_damage_rit = 1f;
    public const int default_wesike_oblique_ballistics_num = 1;
    public const float default_wesike_oblique_ballistics_damage_rit = 0.5f;
    public const float default_ada_bullet_width_rit = 1f;
    public const float default_ada_special_damage_rit = 1.2f;
    public const float default_ada_divide_damage_rit = 1f;
    public const int default_bain_bullet_num = 5;
    public const int default_shield_bullet_num = 4;
    public const float default_shield_add_hit_dis = 0f;
    public const int default_doc_damage_num = 2;
    public const int default_through_num = 5;

    public int m_WesikeBallisticsNum = default_wesike_ballistics_num;
    public float m_WesikeBallisticsDamageRit = default_wesike_ballistics_damage_rit;
    public bool m_WesikeObliqueBallistics;
    public int m_WesikeObliqueBallisticsNum = default_wesike_oblique_ballistics_num;
    public float m_WesikeObliqueBallisticsDamageRit = default_wesike_oblique_ballistics_damage_rit;
    public bool m_AdaCanFire = true;
    public bool m_AdaCanSpecial;
    public float m_AdaBulletWidthRit = default_ada_bullet_width_rit;
    public float m_AdaSpecialDamageRit = default_ada_special_damage_rit;
    public float m_AdaDivideDamageRit = default_ada_divide_damage_rit;
    public bool m_JackCanFire = true;
    public int m_BainBulletNum = default_bain_bullet_num;
    public int m_ShieldBulletNum = default_shield_bullet_num;
    public float m_ShieldAddHitDis = default_shield_add_hit_dis;
    public int m_DocDamageNum = default_doc_damage_num;

    /// <summary>How many monsters a piercing hero shot passes through before it ends.</summary>
    public int m_AdaThroughNum = default_through_num;

    /// <summary>The spiral list the spiral shell twists; nothing adds to it, it is only emptied.</summary>
    public List<GameObject> m_Bullet = [];

    /// <summary>How many times the squad's rocket was used in the current battle.</summary>
    public int RocketUseTimes;

    /// <summary>The decoy chasing monsters may turn to (bait buff, arming trap); none when unset.</summary>
    public Transform? m_OtherTargetTran;
}
