/// <summary>Turns the attack events of a monster model's clips into the monster's attack frame and attack end.</summary>
public class MonsterAnimationEvent : MonoBehaviour
{
    public Actor? actor;

    protected override void OnEnable()
    {
        base.OnEnable();
        var parent = transform.parent;
        actor = parent.Alive() ? parent.GetComponent<Actor>() : null;
    }

    public void AttackAnimationEvent()
    {
        if (actor.Alive()) actor.Fire();
    }

    public void AttackAnimationEventType(string type)
    {
        if (type == "AttackEnd" && actor.Alive()) actor.FireEnd();
    }
}
