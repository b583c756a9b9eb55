/// <summary>
/// The tower of an older protect level: an actor with its own hit points that shows damage
/// effects at 70 % and 40 % and explodes at 0. It is destroyed once, and its loss fails the level.
/// Monster skills add its <see cref="Radius"/> to their reach.
/// </summary>
public class ProtectionTarget : Actor
{
    public const string death_bool = "Death";

    public int maxHp;
    public bool isDeath;
    public float radius;
    public Animator? towerModelAnimator;
    public GameObject? bloodPer70Effect;
    public GameObject? bloodPer40Effect;
    public GameObject? explosionEffect;
    public GameObject? topEffect;
    public GameObject? bottomEffect;

    public float Radius => radius > 0f ? radius : 0f;

    public bool IsDeath => isDeath;

    public void InitHP()
    {
        m_MaxHP = maxHp;
        m_HP = maxHp;
    }

    /// <summary>
    /// A hit takes the attacker's attack, or the record's own damage when it has no attacker (the
    /// debug test hit). A destroyed tower takes no more hits.
    /// </summary>
    public override void BeHit(HitData hitData)
    {
        if (isDeath) return;
        int damage = hitData.Attacker.Alive() ? Misc.Damage(hitData.Attacker) : hitData.Hit;
        m_HP -= damage;
        ProtectMissionScene.ScreenLog("塔被攻击:" + damage);
        SetBloodEffect();
        if (m_HP <= 0) Death();
        Msg.OnTowerHpChange.Raise(m_HP, maxHp);
        if (isDeath) LoseLevel();
    }

    public void SetBloodEffect()
    {
        if (m_HP <= 0.7 * maxHp && bloodPer70Effect.Alive()) bloodPer70Effect.SetActive(true);
        if (m_HP <= 0.4 * maxHp && bloodPer40Effect.Alive()) bloodPer40Effect.SetActive(true);
    }

    /// <summary>Destroyed, once: the model's death look, the explosion, and the other effects off.</summary>
    public override void Death()
    {
        if (isDeath) return;
        isDeath = true;
        if (towerModelAnimator.Alive()) towerModelAnimator.SetBool(death_bool, true);
        if (explosionEffect.Alive()) explosionEffect.SetActive(true);
        foreach (var effect in (ReadOnlySpan<GameObject?>)[topEffect, bottomEffect, bloodPer70Effect, bloodPer40Effect])
            if (effect.Alive()) effect.SetActive(false);
    }

    // The protect scene whose tower this is loses its level.
    private void LoseLevel()
    {
        if (MissionScene.Instance is ProtectMissionScene scene && scene.Alive() && scene.protectTarget == this && !scene.HasResult)
            scene.NotFinished();
    }
}
