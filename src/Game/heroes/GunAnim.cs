/// <summary>A gun on a model that slides with the aim's yaw and faces the look point.</summary>
public class GunAnim : MonoBehaviour
{
    public Transform? m_Angle;
    public Transform? m_GunTransform;
    public Vector3 m_Position;
    public float m_xValue;
    public float m_ZValue;
    public float m_PaceSpeed = 1f;
    public bool m_LayderFire;
    public Transform? m_LookPoint;

    protected override void Update()
    {
        base.Update();
        if (!m_Angle.Alive()) return;
        float y = m_Angle.localEulerAngles.Y;
        if (y > 180f) y -= 360f;
        if (m_GunTransform.Alive())
            m_GunTransform.localPosition = new Vector3(m_Position.X + y * m_xValue, m_Position.Y, m_Position.Z + y * m_ZValue);
        if (m_LookPoint.Alive()) m_Angle.rotation = m_LookPoint.rotation;
    }
}
