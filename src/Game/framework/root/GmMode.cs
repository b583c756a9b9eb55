/// <summary>
/// The tuning panel. Minimal for now: start-up creates it so the start-up order runs in full; its own work is
/// filled in by the work on its subsystem.
/// </summary>
public class GmMode : MonoBehaviour
{
    /// <summary>The tuning values apply only while this is on.</summary>
    public bool m_IsGmMode;

    /// <summary>Hero move speed while tuning.</summary>
    public float m_RoleMoverSpeed = 5f;

    /// <summary>Monster walking speed while tuning.</summary>
    public float m_InSpeed = 3.5f;
}
