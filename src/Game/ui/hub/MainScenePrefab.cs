/// <summary>Two anchor points and a distance for the hub scene's content.</summary>
public class MainScenePrefab : MonoBehaviour
{
    public Transform? m_PointA;
    public Transform? m_PointB;
    public float m_Distance;
}
