/// <summary>A piece of a burst monster: it flies off and comes to rest where it meets the ground ("Plane").</summary>
public class ResinPiece : MonoBehaviour
{
    public Rigidbody? Rigidbody;

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.gameObject.name == "Plane" && Rigidbody.Alive()) Rigidbody.isKinematic = true;
    }
}
