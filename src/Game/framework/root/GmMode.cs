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

    /// <summary>Monsters of an older wave level while tuning, in place of the level's total.</summary>
    public int m_MaxMonsterCount = 20;

    /// <summary>Remaining-fraction thresholds of the older wave level's live cap while tuning.</summary>
    public float m_Cadence_A = 0.5f;
    public float m_Cadence_B = 0.2f;

    /// <summary>Live caps of the older wave level while tuning, by threshold.</summary>
    public int m_intensity_A = 10;
    public int m_intensity_B = 15;
    public int m_intensity_C = 20;
}
