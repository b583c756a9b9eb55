/// <summary>
/// A hero's membership of trigger volumes such as grass. Minimal for now: every hero carries one;
/// the stealth work fills in the volumes it tracks.
/// </summary>
public class EnvironmentInteractor : MonoBehaviour
{
}
