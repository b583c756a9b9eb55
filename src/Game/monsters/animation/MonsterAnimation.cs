/// <summary>
/// The animation driver on a monster model and the receiver of its clips' events. Its per-frame
/// pass follows the actor's own state by name, which monsters only have when their template
/// gives them one; the brain's states drive the animator directly otherwise.
/// </summary>
public class MonsterAnimation : ActorAnimation
{
    private const string dying_state = "MonsterDesthState";
    private const string fighting_state = "MonsterFightState";

    /// <summary>Length of the "ReIdle" clip, looked up at the first re-idle event.</summary>
    public float reIdleTime = -1f;

    public override void PalyAttack() => base.PalyAttack();

    /// <summary>Every frame, after the brain has thought: pose parameters from the actor's state.</summary>
    protected override void Update()
    {
        base.Update();
        if (!m_Actor.Alive() || m_Actor.getCurrentState() == null) return;
        setAnimation();
        float threshold = Random.Range(5f, 15f);
        if (Time.time - m_lastTime > threshold) setBlendTree();
    }

    private void setAnimation()
    {
        if (!m_Actor.Alive() || !m_Animator.Alive()) return;
        if (m_Actor.getCurrentStateID() == dying_state)
        {
            m_Animator.SetBool("Death", true);
            DisableUpperMotionLayer();
            return;
        }
        m_Animator.SetFloat("MoveSpeed", m_Actor.m_CurrentMoveSpeed);
        if (m_Actor.m_Fire) EnableUpperMotionLayer();
        m_Animator.SetBool("Attack", m_Actor.m_Fire);
    }

    /// <summary>A new run variant of the run blend.</summary>
    private void setBlendTree()
    {
        if (m_Animator.Alive()) m_Animator.SetFloat("RunBlend", Random.Range(0f, 1f));
        m_lastTime = Time.time;
    }

    private void EnableUpperMotionLayer()
    {
        if (m_Animator.Alive() && m_Animator.layerCount > 1) m_Animator.SetLayerWeight(1, 1f);
    }

    private void DisableUpperMotionLayer()
    {
        if (m_Animator.Alive() && m_Animator.layerCount > 1) m_Animator.SetLayerWeight(1, 0f);
    }

    // ---- animation events -------------------------------------------------------------------

    public void Fire()
    {
        if (m_Actor.Alive()) m_Actor.Fire();
    }

    public void isFightingStep()
    {
        if (!m_Actor.Alive()) return;
        m_Actor.setState(fighting_state);
        if (m_Animator.Alive())
        {
            m_Animator.SetBool("Death", false);
            m_Animator.SetBool("IsInScene", false);
        }
        setBlendTree();
    }

    public void Recycle()
    {
        if (m_Actor.Alive() && m_Actor.getCurrentStateID() == dying_state) m_Actor.Recycle(true);
    }

    public void OnReIdle()
    {
        if (reIdleTime < 0f) reIdleTime = MonsterManager.GetClipLength(m_Animator, "ReIdle");
    }
}
