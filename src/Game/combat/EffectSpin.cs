/// <summary>Turns an effect part steadily about one of its local axes, on scaled time (a paused battle stops it).</summary>
public class EffectSpin : MonoBehaviour
{
    /// <summary>Degrees a second about the local axis.</summary>
    public float speed = 360f;
    public Vector3 axis = Vector3.UnitZ;

    private float angle;

    /// <summary>Every frame: the next turn.</summary>
    protected override void Update()
    {
        base.Update();
        angle = (angle + speed * Time.deltaTime) % 360f;
        transform.localRotation = Quaternion.AngleAxis(angle, axis);
    }
}
