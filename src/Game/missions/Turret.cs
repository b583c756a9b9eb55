/// <summary>
/// A squad tower on the battlefield. For now it only lands where it is placed and stands there;
/// its stats, aiming and firing come with the missions that repair and use towers.
/// </summary>
public class Turret : MonoBehaviour
{
}
