/// <summary>A step of the UI, carried by the UI manager's child "UIStep".</summary>
public class UIStep : MonoBehaviour
{
    public virtual void enter() { }

    public virtual void exit() { }

    public virtual void tick() { }

    public virtual int getType() => 0;
}
