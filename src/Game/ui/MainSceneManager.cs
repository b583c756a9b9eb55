/// <summary>
/// The hub scene's component. Minimal for now: the hub work fills it in.
/// </summary>
public class MainSceneManager : MonoBehaviour
{
    /// <summary>Resets the main camera for the hub.</summary>
    public void setCameraMain() { }
}
