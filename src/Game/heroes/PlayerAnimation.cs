/// <summary>
/// Drives the hero model's animator on every physics step and decides when the hero shoots, at
/// most once per attack interval while it has a target and may fire.
/// </summary>
public class PlayerAnimation : ActorAnimation
{
    public Player? m_player;
    /// <summary>
    /// Time.time of the last shot decision. It moves only when the whole gate in FixedUpdate
    /// passes, so a hero who waited without a target shoots as soon as one appears.
    /// </summary>
    public float m_LastTime;
    public PlayerAnimatorContent? m_PlayerAnimatorContent;
    public float m_CurrentHitDistance { get; set; }
    public float m_CurrentMoveSpeed { get; set; }
    public Vector3 m_CurrentMoveDirect { get; set; }
    public Vector3 m_CurrentLookDirect { get; set; }
    public Vector3 m_lastPosation;
    public bool m_IsDeBug;
    /// <summary>
    /// SmoothDamp's velocity, carried from one physics step to the next; resetting it would make
    /// the smoothed speed jerk.
    /// </summary>
    public float m_d;

    /// <summary>Called by the hero's spawn once the model exists.</summary>
    public void Init()
    {
        m_player = GetComponent<Player>();
        m_Animator = m_player.Alive() && m_player.m_ActorMode.Alive() ? m_player.m_ActorMode.GetComponentInChildren<Animator>(true) : null;
        m_PlayerAnimatorContent = m_player.Alive() && m_player.m_ActorMode.Alive() ? m_player.m_ActorMode.GetComponentInChildren<PlayerAnimatorContent>(true) : null;
        // Seeds the last position, so the first physics step does not measure a jump from the
        // world origin as movement.
        if (m_player.Alive()) m_lastPosation = m_player.transform.position;
    }

    public override void Resurrection()
    {
        if (!m_Animator.Alive()) return;
        m_Animator.SetTrigger("Resurrection");
        // Gives layer 1 back the weight that the downed branch of FixedUpdate sets to 0 on each
        // step.
        m_Animator.SetLayerWeight(1, 1f);
        m_Animator.SetBool("Harm", false);
    }

    public override void Death()
    {
        if (m_Animator.Alive()) m_Animator.SetBool("Death", true);
    }

    public override void vectory()
    {
        if (!m_Animator.Alive() || (m_player.Alive() && m_player.IsDowned())) return;
        m_Animator.SetLayerWeight(1, 0f);
        m_Animator.SetTrigger("Vectory");
    }

    public void Fire()
    {
        if (m_player.Alive()) m_player.Fire();
    }

    /// <summary>Every physics step: downed pose, movement parameters, then the shot decision.</summary>
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!m_Animator.Alive() || !m_player.Alive()) return;
        Player hero = m_player;
        if (hero.IsDowned())
        {
            m_Animator.SetBool("Harm", true);
            m_Animator.SetLayerWeight(1, 0f);
            hero.MoverParticleSystem(false);
            return;
        }
        bool byAnimation = m_PlayerAnimatorContent.Alive() && m_PlayerAnimatorContent.m_IsAnimationFire;
        // Cleared before the shot decision, so "Fire" set by one step lasts only until the next
        // and each interval raises it anew.
        if (byAnimation) m_Animator.SetBool("Fire", false);
        UpdateMovement(hero);

        if (Time.time - m_LastTime < hero.m_HitSpeed || hero.m_CurrentTarget == null || !hero.m_Fire) return;
        if (!byAnimation) hero.Fire();
        else if (!(hero.missionType == MissionType.Escape_Silence && !CurrentHeroExposed()))
        {
            m_Animator.SetBool("Fire", true);
            // Playback rate is the inverse of the interval: 0.5 s between shots gives 2.
            m_Animator.SetFloat("FireSpeed", 1f / hero.m_HitSpeed);
        }
        // Also reached when the silent mission held the shot back, so a hero exposed just
        // afterwards still waits out the interval.
        m_LastTime = Time.time;
    }

    private void UpdateMovement(Player hero)
    {
        Vector3 position = hero.transform.position;
        // Distance covered in one physics step, not per second; the 0.005 cutoff below is in the
        // same unit.
        float step = Vector3.Distance(m_lastPosation, position);
        float d = m_d;
        m_CurrentMoveSpeed = Mathf.SmoothDamp(m_CurrentMoveSpeed, step, ref d, 0.01f);
        m_d = d;
        m_lastPosation = position;
        m_CurrentMoveDirect = hero.getMoverDirect();
        if (m_CurrentMoveSpeed < 0.005f)
        {
            m_CurrentMoveSpeed = 0f;
            hero.MoverParticleSystem(true);
        }
        m_Animator!.SetFloat("MoveSpeed", m_CurrentMoveSpeed);
        float tap = m_PlayerAnimatorContent.Alive() ? m_PlayerAnimatorContent.m_MoveTap : 5f;
        float v = tap * m_CurrentMoveSpeed * Time.deltaTime;
        // With a tap of 5, speed times delta time must reach 0.04, or 0 is sent.
        m_Animator.SetFloat("MoveTap", v < 0.2f ? 0f : v);
        float a = hero.m_PointContent.Alive() ? Vector3.Angle(m_CurrentMoveDirect, hero.m_PointContent.forward) : 0f;
        // With a target being hit, 0 to 180 degrees becomes 0 to -1, so 90 gives -0.5; otherwise
        // 1, a value no angle yields.
        m_Animator.SetFloat("MoveDirect", hero.m_CurrentTarget != null && hero.m_IsHitMonster ? a / -180f : 1f);
    }

    private static bool CurrentHeroExposed()
    {
        var squad = PlayerManager.getSingleton();
        Player? current = squad.Alive() ? squad.getCurrentPlayer() : null;
        // Asks about the squad's current hero, not the one animated here; with no squad or current
        // hero the answer is not exposed.
        return current != null && current.m_EludeType == Player_Elude_type.exposed;
    }
}
