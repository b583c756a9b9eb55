/// <summary>
/// Feeds the battle shaders: the current hero's position as "_BENGPOSITION" every frame, and,
/// when pulses are on, a short "_BENGENABLE" pulse at random intervals of game time.
/// </summary>
public class ShaderManager : MonoBehaviour
{
    public static readonly int BENGPOSITION = Shader.PropertyToID("_BENGPOSITION");
    public static readonly int BENGENABLE = Shader.PropertyToID("_BENGENABLE");

    private const float pulse_seconds = 0.15f;

    /// <summary>
    /// Update keeps following this hero until RefshPlayer or outside code sets another, even if the
    /// squad's current hero has changed meanwhile.
    /// </summary>
    public Player? m_Player;
    public bool m_Editor;
    public Transform? m_TargetTransform;
    public bool m_Shark;
    public Vector2 m_Times;
    public float m_SkarkLoopTime;
    public float m_LastTimes;
    public bool m_StartShark;

    /// <summary>
    /// Real time at which the running pulse ends; -1 means none is running.
    /// </summary>
    private float pulseEnds = -1f;

    public void RefshPlayer()
    {
        var squad = PlayerManager.getSingleton();
        m_Player = squad.Alive() ? squad.getCurrentPlayer() : null;
    }

    /// <summary>One pulse: "_BENGENABLE" is 1 for 0.15 s of real time.</summary>
    public void Shake()
    {
        m_Shark = true;
        Shader.SetGlobalFloat(BENGENABLE, 1f);
        // Unscaled time lets a pulse end while game time stands still. A second call during a
        // pulse moves its end: calls at 10.00 and 10.10 keep the value at 1 until 10.25.
        pulseEnds = Time.unscaledTime + pulse_seconds;
    }

    public void StartShark() { }

    protected override void Update()
    {
        base.Update();
        if (m_Player.Alive())
        {
            Vector3 p = m_Player.transform.position;
            Shader.SetGlobalVector(BENGPOSITION, new Vector4(p.X, p.Y, p.Z, 0f));
        }
        // Runs after the hero's write and sets the same global, so when both apply the target's
        // position wins.
        if (m_Editor && m_TargetTransform.Alive())
        {
            Vector3 p = m_TargetTransform.position;
            Shader.SetGlobalVector(BENGPOSITION, new Vector4(p.X, p.Y, p.Z, 0f));
        }
        if (m_StartShark && Time.time - m_LastTimes > m_SkarkLoopTime)
        {
            Shake();
            m_SkarkLoopTime = Random.Range(m_Times.X, m_Times.Y);
            m_LastTimes = Time.time;
        }
        if (m_Shark && pulseEnds >= 0f && Time.unscaledTime >= pulseEnds)
        {
            Shader.SetGlobalFloat(BENGENABLE, 0f);
            m_Shark = false;
            pulseEnds = -1f;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Global shader values outlive this object, so a pulse cut short here would otherwise
        // leave the value at 1.
        Shader.SetGlobalFloat(BENGENABLE, 0f);
    }
}
