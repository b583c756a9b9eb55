/// <summary>What the weapon asks of the services around it: the squad's tuning values, sounds, the monsters and the mech.</summary>
public partial class PlayerFire
{
    private static SkillManager? Skills() => SkillManager.getSingleton();

    /// <summary>A tuning value of the squad's skill state, or its starting value when there is none (a practice yard).</summary>
    private static T Tuned<T>(Func<SkillManager, T> read, T fallback)
    {
        var s = Skills();
        return s.Alive() ? read(s) : fallback;
    }

    private static bool SpecialConfig()
    {
        var game = Game.getSingleton();
        return game.Alive() && game.m_SpecialConfig;
    }

    private static int WesikeBallisticsNum() => Tuned(static s => s.m_WesikeBallisticsNum, SkillManager.default_wesike_ballistics_num);
    private static float BallisticsDamageRit() => Tuned(static s => s.m_WesikeBallisticsDamageRit, SkillManager.default_wesike_ballistics_damage_rit);
    private static bool WesikeOblique() => Tuned(static s => s.m_WesikeObliqueBallistics, false);
    private static int WesikeObliqueNum() => Tuned(static s => s.m_WesikeObliqueBallisticsNum, SkillManager.default_wesike_oblique_ballistics_num);
    private static float ObliqueDamageRit() => Tuned(static s => s.m_WesikeObliqueBallisticsDamageRit, SkillManager.default_wesike_oblique_ballistics_damage_rit);
    private static bool AdaCanFire() => Tuned(static s => s.m_AdaCanFire, true);
    private static float AdaBulletWidthRit() => Tuned(static s => s.m_AdaBulletWidthRit, SkillManager.default_ada_bullet_width_rit);
    private static float AdaSpecialDamageRit() => Tuned(static s => s.m_AdaSpecialDamageRit, SkillManager.default_ada_special_damage_rit);
    private static float AdaDivideDamageRit() => Tuned(static s => s.m_AdaDivideDamageRit, SkillManager.default_ada_divide_damage_rit);
    private static bool JackCanFire() => Tuned(static s => s.m_JackCanFire, true);
    private static int BainBulletNum() => Tuned(static s => s.m_BainBulletNum, SkillManager.default_bain_bullet_num);
    private static int ShieldBulletNum() => Tuned(static s => s.m_ShieldBulletNum, SkillManager.default_shield_bullet_num);
    private static float ShieldAddHitDis() => Tuned(static s => s.m_ShieldAddHitDis, SkillManager.default_shield_add_hit_dis);
    private static int DocDamageNum() => Tuned(static s => s.m_DocDamageNum, SkillManager.default_doc_damage_num);

    /// <summary>The special shot is granted once by the piercing hero's skill and used up by the shot.</summary>
    private static bool TakeAdaSpecial()
    {
        var s = Skills();
        if (!s.Alive() || !s.m_AdaCanSpecial) return false;
        s.m_AdaCanSpecial = false;
        return true;
    }

    private void PlaySound(AudioName name)
    {
        var audio = AudioManager.Instance;
        if (audio.Alive() && m_Player.Alive()) audio.Play(name, m_Player.transform.position);
    }

    private static void StopSound(AudioName name)
    {
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.Stop3D(name);
    }

    private static bool MechOut()
    {
        var drops = DropBuffManager.getSingleton();
        return drops.Alive() && drops.m_Mech;
    }

    /// <summary>Size and height of hit effects on a monster, from its definition.</summary>
    private static float BeHitEffScale(Monster monster) => monster.entityData.baseData.beHitEffScale;

    private static float BeHitEffHeight(Monster monster) => monster.entityData.baseData.beHitEffHeight;
}
