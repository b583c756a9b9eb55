/// <summary>
/// An area marker on a monster anchor: spawns spread over the half disc on the world's +X side
/// of the anchor, denser towards its centre.
/// </summary>
public class CyclePoint : MonoBehaviour
{
    public float radius;

    public Vector3 GetRandomPos() => AreaPoint(transform.position, radius);

    /// <summary>A point at a random angle of 0 to 180 degrees from the world forward axis and a random distance up to the radius.</summary>
    public static Vector3 AreaPoint(Vector3 centre, float radius)
    {
        float angle = Random.Range(0f, 180f);
        Vector3 direction = Quaternion.Euler(0f, angle, 0f) * Vector3.forward;
        float distance = Random.Range(0f, radius);
        return centre + direction * distance;
    }
}
