/// <summary>Base of the hero and monster animation components on an actor's object.</summary>
public class ActorAnimation : MonoBehaviour
{
    public Animator? m_Animator;
    public Actor? m_Actor;
    public float m_lastTime;

    public virtual void PalyAttack() { }
    public virtual void Resurrection() { }
    public virtual void Death() { }
    public virtual void vectory() { }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_Animator = GetComponent<Animator>();
        m_Actor = GetComponentInParent<Actor>();
    }
}
