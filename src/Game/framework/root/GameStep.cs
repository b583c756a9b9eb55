/// <summary>A step of the game-step machine, carried by the root's child "GameStep".</summary>
public class GameStep : MonoBehaviour
{
    public virtual void enter() { }

    public virtual void exit() { }

    public virtual void tick() { }

    public virtual int type() => 0;
}
