/// <summary>The older frame's protected tower; monster skills add its radius to their reach.</summary>
public class ProtectionTarget : Actor
{
    public float m_Radius;

    public float Radius => Math.Max(0f, m_Radius);
}
