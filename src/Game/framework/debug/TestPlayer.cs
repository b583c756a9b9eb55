/// <summary>A keyboard mover for test scenes: the vertical axis walks along the facing, the horizontal one turns.</summary>
public class TestPlayer : MonoBehaviour
{
    public float speed = 4f;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 120f;

    protected override void Update()
    {
        base.Update();
        float dt = Time.deltaTime;
        transform.position += transform.forward * (Input.GetAxis("Vertical") * speed * dt);
        transform.Rotate(0f, Input.GetAxis("Horizontal") * rotateSpeed * dt, 0f);
    }
}
