/// <summary>On the hero model: the "Fire" event of a firing animation becomes a shot.</summary>
public class PlayerAnimationEvent : MonoBehaviour
{
    public Player? m_Player;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_Player = GetComponentInParent<Player>();
    }

    public void Fire()
    {
        if (m_Player.Alive() && m_Player.getCurrentStateID() == "Fighting") m_Player.Fire();
    }
}
