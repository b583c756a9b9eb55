/// <summary>Keeps an effect at a fixed world offset from the object it follows; its rotation is left alone.</summary>
public class EffectLocalToWorld : MonoBehaviour
{
    public Vector3 m_position;
    public Transform? m_player;

    /// <summary>After every frame's updates, so the effect sits where its owner ended the frame.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!m_player.Alive()) return;
        transform.position = m_player.position + m_position;
    }
}
