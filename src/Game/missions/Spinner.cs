/// <summary>Turns its object about its own up axis on real time, so a rotor keeps spinning while the game is stopped.</summary>
public class Spinner : MonoBehaviour
{
    public float degreesPerSecond = 720f;

    protected override void Update()
    {
        base.Update();
        transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.unscaledDeltaTime, Space.Self);
    }
}
