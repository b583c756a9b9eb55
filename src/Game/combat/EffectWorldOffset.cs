/// <summary>Keeps an effect at a fixed world offset and rotation from the object it belongs to.</summary>
public class EffectWorldOffset : MonoBehaviour
{
    public Transform? target;
    public Vector3 offset;
    public Quaternion rotation = Quaternion.Identity;

    /// <summary>After every frame's updates, so the effect sits where its owner ended the frame.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!target.Alive()) return;
        transform.position = target.position + offset;
        transform.rotation = rotation;
    }
}
