/// <summary>The area marker of supports, with its editor colour.</summary>
public class CyclePointWithColor : MonoBehaviour
{
    public float radius;
    public Color color = Color.white;

    public Vector3 GetRandomPos() => CyclePoint.AreaPoint(transform.position, radius);
}
