/// <summary>
/// A backdrop zombie's walk: it shambles at a steady pace towards the squad figure of the hub
/// scene, its animator in the walk, until the figure's defence takes it.
/// </summary>
public class BackdropWalk : MonoBehaviour
{
    public Transform? target;
    public float speed = 5f;

    protected override void Update()
    {
        base.Update();
        if (!target.Alive()) return;
        var to = target!.position - transform.position;
        to.Y = 0f;
        float d = to.Length();
        if (d < 0.01f) return;
        transform.position += to / d * MathF.Min(d, speed * Time.deltaTime);
    }
}
